using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Routines;

namespace Ravonel.Tools.Atlas;

/// <summary>
/// Renders the running numbers 1, 2, 3 … through a text label into an off-screen target, one per frame,
/// captures each as a tile and writes all tiles as one grid image, the ball-number atlas "1.png".
/// </summary>
public sealed class GenerateSerialNumber : Component
{
    public RenderTarget? renderTexture;
    public Label? text;
    public PixelImage[] captures = [];
    public int _max = 16;
    public int captureCount;

    /// <summary>Where the atlas goes; the working directory's "1.png" unless the tool is told otherwise.</summary>
    public string outputPath = "1.png";

    public int max => _max * _max;

    /// <summary>Whether the capture has run to its end, with or without a written atlas.</summary>
    public bool Finished { get; private set; }

    /// <summary>Whether the atlas reached the disk.</summary>
    public bool Saved { get; private set; }

    protected override void OnCreate()
    {
        if (renderTexture is null)
        {
            Log.Error("the number atlas has no render target to capture from; nothing is written");
            Finished = true;
            return;
        }
        captures = new PixelImage[max];
        for (var i = 0; i < captures.Length; i++)
        {
            captures[i] = new PixelImage(renderTexture.Width, renderTexture.Height);
        }
        captureCount = 0;
        StartRoutine(Capture());
    }

    private IEnumerator<Wait?> Capture()
    {
        for (var n = 0; ; n++)
        {
            if (n >= max)
            {
                SaveTexture();
                Finished = true;
                yield break;
            }
            if (text is not null)
            {
                text.Text = (captureCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            var drawnBefore = renderTexture!.FramesDrawn;
            yield return Wait.EndOfFrame;
            if (renderTexture.FramesDrawn != drawnBefore)
            {
                Array.Copy(renderTexture.Pixels.Pixels, captures[captureCount].Pixels, captures[captureCount].Pixels.Length);
            }
            else
            {
                // Copying now would repeat the previous number; a blank cell is plainly wrong instead.
                Log.Warn($"number {captureCount + 1} was not drawn into the render target; its cell stays blank");
            }
            captureCount += 1;
            if (text is not null && captureCount == 9)
            {
                text.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
            }
            if (text is not null && captureCount == 99)
            {
                text.Transform.LocalScale = new Vector3(1.8f, 1.8f, 1f);
            }
        }
    }

    /// <summary>Assembles the tiles (number 1 top-left, left to right, row by row) and writes the PNG.</summary>
    public void SaveTexture()
    {
        var atlas = Assemble(captures, _max);
        try
        {
            File.WriteAllBytes(outputPath, Engine.Rendering.Painting.PngEncoder.Encode(atlas));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"the number atlas could not be written to {outputPath}: {e.Message}");
            return;
        }
        Saved = true;
        Log.Info($"number atlas written to {outputPath}: {atlas.Width}x{atlas.Height}, numbers 1 to {max}");
    }

    public static PixelImage Assemble(IReadOnlyList<PixelImage> tiles, int perSide)
    {
        var w = tiles[0].Width;
        var h = tiles[0].Height;
        var atlas = new PixelImage(w * perSide, h * perSide);
        var height = atlas.Height;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < atlas.Width; x++)
            {
                // y counts upward from the bottom edge; image rows are stored from the top.
                var tile = (perSide - 1 - y / h) * perSide + x / w;
                var source = tiles[tile];
                var sy = y % h;
                var color = source.GetPixel(x % w, source.Height - 1 - sy);
                atlas.SetPixel(x, height - 1 - y, color);
            }
        }
        return atlas;
    }
}
