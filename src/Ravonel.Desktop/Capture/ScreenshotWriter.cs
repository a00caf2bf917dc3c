using Raylib_cs;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Capture;

/// <summary>Reads the frame being drawn (before it is presented) and writes it as a PNG file.</summary>
internal static class ScreenshotWriter
{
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
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (Raylib.ExportImage(image, full))
                {
                    Log.Info($"screenshot written to {full}");
                    return true;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            Log.Error($"screenshot could not be written to {full}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
