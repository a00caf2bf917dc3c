using System.Numerics;
using Raylib_cs;
using Ravonel.Desktop.Platform;
using Ravonel.Engine.Input;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Input;

/// <summary>
/// Reads the window's mouse, wheel and keys once per frame and reports them to the scene's input. Touch screens
/// reach the window as the left mouse button, so one pointer covers both. Where the display tells the order of
/// the button's changes, quick clicks inside one frame are kept; keys come from the window's queue of presses,
/// which keeps a quick tap too.
/// </summary>
internal sealed class InputFeeder : IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Space, KeyboardKey.Space),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2),
        (Key.F12, KeyboardKey.F12),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
    ];

    private readonly PointerTracker _pointer = new();
    private readonly X11ButtonOrder? _buttonOrder = X11ButtonOrder.TryOpen();
    private readonly List<bool> _order = [];
    private readonly List<KeyboardKey> _pressed = [];

    /// <summary>Whether F11 or Alt+Enter was pressed this frame: the window's own full-screen switch.</summary>
    public bool FullscreenAsked { get; private set; }

    public void Feed(InputState input, ScreenSize render)
    {
        var logical = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var position = ScreenPoint.ToEngine(Raylib.GetMousePosition(), logical, render);
        _order.Clear();
        _buttonOrder?.Drain(_order);
        _pointer.Feed(
            input,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            position,
            _order,
            Raylib.IsCursorOnScreen());
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Wheel(wheel, position);
        }
        _pressed.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            _pressed.Add((KeyboardKey)k);
        }
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        FullscreenAsked = _pressed.Contains(KeyboardKey.F11) || (alt && _pressed.Contains(KeyboardKey.Enter));
        foreach (var (key, raylibKey) in Keys)
        {
            if (_pressed.Contains(raylibKey))
            {
                input.KeyDown(key);
            }
            if (!Raylib.IsKeyDown(raylibKey))
            {
                input.KeyUp(key);
            }
        }
    }

    public void Dispose() => _buttonOrder?.Dispose();
}
