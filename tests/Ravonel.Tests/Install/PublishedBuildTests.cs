using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Ravonel.Tests.Install;

/// <summary>
/// The published folder is what a player installs: it must run on its own, with no SDK and no repository near.
/// </summary>
public class PublishedBuildTests
{
    [Fact]
    public void The_linux_folder_runs_headless_without_the_sdk()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
        {
            return;
        }
        using var work = new TempFolder();
        var output = Path.Combine(work.Path, "Ravonel");
        var publish = Run("dotnet", ["publish", Path.Combine(RepositoryRoot.Path, "src", "Ravonel", "Ravonel.csproj"), "-c", "Release", "-r", "linux-x64",
            "--artifacts-path", Path.Combine(work.Path, "artifacts"), "-o", output, "-nologo",
            // Precompiling the whole runtime into one image takes a minute and has nothing to do with running alone.
            "-p:PublishReadyToRunComposite=false",
            // Compiling ahead of time needs a C toolchain the tests do not ask for; the precompiled build runs alone too.
            "-p:PublishAot=false"], work.Path, []);
        Assert.True(publish.ExitCode == 0, publish.Output);
        var emptyPath = Directory.CreateDirectory(Path.Combine(work.Path, "no-tools")).FullName;
        var report = Path.Combine(work.Path, "report.json");

        var run = Run(Path.Combine(output, "Ravonel"), ["--headless", "--autoplay", "--frames", "400", "--seed", "3",
            "--data-dir", Path.Combine(work.Path, "data"), "--report", report], work.Path,
            new() { ["PATH"] = emptyPath, ["DOTNET_ROOT"] = Path.Combine(work.Path, "no-runtime") });

        Assert.True(run.ExitCode == 0, run.Output);
        using var summary = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(400, summary.RootElement.GetProperty("framesRun").GetInt32());
        Assert.True(File.Exists(Path.Combine(output, "assets", "fonts", "Mplus1-Bold.otf")));
        Assert.True(File.Exists(Path.Combine(output, "libraylib.so")));
    }

    private static (int ExitCode, string Output) Run(string program, string[] args, string workingDirectory, Dictionary<string, string> environment)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (k, v) in environment)
        {
            info.Environment[k] = v;
        }
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish in time");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
