using System.Numerics;
using Ravonel.Engine.Core;

namespace Ravonel.Game.Presentation;

/// <summary>
/// What the two drifting poop figures share: when first enabled a random place across the top, a random size and
/// speed; then straight down each frame until below the end, where the figure removes itself. Reduced motion
/// holds it still.
/// </summary>
public abstract class DriftingFigure : Component
{
    public float startY;
    public float startRange;
    public float endY;
    public float baseSpeed;
    public float speedRandRange;
    public float minRandScale;
    public float maxRandScale;

    public float speed;

    private bool _placed;

    /// <summary>The height the figure falls along, in its own space.</summary>
    protected abstract float Y { get; set; }

    /// <summary>Puts the figure at its start: across at x, at the start height; depth is a 0..1 draw.</summary>
    protected abstract void Place(float x, float depth);

    protected override void OnEnable()
    {
        if (_placed)
        {
            return;
        }
        _placed = true;
        var x = Random.Range(-1f, 1f) * startRange;
        Place(x, Random.Value);
        var s = Random.Range(minRandScale, maxRandScale);
        Transform.LocalScale = new Vector3(s, s, s);
        speed = Random.Range(-1f, 1f) * speedRandRange + baseSpeed;
    }

    protected override void OnUpdate()
    {
        if (DisplaySetting.Calm(Scene))
        {
            return;
        }
        var y = Y - speed * Time.DeltaTime;
        Y = y;
        if (y < endY)
        {
            Scene.Destroy(GameObject);
        }
    }
}
