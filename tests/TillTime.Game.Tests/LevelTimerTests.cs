/*
 * Checks the level clock: the time a level gets, the label, pausing, running out, reviving and the
 * stars awarded for the time left. Each test starts a LevelScene, and many then overwrite the
 * timer's value so that a case needs few simulated seconds, before they read the timer, the label,
 * the flags or the settings. Flags that hold the clock are set after the start, which would
 * otherwise clear them.
 */
using System.Globalization;
using TillTime.Game.Level;
using TillTime.Game.State;

namespace TillTime.Game.Tests;

/// <summary>The level clock, its end and the time rating.</summary>
[Collection("Game statics")]
public sealed class LevelTimerTests
{
    /// <summary>
    /// The rows from 1 to 10 fit 280 s plus 60 s per further level, so level 7 gets 280 + 6 * 60 =
    /// 640. The rows outside 1 to 20 get 1000 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, 280)]
    [InlineData(2, 340)]
    [InlineData(7, 640)]
    [InlineData(10, 820)]
    [InlineData(11, 3000)]
    [InlineData(12, 3000)]
    [InlineData(13, 1000)]
    [InlineData(20, 1000)]
    [InlineData(0, 1000)]
    [InlineData(-4, 1000)]
    [InlineData(21, 1000)]
    public void Each_level_gets_its_time_from_the_table(int level, float seconds)
    {
        var s = LevelScene.Start(level);

        Assert.Equal(seconds, s.Timer.totalTime);
        Assert.Contains("Level Time  " + seconds.ToString(CultureInfo.InvariantCulture), s.Run.Log);
        Assert.Same(s.Timer, CountDown.Instance);
    }

    /// <summary>
    /// The first frame takes a little off and the label drops the fraction: just under 280 s is 279
    /// whole seconds, shown as 04:39.
    /// </summary>
    [Theory]
    [InlineData(1, "04:39")]
    [InlineData(11, "49:59")]
    [InlineData(21, "16:39")]
    public void The_label_shows_minutes_and_seconds_after_the_first_frame(int level, string shown)
    {
        var s = LevelScene.Start(level);

        Assert.Equal(shown, s.Clock.Text);
    }

    [Fact]
    public void The_label_is_written_only_when_a_shown_digit_changes()
    {
        var s = LevelScene.Start(1);
        var shown = s.Clock.Text;

        s.Run.Frames(30);
        // Same compares references, so a newly built string with equal text would fail too.
        Assert.Same(shown, s.Clock.Text);
        s.Run.Seconds(0.6f);
        Assert.Equal("04:38", s.Clock.Text);
    }

    [Fact]
    public void While_paused_the_clock_stands_still_and_resumes_where_it_stopped()
    {
        var s = LevelScene.Start(1);
        s.Run.Seconds(10f);
        s.Panels.Pause();
        var (left, shown) = (s.Timer.timer, s.Clock.Text);

        s.Run.Seconds(30f);
        Assert.Equal((left, shown), (s.Timer.timer, s.Clock.Text));

        s.Panels.ResumeDelay();
        s.Run.Seconds(3f);
        // Of the three seconds, the first passes while the resume is still waiting, so about two
        // are counted.
        Assert.InRange(s.Timer.timer, left - 2.1f, left - 1.9f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_or_completed_level_holds_the_clock(bool failed)
    {
        var s = LevelScene.Start(1);
        if (failed) Constants.isLevelFailed = true;
        else Constants.isLevelCompleted = true;
        var left = s.Timer.timer;

        s.Run.Seconds(5f);

        Assert.Equal(left, s.Timer.timer);
    }

    [Fact]
    public void The_end_of_time_opens_the_revive_once_and_the_clock_stops_at_zero()
    {
        var s = LevelScene.Start(1);
        s.Timer.timer = 3f;

        // About 0.9 s is left here. That is less than a whole second, so the label reads 00:00 and
        // the clock has ended, though the raw timer is above zero.
        s.Run.Seconds(2.1f);
        Assert.True(s.Panels.revivePopup!.ActiveSelf);
        Assert.True(Constants.isLevelFailedTime && Constants.isLevelRevivePanel && s.Timer.isZeroTimer);
        Assert.Equal("00:00", s.Clock.Text);

        // Hiding the panel by hand makes a second opening visible; none may come in the next three
        // seconds.
        s.Panels.revivePopup.Hide();
        var left = s.Timer.timer;
        s.Run.Seconds(3f);
        Assert.False(s.Panels.revivePopup.ActiveSelf);
        Assert.Equal(left, s.Timer.timer);
        Assert.Single(s.Played, "popUp");
    }

    [Fact]
    public void A_revived_clock_counts_the_full_time_again_and_can_run_out_again()
    {
        var s = LevelScene.Start(2);
        s.Timer.timer = 2f;
        s.Run.Seconds(1.5f);
        s.Panels.ReviveGame();

        Assert.Equal(340f, s.Timer.timer);
        Assert.False(Constants.isLevelFailedTime || s.Timer.isZeroTimer || s.Timer.loopingStopCheck);
        s.Run.Frames(1);
        Assert.Equal("05:39", s.Clock.Text);

        s.Timer.timer = 2f;
        s.Run.Seconds(1.5f);
        Assert.True(s.Panels.revivePopup!.ActiveSelf);
        Assert.Equal(2, s.Played.Count(c => c == "popUp"));
    }

    /// <summary>Game seconds after the rating at which each star of the timer showed.</summary>
    private static List<(int Star, float At)> StarsShownOverTime(LevelScene s)
    {
        var shown = new List<(int, float)>();
        var start = s.Run.Engine.Time.Now;
        // The stop condition doubles as the sampler: at each check it notes the stars seen for the
        // first time, and it ends the run after two seconds, past the last star at 1.5 s.
        s.Run.Host.RunUntil(() =>
        {
            foreach (var star in s.ShownStars())
                if (!shown.Exists(x => x.Item1 == star)) shown.Add((star, (float)(s.Run.Engine.Time.Now - start)));
            return s.Run.Engine.Time.Now - start > 2.0;
        });
        return shown;
    }

    /// <summary>
    /// More than half the time left earns three stars, more than a quarter two, and anything less
    /// one. The limits themselves fall to the lower rating: 140 of 280 s gives two and 70 gives
    /// one. With two stars the second shows at 1.5 s, not 1 s.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 3, "3Stars", new[] { 0.5f, 1f, 1.5f })]
    [InlineData(0.5001f, 3, "3Stars", new[] { 0.5f, 1f, 1.5f })]
    [InlineData(0.5f, 2, "2Stars", new[] { 0.5f, 1.5f })]
    [InlineData(0.26f, 2, "2Stars", new[] { 0.5f, 1.5f })]
    [InlineData(0.25f, 1, "1Stars", new[] { 0.5f })]
    [InlineData(0.1f, 1, "1Stars", new[] { 0.5f })]
    [InlineData(0f, 1, "1Stars", new[] { 0.5f })]
    public void The_time_left_gives_the_stars_shown_one_after_another(float shareLeft, int stars, string line, float[] shownAt)
    {
        var s = LevelScene.Start(1);
        Constants.isLevelCompleted = true;
        s.Timer.timer = 280f * shareLeft;

        s.Timer.OnCompletionStars();

        Assert.Equal(stars, Constants.StarCount);
        Assert.Equal(line, s.Run.Log[^1]);
        var shown = StarsShownOverTime(s);
        Assert.Equal(Enumerable.Range(0, stars), shown.Select(x => x.Star));
        Assert.All(shown, x => Assert.InRange(x.At, shownAt[x.Star], shownAt[x.Star] + 0.02f));
        Assert.Equal(stars, s.Run.Engine.Settings.Get("Stars1"));
    }

    [Theory]
    [InlineData(0, 0.9f, 3)]
    [InlineData(2, 0.9f, 3)]
    [InlineData(3, 0.1f, 3)]
    [InlineData(2, 0.3f, 2)]
    public void The_stored_stars_of_a_level_keep_its_best_rating(int before, float shareLeft, int after)
    {
        var s = LevelScene.Start(7, before: run => { if (before > 0) run.Engine.Settings.Set("Stars7", before); });
        s.Timer.timer = s.Timer.totalTime * shareLeft;

        s.Timer.OnCompletionStars();

        Assert.Equal(after, s.Run.Engine.Settings.Get("Stars7"));
    }

    [Fact]
    public void A_level_revived_after_its_time_ran_out_can_still_earn_three_stars()
    {
        var s = LevelScene.Start(1);
        s.Timer.timer = 1.5f;
        s.Run.Seconds(1f);
        s.Panels.ReviveGame();
        s.Run.Seconds(10f);

        // The revive restored 280 s and ten seconds later about 270 remain, well above the half of
        // 140 that three stars need.
        s.Panels.levelCompleteFunction();

        Assert.Equal(3, Constants.StarCount);
        Assert.Contains("3Stars", s.Run.Log);
    }
}
