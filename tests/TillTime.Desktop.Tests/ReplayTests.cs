/*
 * Runs the built game in its own process, first to record a run to a file and then to replay that
 * file, and compares what both runs leave behind: log lines, stored settings and, in the window,
 * the screenshot. Recording and replay get separate data folders under one temporary root, so the
 * replay file is what carries the run from one to the other. The refusal test instead spoils the
 * file or leaves it out, and checks the exit code, the single line printed and that no log was
 * begun.
 */
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Tests.Support;
using TillTime.Platform;
using TillTime.Platform.Logging;
using TillTime.Platform.Replays;
using TillTime.Platform.Settings;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests;

/// <summary>The built game records a run with --record and plays it back headless with --replay.</summary>
public sealed class ReplayTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Handed to each run anew, so a test that records and then replays has this limit twice over.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    /// <summary>
    /// xUnit makes a new instance for each test case, so every theory row has a root of its own and
    /// the fixed names below it cannot collide.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("tilltime-replay-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Creating a folder that exists is no error and returns the same path, so a name may be asked
    /// for again.
    /// </summary>
    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    /// <summary>The game's own lines: not the header of each start, the built-in player's, nor the recording's and replay's own.</summary>
    private static List<string> GameLines(string folder) =>
        [.. File.ReadAllLines(Path.Combine(folder, FileLogSink.FileName))
            .Where(l => !l.StartsWith("====", StringComparison.Ordinal) && !l.StartsWith("autoplay:", StringComparison.Ordinal)
                && !l.StartsWith("Recorded ", StringComparison.Ordinal) && !l.StartsWith("Replay of ", StringComparison.Ordinal))];

    /// <summary>
    /// The list is returned after the store has been closed, and comparing two of them compares
    /// their order as well.
    /// </summary>
    private static IReadOnlyList<KeyValuePair<string, int>> Settings(string folder)
    {
        using var store = StoredSettings.Open(folder, new GameLog());
        return store.All();
    }

    /// <summary>
    /// Each row is a level, the input the built-in player uses, and the seed given to the
    /// recording.
    /// </summary>
    [Theory]
    [InlineData(2, "mouse", 3)]
    [InlineData(4, "keys", 4)]
    [InlineData(8, "mouse", 1)]
    [InlineData(9, "keys", 2)]
    [InlineData(18, "mouse", 5)]
    [InlineData(19, "keys", 6)]
    [InlineData(3, "pad", 7)]
    [InlineData(10, "pad", 8)]
    [InlineData(20, "pad", 9)]
    public void A_level_played_by_the_built_in_player_replays_to_the_same_log_and_the_same_settings(int level, string input, int seed)
    {
        // The recording lies beside the two data folders, not in either of them.
        var (played, replayed, file) = (Folder("played"), Folder("replayed"), Path.Combine(root, "run.ttr"));
        var (recordCode, recordSaid) = GameProcess.Run(
            ["--headless", "--autoplay", "--autoplay-input", input, "--autoplay-levels", "1", "--scene", "GamePlay", "--level", $"{level}",
             "--seed", $"{seed}", "--data-dir", played, "--record", file], Limit);
        Assert.True(recordCode == 0, recordSaid);
        Assert.Contains($"autoplay: level {level} complete", recordSaid);

        // Neither scene, level, seed nor player is named here: the replay has to get them from the
        // file.
        var (code, said) = GameProcess.Run(["--headless", "--replay", file, "--data-dir", replayed], Limit);

        var frames = ReplayFile.Read(file).EndFrame;
        // At 60 frames a second, 7200 frames are 2 minutes, so a file of 2400 bytes would count as
        // 1200 bytes a minute. The 60.0 keeps the division from being cut to whole minutes.
        var bytesPerMinute = new FileInfo(file).Length / (frames / 60.0 / 60.0);
        output.WriteLine($"level {level} by {input}: {frames} frames, {new FileInfo(file).Length} bytes, {bytesPerMinute:0} bytes a minute of play");
        Assert.True(code == 0, said);
        // The whole output is compared, so one extra warning line fails the test too.
        Assert.Equal($"Replay of {file} ended at frame {frames}, where its recording ended", said.Trim());
        var lines = GameLines(played);
        // Two logs without any game lines would also be equal; this line shows that customers
        // really came.
        Assert.Contains(lines, l => l.StartsWith("Bring Customer", StringComparison.Ordinal));
        Assert.Equal(lines, GameLines(replayed));
        Assert.Equal(Settings(played), Settings(replayed));
        // Shows that the settings compared include a result of the play itself, not just defaults.
        Assert.Contains(Settings(replayed), s => s.Key == $"Stars{level}" && s.Value > 0);
        Assert.InRange(bytesPerMinute, 1, 1536);
    }

    [Fact]
    public void A_replay_starts_from_the_settings_its_recording_started_from_whatever_its_folder_held()
    {
        var (played, replayed, file) = (Folder("played"), Folder("replayed"), Path.Combine(root, "run.ttr"));
        // Each store is closed before a game process opens the same folder.
        using (var store = StoredSettings.Open(played, new GameLog())) store.Set("Cash", 77);
        using (var store = StoredSettings.Open(replayed, new GameLog())) store.Set("Stars5", 3);
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "30", "--data-dir", played, "--record", file], Limit).Code);

        Assert.Equal(0, GameProcess.Run(["--headless", "--replay", file, "--data-dir", replayed], Limit).Code);

        Assert.Equal(Settings(played), Settings(replayed));
        // Equal settings alone would also pass if both folders held this key; it was set only
        // where the replay runs, so it must be gone.
        Assert.DoesNotContain(Settings(replayed), s => s.Key == "Stars5");
    }

    [Fact]
    public void A_run_recorded_in_the_window_replays_in_the_window_to_the_same_picture()
    {
        // An early return counts as a pass, so only the output tells that the test was skipped.
        if (!VirtualScreen.Shared.Ready)
        {
            output.WriteLine($"Skipped: {VirtualScreen.Shared.Why} (apt-get install xvfb)");
            return;
        }
        var (file, recordedShot, replayedShot) = (Path.Combine(root, "run.ttr"), Path.Combine(root, "recorded.png"), Path.Combine(root, "replayed.png"));
        // 400 frames of 0.05 s are 20 s of game time. The replay gets the same fixed step but no
        // frame count, as its end comes from the file.
        var (recordCode, recordSaid) = GameProcess.Run(
            ["--autoplay", "--autoplay-pace", "0", "--scene", "GamePlay", "--level", "8", "--seed", "1", "--frames", "400", "--fixed-dt", "0.05",
             "--data-dir", Folder("played"), "--record", file, "--screenshot", recordedShot], Limit);
        Assert.True(recordCode == 0, recordSaid);

        var (code, said) = GameProcess.Run(["--replay", file, "--fixed-dt", "0.05", "--data-dir", Folder("replayed"), "--screenshot", replayedShot], Limit);

        Assert.True(code == 0, said);
        Assert.Contains("ended at frame 400, where its recording ended", said);
        // Checked before the comparison, since two blank pictures would be equal as well.
        Assert.True(GameProcess.DistinctColours(replayedShot) >= 16, "the replay's picture is (nearly) one flat colour");
        Assert.Equal(File.ReadAllBytes(recordedShot), File.ReadAllBytes(replayedShot));
    }

    /// <summary>
    /// The first line breaks off before the running build's own identity, which the test checks
    /// separately.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "another build", "was recorded by another build of the game (build 0123456789abcdef; this is build " },
        { "truncated", "is truncated" },
        { "damaged", "is damaged" },
        { "not a replay", "is not a Till Time replay" },
        { "missing", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_replay_it_cannot_play_gets_one_line_and_exit_2_before_anything_starts(string fault, string line)
    {
        var (data, file) = (Folder("data"), Path.Combine(root, "run.ttr"));
        if (fault == "another build")
        {
            // The recorder is made in this process so that its header can name a foreign build. It
            // is disposed at the end of this block, before the game reads the file.
            var engine = new Engine();
            using var recorder = ReplayRecorder.Create(engine, file, new ReplayHeader("0123456789abcdef", 1, DateTime.UnixEpoch, [], []));
            for (var f = 0; f < 10; f++) engine.Frame(1 / 60f);
        }
        else if (fault != "missing")
        {
            // The other faults start from a genuine recording, so the change made below is the
            // only reason to refuse it.
            Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "30", "--data-dir", Folder("recorded"), "--record", file], Limit).Code);
            var bytes = File.ReadAllBytes(file);
            if (fault == "truncated") bytes = bytes[..^5];
            // Flips the lowest bit of the middle byte, 0x40 to 0x41 for example, and leaves the
            // length as it was.
            if (fault == "damaged") bytes[bytes.Length / 2] ^= 0x01;
            if (fault == "not a replay") bytes = "settings"u8.ToArray();
            File.WriteAllBytes(file, bytes);
        }

        var (code, said) = GameProcess.Run(["--headless", "--replay", file, "--data-dir", data], Limit);

        Assert.Equal(GameCommandLine.UsageExitCode, code);
        var only = Assert.Single(said.TrimEnd().Split('\n'));
        Assert.StartsWith("TillTime: ", only);
        Assert.Contains(line, only);
        // A started game writes its log into the data folder, so a missing log shows that the
        // refusal came first.
        Assert.False(File.Exists(Path.Combine(data, FileLogSink.FileName)), "the game started");
        if (fault == "another build") Assert.Contains(BuildIdentity.Current, only);
    }
}
