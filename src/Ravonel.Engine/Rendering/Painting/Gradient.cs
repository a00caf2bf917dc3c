using System.Runtime.CompilerServices;

namespace Ravonel.Engine.Rendering.Painting;

/// <summary>
/// Colours along 0..1, blended linearly between stops and held beyond the first and last. Fills read it
/// from a table of <see cref="Steps"/> entries, far finer than 8-bit colour can show.
/// </summary>
public sealed class Gradient
{
    public const int Steps = 1024;

    private readonly GradientStop[] _stops;
    private readonly Color[] _table = new Color[Steps];

    public Gradient(params ReadOnlySpan<GradientStop> stops)
    {
        if (stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        }
        _stops = stops.ToArray();
        Array.Sort(_stops, static (a, b) => a.Position.CompareTo(b.Position));
        for (var i = 0; i < Steps; i++)
        {
            _table[i] = Exact((float)i / (Steps - 1));
        }
    }

    /// <summary>Colours spread evenly from 0 to 1.</summary>
    public static Gradient Even(params ReadOnlySpan<Color> colors)
    {
        var stops = new GradientStop[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            stops[i] = new GradientStop(colors.Length == 1 ? 0f : (float)i / (colors.Length - 1), colors[i]);
        }
        return new Gradient(stops);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color Evaluate(float t)
    {
        // The comparison form also sends NaN to the first entry.
        if (!(t > 0f))
        {
            return _table[0];
        }
        return t >= 1f ? _table[Steps - 1] : _table[(int)(t * (Steps - 1) + 0.5f)];
    }

    private Color Exact(float t)
    {
        var stops = _stops;
        if (!(t > stops[0].Position))
        {
            return stops[0].Color;
        }
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].Position)
            {
                var a = stops[i - 1];
                var b = stops[i];
                var span = b.Position - a.Position;
                return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Position) / span);
            }
        }
        return stops[^1].Color;
    }
}
