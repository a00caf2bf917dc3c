namespace Ravonel.Engine.Rendering.Painting;

/// <summary>Which points of overlapping contours count as inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around the point at least once (a reversed contour cuts a hole).</summary>
    NonZero,

    /// <summary>Inside where an odd number of contours enclose the point.</summary>
    EvenOdd,
}
