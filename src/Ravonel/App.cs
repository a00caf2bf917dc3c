using Ravonel.Game.Core;
using Ravonel.Cli;
using Ravonel.Desktop;
using Ravonel.Desktop.Platform;
using Ravonel.Desktop.Services;
using Ravonel.Engine.Caching;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Services;
using Ravonel.Game.Content;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Scenes;
using Ravonel.Hosting;
using Ravonel.Install;

namespace Ravonel;

/// <summary>
/// The executable: reads the command line, claims the data folder, sets up saving and logging, and runs a host.
/// Exit codes: 0 done, 1 the run could not do its job (progress or the report could not be written), 2 the
/// command line or the data folder cannot be used, 3 the game crashed (a report is left in the data folder).
/// </summary>
public static class App
{
    private const int Failed = 1;
    private const int Unusable = 2;
    private const int Crashed = 3;

    public static int Run(string[] args)
    {
        // First of all, so that a signal during start-up still ends in the quit notice.
        using var quit = new QuitSignals();
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"Ravonel: {e.Message} (see --help)");
            return Unusable;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Ravonel {GameVersion.Text}");
            return 0;
        }
        if (options.DesktopEntry is { } install)
        {
            return DesktopEntryCommand.Run(install);
        }
        foreach (var (option, path) in new[] { ("--report", options.ReportPath), ("--screenshot", options.ScreenshotPath) })
        {
            if (path is not null && OutputPaths.Problem(option, path) is { } problem)
            {
                Console.Error.WriteLine($"Ravonel: {problem}");
                return Unusable;
            }
        }

        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Ravonel: cannot use the data folder: {e.Message}");
            return Unusable;
        }
        if (options.ListNotifications)
        {
            return NotificationsCommand.Run(dataFolder, Console.Out);
        }
        DataFolderLock? claim;
        string? lockProblem = null;
        try
        {
            claim = DataFolderLock.TryAcquire(dataFolder);
            if (claim is null)
            {
                Console.Error.WriteLine($"Ravonel: another copy of the game is already running on the data folder {dataFolder}");
                return Unusable;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot even hold the lock file cannot hold saves either, so two copies cannot overwrite
            // each other there; the game runs and tells the player that progress is not being saved.
            claim = null;
            lockProblem = e.Message;
        }
        using (claim)
        {
            if (options.Debug)
            {
                Log.MinimumLevel = LogLevel.Debug;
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
            Log.Info($"Ravonel {GameVersion.Text}");
            if (lockProblem is not null)
            {
                Log.Warn($"cannot lock the data folder ({lockProblem}); going on without the lock");
            }
            try
            {
                return new Session(options, dataFolder, quit).Run();
            }
            finally
            {
                Log.ClearSinks();
            }
        }
    }

    /// <summary>One run of the game, with what a crash on any thread needs to save and report.</summary>
    private sealed class Session(LaunchOptions options, string dataFolder, QuitSignals quit)
    {
        private readonly ManualResetEventSlim _quitDone = new();
        private readonly FixedStartClock? _standInClock = options.Now is { } start ? new FixedStartClock(start) : null;
        private Scene? _scene;
        private DesktopNotifications? _notifications;

        private TimeProvider WallClock => (TimeProvider?)_standInClock ?? TimeProvider.System;

        public int Run()
        {
            AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
            try
            {
                return RunGame();
            }
            catch (Exception e)
            {
                return Crash(e);
            }
            finally
            {
                _quitDone.Set();
                AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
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

        private int RunGame()
        {
            Log.Info($"data folder: {dataFolder}");
            var contentCache = options.Headless ? ContentCache.None : WindowContent();
            var store = new JsonSaveStore(dataFolder);
            // Reminders of a stand-in clock are due at made-up times: those stay in the list.
            var delivery = options.RemindersFileOnly || _standInClock is not null ? null : new SystemdReminders(new ProcessCommandRunner(), dataFolder);
            using var notifications = new DesktopNotifications(dataFolder, WallClock, delivery, options.ReminderScale);
            _notifications = notifications;
            int exitCode;
            if (!options.Headless)
            {
                // Opening the window takes a good part of a second: the scene is built meanwhile on a worker thread,
                // and runs on the window's thread from its first frame on.
                var building = Task.Run(() => BuildScene(store));
                try
                {
                    exitCode = DesktopHost.Run(building, new DesktopOptions
                    {
                        MaxFrames = options.Frames,
                        ScreenshotPath = options.ScreenshotPath,
                        Width = options.Size?.Width ?? 540,
                        Height = options.Size?.Height ?? 960,
                        // Runs that end on their own (pictures, timed runs) or ask for a size leave the player's window alone.
                        PlacementFile = options.Frames is null && options.ScreenshotPath is null && options.Size is null
                            ? WindowPlacementFile.ForCurrentUser()
                            : null,
                        ShowFps = options.ShowFps,
                        Icon = GameArt.Get(ArtNames.AppIcon).Texture,
                        WindowClass = DesktopEntry.AppId,
                        ContentCache = contentCache,
                        Rebuild = () => BuildScene(store),
                    }, quit);
                }
                finally
                {
                    DisposeWhenBuilt(building);
                }
            }
            else
            {
                using var scene = BuildScene(store);
                var ads = scene.Services.Platform.Ads as InHouseAds;
                var summary = HeadlessRun.Run(scene, options.Frames, quit, _standInClock, ads is null ? null : ads.ReleaseHeldReports);
                Log.Info($"ran {summary.FramesRun} frames; median {summary.MedianFrameMs:0.###} ms, worst {summary.WorstFrameMs:0.###} ms");
                exitCode = options.ReportPath is { } path && !RunReport.TryWrite(path, summary, scene) ? Failed : 0;
            }
            if (store.WriteProblem is { } problem)
            {
                Log.Error($"progress could not be saved to {store.Path} ({problem.Detail}); this run's progress is lost");
                return Failed;
            }
            return exitCode;
        }

        private Scene BuildScene(JsonSaveStore store)
        {
            var scene = new Scene(new SceneServices
            {
                Store = store,
                Seed = options.Seed ?? Environment.TickCount,
                WallClock = WallClock,
                Platform = new PlatformServices
                {
                    Device = new CultureDeviceInfo(options.Language),
                    ScreenCapture = options.Headless ? null : DesktopHost.ScreenCapture,
                    Ads = new InHouseAds(options.Ads, holdReportsBetweenFrames: options.Headless),
                    Analytics = new FileAnalytics(Path.Combine(dataFolder, FileAnalytics.FileName), TimeProvider.System),
                    Opener = options.Headless ? null : new SystemOpener(),
                    Share = options.Headless ? null : new DesktopShareSheet(),
                    Clipboard = options.Headless ? null : new DesktopClipboard(),
                    Folders = options.Headless ? null : new UserFolders(),
                    Notifications = _notifications,
                },
            });
            _scene = scene;
            var gameOptions = new GameOptions
            {
                Autoplay = options.Autoplay,
                InitialBalls = options.Balls,
                Page = options.Page,
                ShowFps = options.ShowFps,
            };
            GameScene.Build(scene, gameOptions);
            return scene;
        }

        /// <summary>Waits for a scene still being built (the window may have failed to open first) and disposes it.</summary>
        private static void DisposeWhenBuilt(Task<Scene> building)
        {
            try
            {
                building.GetAwaiter().GetResult().Dispose();
            }
            catch (Exception e)
            {
                Log.Error($"the game scene could not be built: {e.GetType().Name}: {e.Message}");
            }
        }

        private int Crash(Exception e)
        {
            var report = CrashReport.Write(dataFolder, e, DateTimeOffset.Now);
            Log.Error($"unhandled {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            TrySaveOnQuit();
            Console.Error.WriteLine(report is null
                ? $"Ravonel: crashed ({e.GetType().Name}: {e.Message}); the crash report could not be written to {dataFolder}"
                : $"Ravonel: crashed ({e.GetType().Name}: {e.Message}); see {report}");
            return Crashed;
        }

        private void TrySaveOnQuit()
        {
            try
            {
                _scene?.NotifyQuit();
            }
            catch (Exception e)
            {
                Log.Error($"the quit save after the crash failed too: {e.GetType().Name}: {e.Message}");
            }
        }

        /// <summary>
        /// An exception no thread caught. The main thread keeps the game, so it is asked to quit (which saves), and
        /// this thread waits for it before the process ends with the crash code.
        /// </summary>
        private void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
        {
            var e = args.ExceptionObject as Exception ?? new InvalidOperationException($"unhandled {args.ExceptionObject}");
            var report = CrashReport.Write(dataFolder, e, DateTimeOffset.Now);
            Log.Error($"unhandled {e.GetType().Name} on a worker thread: {e.Message}\n{e.StackTrace}");
            quit.Request();
            _quitDone.Wait(TimeSpan.FromSeconds(10));
            Console.Error.WriteLine($"Ravonel: crashed ({e.GetType().Name}: {e.Message}); see {report ?? dataFolder}");
            Log.ClearSinks();
            Environment.Exit(Crashed);
        }
    }
}
