/*
 * Writes two crash reports for one exception and one moment, and checks file names, contents and
 * the answer for a folder that does not exist.
 */
using Ravonel.Hosting;

namespace Ravonel.Tests;

public class CrashReportTests
{
    [Fact]
    public void A_crash_report_holds_the_time_the_message_and_the_stack_and_never_replaces_an_earlier_one()
    {
        using var dir = new TempFolder();
        var moment = new DateTimeOffset(2026, 12, 23, 19, 30, 5, TimeSpan.Zero);
        Exception crash;
        try
        {
            // Thrown for real, since an exception gets its stack trace when thrown.
            throw new InvalidOperationException("the table fell over");
        }
        catch (InvalidOperationException e)
        {
            crash = e;
        }

        var first = CrashReport.Write(dir.Path, crash, moment);
        // The same second gives the same name, so the second report gets -2 instead of replacing
        // the first.
        var second = CrashReport.Write(dir.Path, crash, moment);

        Assert.Equal(dir.File("crash-20261223-193005.txt"), first);
        Assert.Equal(dir.File("crash-20261223-193005-2.txt"), second);
        var text = File.ReadAllText(first!);
        Assert.Contains("2026-12-23 19:30:05", text);
        Assert.Contains("InvalidOperationException: the table fell over", text);
        Assert.Contains(nameof(A_crash_report_holds_the_time_the_message_and_the_stack_and_never_replaces_an_earlier_one), text);
        // A report that cannot be written gives null, not a second exception.
        Assert.Null(CrashReport.Write(dir.File("missing/folder"), crash, moment));
    }
}
