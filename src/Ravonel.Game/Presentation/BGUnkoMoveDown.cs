using System.Numerics;

namespace Ravonel.Game.Presentation;

/// <summary>
/// A poop figure drifting down behind the table, in world units of its parent's space (y up the screen, z the
/// depth below the camera, 10 to 20).
/// </summary>
public sealed class BGUnkoMoveDown : DriftingFigure
{
    public BGUnkoMoveDown()
    {
        startY = 6.0f;
        startRange = 2.25f;
        endY = -7.0f;
        baseSpeed = 0.6f;
        speedRandRange = 0.2f;
        minRandScale = 0.5f;
        maxRandScale = 2.0f;
    }

    protected override float Y
    {
        get => Transform.LocalPosition.Y;
        set => Transform.LocalPosition = Transform.LocalPosition with { Y = value };
    }

    protected override void Place(float x, float depth) => Transform.LocalPosition = new Vector3(x, startY, depth * 10f + 10f);
}
