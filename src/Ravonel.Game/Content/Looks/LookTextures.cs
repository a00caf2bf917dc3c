using System.Text.Json;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Game.Content.Looks;

/// <summary>
/// The textures a look entry can name: a painted picture (<c>"art"</c>), an image file in the assets folder
/// (<c>"asset"</c> with its <c>"size"</c>), the billiard marks of the numbered balls (<c>"ballMarks"</c>, a
/// palette), or a repeating pattern (<c>"pattern"</c>: <c>"checks"</c>, <c>"bands"</c> or <c>"marble"</c>, with
/// <c>"cells"</c> across and down and two <c>"colors"</c>).
/// </summary>
internal static class LookTextures
{
    private const int PatternCell = 16;

    public static Texture? Make(string id, JsonElement described, Func<string, Texture?> art)
    {
        if (described.TryGetProperty("art", out var name))
        {
            return art(name.GetString()!);
        }
        if (described.TryGetProperty("asset", out var path))
        {
            var size = LookCatalog.Numbers(described.GetProperty("size"));
            return Texture.FromAsset(path.GetString()!, (int)size[0], (int)size[1]);
        }
        if (described.TryGetProperty("ballMarks", out var palette))
        {
            var colours = palette.EnumerateArray().Select(c => Color.FromHex(c.GetString()!)).ToArray();
            // One pixel per cell, read exactly. Painted when a host first draws it: a headless run never does.
            return Texture.Deferred(id, BallMarks.CellsPerRow, BallMarks.CellsPerRow, () => BallMarks.Paint(colours), smooth: false);
        }
        if (described.TryGetProperty("pattern", out var pattern))
        {
            var cells = LookCatalog.Numbers(described.GetProperty("cells"));
            var colours = described.GetProperty("colors").EnumerateArray().Select(c => Color.FromHex(c.GetString()!)).ToArray();
            var (kind, across, down) = (pattern.GetString()!, Math.Clamp((int)cells[0], 1, 64), Math.Clamp((int)cells[1], 1, 64));
            return Texture.Deferred(id, across * PatternCell, down * PatternCell, () => Pattern(kind, across, down, colours[0], colours[1]), repeat: true);
        }
        Log.Warn($"looks: texture '{id}' names no kind of texture this game makes");
        return null;
    }

    private static PixelImage Pattern(string kind, int across, int down, Color a, Color b)
    {
        var image = new PixelImage(across * PatternCell, down * PatternCell);
        var noise = new TileableNoise(7);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var colour = kind switch
                {
                    "bands" => y / PatternCell % 2 == 0 ? a : b,
                    "marble" => Color.Lerp(a, b, Vein(noise, (x + 0.5f) / PatternCell, (y + 0.5f) / PatternCell, across, down)),
                    _ => (x / PatternCell + y / PatternCell) % 2 == 0 ? a : b,
                };
                image.SetPixel(x, y, colour);
            }
        }
        return image;
    }

    /// <summary>Thin dark veins where a sine across the picture is bent by noise; repeats across when the cells across are even.</summary>
    private static float Vein(TileableNoise noise, float x, float y, int across, int down)
    {
        var turbulence = noise.Sample(x, y, across, down) * 0.65f + noise.Sample(x * 2f, y * 2f, across * 2, down * 2) * 0.35f;
        var band = MathF.Abs(MathF.Sin((x + turbulence * 2.5f) * MathF.PI));
        return MathF.Pow(1f - band, 5f);
    }
}
