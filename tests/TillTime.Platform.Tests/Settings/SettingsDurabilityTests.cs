/*
 * Checks that settings survive a process that dies without warning. A separate writer process sets
 * values in a temporary folder and prints each one; the test kills it after 300 lines, opens the
 * same folder itself and compares every printed value with the stored one.
 */
using System.Diagnostics;
using TillTime.Platform.Logging;
using TillTime.Platform.Settings;

namespace TillTime.Platform.Tests.Settings;

public sealed class SettingsDurabilityTests : IDisposable
{
    private const int SetsBeforeKill = 300;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Every_value_set_before_the_process_is_killed_is_kept()
    {
        var printed = new List<(string Key, int Value)>();
        using (var writer = StartWriter())
        {
            try
            {
                // ReadLine blocks, so it runs on another thread where the wait can be bounded. It
                // also ends on null, when the writer closes its output early, and the count below
                // then tells the two cases apart.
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
        // The store must open after the kill without logging a complaint.
        Assert.Empty(lines.Lines);
        // The default of int.MinValue exposes a lost key. Each key is checked against every value
        // printed for it, so the writer must not reuse a key with another value.
        foreach (var (key, value) in printed)
            Assert.Equal(value, store.Get(key, int.MinValue));
    }

    private Process StartWriter()
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TillTime.SettingsWriter.dll"));
        start.ArgumentList.Add(folder.Path);
        return Process.Start(start) ?? throw new InvalidOperationException("the settings writer did not start");
    }

    /// <summary>Takes "set KEY VALUE ;"; a line the kill cut short lacks its closing ";" and promises nothing.</summary>
    private static void Record(string line, List<(string, int)> printed)
    {
        // "set K 5 ;" gives four parts and is recorded; a cut "set K 5" gives three and is
        // skipped. Keys must hold no spaces.
        var parts = line.Split(' ');
        if (parts is ["set", var key, var value, ";"]) printed.Add((key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
