/*
 * Starts a settings writer as a separate process on a temporary folder, kills it while it works,
 * and opens the same folder here to see what was kept. The writer's standard output is the record
 * of what it had finished: one test reads single sets from it, the other whole rounds. The kill
 * and the wait for exit must come before the store is opened, so that no other process still holds
 * it.
 */
using System.Diagnostics;
using TillTime.Platform.Logging;
using TillTime.Platform.Settings;

namespace TillTime.Platform.Tests.Settings;

public sealed class SettingsDurabilityTests : IDisposable
{
    private const int SetsBeforeKill = 300;
    /// <summary>
    /// Bounds the wait for the writer, so one that hangs fails the test. The timeout does not stop
    /// the reading task, but the kill in the finally block closes the pipe, and ReadLine then
    /// returns null and ends it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Every_value_set_before_the_process_is_killed_is_kept()
    {
        // Filled by the reading task first and by this method only after that task was awaited, so
        // the two do not add at once.
        var printed = new List<(string Key, int Value)>();
        using (var writer = StartWriter())
        {
            try
            {
                var reading = Task.Run(() =>
                {
                    while (printed.Count < SetsBeforeKill && writer.StandardOutput.ReadLine() is { } line) Record(line, printed);
                });
                await reading.WaitAsync(Patience);
                if (printed.Count < SetsBeforeKill)
                    Assert.Fail("the writer stopped early: " + await writer.StandardError.ReadToEndAsync());
            }
            finally
            {
                writer.Kill(); // SIGKILL: no handler, no flush, no close of the database
                writer.WaitForExit();
            }
            // Lines it printed between the last one read and the kill were set too.
            while (writer.StandardOutput.ReadLine() is { } line) Record(line, printed);
        }

        var log = new GameLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        using var store = StoredSettings.Open(folder.Path, log);
        Assert.IsType<SqliteSettings>(store);
        Assert.Empty(lines.Lines);
        // The default int.MinValue makes a lost key fail the comparison. Each printed line is
        // checked, so a key printed twice with different values would fail too.
        foreach (var (key, value) in printed)
            Assert.Equal(value, store.Get(key, int.MinValue));
    }

    [Fact]
    public async Task A_process_killed_while_it_replaces_every_value_in_one_transaction_leaves_one_whole_round()
    {
        var lastRound = 0;
        using (var writer = StartWriter("rounds"))
        {
            try
            {
                var reading = Task.Run(() =>
                {
                    // A line counts only as exactly "round", a number and ";", so one that was cut
                    // short leaves lastRound as it was.
                    while (lastRound < 60 && writer.StandardOutput.ReadLine() is { } line)
                        if (line.Split(' ') is ["round", var n, ";"]) lastRound = int.Parse(n, System.Globalization.CultureInfo.InvariantCulture);
                });
                await reading.WaitAsync(Patience);
                if (lastRound < 60) Assert.Fail("the writer stopped early: " + await writer.StandardError.ReadToEndAsync());
            }
            finally
            {
                writer.Kill(); // SIGKILL, most likely inside a round's transaction: each round is nearly all of its time
                writer.WaitForExit();
            }
        }

        using var store = StoredSettings.Open(folder.Path, new GameLog());
        var round = store.Get("Round");
        // The writer may have committed more rounds than were read: with lastRound at 60 the store
        // may hold 61 or later, but not 59. A missing key reads as 0 and fails as well.
        Assert.True(round >= lastRound, $"round {round} is older than round {lastRound}, which had returned");
        // All 40 keys must carry the same round; a mix, or a -1 for a missing key, would mean that
        // part of a transaction was kept.
        for (var k = 0; k < 40; k++) Assert.Equal(round, store.Get("Stars" + k, -1));
    }

    private Process StartWriter(string? mode = null)
    {
        // An unset or empty variable falls back to the dotnet found on the path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TillTime.SettingsWriter.dll"));
        start.ArgumentList.Add(folder.Path);
        if (mode is not null) start.ArgumentList.Add(mode);
        return Process.Start(start) ?? throw new InvalidOperationException("the settings writer did not start");
    }

    /// <summary>Takes "set KEY VALUE ;"; a line the kill cut short lacks its closing ";" and promises nothing.</summary>
    private static void Record(string line, List<(string, int)> printed)
    {
        var parts = line.Split(' ');
        // "set Gem 5 ;" splits into four parts and is taken, while "set Gem 5" has three and is
        // skipped. A key with a space in it would give five parts and be skipped too.
        if (parts is ["set", var key, var value, ";"]) printed.Add((key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
