using TillTime.Desktop.Tests.Support;
using TillTime.Platform.Logging;
using TillTime.Platform.Settings;
using TillTime.Platform.Tests;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Storage;

/// <summary>
/// The built game started on a data folder that once stopped every start, or hid the player's progress: it plays on,
/// from the stored progress where there is any, and says what was wrong in the log.
/// </summary>
public sealed class StartFaultTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static TheoryData<string, string> NestedFiles => new()
    {
        { "'[' a hundred thousand deep", new string('[', 100_000) },
        { "'[{\"a\":' a hundred thousand deep", string.Concat(Enumerable.Repeat("[{\"a\":", 100_000)) },
    };

    // Read by recursion, such a file overflowed the stack at every start until the player deleted it.
    [Theory]
    [MemberData(nameof(NestedFiles))]
    public void A_deeply_nested_options_file_is_ignored_with_one_line(string kind, string text)
    {
        using var root = new HeadlessGame.Folder();
        var data = root.Sub("data");
        Directory.CreateDirectory(data);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(data, (UnixFileMode)Convert.ToInt32("777", 8));
        File.WriteAllText(Path.Combine(data, "config.json"), text);

        var run = HeadlessGame.Run(["--frames", "30", "--seed", "3", "--data-dir", data, "--log-console"], Limit);

        output.WriteLine(kind);
        Assert.True(run.Code == 0, run.Err);
        Assert.Equal("", run.Err);
        var said = run.Out.Split('\n').Where(l => l.Contains("config.json", StringComparison.Ordinal)).ToArray();
        Assert.StartsWith($"The options file {Path.Combine(data, "config.json")} cannot be read (", Assert.Single(said));
    }

    [Fact]
    public void A_disk_full_at_start_plays_on_from_the_stored_level_and_cash()
    {
        using var disk = FullDisk.TryMake();
        if (disk is null)
        {
            output.WriteLine("Skipped: only root on Linux can mount a file system to fill");
            return;
        }
        using (var stored = StoredSettings.Open(disk.Path, new GameLog()))
        {
            foreach (var (key, value) in new[] { ("Levels", 5), ("Cash", 120), ("TermsShown", 1), ("userConsent", 1), ("GuideSeen", 1) })
                stored.Set(key, value);
            stored.Save();
        }
        // The game may run as another user than the test's: the files are the player's own, so it may write them.
        if (!OperatingSystem.IsWindows())
            foreach (var file in Directory.GetFiles(disk.Path)) File.SetUnixFileMode(file, (UnixFileMode)Convert.ToInt32("666", 8));
        disk.Fill();

        var run = HeadlessGame.Run(["--seed", "3", "--data-dir", disk.Path, "--log-console", "--autoplay", "--autoplay-pace", "0", "--autoplay-levels", "1", "--frames", "20000"], Limit);

        output.WriteLine(run.Err + run.Out);
        Assert.True(run.Code == 0, run.Err);
        var lines = run.Out.Split('\n');
        Assert.Contains(lines, l => l.StartsWith($"Stored settings {Path.Combine(disk.Path, StoredSettings.FileName)} cannot be written now (", StringComparison.Ordinal));
        Assert.Contains("Cash120", lines);
        Assert.Contains(lines, l => l.StartsWith("Bring Customer 0 Of Level No 5 ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("keeps its settings in memory", StringComparison.Ordinal));
    }
}
