using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using TillTime.Scenes;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// The figures of the whole game played by the built-in player:
/// <list type="bullet">
/// <item>headless speed: game seconds per wall-clock second while level 7 is played at 1/60 s frames;</item>
/// <item>window frame time per scene, 1280x720, from the splash through level 1 at 1/60 s frames: median and p99;
/// then the scan station (levels 18 to 20) and the hospital (level 8) on their own, with the bytes their frames of
/// dragging and of walking allocate, and the hospital's frames against a bare raylib loop drawing the same meshes;</item>
/// <item>peak memory of the windowed game over 10 levels in a row from the splash of a first start (replays count),
/// against a bare raylib window, and the growth of resident memory from the end of the 5th level to the end of the
/// 10th. The levels are those of <see cref="LevelRoute"/>: 1 at the shop counter, 8 in the hospital, 18, 19 and 20 at
/// the scan station, twice, each chosen in the level selection.</item>
/// </list>
/// The windowed runs are child processes, each on a virtual screen of its own where there is no display.
/// </summary>
internal static partial class WholeGameBench
{
    public const string ChildCommand = "whole-game-child";
    private const float LevelFrames = 1f / 60f, MemoryFrames = 0.1f;
    private const int MemoryLevels = 10;

    public static int Run()
    {
        var (speed, bytesPerFrame, line) = HeadlessSpeed.Run(new SceneKit());
        Console.WriteLine($"headless: {line}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless: {speed:0} game s per s ({1e6 / 60 / speed:0.0} us a frame), allocated {bytesPerFrame:0.0} B/frame after the level's first frame"));

        foreach (var steady in SceneSteadyState.Run(new SceneKit())) Console.WriteLine($"steady: {steady}");

        var frames = Child("window", LevelFrames.ToString("R", CultureInfo.InvariantCulture), "1");
        var worst = (Scene: "none", P99: 0.0);
        foreach (Match m in FramesLine().Matches(frames))
        {
            var p99 = Number(m.Groups["p99"].Value);
            Console.WriteLine($"window: {m.Groups["scene"].Value}: {m.Groups["n"].Value} frames, median {m.Groups["median"].Value} ms, p99 {m.Groups["p99"].Value} ms");
            if (p99 > worst.P99) worst = (m.Groups["scene"].Value, p99);
        }

        var scan = Child("scan");
        foreach (Match m in FramesLine().Matches(scan))
        {
            var p99 = Number(m.Groups["p99"].Value);
            Console.WriteLine($"window: {m.Groups["scene"].Value}: {m.Groups["n"].Value} frames, median {m.Groups["median"].Value} ms, p99 {m.Groups["p99"].Value} ms");
            if (p99 > worst.P99) worst = (m.Groups["scene"].Value, p99);
        }
        if (ScanDragLine().Match(scan) is { Success: true } drag)
            Console.WriteLine($"window: ScanStation: {drag.Groups["frames"].Value} frames of dragging, {drag.Groups["allocating"].Value} of them allocating, {drag.Groups["bytes"].Value} B in all");

        var hospital = Child("hospital");
        foreach (Match m in FramesLine().Matches(hospital))
        {
            var p99 = Number(m.Groups["p99"].Value);
            Console.WriteLine($"window: {m.Groups["scene"].Value}: {m.Groups["n"].Value} frames, median {m.Groups["median"].Value} ms, p99 {m.Groups["p99"].Value} ms");
            if (p99 > worst.P99) worst = (m.Groups["scene"].Value, p99);
        }
        if (HospitalFloorLine().Match(hospital) is { Success: true } f)
            Console.WriteLine($"window: Hospital against a bare raylib loop drawing the same meshes ({f.Groups["triangles"].Value} triangles, {f.Groups["pictures"].Value} pictures): median {f.Groups["median"].Value} ms, floor {f.Groups["floor"].Value} ms, ratio {f.Groups["ratio"].Value}; processor time {f.Groups["cpu"].Value} ms a frame, floor {f.Groups["floorcpu"].Value} ms");
        if (HospitalWalkLine().Match(hospital) is { Success: true } walked)
            Console.WriteLine($"window: Hospital: {walked.Groups["frames"].Value} frames of walking, {walked.Groups["allocating"].Value} of them allocating, {walked.Groups["bytes"].Value} B in all");

        var memory = Child("window", MemoryFrames.ToString("R", CultureInfo.InvariantCulture), MemoryLevels.ToString(CultureInfo.InvariantCulture));
        var bare = Child("bare", "600");
        var peak = Peak(memory) / 1024.0;
        var floor = Peak(bare) / 1024.0;
        var after = new Dictionary<int, double>();
        foreach (Match m in RssLine().Matches(memory)) after[int.Parse(m.Groups["level"].Value, CultureInfo.InvariantCulture)] = Number(m.Groups["kb"].Value) / 1024.0;
        var growth = after.TryGetValue(5, out var fifth) && after.TryGetValue(MemoryLevels, out var tenth) ? tenth - fifth : double.NaN;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory: peak {peak:0} MB over {MemoryLevels} levels ({LevelRoute.Describe(MemoryLevels)}), bare raylib window {floor:0} MB, ratio {peak / floor:0.00}; resident after level 5 {fifth:0.0} MB, after level {MemoryLevels} {after.GetValueOrDefault(MemoryLevels):0.0} MB, growth {growth:+0.0;-0.0;0} MB"));
        if (Environment.GetEnvironmentVariable("BENCH_TRACE") is not null) PrintAccount(memory, bare);

        var (gameFirst, bareFirst) = FirstFrames();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"whole-game: speed {speed:0} gs/s, p99 max {worst.P99:0.00} ms ({worst.Scene}), rss {peak:0} MB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"whole-game-floor: bare rss {floor:0} MB, ratio {peak / floor:0.00}, first-frame {gameFirst:0} ms (bare {bareFirst:0} ms)"));
        return 0;
    }

    /// <summary>The memory of the game after its last level beside the bare window's, part by part.</summary>
    private static void PrintAccount(string game, string bare)
    {
        static long[]? Parts(string output) => AccountLine().Match(output) is { Success: true } m
            ? [.. MemoryAccount.Parts.Select(p => long.Parse(Regex.Match(m.Value, $@", {p} (\d+)").Groups[1].Value, CultureInfo.InvariantCulture))]
            : null;
        if (Parts(game) is not { } g || Parts(bare) is not { } b) return;
        var textures = TexturesLine().Match(game) is { Success: true } t ? Number(t.Groups["kb"].Value) / 1024.0 : double.NaN;
        Console.WriteLine("memory above the bare window (MB), resident after the last level:");
        for (var i = 0; i < g.Length; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {MemoryAccount.Parts[i],-14} game {g[i] / 1024.0,7:0.0}  bare {b[i] / 1024.0,7:0.0}  above {(g[i] - b[i]) / 1024.0,+7:+0.0;-0.0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  of the c-heap, the game's textures (atlas pages, font atlases, the painting target): {textures:0.0} MB"));
    }

    /// <summary>
    /// Process start to the first frame on screen, the median of five starts: the game from a first start (its
    /// splash), and the bare window.
    /// </summary>
    private static (double Game, double Bare) FirstFrames()
    {
        var data = Directory.CreateTempSubdirectory("tilltime-bench-").FullName;
        var game = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            string output;
            try
            {
                output = Game("--frames", "1", "--data-dir", Path.Combine(data, i.ToString(CultureInfo.InvariantCulture)));
            }
            catch (InvalidOperationException ex)
            {
                // Said, not hidden: the median is then of the starts that drew a frame.
                Console.WriteLine($"first-frame: start {i + 1} of the game failed: {ex.Message.Trim()}");
                continue;
            }
            var log = Path.Combine(data, i.ToString(CultureInfo.InvariantCulture), "game.log");
            // The line goes to the log, and to the console where the game echoes its log there.
            if (GameFirstFrameLine().Match(output + (File.Exists(log) ? File.ReadAllText(log) : "")) is { Success: true } m) game.Add(Number(m.Groups[1].Value));
            if (BareFirstFrameLine().Match(Child("bare", "1")) is { Success: true } b) bare.Add(Number(b.Groups[1].Value));
        }
        Directory.Delete(data, recursive: true);
        return (Median(game), Median(bare));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count > 0 ? values[values.Count / 2] : double.NaN;
    }

    /// <summary>The game itself, started as a player starts it, on a virtual screen where there is no display.</summary>
    private static string Game(params string[] args)
    {
        var apphost = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "TillTime.exe" : "TillTime");
        var command = new List<string>();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) command.AddRange(["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24"]);
        if (File.Exists(apphost)) command.Add(apphost);
        else command.AddRange(["dotnet", Path.Combine(AppContext.BaseDirectory, "TillTime.dll")]);
        command.AddRange(args);
        return Run(command);
    }

    /// <summary>
    /// This benchmark's child: "window FRAME-SECONDS LEVELS", "bare FRAMES", "headless PLAYS" (for a profiler), or
    /// "allocations" (each frame of level 7 that allocates).
    /// </summary>
    public static int RunChild(string[] args) => args switch
    {
        ["window", var dt, var levels] => WindowedGame.Run(Number(dt), int.Parse(levels, CultureInfo.InvariantCulture)),
        ["scan"] => ScanStationWindow.Run(),
        ["hospital"] => HospitalWindow.Run(),
        ["bare", var frames] => WindowedGame.Bare(int.Parse(frames, CultureInfo.InvariantCulture)),
        ["headless", var plays] => HeadlessSpeed.Repeat(new SceneKit(), int.Parse(plays, CultureInfo.InvariantCulture)),
        ["allocations"] => HeadlessSpeed.Allocations(new SceneKit()),
        _ => 2,
    };

    private static string Child(params string[] args)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var command = new List<string>();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) command.AddRange(["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24"]);
        command.Add(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") command.Add(typeof(WholeGameBench).Assembly.Location);
        command.Add(ChildCommand);
        command.AddRange(args);
        return Run(command);
    }

    private static string Run(List<string> command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', command)} failed ({p.ExitCode}): {stderr.Result}");
        return output;
    }

    private static double Peak(string output) => PeakLine().Match(output) is { Success: true } m ? Number(m.Groups["kb"].Value) : double.NaN;

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^frames (?<scene>\S+) (?<n>\d+) median (?<median>[\d.]+) p99 (?<p99>[\d.]+)", RegexOptions.Multiline)]
    private static partial Regex FramesLine();

    [GeneratedRegex(@"^rss-after-level (?<level>\d+) (?<kb>\d+)", RegexOptions.Multiline)]
    private static partial Regex RssLine();

    [GeneratedRegex(@"^scan-drag (?<frames>\d+) frames (?<bytes>\d+) bytes (?<allocating>\d+) allocating", RegexOptions.Multiline)]
    private static partial Regex ScanDragLine();

    [GeneratedRegex(@"^hospital-walk (?<frames>\d+) frames (?<bytes>\d+) bytes (?<allocating>\d+) allocating", RegexOptions.Multiline)]
    private static partial Regex HospitalWalkLine();

    [GeneratedRegex(@"^hospital-floor median (?<median>[\d.]+) floor (?<floor>[\d.]+) ratio (?<ratio>[\d.]+) triangles (?<triangles>\d+) pictures (?<pictures>\d+) cpu (?<cpu>[\d.]+) floor-cpu (?<floorcpu>[\d.]+)", RegexOptions.Multiline)]
    private static partial Regex HospitalFloorLine();

    [GeneratedRegex(@"^rss-peak (?<kb>\d+)", RegexOptions.Multiline)]
    private static partial Regex PeakLine();

    [GeneratedRegex(@"^memory end: .*$", RegexOptions.Multiline)]
    private static partial Regex AccountLine();

    [GeneratedRegex(@"^textures-ours (?<kb>\d+)", RegexOptions.Multiline)]
    private static partial Regex TexturesLine();

    [GeneratedRegex(@"First frame on screen (\d+) ms")]
    private static partial Regex GameFirstFrameLine();

    [GeneratedRegex(@"^first-frame (\d+)", RegexOptions.Multiline)]
    private static partial Regex BareFirstFrameLine();
}
