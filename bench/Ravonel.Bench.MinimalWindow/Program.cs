using Raylib_cs;

// The yardstick for the game's first frame: the window library opening a window with the game's settings (540 × 960,
// resizable, 4× multisampling, vertical sync, 60 frames a second) and drawing one frame.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Ravonel");
if (!Raylib.IsWindowReady())
{
    return 2;
}
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(52, 36, 74, 255));
Raylib.DrawText("one frame", 20, 20, 40, Color.White);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
