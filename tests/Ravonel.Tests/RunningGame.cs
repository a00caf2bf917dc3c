/*
 * Starts the game through dotnet and gathers its stderr on a background callback while the test
 * thread polls the collected text. The list of lines is shared by those two threads, so both
 * adding and reading lock it. A test usually constructs the object, waits for a line, sends a
 * signal, waits for the exit and then reads StdErr. Dispose kills a process that is still running,
 * so a failed assertion leaves no game behind.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ravonel.Tests;

/// <summary>
/// The real executable started in the background, for what needs it alive: signals, a second copy. Its stderr is
/// read as it comes, so a test can wait for a moment of start-up.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly Task _stdout;

    public RunningGame(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo
        {
            FileName = "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(GameProcess.ExecutablePath);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        _process = Process.Start(info)!;
        _process.ErrorDataReceived += (_, e) =>
        {
            // A null Data marks the end of the stream and is not a line.
            if (e.Data is not null)
            {
                lock (_lines)
                {
                    _lines.Add(e.Data);
                }
            }
        };
        _process.BeginErrorReadLine();
        // Nobody reads this text, but the pipe must be drained: once full, it would block the game
        // on its next write.
        _stdout = _process.StandardOutput.ReadToEndAsync();
    }

    public string StdErr
    {
        get
        {
            lock (_lines)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    /// <summary>Waits until stderr shows a line containing the text.</summary>
    public void WaitForLine(string text)
    {
        var watch = Stopwatch.StartNew();
        while (!StdErr.Contains(text, StringComparison.Ordinal))
        {
            // Gives up after 60 seconds, or at once when the process has ended, and puts the
            // stderr so far into the failure message.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60) && !_process.HasExited, $"no line with '{text}' in:\n{StdErr}");
            Thread.Sleep(5);
        }
    }

    public void Signal(PosixSignal signal)
    {
        // PosixSignal members have negative values of their own, so a cast would not give the
        // numbers that kill expects.
        var number = signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGTERM => 15,
            _ => throw new ArgumentOutOfRangeException(nameof(signal)),
        };
        Assert.Equal(0, Kill(_process.Id, number));
    }

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit in time");
        // The timed overload can return before the last stderr callbacks have run; this one also
        // waits for the end of the redirected stream, so StdErr is complete afterwards.
        _process.WaitForExit();
        _stdout.Wait();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
