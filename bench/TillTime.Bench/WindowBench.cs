using System.Diagnostics;
using System.Text.RegularExpressions;
using Raylib_cs;
using TillTime.Desktop.DevScenes;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Windowing;
using TillTime.Platform;

namespace TillTime.Bench;

/// <summary>
/// Frames of the stress scene in a 1280x720 window, drawn by the engine's renderer, against the floor: the same
/// draw calls from a bare raylib loop. Frames are not paced (no vsync, no frame cap), so a frame's time is its
/// work. Runs in chunks that alternate engine and floor, so drift on the machine hits both alike. Also starts the
/// game itself a few times for the time from process start to its first frame on screen.
/// </summary>
internal static partial class WindowBench
{
    private const int Frames = 600, WarmUp = 120, Chunk = 100;
    private const string Relaunched = "TILLTIME_BENCH_ON_VIRTUAL_SCREEN";

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return OnVirtualScreen();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Till Time window benchmark");
        if (!Raylib.IsWindowReady()) return Fail("no window could be opened");
        Raylib.SetTargetFPS(0);

        var pictures = WindowStress.Pictures(new RenderTestArt());
        var engine = new Engine();
        engine.Scenes.Add("Stress", scene => WindowStress.Build(scene, pictures));
        engine.LoadNow("Stress");
        var renderer = new SceneRenderer(engine);
        foreach (var picture in pictures) renderer.Painter.Paint(picture);
        var floor = new WindowFloor(engine, renderer.Painter, renderer.Fonts);

        for (var i = 0; i < WarmUp; i++) { EngineFrame(engine, renderer); floor.Draw(); }

        var engineTimes = new double[Frames];
        var floorTimes = new double[Frames];
        long allocated = 0;
        for (var done = 0; done < Frames; done += Chunk)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = done; i < done + Chunk; i++) engineTimes[i] = EngineFrame(engine, renderer);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = done; i < done + Chunk; i++) floorTimes[i] = Timed(floor.Draw);
        }
        renderer.Dispose();
        Raylib.CloseWindow();

        Array.Sort(engineTimes);
        Array.Sort(floorTimes);
        var median = engineTimes[Frames / 2];
        var p99 = engineTimes[Frames * 99 / 100];
        var floorMedian = floorTimes[Frames / 2];
        var firstFrame = GameFirstFrame();
        Console.WriteLine($"scene: {WindowStress.Images} UI images, {WindowStress.Labels} labels, {WindowStress.Boxes} boxes in 3D; {Frames} frames at 1280x720");
        Console.WriteLine($"floor: median {floorMedian:0.000} ms, p99 {floorTimes[Frames * 99 / 100]:0.000} ms");
        Console.WriteLine($"window-frame: median {median:0.000} ms, p99 {p99:0.000} ms, floor {floorMedian:0.000} ms, ratio {median / floorMedian:0.00}, allocated {allocated / (double)Frames:0} B/frame, first-frame {firstFrame:0} ms");
        return 0;
    }

    /// <summary>One frame as the window host runs it: input, the engine's frame, then drawing.</summary>
    private static double EngineFrame(Engine engine, SceneRenderer renderer)
    {
        var t0 = Stopwatch.GetTimestamp();
        var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        RaylibInput.Read(engine.Input, box, engine.Log);
        engine.Frame(1f / 60f);
        renderer.Prepare(box);
        Raylib.BeginDrawing();
        renderer.Draw(box);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static double Timed(Action frame)
    {
        var t0 = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>The game's own report of its first frame, the median of three starts.</summary>
    private static double GameFirstFrame()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "TillTime.dll");
        var data = Directory.CreateTempSubdirectory("tilltime-bench-").FullName;
        var runs = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // The line goes to the game's log; echoed, it is read here as it comes.
            foreach (var a in new[] { game, "--scene", "RenderTest", "--frames", "1", "--data-dir", data, "--log-console" }) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (FirstFrameLine().Match(output) is { Success: true } m) runs.Add(double.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        Directory.Delete(data, recursive: true);
        runs.Sort();
        return runs.Count > 0 ? runs[runs.Count / 2] : double.NaN;
    }

    /// <summary>Runs this benchmark again on a virtual screen of its own.</summary>
    private static int OnVirtualScreen()
    {
        if (Environment.GetEnvironmentVariable(Relaunched) is not null) return Fail("still no DISPLAY on the virtual screen");
        var xvfbRun = FindOnPath("xvfb-run");
        if (xvfbRun is null) return Fail("no DISPLAY, and no xvfb-run to make a virtual screen (apt-get install xvfb)");
        var start = new ProcessStartInfo(xvfbRun) { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24" }) start.ArgumentList.Add(a);
        // Started as "dotnet TillTime.Bench.dll" or as its own executable: start it again the same way.
        var self = Environment.ProcessPath ?? "dotnet";
        start.ArgumentList.Add(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
        start.ArgumentList.Add("window");
        start.Environment[Relaunched] = "1";
        using var p = Process.Start(start)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (File.Exists(Path.Combine(dir, program))) return Path.Combine(dir, program);
        return null;
    }

    private static int Fail(string why)
    {
        Console.Error.WriteLine($"window benchmark: {why}");
        return 1;
    }

    [GeneratedRegex(@"First frame on screen (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
