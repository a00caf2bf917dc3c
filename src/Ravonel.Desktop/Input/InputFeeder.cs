using System.Numerics;
using Raylib_cs;
using Ravonel.Engine.Input;
using Ravonel.Engine.Rendering;

namespace Ravonel.Desktop.Input;

/// <summary>
/// Reads the window's mouse, wheel and keys once per frame and reports them to the scene's input. Touch screens
/// reach the window as the left mouse button, so one pointer covers both.
/// </summary>
internal sealed class InputFeeder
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

    public void Feed(InputState input, ScreenSize render)
    {
        var logical = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var position = ScreenPoint.ToEngine(Raylib.GetMousePosition(), logical, render);
        _pointer.Feed(
            input,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            position);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Wheel(wheel);
        }
        foreach (var (key, raylibKey) in Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey))
            {
                input.KeyDown(key);
            }
            if (Raylib.IsKeyReleased(raylibKey))
            {
                input.KeyUp(key);
            }
        }
    }
}
