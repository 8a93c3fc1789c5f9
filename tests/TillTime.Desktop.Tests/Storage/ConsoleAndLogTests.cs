/*
 * Runs the game headless through two levels of autoplay and compares what reached stdout with what
 * game.log holds. One test sets a plain run beside one with --log-console, each in its own folder;
 * the other starts two processes at once on a single folder. Both rest on Lines, which turns a
 * text into the lines to compare.
 */
using System.Text.Json;
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Storage;

/// <summary>Where the game's lines go: the log to game.log, stdout only what the user asked for.</summary>
public sealed class ConsoleAndLogTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);
    /// <summary>
    /// The fixed seed matters: the first test expects two separate runs to log the same number of
    /// lines.
    /// </summary>
    private static readonly string[] TwoLevels = ["--autoplay", "--autoplay-pace", "0", "--autoplay-levels", "2", "--seed", "5"];

    [Fact]
    public void A_headless_run_prints_only_the_players_lines_and_log_console_echoes_the_whole_log()
    {
        using var root = new HeadlessGame.Folder();
        var quiet = HeadlessGame.Run([.. TwoLevels, "--data-dir", root.Sub("quiet")], Limit);
        var echoed = HeadlessGame.Run([.. TwoLevels, "--data-dir", root.Sub("echoed"), "--log-console"], Limit);

        Assert.True(quiet.Code == 0, quiet.Err);
        Assert.True(echoed.Code == 0, echoed.Err);
        Assert.Equal("", quiet.Err + echoed.Err);
        var said = Lines(quiet.Out);
        Assert.Equal(2, said.Length);
        Assert.All(said, l => Assert.Matches(@"^autoplay: level \d+ complete, stars", l));
        var log = Lines(File.ReadAllText(Path.Combine(root.Sub("quiet"), "game.log")));
        Assert.Contains("Random seed 5", log);
        // Compared in order, so the player's lines must stand in the log exactly as printed and in
        // the same sequence.
        Assert.Equal(said, log.Where(l => l.StartsWith("autoplay:", StringComparison.Ordinal)));

        // The echo is the log line for line, all but the header that the file itself begins each run with.
        var echoedLog = Lines(File.ReadAllText(Path.Combine(root.Sub("echoed"), "game.log")));
        Assert.StartsWith("==== Till Time started", echoedLog[0]);
        Assert.Equal(echoedLog[1..], Lines(echoed.Out));
        Assert.Equal(log.Length, echoedLog.Length);
    }

    [Fact]
    public async Task Two_copies_on_one_data_folder_keep_every_line_of_both_whole()
    {
        using var root = new HeadlessGame.Folder();
        var data = root.Path;
        string[] args = [.. TwoLevels, "--data-dir", data, "--log-console"];

        // HeadlessGame.Run blocks until its process ends, so each call gets a task; called in
        // turn, the two copies would never overlap.
        var both = new[] { Task.Run(() => HeadlessGame.Run(args, Limit)), Task.Run(() => HeadlessGame.Run(args, Limit)) };
        var runs = await Task.WhenAll(both);

        foreach (var run in runs) Assert.True(run.Code == 0, run.Err);
        var echoed = runs.SelectMany(r => Lines(r.Out)).ToList();
        var log = Lines(File.ReadAllText(Path.Combine(data, "game.log"))).Where(l => !l.StartsWith("==== Till Time started", StringComparison.Ordinal));
        output.WriteLine($"{echoed.Count} lines echoed by the two copies");
        // How the two copies interleave is not fixed, so both sides are sorted. A line lost,
        // doubled or torn still makes them differ.
        Assert.Equal(echoed.Order(StringComparer.Ordinal), log.Order(StringComparer.Ordinal));

        var events = Lines(File.ReadAllText(Path.Combine(data, "analytics.jsonl")));
        Assert.Equal(echoed.Count(l => l.StartsWith("Analytics {", StringComparison.Ordinal)), events.Length);
        // Parse throws on a line that is not one whole JSON value, which is how a torn event
        // shows.
        Assert.All(events, e => JsonDocument.Parse(e).Dispose());
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
