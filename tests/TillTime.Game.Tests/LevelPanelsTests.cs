/*
 * Exercises the UIHelper panels through a whole level: start, completion, rating, failure, revive,
 * pause and the loading of other scenes. LevelScene.Start begins a fresh run, applies the before
 * callback, builds the scene with its author callback and runs one frame, so stored settings
 * belong in before, while level flags are set after Start because starting clears them. Two revive
 * tests about customers use CounterScene instead. Results are read from the static Constants,
 * panel visibility, the settings, the log and the recorded sounds. Handlers ending in Delay finish
 * their work a second after the call, so tests look shortly before and after that moment.
 */
using System.Numerics;
using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Walking;

namespace TillTime.Game.Tests;

/// <summary>The panels around a level: start, pause, complete, fail, revive, rating and the scene changes.</summary>
[Collection("Game statics")]
public sealed class LevelPanelsTests
{
    [Fact]
    public void The_start_stops_the_menu_music_clears_the_level_flags_and_stores_no_rating_yet()
    {
        // The flags are raised before the start, so reading them as false afterwards proves that
        // the start cleared them.
        var s = LevelScene.Start(before: _ =>
        {
            Constants.isLevelPaused = Constants.isLevelRevivePanel = Constants.isLevelFailed = true;
            Constants.isLevelFailedTime = Constants.isLevelFailedHealth = Constants.isLevelCompleted = true;
        });

        Assert.Same(s.Panels, UIHelper.Instance);
        Assert.Same(s.MenuMusic, s.Panels.audiosourceS);
        Assert.False(s.MenuMusic!.Get<AudioSource>()!.Enabled);
        Assert.False(Constants.isLevelPaused || Constants.isLevelRevivePanel || Constants.isLevelFailed
            || Constants.isLevelFailedTime || Constants.isLevelFailedHealth || Constants.isLevelCompleted);
        // The fallback of -1 tells a stored 0 from a missing entry.
        Assert.Equal(0, s.Run.Engine.Settings.Get(Constants.RateUsPref, -1));
        Assert.Contains("RateUsPref0", s.Run.Log);
    }

    [Fact]
    public void A_start_after_the_player_rated_keeps_the_answer()
    {
        var s = LevelScene.Start(before: run => run.Engine.Settings.Set("RateUs", 1));

        Assert.Equal(1, s.Run.Engine.Settings.Get("RateUs"));
        Assert.DoesNotContain(s.Run.Log, l => l.StartsWith("RateUsPref", StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_without_the_menu_music_goes_on_and_says_so()
    {
        var s = LevelScene.Start(menuMusic: false);

        Assert.Null(s.Panels.audiosourceS);
        Assert.Same(s.Panels, UIHelper.Instance);
        Assert.Single(s.Run.Log, "No Menu Music Found ");
    }

    // ---- level complete ----

    [Fact]
    public void The_first_completion_shows_the_success_panel_the_served_customers_the_cash_and_the_stars_at_once()
    {
        var s = LevelScene.Start(level: 4, before: run => run.Engine.Settings.Set("Cash", 75));
        Constants.ServedCustomersCount = 6;
        s.Panels.gamePlay!.Play();

        s.Panels.levelCompleteFunction();

        Assert.True(Constants.isLevelCompleted);
        Assert.True(s.Panels.successPopUp!.ActiveSelf);
        Assert.Equal(("6", "75"), (s.Panels.TotalCustomersServed.Text, s.Panels.TotalCash.Text));
        Assert.Equal("success", s.Played[^1]);
        Assert.False(s.MusicPlaying);
        // The count goes from 0 to 1, which is odd, so the rating prompt stays away and the stars
        // follow at once. Hardly any time has passed, hence three of them.
        Assert.Equal(1, Constants.LevelCompleteCounter);
        Assert.False(s.Panels.rateUsPopup!.ActiveSelf);
        Assert.Contains("3Stars", s.Run.Log);
        string[] counters = ["Level Complete", "LevelCompleteCounter 1", "RateUsPlayerPref  0", "Modulae 1"];
        // Filtering the log down to the four expected lines and comparing the result checks both
        // their order and that none is repeated.
        Assert.Equal(counters, s.Run.Log.Where(counters.Contains));
    }

    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(1, 3, 3)]
    public void Completion_stores_the_stars_kept_in_play_as_the_best_when_they_beat_the_record(int stored, int kept, int best)
    {
        // A stored value of 0 stands for a level without a record, so nothing is written for it.
        var s = LevelScene.Start(level: 5, before: run => { if (stored > 0) run.Engine.Settings.Set("Stars5", stored); });
        // The count is set after the start and before completion. The best of record, kept stars
        // and time rating ends up stored: record 1 with 3 kept gives 3, and record 3 with 2 kept
        // stays 3.
        Constants.StarCount = kept;
        s.Timer.timer = 0f; // the time rating gives one star, below all of these

        s.Panels.levelCompleteFunction();

        Assert.Equal(best, s.Run.Engine.Settings.Get("Stars5"));
    }

    /// <summary>
    /// Level 3 with 3 unlocked gives 4. Level 2 lies below the highest unlocked level and level 5
    /// above it, so both leave the store at 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4)]
    [InlineData(2, 3, 3)]
    [InlineData(1, 1, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(1, -4, 2)] // a damaged store's value below 1 counts as level 1 unlocked
    public void Only_completing_the_highest_unlocked_level_unlocks_the_next(int level, int unlocked, int after)
    {
        var s = LevelScene.Start(level, before: run => run.Engine.Settings.Set("Levels", unlocked));

        s.Panels.levelCompleteFunction();

        Assert.Equal(after, s.Run.Engine.Settings.Get("Levels"));
        // The unlock line is expected exactly when the value rose. For the stored -4 this holds
        // too, as 2 is greater than -4.
        Assert.Equal(after > unlocked, s.Run.Logged(" Next UnLocked Level " + after));
    }

    [Fact]
    public void Completing_the_same_level_twice_unlocks_once()
    {
        var s = LevelScene.Start(2, before: run => run.Engine.Settings.Set("Levels", 2));
        // The first call raises the unlocked level from 2 to 3; by the second, level 2 is no
        // longer the highest, so the value stays.
        s.Panels.levelCompleteFunction();
        s.Panels.levelCompleteFunction();

        Assert.Equal(3, s.Run.Engine.Settings.Get("Levels"));
    }

    [Fact]
    public void The_second_completion_asks_for_a_rating_and_the_stars_follow_the_answer_later()
    {
        // Starting the count at 1 makes the next completion the second. An even count without a
        // stored rating brings up the prompt, and the stars wait for the answer.
        var s = LevelScene.Start(before: _ => Constants.LevelCompleteCounter = 1);

        s.Panels.levelCompleteFunction();
        Assert.True(s.Panels.rateUsPopup!.ActiveSelf);
        Assert.DoesNotContain("3Stars", s.Run.Log);

        s.Panels.RateLaterPressedDelay();
        s.Run.Seconds(0.9f);
        Assert.True(s.Panels.rateUsPopup.ActiveSelf);
        s.Run.Seconds(0.2f);
        Assert.False(s.Panels.rateUsPopup.ActiveSelf);
        Assert.Contains("3Stars", s.Run.Log);
        // Answering later stores no rating, which is what lets the prompt return at the fourth
        // completion.
        Assert.Equal(0, s.Run.Engine.Settings.Get("RateUs"));
        Assert.Empty(s.Browser.Started);

        // The fourth completion asks again, as the player did not rate.
        s.Panels.rateUsPopup.Hide();
        s.Panels.levelCompleteFunction();
        Assert.False(s.Panels.rateUsPopup.ActiveSelf);
        s.Panels.levelCompleteFunction();
        Assert.True(s.Panels.rateUsPopup.ActiveSelf);
    }

    [Fact]
    public void Rating_now_stores_the_answer_opens_the_rating_page_and_the_prompt_never_comes_again()
    {
        var s = LevelScene.Start(author: p => p.RateUsLink = "https://example.org/rate", before: _ => Constants.LevelCompleteCounter = 1);
        s.Panels.levelCompleteFunction();

        s.Panels.RatePressedDelay();
        // Even the click belongs to the delayed part here, unlike the pause and scene buttons,
        // whose click sounds at the press.
        Assert.DoesNotContain("click", s.Played);
        s.Run.Seconds(1.1f);

        Assert.Equal(1, s.Run.Engine.Settings.Get("RateUs"));
        Assert.False(s.Panels.rateUsPopup!.ActiveSelf);
        Assert.Contains("click", s.Played);
        Assert.Equal(["https://example.org/rate"], s.Browser.Started.Select(p => p.ArgumentList.Single()));
        Assert.Contains("3Stars", s.Run.Log);

        // A later run: the stored answer keeps the prompt away at every even completion.
        var later = LevelScene.Start(before: run => { run.Engine.Settings.Set("RateUs", 1); Constants.LevelCompleteCounter = 3; });
        // The count goes from 3 to 4, an even number at which the prompt would appear but for the
        // stored 1.
        later.Panels.levelCompleteFunction();
        Assert.False(later.Panels.rateUsPopup!.ActiveSelf);
        Assert.Contains("3Stars", later.Run.Log);
    }

    [Theory]
    [InlineData(1, new[] { 0 }, "1 Star")]
    [InlineData(2, new[] { 0, 1 }, "2 Stars")]
    [InlineData(3, new[] { 0, 1, 2 }, "3 Stars")]
    [InlineData(0, new int[0], null)]
    public void ShowStars_shows_as_many_panel_stars_as_were_earned(int count, int[] shown, string? line)
    {
        var s = LevelScene.Start();
        Constants.StarCount = count;

        s.Panels.ShowStars();

        Assert.Equal(shown, Enumerable.Range(0, 3).Where(i => s.Panels.Stars[i].ActiveSelf));
        // With no stars earned, not even the log of the start may mention one. Otherwise the
        // panel's line comes last and is spelled with a space, as in "2 Stars", while the timer's
        // rating logs "2Stars".
        if (line is null) Assert.DoesNotContain(s.Run.Log, l => l.Contains("Star", StringComparison.Ordinal));
        else Assert.Equal(line, s.Run.Log[^1]);
    }

    // ---- fail and revive ----

    [Fact]
    public void A_failed_level_shows_the_fail_panel_with_its_sound_and_no_music()
    {
        var s = LevelScene.Start();
        s.Panels.gamePlay!.Play();

        s.Panels.levelFailFunction();

        Assert.True(Constants.isLevelFailed);
        Assert.True(s.Panels.failPopUp!.ActiveSelf);
        Assert.Equal("fail", s.Played[^1]);
        Assert.False(s.MusicPlaying);
        Assert.Equal("Level Fail", s.Run.Log[^1]);
    }

    [Fact]
    public void Taking_the_revive_hides_the_offer_and_restarts_the_clock_without_the_music()
    {
        var s = LevelScene.Start(3);
        s.Panels.Revive();
        Assert.True(s.Panels.revivePopup!.ActiveSelf && Constants.isLevelRevivePanel);
        Assert.False(s.MusicPlaying);

        // Twelve seconds is far from a full clock, so reading 400 afterwards, the whole time of
        // level 3, shows a restart rather than a continuation.
        s.Timer.timer = 12f;
        s.Panels.ReviveGame();

        Assert.False(s.Panels.revivePopup.ActiveSelf || Constants.isLevelRevivePanel);
        Assert.Equal(400f, s.Timer.timer);
        Assert.True(s.Panels.isRewardedVideoShown);
        Assert.False(s.MusicPlaying);
    }

    [Fact]
    public void Declining_the_revive_fails_the_level_a_second_after_the_press()
    {
        var s = LevelScene.Start();
        s.Panels.Revive();

        // The click comes with the press, but closing the offer and failing the level wait for the
        // delay, so the level is not yet failed at 0.9 s and is at 1.1 s.
        s.Panels.CloseVideoPressedDelay();
        Assert.Equal("click", s.Played[^1]);
        s.Run.Seconds(0.9f);
        Assert.False(Constants.isLevelFailed);
        s.Run.Seconds(0.2f);

        Assert.False(s.Panels.revivePopup!.ActiveSelf || Constants.isLevelRevivePanel);
        Assert.True(s.Panels.failPopUp!.ActiveSelf && Constants.isLevelFailed);
        Assert.Equal("fail", s.Played[^1]);
        Assert.False(s.MusicPlaying);
    }

    [Fact]
    public void The_revive_panel_animation_leaves_only_the_decline()
    {
        var s = LevelScene.Start();

        s.Panels.RewardedVideBtn();

        Assert.False(s.Panels.VideoBtn!.ActiveSelf);
    }

    [Fact]
    public void Taking_the_revive_offered_one_customer_short_brings_that_customer_back()
    {
        var s = CounterScene.First(level: 1, customers: 2);
        s.Driver.NextCustomer();
        // One of the two customers counts as served, so moving on past the last one opens the
        // revive instead of completing the level.
        Constants.ServedCustomersCount = 1;
        s.Driver.NextCustomer();
        Assert.True(Constants.isLevelRevivePanel);
        var arrivals = s.Run.Log.Count(l => l.StartsWith("Bring Customer ", StringComparison.Ordinal));

        s.Panels.ReviveGame();

        Assert.Equal(1, Constants.customerCount);
        Assert.Equal(arrivals + 1, s.Run.Log.Count(l => l.StartsWith("Bring Customer ", StringComparison.Ordinal)));

        // That customer served, the level completes.
        Constants.ServedCustomersCount = 2;
        s.Driver.NextCustomer();
        Assert.True(Constants.isLevelCompleted);
    }

    [Fact]
    public void Taking_a_revive_after_the_time_ran_out_brings_no_customer()
    {
        var s = CounterScene.First(level: 1, customers: 3);
        // After one second about half a second remains. With less than a whole second left the
        // clock has run out, so this revive comes from the time and not from a missing customer.
        s.Timer.timer = 1.5f;
        s.Run.Seconds(1f);
        Assert.True(Constants.isLevelRevivePanel);
        var arrivals = s.Run.Log.Count(l => l.StartsWith("Bring Customer ", StringComparison.Ordinal));

        s.Panels.ReviveGame();

        Assert.Equal(0, Constants.customerCount);
        Assert.Equal(arrivals, s.Run.Log.Count(l => l.StartsWith("Bring Customer ", StringComparison.Ordinal)));
    }

    // ---- pause, objective and scene changes ----

    [Fact]
    public void Pause_holds_the_level_at_once_and_lets_go_of_the_joystick()
    {
        var s = LevelScene.Start();
        var knob = s.Run.Create("Knob");
        // A rest position away from zero shows that letting go returns the knob to where it stood,
        // not to the origin.
        knob.LocalPosition = new Vector3(4f, 5f, 0f);
        var stick = s.Run.Create("Controls").Create("Joystick").Add<Joystick>(j => j.Stick = knob);
        // One frame lets the joystick start before it receives pointer events; the press and the
        // 60 px drag then give the pause something to let go of.
        s.Run.Frames(1);
        stick.OnPointerPressed(new PointerEvent(new Vector2(100f, 100f), Vector2.Zero));
        stick.OnPointerDragged(new PointerEvent(new Vector2(160f, 100f), new Vector2(60f, 0f)));
        s.Panels.gamePlay!.Play();

        s.Panels.Pause();

        Assert.True(Constants.isLevelPaused);
        Assert.True(s.Panels.pausePopup!.ActiveSelf);
        Assert.Equal((Vector2.Zero, false), (stick.Value, stick.IsHeld));
        Assert.Equal(new Vector3(4f, 5f, 0f), knob.LocalPosition);
        Assert.Equal(["click", "popUp"], s.Played.Where(c => c != "music"));
        Assert.False(s.MusicPlaying);
    }

    [Fact]
    public void Resume_plays_the_music_and_clears_the_pause_a_second_after_the_press()
    {
        var s = LevelScene.Start();
        s.Panels.Pause();
        // Half speed is set so that the press itself can be seen restoring normal speed, before
        // any frame runs; the panel and the pause flag follow with the delay.
        s.Run.Engine.Time.TimeScale = 0.5f;

        s.Panels.ResumeDelay();
        Assert.Equal(1f, s.Run.Engine.Time.TimeScale);
        s.Run.Seconds(0.9f);
        Assert.True(Constants.isLevelPaused);
        s.Run.Seconds(0.2f);

        Assert.False(Constants.isLevelPaused || s.Panels.pausePopup!.ActiveSelf);
        Assert.True(s.MusicPlaying);
    }

    [Fact]
    public void The_objective_panel_opens_and_closes_a_second_after_its_button()
    {
        var s = LevelScene.Start();
        s.Panels.Objective();
        Assert.True(s.Panels.objectivePopup!.ActiveSelf && Constants.isTutorailShowing);

        s.Panels.CloseObjectivePressedTimeDelay();
        s.Run.Seconds(0.9f);
        Assert.True(Constants.isTutorailShowing);
        s.Run.Seconds(0.2f);

        Assert.False(s.Panels.objectivePopup.ActiveSelf || Constants.isTutorailShowing);
    }

    [Theory]
    [InlineData(nameof(UIHelper.RestartDelay), "GamePlay")]
    [InlineData(nameof(UIHelper.HomeDelay), "MainMenu")]
    [InlineData(nameof(UIHelper.PauseHomeDelay), "MainMenu")]
    [InlineData(nameof(UIHelper.NextDelay), "LevelSelection")]
    public void A_scene_button_clicks_and_loads_its_scene_a_second_later(string handler, string scene)
    {
        // Level 6 is not the default of LevelScene.Start, so finding it after the load shows that
        // none of these buttons changes the chosen level.
        var s = LevelScene.Start(level: 6);

        Press(s.Panels, handler);
        Assert.Contains("click", s.Played);
        s.Run.Seconds(0.9f);
        // The scene built by the test is not one of the registered ones, so (none) means that no
        // load has happened yet.
        Assert.Equal("(none)", s.ActiveScene);
        s.Run.Seconds(0.2f);

        Assert.Equal(scene, s.ActiveScene);
        Assert.Equal(6, Constants.LevelNumber);
    }

    [Fact]
    public void Restart_hides_the_fail_panel_and_plays_the_music_at_once()
    {
        var s = LevelScene.Start();
        s.Panels.levelFailFunction();

        // No frame runs after the press, so hiding the panel and starting the music are part of
        // the call itself, ahead of the delayed load.
        s.Panels.RestartDelay();

        Assert.False(s.Panels.failPopUp!.ActiveSelf);
        Assert.True(s.MusicPlaying);
    }

    [Fact]
    public void The_pause_menu_home_button_brings_back_normal_speed_at_once()
    {
        var s = LevelScene.Start();
        s.Run.Engine.Time.TimeScale = 0f;

        s.Panels.PauseHomeDelay();

        Assert.Equal(1f, s.Run.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theory passes a handler by name and this
    /// switch turns the name into a call. A name without a case throws, so a new row cannot pass
    /// without pressing anything.
    /// </summary>
    private static void Press(UIHelper panels, string handler)
    {
        switch (handler)
        {
            case nameof(UIHelper.RestartDelay): panels.RestartDelay(); break;
            case nameof(UIHelper.HomeDelay): panels.HomeDelay(); break;
            case nameof(UIHelper.PauseHomeDelay): panels.PauseHomeDelay(); break;
            case nameof(UIHelper.NextDelay): panels.NextDelay(); break;
            default: throw new ArgumentOutOfRangeException(nameof(handler), handler, null);
        }
    }

    // ---- panels the scene lacks ----

    [Theory]
    [InlineData(nameof(UIHelper.Objective), "No Objective Panel Found ")]
    [InlineData(nameof(UIHelper.CloseObjectivePressed), "No Objective Panel Found ")]
    [InlineData(nameof(UIHelper.Pause), "No Pause Panel Found ")]
    [InlineData(nameof(UIHelper.levelCompleteFunction), " No Success Panel Found ")]
    [InlineData(nameof(UIHelper.levelFailFunction), " No Fail Panel Found ")]
    [InlineData(nameof(UIHelper.Revive), "No Revive Panel Found ")]
    [InlineData(nameof(UIHelper.CloseVideoPressed), "No Revive Panel or Fail Panel  Found ")]
    [InlineData(nameof(UIHelper.RateUs), "No Rate Panel Found ")]
    [InlineData(nameof(UIHelper.RateLaterPressed), "No Rate Panel Found ")]
    public void A_step_whose_panel_is_missing_says_so_and_goes_on(string step, string line)
    {
        // The author callback runs last in the panel setup, after LevelScene has assigned the
        // panels, so these nulls remain.
        var s = LevelScene.Start(author: p =>
            p.successPopUp = p.failPopUp = p.pausePopup = p.revivePopup = p.rateUsPopup = p.objectivePopup = null);

        Run(s.Panels, step);

        // The line is compared in full, so the leading, trailing and doubled spaces in the rows
        // are part of the expected text.
        Assert.Contains(line, s.Run.Log);
    }

    [Fact]
    public void Every_sound_step_without_its_audio_source_says_so()
    {
        var s = LevelScene.Start(author: p => p.audioSource = p.gamePlay = null);

        s.Panels.Pause();
        s.Panels.Resume();

        // Pause: the click, the pop-up sound and the music stop; resume: the music.
        Assert.Equal(4, s.Run.CountLogged("No AudioSource Found "));
        // Missing sound must not hold up the flow: the panel still closes and the pause still
        // ends.
        Assert.False(s.Panels.pausePopup!.ActiveSelf || Constants.isLevelPaused);
    }

    /// <summary>
    /// Works like Press, with the immediate handlers instead of the delayed ones, so the result can
    /// be checked without running time.
    /// </summary>
    private static void Run(UIHelper panels, string step)
    {
        switch (step)
        {
            case nameof(UIHelper.Objective): panels.Objective(); break;
            case nameof(UIHelper.CloseObjectivePressed): panels.CloseObjectivePressed(); break;
            case nameof(UIHelper.Pause): panels.Pause(); break;
            case nameof(UIHelper.levelCompleteFunction): panels.levelCompleteFunction(); break;
            case nameof(UIHelper.levelFailFunction): panels.levelFailFunction(); break;
            case nameof(UIHelper.Revive): panels.Revive(); break;
            case nameof(UIHelper.CloseVideoPressed): panels.CloseVideoPressed(); break;
            case nameof(UIHelper.RateUs): panels.RateUs(); break;
            case nameof(UIHelper.RateLaterPressed): panels.RateLaterPressed(); break;
            default: throw new ArgumentOutOfRangeException(nameof(step), step, null);
        }
    }
}
