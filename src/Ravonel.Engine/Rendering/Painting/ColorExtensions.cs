namespace Ravonel.Engine.Rendering.Painting;

/// <summary>Small colour adjustments used when shading painted art.</summary>
public static class ColorExtensions
{
    /// <summary>Towards black by <paramref name="amount"/> (0 unchanged, 1 black), alpha kept.</summary>
    public static Color Darken(this Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);

    /// <summary>Towards white by <paramref name="amount"/> (0 unchanged, 1 white), alpha kept.</summary>
    public static Color Lighten(this Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    /// <summary>The colour part-way to another, <paramref name="t"/> 0..1.</summary>
    public static Color Mix(this Color c, Color other, float t) => Color.Lerp(c, other, t);
}
