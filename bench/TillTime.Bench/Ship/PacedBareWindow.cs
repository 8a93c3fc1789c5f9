using Raylib_cs;

namespace TillTime.Bench.Ship;

/// <summary>
/// A bare raylib window at 60 frames a second, drawing 300 rectangles and a label each frame, until it is stopped:
/// the floor for the CPU a paced game's window uses.
/// </summary>
internal static class PacedBareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare raylib window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        for (var frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            for (var i = 0; i < 300; i++)
                Raylib.DrawRectangle((i * 37 + frame) % 1240, i * 53 % 680, 40, 40, new Color((byte)(i * 7), (byte)(i * 13), (byte)(i * 29), (byte)255));
            Raylib.DrawText("bare", 20, 20, 40, Color.DarkGray);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
