/*
 * Prints reminders in the order PendingRemindersFile.Read returns them; App calls it before
 * claiming the folder's lock, so a running game does not block it.
 */
using System.Globalization;
using Ravonel.Desktop.Services;

namespace Ravonel.Cli;

/// <summary>--notifications: lists the pending reminders of the data folder, soonest first.</summary>
public static class NotificationsCommand
{
    public static int Run(string dataFolder, TextWriter output)
    {
        var pending = PendingRemindersFile.Read(dataFolder);
        if (pending.Count == 0)
        {
            output.WriteLine("no reminders are pending");
            return 0;
        }
        foreach (var r in pending)
        {
            // The invariant culture keeps the due time's format the same under any locale.
            output.WriteLine($"{r.Due.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}  {r.Title}  {r.Text}");
        }
        return 0;
    }
}
