/*
 * Checks how the analytics log treats its file: what happens when it cannot write, and how it
 * keeps the size down. Events pass through EventAnalytics into an AnalyticsLog, while a memory
 * sink on the game log collects the lines that arrive there.
 */
using System.Text.Json;
using TillTime.Platform.Ads;
using TillTime.Platform.Logging;
using TillTime.Platform.Timing;

namespace TillTime.Game.Tests.Menus;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly GameLog log = new();
    private readonly MemoryLogSink lines = new();

    public AnalyticsLogTests() => log.AddSink(lines);

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_data_folder_that_cannot_be_written_costs_one_log_line_and_the_events_go_on_to_the_log()
    {
        // A file stands where the folder should be, so nothing can be created beneath it.
        var notAFolder = data.File("taken");
        File.WriteAllText(notAFolder, "");
        var events = new EventAnalytics(new AnalyticsLog(notAFolder, log, new RunClock(new GameTime())));

        events.LogEvent("first", []);
        events.LogEvent("second", []);

        // Two events and one failure line make 3; the second failed write is not reported again.
        Assert.Equal(3, lines.Lines.Count);
        Assert.Single(lines.Lines, l => l.StartsWith("Analytics could not write", StringComparison.Ordinal));
        Assert.Contains(lines.Lines, l => l.Contains("\"event\":\"second\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_file_is_plain_json_lines_kept_whole_and_moved_aside_past_its_size()
    {
        var events = new EventAnalytics(new AnalyticsLog(data.Path, log, new RunClock(new GameTime()), maxBytes: 1400));

        for (var i = 0; i < 20; i++) events.LogEvent("ad_impression", [("n", i)]);

        var file = data.File(AnalyticsLog.FileName);
        var bytes = File.ReadAllBytes(file);
        Assert.Equal((byte)'{', bytes[0]);
        Assert.InRange(bytes.Length, 1, 1500);
        // The file moved aside holds the older events and is read first, so the joined numbers
        // must run from 0 to 19.
        var kept = File.ReadAllLines(file + ".1").Concat(File.ReadAllLines(file)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32());
        Assert.Equal(Enumerable.Range(0, 20), kept);
    }
}
