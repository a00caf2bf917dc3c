using System.Globalization;
using System.Text;

namespace Ravonel.Hosting;

/// <summary>What an unhandled exception leaves behind in the data folder: when, what and where.</summary>
public static class CrashReport
{
    /// <summary>Writes the report and returns its path, or null when even that is impossible (never throws).</summary>
    public static string? Write(string dataFolder, Exception exception, DateTimeOffset now)
    {
        try
        {
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(dataFolder, $"crash-{stamp}.txt");
            for (var n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(dataFolder, $"crash-{stamp}-{n}.txt");
            }
            var text = new StringBuilder()
                .AppendLine(CultureInfo.InvariantCulture, $"time: {now:yyyy-MM-dd HH:mm:ss.fff zzz}")
                .AppendLine(CultureInfo.InvariantCulture, $"message: {exception.GetType().FullName}: {exception.Message}")
                .AppendLine("stack:")
                .AppendLine(exception.ToString())
                .ToString();
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
