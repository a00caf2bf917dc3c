/*
 * Drives the window's main loop for one scene: the constructor loads the renderer, interface and
 * sound, Run loops until something asks it to stop, and Dispose releases what was loaded. The
 * current scene, the screen size and the last windowed placement are the state that Run shares
 * with its helpers. TakeReload may replace the scene, but only after EndFrame, so one scene serves
 * a whole frame. When the loop ends normally, the scene gets its quit notice before the window
 * placement is saved.
 */
using System.Diagnostics;
using Raylib_cs;
using Ravonel.Desktop.Audio;
using Ravonel.Desktop.Capture;
using Ravonel.Desktop.Input;
using Ravonel.Desktop.Interface;
using Ravonel.Desktop.Platform;
using Ravonel.Desktop.Rendering;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Logging;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop;

/// <summary>
/// One run of the window: the frame loop with update and drawing kept apart, and everything loaded for it.
/// Each frame: window notices, input, the scene's frame, sound, drawing (3D view, interface), screenshots,
/// off-screen canvases, present, then the scene's end of frame.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly SceneReloader? _reloader;
    /// <summary>
    /// Kept only to be compared with the current scene in Dispose, which tells whether a reload
    /// replaced it.
    /// </summary>
    private readonly Scene _first;
    private Scene _scene;
    private readonly DesktopOptions _options;
    private readonly QuitSignals _quit;
    private readonly FrameCapture _capture;
    private readonly SceneRenderer _renderer;
    private readonly InterfaceRenderer _interface = new();
    private readonly AudioOutput _audio = new();
    private readonly InputFeeder _input = new();
    private readonly PauseTracker _pause = new();
    private readonly FramePacer _pacer;
    private readonly FpsMeter _fps = new(5.0);
    private readonly List<(string Path, Action<bool>? Completed)> _captures = [];
    private ScreenSize _screen;
    /// <summary>
    /// NaN is unequal to every number, so the first drawn frame sets the window's frame rate
    /// whatever its interval is.
    /// </summary>
    private double _appliedInterval = double.NaN;
    private WindowPlacement? _windowed;

    public DesktopSession(Scene scene, DesktopOptions options, QuitSignals quit, FrameCapture capture, Task<FontSource> font)
    {
        _scene = scene;
        _first = scene;
        _options = options;
        _reloader = options.Rebuild is { } rebuild ? new SceneReloader(rebuild) : null;
        _quit = quit;
        _capture = capture;
        _pacer = new FramePacer(Math.Max(options.TargetFps, 0));
        _renderer = new SceneRenderer(options.AssetsDirectory);
        _interface.SharedTextures = _renderer.Textures;
        _interface.PreparedFont = font;
        _interface.Load(options.AssetsDirectory, options.ContentCache);
        _audio.Open();
    }

    public int Run()
    {
        // The scene gets its screen size here so that the BeforeFirstFrame callback can already
        // rely on it.
        UpdateScreenSize();
        _options.BeforeFirstFrame?.Invoke(_scene);
        // MaxFrames wins when set; a screenshot path alone means one frame; with neither, null
        // leaves the run without a frame limit.
        var frames = _options.MaxFrames ?? (_options.ScreenshotPath is null ? (int?)null : 1);
        var exitCode = 0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var frame = 0;
        while (!Raylib.WindowShouldClose() && !_quit.Requested)
        {
            var now = clock.Elapsed;
            var dt = (now - last).TotalSeconds;
            last = now;
            frame++;
            // The count is raised before this test, so MaxFrames of 0 still runs one frame: frame
            // 1 >= 0 makes it the final one.
            var finalFrame = frames is { } n && frame >= n;

            UpdateScreenSize();
            SendPauseNotice();
            var pace = Pace();
            _input.Feed(_scene.Input, _screen);
            if (_input.FullscreenAsked)
            {
                Raylib.ToggleBorderlessWindowed();
            }
            _scene.Tick(dt);
            _audio.Update(_scene.Audio);
            KeepPlacement();

            // The final frame is drawn even while minimised, because the requested screenshot and
            // the break that ends the run lie beyond this branch.
            if (!pace.Draw && !finalFrame)
            {
                // Minimised: nothing to see, but the window's events and the game's routines go on.
                _scene.EndFrame();
                TakeReload();
                Thread.Sleep(TimeSpan.FromSeconds(pace.IntervalSeconds));
                // EndDrawing normally polls events, and this path skips it; without the poll the
                // loop would not notice the window being restored or closed.
                Raylib.PollInputEvents();
                continue;
            }
            Raylib.BeginDrawing();
            _renderer.Draw(_scene);
            _interface.Draw(_scene);
            // Captures come after the interface so that it shows in them, and before EndDrawing
            // presents the frame.
            WriteCaptures();
            if (finalFrame && _options.ScreenshotPath is { } path && !ScreenshotWriter.Write(path))
            {
                exitCode = 1;
            }
            _interface.DrawTargets(_scene);
            Raylib.EndDrawing();
            _scene.EndFrame();
            TakeReload();

            ReportFps(dt);
            if (finalFrame || _options.StopWhen?.Invoke(_scene) == true)
            {
                break;
            }
        }
        _scene.NotifyQuit();
        if (_windowed is not null)
        {
            // Size and place come from the last windowed state, while the full-screen flag is read
            // now; if no plausible placement was seen, nothing is saved.
            _options.PlacementFile?.Save(_windowed with { Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) });
        }
        return exitCode;
    }

    /// <summary>Swaps in a freshly built scene when the one running asked for it, at the end of its frame.</summary>
    private void TakeReload()
    {
        if (_reloader is null || !_scene.ReloadRequested)
        {
            return;
        }
        _scene = _reloader.Next(_scene);
        // UpdateScreenSize skips a minimised window, so a scene swapped in then would otherwise
        // have no size until the window is restored.
        _scene.Screen = _screen;
    }

    private FramePace Pace()
    {
        var pace = _pacer.Decide(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
        // Only a changed interval is passed on, and not while drawing is off, when Run sleeps
        // instead. An interval of 0.02 s gives 50 frames per second; 0 removes the cap.
        if (pace.Draw && pace.IntervalSeconds != _appliedInterval)
        {
            _appliedInterval = pace.IntervalSeconds;
            Raylib.SetTargetFPS(pace.IntervalSeconds > 0 ? (int)Math.Round(1.0 / pace.IntervalSeconds) : 0);
        }
        return pace;
    }

    /// <summary>Remembers the last windowed size and place, which full screen must not overwrite.</summary>
    private void KeepPlacement()
    {
        if (_options.PlacementFile is null || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
        {
            return;
        }
        var position = Raylib.GetWindowPosition();
        var placement = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        // Records compare by value, so an unmoved window keeps the stored object; an implausible
        // reading leaves the earlier one standing.
        if (placement != _windowed && placement.IsPlausible)
        {
            _windowed = placement;
        }
    }

    private void UpdateScreenSize()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        // A minimised window reports no size; the scene keeps the last real one.
        if (width > 0 && height > 0)
        {
            _screen = new ScreenSize(width, height);
            _scene.Screen = _screen;
        }
    }

    private void SendPauseNotice()
    {
        if (_pause.Update(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused()) is { } paused)
        {
            _scene.NotifyPause(paused);
        }
    }

    private void WriteCaptures()
    {
        if (!_capture.HasPending)
        {
            return;
        }
        // Callbacks run after the lock is released, so one may request another screenshot, which
        // waits for the next drawn frame.
        _capture.TakePending(_captures);
        foreach (var (path, completed) in _captures)
        {
            var written = ScreenshotWriter.Write(path);
            try
            {
                // A failed write arrives here as false, and an exception from one callback does
                // not keep the remaining requests from being served.
                completed?.Invoke(written);
            }
            catch (Exception e)
            {
                Log.Error($"screenshot callback failed: {e.GetType().Name}: {e.Message}");
            }
        }
        // TakePending appends, so entries left here would be written again with the next request.
        _captures.Clear();
    }

    private void ReportFps(double dt)
    {
        if (_options.ShowFps && _fps.AddFrame(dt) is { } fps)
        {
            Log.Info($"fps: {fps:0.0}");
        }
    }

    public void Dispose()
    {
        // A scene this session built in place of the first one is its own to end; the first is its caller's.
        if (_scene != _first)
        {
            _scene.Dispose();
        }
        _interface.Unload();
        _renderer.Dispose();
        _audio.Dispose();
        _input.Dispose();
    }
}
