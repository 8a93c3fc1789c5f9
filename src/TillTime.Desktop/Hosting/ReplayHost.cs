using System.Globalization;
using TillTime.Platform.App;
using TillTime.Platform.Logging;
using TillTime.Platform.Replays;
using TillTime.Platform.Settings;
using TillTime.Platform.Timing;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// --record FILE and --replay FILE. A recording keeps the build, the seed, the start of the run's clock, the options
/// below and the stored settings the run began with, then each frame's length and input; a replay starts the same
/// run from them, in a data folder of its own unless one is given, and ends where the recording ended.
/// </summary>
internal static class ReplayHost
{
    /// <summary>The launch options that change what happens in a run, each kept by name and put back for its replay.</summary>
    private static readonly (string Name, Func<LaunchOptions, string?> Get, Func<LaunchOptions, string, LaunchOptions> Set)[] Shaping =
    [
        ("scene", o => o.Scene, (o, v) => o with { Scene = v }),
        ("level", o => o.Level?.ToString(CultureInfo.InvariantCulture), (o, v) => o with { Level = int.Parse(v, CultureInfo.InvariantCulture) }),
        ("relaxed", o => o.Relaxed ? "1" : null, (o, v) => o with { Relaxed = v == "1" }),
        ("language", o => o.Language, (o, v) => o with { Language = v }),
    ];

    /// <summary>A replay's data folder when none is given: beside the player's own, never over their progress.</summary>
    public const string FolderName = "replay";

    /// <summary>
    /// For --replay, the launch the recording was made with, its recording read and checked; a file that cannot be
    /// played, or one of another build, is a refused launch (one line, exit 2) before anything opens.
    /// </summary>
    public static LaunchOptions Load(LaunchOptions options)
    {
        if (options.Replay is not { } path) return options;
        ReplayFile file;
        try
        {
            file = ReplayFile.Read(path);
        }
        catch (ReplayFileException e)
        {
            throw new LaunchException(e.Message);
        }
        var build = file.Header.Build;
        if (build != BuildIdentity.Current)
            throw new LaunchException($"the replay {path} was recorded by another build of the game (build {build}; this is build {BuildIdentity.Current}): a replay plays back only on the build that recorded it");
        var replay = options with { Scene = null, Level = null, Seed = file.Header.Seed, Replaying = file, DataDir = options.DataDir ?? DefaultFolder() };
        try
        {
            foreach (var (name, _, set) in Shaping)
                if (file.Header.Option(name) is { } value) replay = set(replay, value);
        }
        catch (FormatException)
        {
            throw new LaunchException($"the replay {path} is damaged: an option it keeps cannot be read");
        }
        return replay;
    }

    private static string DefaultFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), DataFolder.AppFolderName, FolderName);

    /// <summary>
    /// Starts the recording or the replay the launch asked for, once the stored settings are open and before the first
    /// scene starts; what it returns ends the recording when disposed. <paramref name="window"/>: the frames' lengths
    /// vary, and are kept in 60ths of a second.
    /// </summary>
    public static IDisposable? Join(GameSession session, LaunchOptions options, bool window)
    {
        var engine = session.Engine;
        if (options.Replaying is { } file)
        {
            // The recorded run's dates, settings and no web pages opening: the replay is watched, not played.
            engine.Clock = new RunClock(engine.Time, file.Header.ClockStart);
            engine.App.Launcher = new LaunchRecorder();
            engine.Settings.DeleteAll();
            foreach (var (key, value) in file.Header.Settings) engine.Settings.Set(key, value);
            var player = ReplayPlayer.Start(engine, file);
            player.Ended = () =>
            {
                Say(engine.Log, options, $"Replay of {options.Replay} ended at frame {player.EndFrame}, where its recording ended");
                engine.App.Quit();
            };
            player.EndIfEmpty();
            return null;
        }
        if (options.Record is not { } path) return null;
        // The run's dates count from now on its own clock, so its replay sees the same ones.
        engine.Clock = new RunClock(engine.Time, engine.Clock.UtcNow);
        var kept = new List<KeyValuePair<string, string>>();
        foreach (var (name, get, _) in Shaping)
            if (get(options) is { } value) kept.Add(new(name, value));
        var header = new ReplayHeader(BuildIdentity.Current, session.Seed, engine.Clock.UtcNow, kept, engine.Settings.All());
        ReplayRecorder recorder;
        try
        {
            recorder = ReplayRecorder.Create(engine, path, header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"--record cannot write {path} ({e.Message})");
        }
        if (window && options.WindowFixedDt is null) recorder.StepQuantum = ReplayFormat.SixtiethTicks;
        return new Recording(recorder, engine, path);
    }

    private static void Say(GameLog log, LaunchOptions options, string line)
    {
        log.Write(line);
        if (!options.LogConsole) Console.WriteLine(line);
    }

    private sealed class Recording(ReplayRecorder recorder, Platform.Engine engine, string path) : IDisposable
    {
        public void Dispose()
        {
            recorder.Finish();
            if (!recorder.Failed) engine.Log.Write($"Recorded {engine.FrameCount} frames into {path} ({recorder.BytesWritten} bytes)");
        }
    }
}
