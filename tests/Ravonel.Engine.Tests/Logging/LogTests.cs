/*
 * Checks that a failing log sink neither disturbs the caller nor silences other sinks. The tests
 * add sinks to the static Log and remove them in a finally block, since a sink left behind would
 * go on receiving lines from later tests.
 */
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Tests.Logging;

/// <summary>These attach sinks to the whole process, so they run alone.</summary>
[CollectionDefinition(nameof(LogTests), DisableParallelization = true)]
[Collection(nameof(LogTests))]
public class LogTests
{
    [Fact]
    public void A_sink_that_cannot_write_drops_and_counts_lines_and_says_so_once_it_writes_again()
    {
        var disk = new FullDiskStream();
        var sink = new TextWriterLogSink(disk, ownsStream: false);
        Log.AddSink(sink);
        try
        {
            // The count belongs to the whole process and may not start at zero, so only the
            // difference is compared.
            var droppedBefore = Log.DroppedLines;
            Log.Warn("first line");
            disk.Full = true;
            Log.Error("lost while the disk is full");
            Log.Error("lost too");
            Assert.Equal(2, Log.DroppedLines - droppedBefore);

            disk.Full = false;
            // The first write that succeeds again brings out the notice about the two lost lines
            // ahead of its own line, which makes three lines in all.
            Log.Info("the disk has room again");

            var lines = disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(3, lines.Length);
            Assert.EndsWith("warn: first line", lines[0]);
            Assert.Contains("log: 2 lines were dropped", lines[1]);
            Assert.Contains("No space left on device", lines[1]);
            Assert.EndsWith("info: the disk has room again", lines[2]);
            Assert.DoesNotContain("lost", disk.Text);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void A_sink_that_throws_anything_never_reaches_the_caller_nor_stops_the_other_sinks()
    {
        var broken = new TextWriterLogSink(new StringWriter(), ownsWriter: true, withTimestamp: false);
        // Disposing the sink also closes the writer it owns, and a closed StringWriter throws when
        // written to.
        broken.Dispose();
        var memory = new MemoryLogSink();
        // The broken sink is added ahead of the working one.
        Log.AddSink(broken);
        Log.AddSink(memory);
        try
        {
            Log.Error("still heard");
            Assert.Contains(memory.Lines, l => l.Message == "still heard");
        }
        finally
        {
            Log.RemoveSink(broken);
            Log.RemoveSink(memory);
        }
    }
}
