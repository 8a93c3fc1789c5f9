using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using TillTime.AutoPlay;
using TillTime.Desktop;
using TillTime.Desktop.Audio;
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Windowing;
using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Scenes;
using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;

namespace TillTime.Bench.Soak;

/// <summary>
/// A long run: the built-in player plays level after level (pace 0), headless in frames of 1/60 s or in a window
/// in frames of 0.1 s, and the resident memory of the process is read after level 100 and after the last level. A
/// run that keeps something of every level grows between the two; a sound one stays within a few MB. The player
/// plays the highest unlocked level, so after every round of the ladder the progress is set back to level 1: the run
/// keeps passing through every place (the counter, the hospital, the scan station) instead of replaying the last.
/// Usage: soak [headless|window] [LEVELS] [WxH] (headless, 2,000 levels and a 1280x720 window by default).
/// </summary>
internal static class SoakBench
{
    public const int FirstMark = 100, DefaultLevels = 2000;
    /// <summary>Headless frames are the game's own default; the window's are longer, so that a level costs fewer drawn frames.</summary>
    private const float HeadlessFrameSeconds = 1f / 60f, WindowFrameSeconds = 0.1f;

    public static int Run(string[] args)
    {
        var window = args.FirstOrDefault() == "window";
        var levels = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultLevels;
        var size = args.Length > 2 ? args[2].Split('x').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray() : [LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight];
        // Both readings are taken at the end of the same level of a round, so the same place was just played.
        if (levels <= FirstMark || levels % Ladder.LevelCount != 0)
            throw new ArgumentOutOfRangeException(nameof(args), $"the run must be longer than {FirstMark} levels, in whole rounds of {Ladder.LevelCount}");
        if (window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return UnderVirtualScreen(args);

        var data = Directory.CreateTempSubdirectory("tilltime-soak-").FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            var (first, last) = window ? InWindow(data, levels, size[0], size[1]) : Headless(data, levels);
            Console.Error.WriteLine($"soak {(window ? $"window {size[0]}x{size[1]}" : "headless")}: {levels} levels in {clock.Elapsed.TotalSeconds:0} s");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak: rss level {FirstMark} {first / 1024.0:0.0} MB, level {levels} {last / 1024.0:0.0} MB, growth {(last - first) / 1024.0:0.0} MB"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static (long First, long Last) Headless(string data, int levels)
    {
        using var session = NewSession(data, new ArtBook(), new GameSounds());
        var host = new HeadlessHost(session.Engine, HeadlessFrameSeconds);
        var player = AutoPlayer.Start(session.Engine, new AutoPlayOptions { Pace = 0f });
        var marks = Watch(player, levels, session.Engine);
        session.Start();
        host.RunUntil(() => marks.Last > 0 || player.Finished, int.MaxValue);
        return marks.Read(player);
    }

    private static (long First, long Last) InWindow(string data, int levels, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Till Time soak");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("raylib could not open a window");
        Raylib.SetTargetFPS(0);
        try
        {
            var clips = SoundBook.MakeClips();
            using var session = NewSession(data, new ArtBook(), new GameSounds(name => clips[name]));
            var engine = session.Engine;
            using var audio = RaylibAudio.TryOpen(engine.Log, clips);
            if (audio is not null)
            {
                engine.Audio.Backend = audio;
                engine.Phases.Add(FramePhase.Late, audio.Update);
            }
            using var renderer = new SceneRenderer(engine);
            LoadCollection.Attach(engine); // as the game's window does
            var player = AutoPlayer.Start(engine, new AutoPlayOptions { Pace = 0f });
            var marks = Watch(player, levels, engine);
            session.Start();
            while (marks.Last == 0 && !player.Finished)
            {
                var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                engine.Frame(WindowFrameSeconds);
                renderer.Prepare(box);
                Raylib.BeginDrawing();
                renderer.Draw(box);
                Raylib.EndDrawing();
            }
            return marks.Read(player);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static GameSession NewSession(string data, ArtBook art, GameSounds sounds)
    {
        var session = GameSession.Create(new LaunchOptions { DataDir = data, Seed = 1 }, art, sounds, level => Constants.LevelNumber = level, () => DateTime.Now);
        session.OpenStorage();
        return session;
    }

    /// <summary>Reads the resident memory after the first mark's level and after the last level.</summary>
    private static Marks Watch(AutoPlayer player, int levels, Engine engine)
    {
        var marks = new Marks();
        var clock = Stopwatch.StartNew();
        player.Record.LevelEnded += () =>
        {
            var ended = player.Record.LevelsComplete + player.Record.LevelsFailed;
            if (Tracing && ended % Ladder.LevelCount == 0)
                Console.Error.WriteLine($"trace level {ended}: rss {ResidentKb()} kB, managed heap {GC.GetTotalMemory(forceFullCollection: false) / 1024} kB, {clock.Elapsed.TotalSeconds:0} s, gc2 {GC.CollectionCount(2)}, methods compiled {System.Runtime.JitInfo.GetCompiledMethodCount()}");
            if (ended == FirstMark) marks.First = ResidentKb();
            if (ended % Ladder.LevelCount == 0) engine.Settings.Set(Constants.LevelsUnLockedPref, 1);
            if (ended == levels) marks.Last = ResidentKb();
        };
        return marks;
    }

    private static readonly bool Tracing = Environment.GetEnvironmentVariable("BENCH_TRACE") is not null;

    private static int UnderVirtualScreen(string[] args)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", self }) start.ArgumentList.Add(a);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(SoakBench).Assembly.Location);
        start.ArgumentList.Add("soak");
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    /// <summary>VmRSS of this process, in kB.</summary>
    private static long ResidentKb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return -1;
    }

    private sealed class Marks
    {
        public long First;
        public long Last;

        public (long, long) Read(AutoPlayer player) => Last > 0
            ? (First, Last)
            : throw new InvalidOperationException($"the player stopped after {player.Record.LevelsComplete + player.Record.LevelsFailed} levels (exit code {player.ExitCode}); see game.log");
    }
}
