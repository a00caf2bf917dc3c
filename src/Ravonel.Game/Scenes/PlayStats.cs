using Ravonel.Engine.Core;
using Ravonel.Game.Core;

namespace Ravonel.Game.Scenes;

/// <summary>What happened during this run, for the headless report: balls pocketed and points earned.</summary>
public sealed class PlayStats : Component
{
    private double _grandTotalAtStart;

    /// <summary>This scene's PlayStats (its manager list holds it).</summary>
    public static PlayStats Instance => Scene.Current.Get<PlayStats>();

    public int BallsPocketed { get; private set; }

    public double PointsEarned => IdleManager.Instance.grandTotalPoint - _grandTotalAtStart;

    public void OnPocketed() => BallsPocketed++;


    protected override void OnStart() => _grandTotalAtStart = IdleManager.Instance.grandTotalPoint;
}
