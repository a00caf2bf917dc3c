using System.Numerics;

namespace Ravonel.Game.Table;

/// <summary>
/// Measurements of the table in world units. The cloth's top is at y = 0; the playing area inside the cushions
/// runs from −<see cref="HalfWidth"/> to <see cref="HalfWidth"/> in x and −<see cref="HalfLength"/> to
/// <see cref="HalfLength"/> in z ("top" of the table is −z, "left" is −x).
/// </summary>
public static class TableGeometry
{
    public const float BallDiameter = 0.097f;
    public const float BallRadius = BallDiameter / 2f;

    /// <summary>x of the long cushions' faces.</summary>
    public const float HalfWidth = 0.74f;

    /// <summary>z of the short cushions' faces.</summary>
    public const float HalfLength = 1.40f;

    /// <summary>Wide enough that the pockets behind the cushion line swallow a ball.</summary>
    public const float CushionWidth = 0.13f;

    /// <summary>Above a resting ball's centre, so balls are pushed back rather than lifted.</summary>
    public const float CushionTop = 0.065f;

    public const float ClothThickness = 0.05f;
    public const float FrameWidth = 0.10f;
    public const float FrameBottom = -0.06f;
    public const float FrameTop = 0.085f;

    /// <summary>Where the short cushions end, leaving the corner pockets' mouths.</summary>
    public const float PocketInnerX = 0.64f;

    /// <summary>Where the long cushions end at the corners.</summary>
    public const float PocketInnerZ = 1.30f;

    /// <summary>Half the middle pockets' mouth along the long side.</summary>
    public const float MiddlePocketHalfLength = 0.10f;

    /// <summary>The pocket trigger volumes span this height band under the holes.</summary>
    public const float TriggerTop = -0.05f;
    public const float TriggerBottom = -0.3f;

    /// <summary>Balls put back on the cloth land in x within ± this.</summary>
    public const float RespawnHalfWidth = 0.6f;

    /// <summary>Balls put back on the cloth land in z within ± this.</summary>
    public const float RespawnHalfLength = 1.3f;

    /// <summary>A ball below this height has left the table.</summary>
    public const float FallLimit = -0.35f;

    /// <summary>The inside edge of the frame: the cushions' backs and the pockets' back walls.</summary>
    public const float InnerFrameX = HalfWidth + CushionWidth;

    public const float InnerFrameZ = HalfLength + CushionWidth;

    public const int PocketCount = 6;

    /// <summary>
    /// The rectangle of a pocket in the x-z plane (min, max): the gap between cushions and frame, outside the
    /// cloth. A corner pocket's rectangle also covers the cloth's corner, which stays solid. Pockets in order:
    /// 0 top-left, 1 top-right, 2 middle-left, 3 middle-right, 4 bottom-left, 5 bottom-right.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) PocketHole(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, PocketCount);
        var right = index % 2 == 1;
        var inner = index / 2 == 1 ? HalfWidth : PocketInnerX;
        var (minX, maxX) = right ? (inner, InnerFrameX) : (-InnerFrameX, -inner);
        var (minZ, maxZ) = (index / 2) switch
        {
            0 => (-InnerFrameZ, -PocketInnerZ),
            1 => (-MiddlePocketHalfLength, MiddlePocketHalfLength),
            _ => (PocketInnerZ, InnerFrameZ),
        };
        return (new Vector2(minX, minZ), new Vector2(maxX, maxZ));
    }

    /// <summary>Centre of a pocket's opening on the cloth plane (y = 0), where a ball rolled at it drops.</summary>
    public static Vector3 PocketCenter(int index)
    {
        var (min, max) = PocketHole(index);
        var c = (min + max) / 2f;
        return new Vector3(c.X, 0f, c.Y);
    }
}
