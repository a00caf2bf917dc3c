namespace Ravonel.Cli;

/// <summary>
/// Checks, before a run starts, that a file named on the command line can be written: the run must not play for
/// minutes only to fail at the end. The file itself is left as it was (one made only for the test is removed).
/// </summary>
public static class OutputPaths
{
    /// <summary>The one-line reason the file cannot be written, or null when it can.</summary>
    public static string? Problem(string option, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return $"{option} {path}: is a folder, not a file";
            }
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
            {
                File.Delete(full);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} {path}: cannot be written ({e.Message})";
        }
    }
}
