using System.Diagnostics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Platform;

namespace TillTime.Desktop.Windowing;

/// <summary>
/// Runs the engine in a desktop window: the time between frames (clamped, so a stall does not leap the game ahead)
/// drives each frame, paced to 60 a second and to a few while the window is minimised or unfocused; the window's
/// focus reaches the game as the application pausing and resuming, and the reference screen is letterboxed into whatever size the window has. F11 and Alt+Enter toggle fullscreen.
/// </summary>
internal sealed class WindowHost
{
    public const string Title = "Till Time";
    public const float MaxFrameSeconds = 0.1f;
    private readonly Engine engine;
    private readonly WindowOptions options;
    private readonly FramePacer pacer = new(() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency, Sleep);
    private bool focused = true;

    public WindowHost(Engine engine, WindowOptions options)
    {
        this.engine = engine;
        this.options = options;
        Placement = new WindowPlacement(engine);
    }

    /// <summary>The window's place, size and fullscreen, as the game's settings keep them.</summary>
    public WindowPlacement Placement { get; }

    /// <summary>Called each frame before the engine's, to hand it the window's input.</summary>
    public Action<Letterbox>? ReadInput { get; set; }

    /// <summary>Whether the window's focus reaches the game as pausing and resuming (a replay plays the recorded focus).</summary>
    public bool FollowsFocus { get; init; } = true;

    /// <summary>Called once the first frame is on screen: work that may wait for it, and must not delay it.</summary>
    public Action? FirstFrameShown { get; set; }

    /// <summary>Milliseconds from process start to the first frame on screen, once drawn.</summary>
    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>Whether the screenshot asked for was written (false until then, and when it could not be).</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Why the screenshot could not be written; empty when it was, or was not asked for.</summary>
    public string ScreenshotProblem { get; private set; } = "";

    /// <summary>Opens the window; false, with the reason, when there is no display to open it on.</summary>
    public static bool Open(WindowOptions options, out string problem)
    {
        if (!DisplayCheck.Available(out problem)) return false;
        RaylibMessages.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | (options.FixedDt is null ? ConfigFlags.VSyncHint : 0);
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            problem = "raylib could not open a window";
            return false;
        }
        Raylib.SetWindowMinSize(WindowHostSize.MinWidth, WindowHostSize.MinHeight);
        // The game paces its own frames (see FramePacer): raylib's wait ends each frame spinning on the clock.
        Raylib.SetTargetFPS(0);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        return true;
    }

    /// <summary>Runs frames until the window closes or the frame count is reached; then saves the screenshot if asked.</summary>
    public void Run(IFrameDrawer drawer, Func<bool>? quitRequested = null)
    {
        var frames = 0;
        while (true)
        {
            var closing = Raylib.WindowShouldClose() || (quitRequested?.Invoke() ?? false);
            if (closing)
            {
                // The last frame drawn is already on screen: draw the same state once more to capture it.
                if (options.Screenshot is not null) DrawFrame(drawer, capture: true);
                return;
            }
            TrackFocus();
            Placement.Follow(toggleAsked: FullscreenToggleAsked());
            ReadInput?.Invoke(CurrentLetterbox());
            // A long frame runs the game's steps at most MaxFrameSeconds on; real time keeps every second.
            var elapsed = options.FixedDt ?? (float)pacer.BeginFrame();
            engine.Frame(float.Min(elapsed, options.FixedDt ?? MaxFrameSeconds), elapsed);
            frames++;
            var last = options.Frames is { } n && frames >= n;
            DrawFrame(drawer, capture: last && options.Screenshot is not null);
            if (frames == 1)
            {
                FirstFrameMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                FirstFrameShown?.Invoke();
            }
            if (last) return;
        }
    }

    /// <summary>Shows a window opened hidden.</summary>
    public static void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    public static Letterbox CurrentLetterbox() => Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    private void DrawFrame(IFrameDrawer drawer, bool capture)
    {
        var box = CurrentLetterbox();
        drawer.Prepare(box);
        Raylib.BeginDrawing();
        drawer.Draw(box);
        if (capture) Capture();
        // Sleeps before the picture is swapped in, so that it shows when due and the input read after it is fresh.
        if (options.FixedDt is null) pacer.WaitUntilDue(away: !focused || Raylib.IsWindowMinimized());
        Raylib.EndDrawing();
    }

    /// <summary>Reads the finished picture before it is swapped away.</summary>
    private void Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        ScreenshotSaved = PngFile.TrySave(image, options.Screenshot!, out var problem);
        ScreenshotProblem = problem;
        if (!ScreenshotSaved) engine.Log.Write($"Could not save the screenshot {options.Screenshot} ({problem})");
        Raylib.UnloadImage(image);
    }

    private void TrackFocus()
    {
        if (!FollowsFocus) return;
        var now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        engine.ApplicationPaused(!now);
    }

    private static bool FullscreenToggleAsked()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
    }

    private static void Sleep(double seconds) => Thread.Sleep(TimeSpan.FromMilliseconds(double.Round(seconds * 1000)));

    public static void Close() => Raylib.CloseWindow();
}
