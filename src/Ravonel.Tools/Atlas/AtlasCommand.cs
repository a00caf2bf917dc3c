/*
 * Parses the arguments, makes the output folder, then runs a small scene in a desktop window until
 * its generator reports it has finished. Run handles bad arguments and log routing, while Make
 * does the work and turns each outcome into an exit code: 0 for a written atlas, 1 for a failure
 * here, 2 for bad arguments, and otherwise whatever the window host returned.
 */
using Ravonel.Desktop;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Saving;

namespace Ravonel.Tools.Atlas;

/// <summary>
/// Draws the ball numbers 1 to N² one per frame in a real window and writes them as the number atlas. Needs a
/// display (or xvfb-run); the window only hosts the drawing, the numbers go to an off-screen target.
/// </summary>
internal sealed class AtlasCommand : IToolCommand
{
    public string Name => "atlas";

    public string Arguments => "[--out PATH] [--max N] [--tile PX]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var settings = AtlasSettings.Parse(args, out var problem);
        if (settings is null)
        {
            error.WriteLine($"atlas: {problem}");
            error.WriteLine(ToolDispatcher.Usage);
            return 2;
        }
        var sink = new TextWriterLogSink(error, ownsWriter: false, withTimestamp: false);
        // The generator reports its failures only through Log, so this sink carries them to the
        // error writer; the finally block detaches it even if Make throws.
        Log.AddSink(sink);
        try
        {
            return Make(settings, output, error);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    private static int Make(AtlasSettings settings, TextWriter output, TextWriter error)
    {
        // Done before any window opens, so an unusable folder fails at once instead of after all
        // the drawing.
        if (!MakeFolderFor(settings.OutputPath, error))
        {
            return 1;
        }
        var scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = 1 });
        var generator = AtlasScene.Build(scene, settings);
        scene.Create();
        var exitCode = DesktopHost.Run(scene, new DesktopOptions
        {
            Width = 270,
            Height = 480,
            Title = "Ravonel number atlas",
            // One number per frame: no reason to wait for the display between them.
            VSync = false,
            TargetFps = 0,
            Multisampling = false,
            StopWhen = _ => generator.Finished,
        });
        if (exitCode == 2)
        {
            error.WriteLine("atlas: the numbers are drawn in a window; without a display run the command under xvfb-run");
        }
        if (exitCode != 0)
        {
            return exitCode;
        }
        // The host can return 0 with numbers still missing; the atlas is written only after the
        // last one.
        if (!generator.Finished)
        {
            error.WriteLine($"atlas: the window closed after {generator.captureCount} of {generator.max} numbers; nothing was written");
            return 1;
        }
        // Finished without Saved means the generator gave up or the write failed, and it has
        // already logged the reason.
        if (!generator.Saved)
        {
            return 1;
        }
        // With the defaults, 16 tiles of 64 px give a side of 1024 px, holding numbers 1 to 256.
        var side = settings.PerSide * settings.TilePixels;
        output.WriteLine($"wrote {settings.OutputPath}: {side}x{side} px, numbers 1 to {generator.max} in {settings.TilePixels} px tiles");
        return 0;
    }

    private static bool MakeFolderFor(string path, TextWriter error)
    {
        try
        {
            // The full path gives a bare name such as "1.png" the working directory as its folder;
            // a root path yields null and is skipped.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"atlas: cannot make the folder for {path}: {e.Message}");
            return false;
        }
    }
}
