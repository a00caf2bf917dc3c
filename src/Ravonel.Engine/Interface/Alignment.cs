namespace Ravonel.Engine.Interface;

/// <summary>One of nine anchor points of a box, for text and for the children of layout groups.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
