namespace Ravonel.Engine.Services;

/// <summary>Saves what the window shows; the share feature uses it. Hosts without a window never complete a request.</summary>
public interface IScreenCapture
{
    /// <summary>
    /// Writes the next drawn frame to a PNG file (its folder is created). May be called from any thread;
    /// <paramref name="completed"/> runs on the main thread with whether the file was written.
    /// </summary>
    void CaptureNextFrame(string path, Action<bool>? completed = null);
}
