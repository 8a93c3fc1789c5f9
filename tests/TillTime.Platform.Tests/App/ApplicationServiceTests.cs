/*
 * Checks how the engine's application service opens web addresses, counts failures and tracks quit
 * and pause. xUnit builds the class anew for each test case, so the engine, the launch recorder
 * and the log start empty. The address tests read what the recorder was asked to start, while two
 * others put in SystemProcessLauncher and start real processes. The last tests build their own
 * Engine, to see its defaults or to load a scene with a listener in it.
 */
using TillTime.Platform.App;
using TillTime.Platform.Logging;

namespace TillTime.Platform.Tests.App;

public partial class ApplicationServiceTests
{
    private readonly Engine engine = new();
    private readonly LaunchRecorder launches = new();
    private readonly LogLines log = new();

    public ApplicationServiceTests()
    {
        // Replaces the launcher before any test body runs, so an accepted address ends up in
        // launches.Started and no browser opens.
        engine.App.Launcher = launches;
        engine.Log.AddSink(log);
    }

    [Theory]
    [InlineData("https://example.com/privacy")]
    [InlineData("http://example.com:8080/apps/dev?id=5417")]
    [InlineData("HTTPS://Example.com")]
    [InlineData("https://example.com/search?q=till&page=2")]
    public void A_good_address_goes_to_the_opener_as_its_one_argument_without_a_shell(string address)
    {
        Assert.True(engine.App.OpenWebAddress(address));

        var start = Assert.Single(launches.Started);
        Assert.Equal(engine.App.Opener, start.FileName);
        Assert.Equal([address], start.ArgumentList);
        // ProcessStartInfo takes its arguments either as a list or as one string to be split. The
        // string must stay empty, or starting the process would fail with both set.
        Assert.Empty(start.Arguments);
        // Without a shell, the "&" in the search address is plain text and does not end a command.
        Assert.False(start.UseShellExecute);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("https:/example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("market://details?id=x")]
    [InlineData("https://example.com/;rm -rf ~")]
    [InlineData("https://example.com/a|b")]
    [InlineData("https://example.com/\u202Egnp.exe")]
    [InlineData("https://example.com/\u2067a\u2069")]
    [InlineData("https://example.com/\u200Fx")]
    [InlineData("https://example.com/$(id)")]
    [InlineData("https://example.com/`id`")]
    [InlineData("https://example.com/<x>")]
    [InlineData("https://example.com/\"quoted\"")]
    [InlineData("https://example.com/it's")]
    [InlineData("https://example.com\\share")]
    [InlineData("https://example.com/ two")]
    [InlineData("https://example.com/\nhttps://other.example")]
    [InlineData("https://example.com/\t")]
    [InlineData("https://example.com/\u0000")]
    public void Anything_else_is_refused_with_a_log_line_that_names_it(string? address)
    {
        Assert.False(engine.App.OpenWebAddress(address));

        // A refusal counts as a failed opening although no process was started.
        Assert.Equal(1, engine.App.OpenFailures);
        Assert.Empty(launches.Started);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Refused to open the web address \"", line);
        // The address is compared in its printable form, because the raw text may be null or hold
        // characters that must not reach the log.
        Assert.Contains(WebAddress.Printable(address), line);
        Assert.DoesNotContain('\n', line); // a newline in the address cannot forge a second log line
        Assert.DoesNotContain('\u202E', line); // nor a direction override turn the rest of the line around
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        engine.App.Launcher = new SystemProcessLauncher();
        engine.App.Opener = "/nonexistent/opener-of-nothing";

        // The path does not exist, so the start itself fails. That must come back as false, one
        // log line and one counted failure, with no exception reaching the caller.
        Assert.False(engine.App.OpenWebAddress("https://example.com"));
        Assert.StartsWith("Could not open the web address \"https://example.com\"", Assert.Single(log.Lines));
        Assert.Equal(1, engine.App.OpenFailures);
    }

    [Fact]
    public void An_opener_that_ends_with_an_error_counts_as_a_failed_opening()
    {
        if (OperatingSystem.IsWindows()) return; // "false" and "true" are programs of a Unix system
        engine.App.Launcher = new SystemProcessLauncher();
        engine.App.Opener = "false"; // starts, and ends reporting a failure, as an opener with no browser does

        // True means only that the opener started. Its exit code is not known yet, so the failure
        // can show only in OpenFailures, later.
        Assert.True(engine.App.OpenWebAddress("https://example.com"));
        // The count changes at some moment after the process ends, so it is polled every 10 ms.
        // The ten second limit lets a count that never comes fail at the assertion below instead
        // of hanging the run.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (engine.App.OpenFailures == 0 && waited.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(10);
        Assert.Equal(1, engine.App.OpenFailures);

        engine.App.Opener = "true";
        Assert.True(engine.App.OpenWebAddress("https://example.com"));
        // A successful end leaves no sign to wait for, so the process gets 300 ms in which a wrong
        // count could appear. The expected 1 is still the failure of "false".
        Thread.Sleep(300);
        Assert.Equal(1, engine.App.OpenFailures);
    }

    [Fact]
    public void The_headless_engine_opens_nothing_by_itself_and_remembers_quit_and_pause()
    {
        // The shared engine had its launcher replaced in the constructor, so only a new one shows
        // the default.
        var fresh = new Engine();
        Assert.IsType<LaunchRecorder>(fresh.App.Launcher);

        Assert.False(fresh.App.QuitRequested);
        fresh.App.Quit();
        Assert.True(fresh.App.QuitRequested);

        fresh.ApplicationPaused(true);
        Assert.True(fresh.App.IsPaused);
        fresh.ApplicationPaused(false);
        Assert.False(fresh.App.IsPaused);
    }

    // Looking away and an advertisement over the game add up to one paused state: components hear each change
    // of it once, and game time stands still only while the advertisement covers the game.
    [Theory]
    [InlineData("cover uncover", "paused resumed", "held free")]
    [InlineData("away cover back uncover", "paused resumed", "free held held free")]
    [InlineData("cover away uncover back", "paused resumed", "held held free free")]
    [InlineData("away back away back", "paused resumed paused resumed", "free free free free")]
    public void Looking_away_and_an_advertisement_over_the_game_are_one_paused_state(string steps, string heard, string time)
    {
        // Trace of "away cover back uncover": away pauses and time runs on; cover holds time but
        // sends no second call; back changes nothing, as the cover remains; uncover resumes and
        // frees time. The listener hears two calls for four steps.
        var fresh = new Engine();
        fresh.Scenes.Add("Scene", _ => { });
        fresh.LoadNow("Scene");
        var listener = fresh.Scenes.Active.Create("Listener").Add<PauseListener>();
        var clocks = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            // Away and back set one cause of the pause, cover and uncover the other. A word other
            // than these four would act as uncover.
            if (step == "away" || step == "back") fresh.ApplicationPaused(step == "away");
            else fresh.CoveredByAdvertisement(step == "cover");
            var before = fresh.Time.Now;
            fresh.Frame(0.5f);
            // Exact equality is meant here: a held frame must add nothing at all to the game time.
            clocks.Add(fresh.Time.Now == before ? "held" : "free");
        }
        Assert.Equal(heard, string.Join(' ', listener.Heard.Select(p => p ? "paused" : "resumed")));
        Assert.Equal(time, string.Join(' ', clocks));
        // The rows undo each cause they set, so none may end paused.
        Assert.False(fresh.App.IsPaused);
    }

    /// <summary>
    /// Keeps the calls in order with repeats, so a change told twice would show as "paused paused".
    /// </summary>
    private sealed class PauseListener : Core.Component
    {
        public List<bool> Heard { get; } = [];
        public override void OnApplicationPaused(bool paused) => Heard.Add(paused);
    }
}
