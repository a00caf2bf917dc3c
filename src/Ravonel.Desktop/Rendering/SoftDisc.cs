using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Rendering;

/// <summary>
/// A white disc whose alpha falls to nothing at its rim: soft for blob shadows, with a fuller core for particles.
/// <paramref name="core"/> is the share of the radius that stays fully opaque.
/// </summary>
public static class SoftDisc
{
    public static PixelImage Paint(int size, float core)
    {
        var image = new PixelImage(size, size);
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x - centre) / centre;
                var dy = (y - centre) / centre;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var t = Math.Clamp((1f - r) / Math.Max(1f - core, 1e-3f), 0f, 1f);
                image.SetPixel(x, y, new Color(1f, 1f, 1f, t * t * (3f - 2f * t)));
            }
        }
        return image;
    }
}
