using System.Diagnostics;
using Ravonel.Engine.Logging;

namespace Ravonel.Desktop.Services;

/// <summary>
/// The user's pictures folder: on Linux what <c>xdg-user-dir PICTURES</c> answers, else ~/Pictures; elsewhere
/// the system's pictures folder.
/// </summary>
public static class PicturesFolder
{
    public static string Find(Func<string?>? askXdg = null)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!OperatingSystem.IsLinux())
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return string.IsNullOrEmpty(pictures) ? Path.Combine(home, "Pictures") : pictures;
        }
        var answer = (askXdg ?? AskXdgUserDir)()?.Trim();
        // xdg-user-dir answers the home folder itself when no pictures folder is set up.
        if (string.IsNullOrEmpty(answer) || !Path.IsPathFullyQualified(answer) || SameFolder(answer, home))
        {
            return Path.Combine(home, "Pictures");
        }
        return answer;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), StringComparison.Ordinal);

    private static string? AskXdgUserDir()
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
            info.ArgumentList.Add("PICTURES");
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
            Log.Info($"share: xdg-user-dir is not available ({e.Message}); using ~/Pictures");
            return null;
        }
    }
}
