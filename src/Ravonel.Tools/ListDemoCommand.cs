using Ravonel.Desktop;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Saving;
using Ravonel.Game.Scenes;

namespace Ravonel.Tools;

/// <summary>
/// The game's own scrolling list in a window of its own: nine sample cells, Space swaps in four others. With
/// --screenshot it takes a picture after a few frames and closes.
/// </summary>
internal sealed class ListDemoCommand : IToolCommand
{
    private const int ScreenshotFrames = 30;

    public string Name => "list-demo";

    public string Arguments => "[--screenshot OUT.png]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        string? screenshot = null;
        if (args.Count == 2 && args[0] == "--screenshot")
        {
            screenshot = Path.GetFullPath(args[1]);
        }
        else if (args.Count != 0)
        {
            error.WriteLine($"usage: Ravonel.Tools {Name} {Arguments}");
            return 2;
        }
        Log.AddSink(new TextWriterLogSink(error, ownsWriter: false, withTimestamp: false));
        try
        {
            using var scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = 1 });
            ListDemoSetup.Build(scene);
            scene.Create();
            return DesktopHost.Run(scene, new DesktopOptions
            {
                MaxFrames = screenshot is null ? null : ScreenshotFrames,
                ScreenshotPath = screenshot,
            });
        }
        finally
        {
            Log.ClearSinks();
        }
    }
}
