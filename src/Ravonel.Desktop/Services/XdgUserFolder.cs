using System.Diagnostics;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Services;

/// <summary>
/// One of the user's standard folders: on Linux what <c>xdg-user-dir NAME</c> answers, else ~/Name; elsewhere
/// the system's own folder of that kind.
/// </summary>
public static class XdgUserFolder
{
    /// <param name="xdgName">The folder's name for xdg-user-dir: PICTURES, DOCUMENTS.</param>
    /// <param name="special">The system's folder of that kind off Linux.</param>
    /// <param name="homeName">The folder under the home folder when nothing better is known: Pictures, Documents.</param>
    /// <param name="askXdg">Stands in for running xdg-user-dir (tests).</param>
    public static string Find(string xdgName, Environment.SpecialFolder special, string homeName, Func<string?>? askXdg = null)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!OperatingSystem.IsLinux())
        {
            var folder = Environment.GetFolderPath(special);
            return string.IsNullOrEmpty(folder) ? Path.Combine(home, homeName) : folder;
        }
        var answer = (askXdg ?? (() => AskXdgUserDir(xdgName)))()?.Trim();
        // xdg-user-dir answers the home folder itself when no such folder is set up.
        if (string.IsNullOrEmpty(answer) || !Path.IsPathFullyQualified(answer) || SameFolder(answer, home))
        {
            return Path.Combine(home, homeName);
        }
        return answer;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), StringComparison.Ordinal);

    private static string? AskXdgUserDir(string name)
    {
        try
        {
            var info = new ProcessStartInfo("xdg-user-dir")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add(name);
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"xdg-user-dir is not available ({e.Message}); using the folder under the home folder");
            return null;
        }
    }
}
