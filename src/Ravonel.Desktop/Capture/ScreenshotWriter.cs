using Raylib_cs;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;
using Ravonel.Engine.Rendering.Painting;

namespace Ravonel.Desktop.Capture;

/// <summary>Reads the frame being drawn (before it is presented) and writes it as a PNG file.</summary>
internal static class ScreenshotWriter
{
    private const int ScreenshotCompression = 3;

    public static bool Write(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            // Pending batched drawing has to reach the frame before it is read back.
            Rlgl.DrawRenderBatchActive();
            // Our own encoder at a light setting: several times faster than the window library's, files a little smaller.
            File.WriteAllBytes(full, PngEncoder.Encode(ReadScreen(), ScreenshotCompression));
            Log.Info($"screenshot written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The frame as RGBA pixels, top row first.</summary>
    private static unsafe PixelImage ReadScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new PixelImage(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, pixels.Pixels.Length).CopyTo(pixels.Pixels);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
