namespace Ravonel.Engine.Interface;

/// <summary>Inner margins of a box, in its own units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
}
