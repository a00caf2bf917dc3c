using Ravonel.Cli;
using Ravonel.Desktop;
using Ravonel.Desktop.Services;
using Ravonel.Engine.Caching;
using Ravonel.Engine.Core;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;
using Ravonel.Game.Content;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Scenes;
using Ravonel.Hosting;
using Ravonel.Install;

namespace Ravonel;

/// <summary>The executable: reads the command line, sets up saving and logging, and runs a host.</summary>
public static class App
{
    public static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"Ravonel: {e.Message} (see --help)");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Ravonel {AppVersion.Text}");
            return 0;
        }
        if (options.DesktopEntry is { } install)
        {
            return DesktopEntryCommand.Run(install);
        }

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Ravonel: cannot use the data folder: {e.Message}");
            return 2;
        }
        if (options.ListNotifications)
        {
            return NotificationsCommand.Run(dataFolder, Console.Out);
        }
        Log.AddSink(new TextWriterLogSink(Console.Error, ownsWriter: false, withTimestamp: false));
        try
        {
            Log.AddSink(TextWriterLogSink.ToFile(Path.Combine(dataFolder, "ravonel.log")));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"log file unavailable ({e.Message}); logging to stderr only");
        }
        Log.Info($"Ravonel {AppVersion.Text}");
        try
        {
            return RunGame(options, dataFolder);
        }
        finally
        {
            Log.ClearSinks();
        }
    }

    /// <summary>
    /// The window draws and plays everything, so its content comes from the per-user cache and starts being made
    /// at once, on worker threads, while the scene is built and the window opens. Headless runs make none of it.
    /// </summary>
    private static ContentCache WindowContent()
    {
        var cache = new ContentCache(CacheFolder.Locate());
        GameContent.Cache = cache;
        _ = GameContent.MakeAllAsync();
        return cache;
    }

    private static int RunGame(LaunchOptions options, string dataFolder)
    {
        Log.Info($"data folder: {dataFolder}");
        var contentCache = options.Headless ? ContentCache.None : WindowContent();
        var store = new JsonSaveStore(dataFolder);
        var standIn = options.Now is { } start ? new FixedStartClock(start) : null;
        TimeProvider clock = standIn ?? TimeProvider.System;
        // Reminders of a stand-in clock are due at made-up times: those stay in the list.
        var delivery = options.RemindersFileOnly || standIn is not null ? null : new SystemdReminders(new ProcessCommandRunner(), dataFolder);
        using var notifications = new DesktopNotifications(dataFolder, clock, delivery, options.ReminderScale);
        using var scene = new Scene(new SceneServices
        {
            Store = store,
            Seed = options.Seed ?? Environment.TickCount,
            WallClock = clock,
            Platform = new PlatformServices
            {
                Device = new CultureDeviceInfo(options.Language),
                ScreenCapture = options.Headless ? null : DesktopHost.ScreenCapture,
                Notifications = notifications,
            },
        });
        var gameOptions = new GameOptions
        {
            Autoplay = options.Autoplay,
            InitialBalls = options.Balls,
            Page = options.Page,
            ShowFps = options.ShowFps,
        };
        GameScene.Build(scene, gameOptions);
        if (!options.Headless)
        {
            return DesktopHost.Run(scene, new DesktopOptions
            {
                MaxFrames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                ShowFps = options.ShowFps,
                Icon = AppIconPainter.Paint(64),
                WindowClass = DesktopEntry.AppId,
                ContentCache = contentCache,
            });
        }
        var summary = HeadlessRun.Run(scene, options.Frames, standIn);
        if (options.ReportPath is not null)
        {
            RunReport.Write(options.ReportPath, summary, scene);
        }
        Log.Info($"ran {summary.FramesRun} frames; median {summary.MedianFrameMs:0.###} ms, worst {summary.WorstFrameMs:0.###} ms");
        return 0;
    }
}
