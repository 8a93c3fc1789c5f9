using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using TillTime.Bench.WholeGame;

namespace TillTime.Bench.Ship;

/// <summary>
/// The published game as a player gets it, measured against a bare raylib window in the same run. It builds
/// nothing: it starts the executable in the folder that dotnet publish made (or the folder given).
/// <list type="bullet">
/// <item>size: the published folder's files;</item>
/// <item>first frame: process start to the first frame on screen, the median of five starts from a fresh data folder
/// (the game's splash), against the whole-game benchmark's bare window;</item>
/// <item>rss: the peak resident memory while the game's built-in player plays the whole-game benchmark's ten levels
/// in a window (<see cref="LevelRoute"/>, frames of 0.1 s unpaced), against the bare window's peak;</item>
/// <item>cpu: cores used over 20 s of the main menu and of level 1, paced by the game at 60 frames a second, against a
/// bare raylib window drawing 300 rectangles and a label at 60 frames a second;</item>
/// <item>headless: the wall time of the same ten levels played headless at 1/60 s frames, the best of three (for
/// comparing builds).</item>
/// </list>
/// </summary>
internal static partial class ShipBench
{
    public const string ChildCommand = "ship-child";
    private const double CpuSeconds = 20, CpuWarmUp = 4;
    private static readonly string Route = string.Join(',', LevelRoute.Levels);

    public static int Run(string[] args)
    {
        var folder = args.Length > 0 ? Path.GetFullPath(args[0]) : DefaultFolder();
        var game = Path.Combine(folder, OperatingSystem.IsWindows() ? "TillTime.exe" : "TillTime");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"ship: no published game in {folder}: run dotnet publish src/TillTime.Desktop -c Release -r linux-x64 first");
            return 1;
        }
        using var screen = Screen.Open();
        var data = Directory.CreateTempSubdirectory("tilltime-ship-").FullName;
        try
        {
            var size = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length) / 1048576.0;

            var (first, bareFirst) = FirstFrames(game, data);
            var rss = GamePeakKb(game, ["--autoplay", "--autoplay-pace", "0", "--fixed-dt", "0.1", "--autoplay-levels", $"{LevelRoute.Levels.Length}", "--autoplay-route", Route, "--seed", "1", "--data-dir", Path.Combine(data, "route")]) / 1024.0;
            var bareRss = Number(PeakLine().Match(Self(WholeGameBench.ChildCommand, "bare", "600")).Groups[1].Value) / 1024.0;

            var bareCpu = Cores(() => SelfStart(ChildCommand, "bare-paced"));
            var menu = Cores(() => Start(game, "--scene", "MainMenu", "--data-dir", Path.Combine(data, "menu")));
            var level = Cores(() => Start(game, "--scene", "GamePlay", "--level", "1", "--data-dir", Path.Combine(data, "level")));

            var headless = Enumerable.Range(0, 3).Min(i => Timed(game, ["--headless", "--autoplay", "--autoplay-pace", "0", "--autoplay-levels", $"{LevelRoute.Levels.Length}", "--autoplay-route", Route, "--seed", "1", "--data-dir", Path.Combine(data, $"headless{i}")]));

            Console.WriteLine(Invariant($"ship: size {size:0.0} MB, first-frame {first:0} ms (bare {bareFirst:0} ms), rss {rss:0} MB (bare {bareRss:0} MB), cpu menu {menu:0.00} (bare {bareCpu:0.00}), cpu level {level:0.00} (bare {bareCpu:0.00})"));
            Console.WriteLine(Invariant($"ship-ratios: first-frame {first / bareFirst:0.00}, rss {rss / bareRss:0.00}, cpu menu {menu / bareCpu:0.00}, cpu level {level / bareCpu:0.00}"));
            Console.WriteLine(Invariant($"ship-headless: {LevelRoute.Levels.Length} levels ({Route}) in {headless:0.00} s at 1/60 s frames"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>This benchmark's child: "bare-paced", the bare window at 60 frames a second until it is stopped.</summary>
    public static int RunChild(string[] args) => args switch
    {
        ["bare-paced"] => PacedBareWindow.Run(),
        _ => 2,
    };

    /// <summary>The folder dotnet publish -r linux-x64 makes, found from the sources this benchmark was built from.</summary>
    private static string DefaultFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TillTime.slnx")))
                return Path.Combine(dir.FullName, "src", "TillTime.Desktop", "bin", "Release", "net10.0", "linux-x64", "publish");
        return Path.GetFullPath("publish");
    }

    private static (double Game, double Bare) FirstFrames(string game, string data)
    {
        var (ours, bare) = (new List<double>(), new List<double>());
        for (var i = 0; i < 5; i++)
        {
            var dir = Path.Combine(data, $"first{i}");
            try
            {
                Wait(Start(game, "--frames", "1", "--data-dir", dir), TimeSpan.FromMinutes(1));
            }
            catch (InvalidOperationException ex)
            {
                // Said, not hidden (on a busy machine the display now and then refuses a window): the median is
                // then of the starts that drew a frame.
                Console.WriteLine($"first-frame: start {i + 1} of the game failed: {ex.Message}");
                continue;
            }
            if (GameFirstFrameLine().Match(File.ReadAllText(Path.Combine(dir, "game.log"))) is { Success: true } m) ours.Add(Number(m.Groups[1].Value));
            if (BareFirstFrameLine().Match(Self(WholeGameBench.ChildCommand, "bare", "1")) is { Success: true } b) bare.Add(Number(b.Groups[1].Value));
        }
        return (Median(ours), Median(bare));
    }

    /// <summary>The peak resident memory of a run of the game, read from the kernel as it plays, in kB.</summary>
    private static long GamePeakKb(string game, string[] args)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var p = Start(game, args);
            var peak = 0L;
            while (!p.WaitForExit(50))
                if (Status(p.Id, "VmHWM") is { } hwm) peak = hwm;
            if (p.ExitCode == 0) return peak;
            Console.WriteLine($"rss: start {attempt} of the game's ten levels failed ({p.ExitCode})");
            if (attempt == 3) throw new InvalidOperationException("the game's ten levels failed three times");
            foreach (var dir in args.SkipWhile(a => a != "--data-dir").Skip(1).Take(1)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Cores used by the process over <see cref="CpuSeconds"/>, after it has had time to start; then it is stopped.
    /// A start that stops by itself (on a busy machine the display now and then refuses a window) is said and tried again.
    /// </summary>
    private static double Cores(Func<Process> start)
    {
        for (var attempt = 1; ; attempt++)
        {
            using var p = start();
            Thread.Sleep(TimeSpan.FromSeconds(CpuWarmUp));
            var (t0, c0) = (Stopwatch.GetTimestamp(), CpuTicks(p.Id));
            Thread.Sleep(TimeSpan.FromSeconds(CpuSeconds));
            var (wall, c1) = (Stopwatch.GetElapsedTime(t0).TotalSeconds, CpuTicks(p.Id));
            if (!p.HasExited && c0 >= 0 && c1 >= 0)
            {
                p.Kill();
                p.WaitForExit();
                return (c1 - c0) / ClockTicksPerSecond / wall;
            }
            Console.WriteLine($"cpu: start {attempt} of {p.StartInfo.FileName} stopped by itself ({(p.HasExited ? p.ExitCode : -1)})");
            if (!p.HasExited) p.Kill();
            if (attempt == 3) return double.NaN;
        }
    }

    // The kernel counts a process's CPU time in clock ticks of 1/100 s (USER_HZ) on every Linux this runs on.
    private const double ClockTicksPerSecond = 100;

    /// <summary>User and system time of every thread of the process, from /proc/PID/stat.</summary>
    private static long CpuTicks(int pid)
    {
        string stat;
        try
        {
            stat = File.ReadAllText($"/proc/{pid}/stat");
        }
        catch (IOException)
        {
            return -1; // gone
        }
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // After the name: state is field 3, utime field 14 and stime field 15.
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    private static long? Status(int pid, string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(field + ":", StringComparison.Ordinal))
                    return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            // Gone between two looks.
        }
        return null;
    }

    private static double Timed(string game, string[] args)
    {
        var t0 = Stopwatch.GetTimestamp();
        Wait(Start(game, args), TimeSpan.FromMinutes(5));
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    private static Process Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        // Read away, so that a chatty child never blocks on a full pipe.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static void Wait(Process p, TimeSpan limit)
    {
        using (p)
        {
            if (!p.WaitForExit(limit))
            {
                p.Kill();
                throw new InvalidOperationException($"the game did not finish within {limit.TotalSeconds:0} s");
            }
            if (p.ExitCode != 0) throw new InvalidOperationException($"the game failed ({p.ExitCode})");
        }
    }

    private static Process SelfStart(params string[] args)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        return Path.GetFileNameWithoutExtension(self) == "dotnet" ? Start(self, [typeof(ShipBench).Assembly.Location, .. args]) : Start(self, args);
    }

    private static string Self(params string[] args)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ShipBench).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} failed ({p.ExitCode}): {stderr.Result}");
        return output;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count > 0 ? values[values.Count / 2] : double.NaN;
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex(@"First frame on screen (\d+) ms")]
    private static partial Regex GameFirstFrameLine();

    [GeneratedRegex(@"^first-frame (\d+)", RegexOptions.Multiline)]
    private static partial Regex BareFirstFrameLine();

    [GeneratedRegex(@"^rss-peak (\d+)", RegexOptions.Multiline)]
    private static partial Regex PeakLine();
}
