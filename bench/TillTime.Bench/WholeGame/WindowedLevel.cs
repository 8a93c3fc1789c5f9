using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using TillTime.AutoPlay;
using TillTime.Desktop;
using TillTime.Desktop.Audio;
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Windowing;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Scenes;
using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// A level of the game in a 1280x720 window, as the window runs it, from a data folder of its own with the levels
/// up to it unlocked, played by the built-in player at pace 0. Each <see cref="Frame"/> is one unpaced frame of
/// 1/60 s, stepped and drawn.
/// </summary>
internal sealed class WindowedLevel : IDisposable
{
    private readonly GameSession session;
    private readonly SceneRenderer renderer;
    private readonly string data;

    private WindowedLevel(GameSession session, SceneRenderer renderer, AutoPlayer player, string data)
    {
        this.session = session;
        this.renderer = renderer;
        this.data = data;
        Player = player;
    }

    public Engine Engine => session.Engine;
    public SceneRenderer Renderer => renderer;
    public AutoPlayer Player { get; }

    /// <summary>The level started and the player at work, or null when no window opens.</summary>
    public static WindowedLevel? Open(string title, int level, int levels)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, title);
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetTargetFPS(0);

        var clips = SoundBook.MakeClips();
        var sounds = new GameSounds(name => clips[name]);
        var data = Directory.CreateTempSubdirectory("tilltime-bench-level-").FullName;
        var options = new LaunchOptions { DataDir = data, Seed = 1, Scene = GameScenes.GamePlay, Level = level };
        var session = GameSession.Create(options, new ArtBook(), sounds, l => Constants.LevelNumber = l, () => DateTime.Now);
        session.OpenStorage();
        session.Engine.Settings.Set(Constants.LevelsUnLockedPref, level);
        var renderer = new SceneRenderer(session.Engine);
        var player = AutoPlayer.Start(session.Engine, new AutoPlayOptions { Pace = 0f, Levels = levels });
        session.Start();
        return new WindowedLevel(session, renderer, player, data);
    }

    /// <summary>The bytes the last <see cref="Frame"/> allocated in the game's step, the renderer's preparing and its drawing.</summary>
    public (long Step, long Prepare, long Draw) FrameBytes { get; private set; }

    /// <summary>Steps and draws one frame; its milliseconds.</summary>
    public double Frame()
    {
        var t0 = Stopwatch.GetTimestamp();
        var b0 = GC.GetAllocatedBytesForCurrentThread();
        var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Engine.Frame(1f / 60f);
        var b1 = GC.GetAllocatedBytesForCurrentThread();
        renderer.Prepare(box);
        var b2 = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        renderer.Draw(box);
        var b3 = GC.GetAllocatedBytesForCurrentThread();
        Raylib.EndDrawing();
        FrameBytes = (b1 - b0, b2 - b1, b3 - b2);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>Draws the game as it stands, without stepping it; its milliseconds.</summary>
    public double Redraw()
    {
        var t0 = Stopwatch.GetTimestamp();
        var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        renderer.Prepare(box);
        Raylib.BeginDrawing();
        renderer.Draw(box);
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>Under BENCH_TRACE, the atlas pages kept now, one "trace page" line each, as the 10-level run prints them, and a "trace sprite" line for each sprite on them.</summary>
    public void TracePages(string scene)
    {
        if (Environment.GetEnvironmentVariable("BENCH_TRACE") is null) return;
        PrintPages(renderer.Painter);
        Console.WriteLine($"trace pages {scene} {renderer.Painter.TextureBytes / 1024} kB, fonts {renderer.Fonts.Loaded.AtlasBytes / 1024} kB");
    }

    /// <summary>
    /// A "trace page" line for each atlas page kept now, and a "trace sprite" line for each sprite on them: a page's
    /// bytes have their holders, and a packer can be tried on the real lists.
    /// </summary>
    public static void PrintPages(SpritePainter painter)
    {
        foreach (var page in painter.Pages)
            Console.WriteLine($"trace page {page.Owner} {page.Texture.Width}x{page.Texture.Height} {page.Sprites.Count} sprites {page.Bytes / 1024} kB: {string.Join(' ', page.Sprites)}");
        foreach (var page in painter.Pages)
            foreach (var sprite in page.Sprites)
                if (painter.TryGet(sprite, out var painted))
                    Console.WriteLine($"trace sprite {sprite} {painted.Area.Width}x{painted.Area.Height} {(int)(painted.Area.Width * painted.Area.Height * 4 / 1024)} kB");
    }

    /// <summary>The line the whole-game benchmark reads a scene's frame times from.</summary>
    public static void PrintFrames(string scene, List<double> frames)
    {
        frames.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {scene} {frames.Count} median {frames[frames.Count / 2]:0.000} p99 {frames[frames.Count * 99 / 100]:0.000}"));
    }

    public void Dispose()
    {
        renderer.Dispose();
        session.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(data, recursive: true);
    }
}
