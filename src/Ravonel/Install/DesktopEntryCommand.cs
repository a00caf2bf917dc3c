/*
 * Runs the install or uninstall of the desktop entry from the command line: it checks the
 * platform, finds the running executable, resolves the user's data folder, then acts and prints
 * the outcome. Refusals and file errors go to standard error with exit code 2; an uninstall that
 * finds nothing to remove still returns 0.
 */
using Ravonel.Game.Core;
using Ravonel.Cli;

namespace Ravonel.Install;

/// <summary>The command-line face of <see cref="DesktopEntry"/>: one line per outcome, exit 0 or 2.</summary>
public static class DesktopEntryCommand
{
    public static int Run(bool install)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("Ravonel: desktop menu entries are made this way on Linux only");
            return 2;
        }
        var executable = Environment.ProcessPath;
        if (string.IsNullOrEmpty(executable))
        {
            Console.Error.WriteLine("Ravonel: cannot tell where the game's executable is");
            return 2;
        }
        try
        {
            var entry = new DesktopEntry(DesktopEntry.ResolveDataHome(Environment.GetEnvironmentVariable), executable, GameVersion.Text);
            if (install)
            {
                var written = entry.Install();
                // Install's list holds the desktop entry as well as the icons, so one is
                // subtracted to count the icons.
                Console.WriteLine($"Ravonel: installed {entry.EntryPath} and {written.Count - 1} icons");
            }
            else
            {
                var removed = entry.Uninstall(line => Console.WriteLine($"Ravonel: {line}"));
                Console.WriteLine($"Ravonel: removed {removed.Count} files");
            }
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Ravonel: desktop entry: {e.Message}");
            return 2;
        }
    }
}
