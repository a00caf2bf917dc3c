using Raylib_cs;
using Ravonel.Desktop.Capture;
using Ravonel.Desktop.Interface;
using Ravonel.Desktop.Platform;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Services;

namespace Ravonel.Desktop;

/// <summary>
/// Runs a created scene in a desktop window until it is closed, Ctrl+C or SIGTERM arrives, or the requested frames
/// have run. The quit notice always reaches the scene, on the main thread, before this returns.
/// </summary>
public static class DesktopHost
{
    /// <summary>Screenshots of the window for the game (sharing); requests are served by the running host.</summary>
    public static FrameCapture ScreenCapture { get; } = new();

    /// <summary>Saves the next drawn frame as a PNG file; see <see cref="IScreenCapture"/>.</summary>
    public static void RequestScreenshot(string path, Action<bool>? completed = null) =>
        ScreenCapture.CaptureNextFrame(path, completed);

    /// <summary>Returns the process exit code: 0 after a normal end, 1 after a failure, 2 when no window can open.</summary>
    public static int Run(Scene scene, DesktopOptions options)
    {
        using var quit = new QuitSignals();
        return Run(scene, options, quit);
    }

    /// <summary>
    /// As <see cref="Run(Scene, DesktopOptions)"/>, with signals caught by the caller since the process started.
    /// An exception of the host itself goes to the caller after the quit notice has run and the window is closed.
    /// </summary>
    public static int Run(Scene scene, DesktopOptions options, QuitSignals quit)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Run(Task.FromResult(scene), options, quit);
    }

    /// <summary>
    /// As <see cref="Run(Scene, DesktopOptions, QuitSignals)"/> for a scene still being built elsewhere: the window
    /// opens meanwhile, and the scene is waited for before the first frame. A failed build ends the run with its exception.
    /// </summary>
    public static int Run(Task<Scene> building, DesktopOptions options, QuitSignals quit)
    {
        ArgumentNullException.ThrowIfNull(building);
        ArgumentNullException.ThrowIfNull(options);
        X11Display? probe = null;
        bool opened;
        Task<FontSource> font;
        try
        {
            var problem = DisplayProbe.FindProblem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable,
                () => (probe = X11Display.TryOpen()) is not null);
            if (problem is not null)
            {
                Console.Error.WriteLine(problem);
                return 2;
            }
            RaylibLog.Install();
            // The font's files and cached atlas need no window: they are read while the window opens.
            font = Task.Run(() => InterfaceFont.Prepare(options.AssetsDirectory, options.ContentCache));
            opened = OpenWindow(options);
        }
        finally
        {
            // Only now that the window holds its own connection may the probe's go.
            probe?.Dispose();
        }
        if (!opened)
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 2;
        }
        WindowIdentity.Apply(options.Icon, options.WindowClass);
        Scene scene;
        try
        {
            scene = building.GetAwaiter().GetResult();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        try
        {
            using var session = new DesktopSession(scene, options, quit, ScreenCapture, font);
            return session.Run();
        }
        catch
        {
            scene.NotifyQuit();
            throw;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool OpenWindow(DesktopOptions options)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.Multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        var placement = options.PlacementFile?.Load();
        RaylibLog.Muted = true;
        try
        {
            Raylib.InitWindow(Math.Max(placement?.Width ?? options.Width, 64), Math.Max(placement?.Height ?? options.Height, 64), options.Title);
        }
        finally
        {
            RaylibLog.Muted = false;
        }
        if (!Raylib.IsWindowReady())
        {
            return false;
        }
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (placement is not null)
        {
            Raylib.SetWindowPosition(placement.X, placement.Y);
            if (placement.Fullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }
        // Escape belongs to the game (closing panels), not to quitting.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(options.TargetFps, 0));
        return true;
    }
}
