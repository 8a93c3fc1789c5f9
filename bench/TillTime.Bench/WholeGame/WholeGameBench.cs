using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using TillTime.Scenes;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// The figures of the whole game played by the built-in player:
/// <list type="bullet">
/// <item>headless speed: game seconds per wall-clock second while level 7 is played at 1/60 s frames;</item>
/// <item>window frame time per scene, 1280x720, from the splash through level 1 at 1/60 s frames: median and p99;</item>
/// <item>peak memory of the windowed game over 10 levels in a row (replays count), against a bare raylib window,
/// and the growth of resident memory from the end of the 5th level to the end of the 10th.</item>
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
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless: {speed:0} game s per s ({1e6 / 60 / speed:0.0} us a frame), allocated {bytesPerFrame:0} B/frame"));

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

        var memory = Child("window", MemoryFrames.ToString("R", CultureInfo.InvariantCulture), MemoryLevels.ToString(CultureInfo.InvariantCulture));
        var bare = Child("bare", "600");
        var peak = Peak(memory) / 1024.0;
        var floor = Peak(bare) / 1024.0;
        var after = new Dictionary<int, double>();
        foreach (Match m in RssLine().Matches(memory)) after[int.Parse(m.Groups["level"].Value, CultureInfo.InvariantCulture)] = Number(m.Groups["kb"].Value) / 1024.0;
        var growth = after.TryGetValue(5, out var fifth) && after.TryGetValue(MemoryLevels, out var tenth) ? tenth - fifth : double.NaN;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory: peak {peak:0} MB over {MemoryLevels} levels, bare raylib window {floor:0} MB, ratio {peak / floor:0.00}; resident after level 5 {fifth:0.0} MB, after level {MemoryLevels} {after.GetValueOrDefault(MemoryLevels):0.0} MB, growth {growth:+0.0;-0.0;0} MB"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"whole-game: speed {speed:0} gs/s, p99 max {worst.P99:0.00} ms ({worst.Scene}), rss {peak:0} MB"));
        return 0;
    }

    /// <summary>This benchmark's child: "window FRAME-SECONDS LEVELS" or "bare FRAMES".</summary>
    public static int RunChild(string[] args) => args switch
    {
        ["window", var dt, var levels] => WindowedGame.Run(Number(dt), int.Parse(levels, CultureInfo.InvariantCulture)),
        ["scan"] => ScanStationWindow.Run(),
        ["bare", var frames] => WindowedGame.Bare(int.Parse(frames, CultureInfo.InvariantCulture)),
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
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"the {args[0]} run failed ({p.ExitCode}): {stderr.Result}");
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

    [GeneratedRegex(@"^rss-peak (?<kb>\d+)", RegexOptions.Multiline)]
    private static partial Regex PeakLine();
}
