/*
 * Checks how GameOptionsFile.Load builds the game's options from a shipped config.json and the
 * player's own, laid over it value by value. Each test writes one or both files into temporary
 * folders, calls Load, and compares the options and the number of log lines. A file that cannot be
 * read or parsed is dropped whole with one line, and the values before it stay. Further tests
 * cover huge files, pipes and devices, the file in the repository, and the printing of the
 * options.
 */
using TillTime.Platform.Logging;

namespace TillTime.Scenes.Tests.Menus;

public sealed class GameOptionsFileTests : IDisposable
{
    private readonly TempFolder shipped = new();
    private readonly TempFolder data = new();
    private readonly GameLog log = new();
    /// <summary>
    /// Collects what Load logs. The constructor attaches it before a test runs, so an empty list
    /// means a clean read and a single line means one complaint.
    /// </summary>
    private readonly MemoryLogSink lines = new();

    public GameOptionsFileTests() => log.AddSink(lines);

    /// <summary>
    /// xUnit calls this after each test case, so every row of a theory starts with two empty
    /// folders.
    /// </summary>
    public void Dispose()
    {
        shipped.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// The order of the folders matters: the shipped one comes first, and the player's, given
    /// second, overrides it.
    /// </summary>
    private GameOptions Load() => GameOptionsFile.Load(shipped.Path, data.Path, log);

    [Fact]
    public void The_players_own_file_wins_over_the_shipped_one_value_by_value()
    {
        File.WriteAllText(shipped.File("config.json"), """{ "privacyPage": "https://example.com/p", "bannerAdUnit": "b1", "testDevices": ["dev-1"] }""");
        File.WriteAllText(data.File("config.json"), """{ "bannerAdUnit": "b2" }""");

        var options = Load();

        Assert.Equal("https://example.com/p", options.PrivacyPage);
        Assert.Equal("b2", options.BannerAdUnit);
        Assert.Equal(["dev-1"], options.TestDevices);
        Assert.Empty(lines.Lines);
    }

    /// <summary>
    /// The rows cover text cut short, a wrong root, wrong types, an unknown name, a name given
    /// twice (also in another case), content after the end, and malformed numbers, escapes and
    /// words. Several hold a valid "b2" before the fault, so getting "b1" back shows that nothing
    /// of a broken file is applied, not even the part before the error.
    /// </summary>
    [Theory]
    [InlineData("{ \"bannerAdUnit\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"bannerAdUnit\": 7 }")]
    [InlineData("{ \"bannerAdUnti\": \"typo\" }")]
    [InlineData("{ \"bannerAdUnit\": \"b2\", \"bannerAdUnit\": \"b3\" }")]
    [InlineData("{ \"bannerAdUnit\": \"b2\", \"BannerAdUnit\": \"b3\" }")]
    [InlineData("{ \"bannerAdUnit\": \"b2\", \"testDevices\": [1] }")]
    [InlineData("{ \"bannerAdUnit\": \"b2\", \"fullScreenAdSpacingSeconds\": \"120\" }")]
    [InlineData("{ \"bannerAdUnit\": \"b2\", \"noFullScreenAdBeforeFirstServe\": 1 }")]
    [InlineData("{ \"bannerAdUnit\": \"b2\" } { }")]
    [InlineData("{ \"bannerAdUnit\": { \"b2\": 1 } }")]
    [InlineData("")]
    [InlineData("{ \"bannerAdUnit\": \"b2\" /* never closed")]
    [InlineData("{ \"fullScreenAdSpacingSeconds\": 012 }")]
    [InlineData("{ \"fullScreenAdSpacingSeconds\": 1e }")]
    [InlineData("{ \"bannerAdUnit\": \"a\\qb\" }")]
    [InlineData("{ 'bannerAdUnit': 'b2' }")]
    [InlineData("{ \"noFullScreenAdBeforeFirstServe\": truely }")]
    public void A_broken_file_of_the_player_costs_one_log_line_and_the_shipped_values_stay(string broken)
    {
        File.WriteAllText(shipped.File("config.json"), """{ "bannerAdUnit": "b1" }""");
        File.WriteAllText(data.File("config.json"), broken);

        Assert.Equal("b1", Load().BannerAdUnit);
        Assert.Single(lines.Lines);
    }

    /// <summary>
    /// The first value names the case for a failure message, the second is the file's text. The
    /// longest is the second row, 6 characters repeated 100,000 times, or 600,000 in all. Unclosed
    /// and properly closed nesting are both here, since a reader may fail at different points on
    /// them.
    /// </summary>
    public static TheoryData<string, string> DeeplyNested => new()
    {
        { "'[' never closed", new string('[', 100_000) },
        { "'[{\"a\":' never closed", string.Concat(Enumerable.Repeat("[{\"a\":", 100_000)) },
        { "'[' each closed", new string('[', 100_000) + new string(']', 100_000) },
        { "'{\"a\":[' each closed", string.Concat(Enumerable.Repeat("{\"a\":[", 50_000)) + "0" + string.Concat(Enumerable.Repeat("]}", 50_000)) },
    };

    // Read by recursion, each of these overflowed the stack and killed every start until the file was deleted.
    [Theory]
    [MemberData(nameof(DeeplyNested))]
    public void A_file_nested_a_hundred_thousand_deep_costs_one_log_line_and_the_shipped_values_stay(string kind, string text)
    {
        File.WriteAllText(shipped.File("config.json"), """{ "bannerAdUnit": "b1" }""");
        File.WriteAllText(data.File("config.json"), text);

        Assert.Equal("b1", Load().BannerAdUnit);
        Assert.Contains(data.File("config.json"), Assert.Single(lines.Lines));
        // The text is plain ASCII, so its length is its size in bytes. Were it above the limit,
        // the file would be refused for its size and the nesting would never be tried.
        Assert.True(text.Length < GameOptionsFile.MaxBytes, kind);
    }

    [Theory]
    [InlineData("-120", "-120")]
    [InlineData("-1e308", "-1E+308")]
    [InlineData("-0.5", "-0.5")]
    public void A_spacing_of_full_screen_advertisements_below_0_is_refused_in_the_log_and_the_value_before_kept(string value, string shown)
    {
        File.WriteAllText(shipped.File("config.json"), """{ "fullScreenAdSpacingSeconds": 90 }""");
        File.WriteAllText(data.File("config.json"), $$"""{ "fullScreenAdSpacingSeconds": {{value}}, "bannerAdUnit": "b2" }""");

        var options = Load();

        // Unlike a malformed file, a value out of range is refused alone: the spacing stays at 90
        // while "b2" from the same file is taken.
        Assert.Equal(90, options.FullScreenAdSpacingSeconds);
        Assert.Equal("b2", options.BannerAdUnit);
        Assert.Equal($"The options file {data.File("config.json")} gives fullScreenAdSpacingSeconds {shown}, below 0; keeping 90", Assert.Single(lines.Lines));
    }

    [Fact]
    public void Comments_trailing_commas_names_in_any_case_and_nulls_are_read_as_a_player_writes_them()
    {
        File.WriteAllText(shipped.File("config.json"), """{ "bannerAdUnit": "b1", "fullScreenAdSpacingSeconds": 90 }""");
        File.WriteAllText(data.File("config.json"), """
            {
              // the player's own
              "BannerAdUnit": null,
              "fullscreenadspacingseconds": 30.5,
              "noFullScreenAdBeforeFirstServe": false,
              "testDevices": ["a", "b",],
            }
            """);

        var options = Load();

        // A null counts as not given, so the shipped "b1" shows through, while 30.5 replaces 90
        // although its name is written in lower case.
        Assert.Equal("b1", options.BannerAdUnit);
        Assert.Equal(30.5, options.FullScreenAdSpacingSeconds);
        Assert.False(options.NoFullScreenAdBeforeFirstServe);
        Assert.Equal(["a", "b"], options.TestDevices);
        Assert.Empty(lines.Lines);
    }

    [Theory]
    [InlineData("\"a\\\"b\\\\c\\/d\"", "a\"b\\c/d")]
    [InlineData("\"caf\\u00e9 \\t\\n\"", "café \t\n")]
    [InlineData("/* set by hand */ \"b2\"", "b2")]
    public void Texts_are_read_with_their_escapes(string value, string expected)
    {
        // With two dollar signs only double braces insert a value, so the single ones stay as
        // JSON. The value goes in raw, its own quotes and escapes included, for Load to decode.
        File.WriteAllText(shipped.File("config.json"), $$"""{ "bannerAdUnit": {{value}} }""");
        Assert.Equal(expected, Load().BannerAdUnit);
        Assert.Empty(lines.Lines);
    }

    [Theory]
    [InlineData("0", 0.0)]
    [InlineData("-2.5", -2.5)]
    [InlineData("1.5e2", 150.0)]
    [InlineData("4E-1", 0.4)]
    public void Numbers_are_read_in_every_form_a_file_may_write_them(string value, double expected)
    {
        // Read through an option that takes any number: the spacing refuses those below 0.
        File.WriteAllText(shipped.File("config.json"), $$"""{ "firstRunQuietSeconds": {{value}} }""");
        // Doubles are compared exactly here, so "4E-1" must give the very double that the literal
        // 0.4 does.
        Assert.Equal(expected, Load().FirstRunQuietSeconds);
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void A_file_of_gigabytes_is_refused_with_the_same_line_without_being_read()
    {
        File.WriteAllText(shipped.File("config.json"), """{ "bannerAdUnit": "b1" }""");
        // 3L << 30 is 3,221,225,472 bytes. The L is needed, as the same shift on an int would
        // overflow to a negative length.
        using (var huge = File.Create(data.File("config.json"))) huge.SetLength(3L << 30); // sparse: takes no disk

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal("b1", Load().BannerAdUnit);

        // Load runs on this thread, so the counter sees its allocations. The allowance of
        // 1,048,576 bytes is far below the file's size and would be broken by reading it into
        // memory.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Contains("cannot be read", Assert.Single(lines.Lines));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    public async Task A_file_that_is_no_regular_file_is_refused_with_the_same_line_without_being_opened(string kind)
    {
        if (OperatingSystem.IsWindows()) return; // no pipes or devices in a folder there
        File.WriteAllText(shipped.File("config.json"), """{ "bannerAdUnit": "b1" }""");
        var own = data.File("config.json");
        if (kind == "pipe") MakePipe(own);
        else File.CreateSymbolicLink(own, kind);

        // Opening a pipe waits for a writer, and /dev/zero never ends: either would hold the start for good.
        var load = Task.Run(Load);
        // Load runs on another thread, so if it blocks, the delay wins after 10 s and the test
        // fails instead of hanging.
        Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))));

        Assert.Equal("b1", (await load).BannerAdUnit);
        var line = Assert.Single(lines.Lines);
        Assert.Equal($"The options file {own} cannot be read (it is empty or not a regular file); ignoring it", line);
    }

    /// <summary>
    /// The pipe is sure to exist only once mkfifo has ended, so this waits for it and checks its
    /// exit code before Load is tried.
    /// </summary>
    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Without_any_file_the_game_starts_on_the_defaults_after_one_log_line()
    {
        // Two separate instances are compared, so this rests on GameOptions being equal by value.
        Assert.Equal(new GameOptions(), Load());
        Assert.Single(lines.Lines);
    }

    [Fact]
    public void The_file_shipped_with_the_game_reads_cleanly_and_gives_every_advertising_setting()
    {
        var desktop = Path.Combine(RepositoryRoot(), "src", "TillTime.Desktop");
        // With null for the player's folder only the shipped file is read, here straight from the
        // source tree.
        var options = GameOptionsFile.Load(desktop, null, log);

        Assert.Empty(lines.Lines);
        Assert.All(new[] { options.RatePage, options.DeveloperPage, options.PrivacyPage }, page => Assert.StartsWith("https://", page, StringComparison.Ordinal));
        Assert.All(new[] { options.AdServiceKey, options.InterstitialAdUnit, options.RewardedAdUnit, options.BannerAdUnit, options.RectBannerAdUnit, options.AppOpenAdUnit },
            value => Assert.NotEqual("", value));
    }

    [Fact]
    public void The_options_never_print_the_service_key()
    {
        var options = new GameOptions { AdServiceKey = "publisher-secret-4711", BannerAdUnit = "b1" };
        Assert.DoesNotContain("publisher-secret-4711", options.ToString(), StringComparison.Ordinal);
        // Shows that the other options are still printed, so the key is not hidden merely by
        // printing nothing.
        Assert.Contains("b1", options.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest one holding TillTime.slnx. Parent
    /// is null above the root of the drive, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TillTime.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root holds TillTime.slnx");
    }
}
