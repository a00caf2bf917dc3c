/*
 * Checks which log lines a capture collects: those of the flow that created it and of threads
 * started from it, with nested captures both hearing the inner lines.
 */
using Ravonel.Engine.Logging;

namespace Ravonel.Engine.Tests.Logging;

public class LogCaptureTests
{
    [Fact]
    public void A_capture_hears_its_own_flow_and_its_threads_but_not_work_running_beside_it()
    {
        using var outer = new LogCapture();
        using (var inner = new LogCapture())
        {
            Log.Warn("mine");
            var mine = new Thread(() => Log.Warn("from my thread"));
            mine.Start();
            mine.Join();
            // Started without this flow's context, like work of a test running beside this one.
            var beside = new Thread(() => Log.Warn("from beside"));
            // UnsafeStart does not pass on the execution context, whereas Start does.
            beside.UnsafeStart();
            beside.Join();

            Assert.Equal(["mine", "from my thread"], inner.Warnings);
        }
        Log.Warn("after");

        Assert.Equal(["mine", "from my thread", "after"], outer.Warnings);
    }
}
