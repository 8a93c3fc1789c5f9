using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>Levels played relaxed: the clock and the customers' patience stand still, and a win is kept apart from time's stars.</summary>
[Collection("Game statics")]
public sealed class RelaxedLevelTests
{
    /// <summary>Long shifts run on frames of 0.05 s; the game counts game time all the same.</summary>
    private const float FrameSeconds = 0.05f;

    private static GamePlayRun Relaxed(int level, Action<FreshRun>? before = null) => GamePlayRun.Level(level, run =>
    {
        run.Engine.Settings.Set(Constants.LevelsUnLockedPref, level);
        RelaxedPlay.Store(run.Engine.Settings, true);
        before?.Invoke(run);
    });

    /// <summary>The bar over the customer's head, wherever the level's place keeps it.</summary>
    private static bool PatienceBarShown(GamePlayRun game) =>
        CounterDriver.Current is { } driver ? driver.health.ActiveInHierarchy : game.Find("ScanStation").Get<ScanQueue>()!.health.ActiveInHierarchy;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(18)]
    [InlineData(20)]
    public void Left_alone_for_longer_than_the_level_s_time_nobody_walks_out_and_the_clock_shows_the_leaf(int level)
    {
        var game = Relaxed(level);
        game.Run.Host.FrameSeconds = FrameSeconds;
        game.Seconds(Ladder.LevelTime(level) + 60f);

        Assert.True(game.Shows("RelaxedSign"));
        Assert.False(game.Shows("Clock"));
        Assert.Equal(game.Clock.totalTime, game.Clock.timer);
        Assert.False(PatienceBarShown(game));
        // The first customer still waits: no visit has ended, and nothing was offered or failed.
        Assert.Equal(0, Constants.customerCount);
        Assert.Equal(3, Constants.StarCount);
        Assert.False(game.Shows("RevivePanel"));
        Assert.False(game.Run.Logged("Level Fail"));
        Assert.False(game.Run.Logged("Customer Gave Up"));
        game.Play(game.Player().Tap(game.Find("HudCanvas").FindInChildren("Objective")!));
        var goal = game.Find("ObjectivePanel").FindInChildren("Goal")!.Get<Platform.UI.TextLabel>()!;
        Assert.EndsWith("customers. Relaxed: no clock, they wait.", goal.Text);
    }

    [Fact]
    public void Against_the_clock_the_same_wait_shows_the_time_and_the_bar_and_ends_the_shift()
    {
        var game = GamePlayRun.Level(1);
        Assert.True(game.Shows("Clock"));
        Assert.False(game.Shows("RelaxedSign"));
        game.Run.Host.FrameSeconds = FrameSeconds;
        game.Seconds(20f);
        Assert.True(PatienceBarShown(game));
        game.Seconds(Ladder.LevelTime(1));
        Assert.True(Constants.customerCount > 0, "no customer walked out");
        Assert.True(game.Shows("RevivePanel") || game.Run.Logged("Level Fail"), "the level did not end");
    }

    /// <summary>
    /// A relaxed win opens the next level and keeps one star where the level had none, marked as relaxed only; a level
    /// with stars from timed play keeps them as they were, unmarked.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(3, 3, 0)]
    public void A_relaxed_win_shows_the_leaf_for_the_stars_and_never_raises_time_s_stars(int starsBefore, int starsAfter, int relaxedOnly)
    {
        var game = Relaxed(1, run => run.Engine.Settings.Set(Ladder.StarsKey(1), starsBefore));
        var player = game.Player();
        // Slow, for a patience bar of level 1 would long have run out.
        game.Seconds(90f);
        for (var i = 0; i < Ladder.At(1).Customers; i++) game.Play(player.ServeCustomer());
        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 5f));
        game.Seconds(2f);

        Assert.True(game.Shows("RelaxedWin"));
        Assert.All(game.Clock.Stars, star => Assert.False(star.ActiveInHierarchy));
        Assert.All(game.Clock.StarSlots, slot => Assert.False(slot.ActiveInHierarchy));
        Assert.Equal(CountDown.RelaxedWhyText, game.Label("StarsWhy"));
        Assert.True(game.Run.Logged("Relaxed Complete"));
        Assert.Equal(2, game.Stored(Constants.LevelsUnLockedPref));
        Assert.Equal(starsAfter, game.Stored(Ladder.StarsKey(1)));
        Assert.Equal(relaxedOnly, game.Stored(RelaxedPlay.RelaxedOnlyKey(1)));
    }

    [Fact]
    public void Relaxed_play_switched_on_in_the_pause_panel_waits_for_the_next_level_and_says_so()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();
        game.Play(player.Tap("Pause"));
        game.Play(player.Tap(game.Find("PausePanel").FindInChildren("Settings")!));
        game.Play(player.Tap("RelaxedButton"));

        Assert.True(RelaxedPlay.IsOn(game.Run.Engine.Settings));
        Assert.Equal(Game.Menus.SettingsMenu.RelaxedOnNoteText, game.Label("Note"));
        Assert.False(game.Clock.isRelaxed);
        Assert.True(game.Shows("Clock"));
    }

    [Fact]
    public void Two_fails_of_a_level_in_a_row_are_counted_and_a_win_ends_the_row()
    {
        var game = GamePlayRun.Level(20, run => run.Engine.Settings.Set(Constants.LevelsUnLockedPref, 20));
        game.Run.Host.FrameSeconds = FrameSeconds;
        Assert.True(game.Until(() => game.Run.Logged("Level Fail"), 600f));
        Assert.Equal((20, 1), (RelaxedPlay.FailedLevel(game.Run.Engine.Settings), game.Stored(RelaxedPlay.FailsInRowKey)));
        Assert.False(RelaxedPlay.ShouldOffer(game.Run.Engine.Settings));

        game.Run.Engine.LoadNow(GameScenes.GamePlay);
        Assert.True(game.Until(() => game.Run.CountLogged("Level Fail") == 2, 600f));
        Assert.Equal(2, game.Stored(RelaxedPlay.FailsInRowKey));
        Assert.True(RelaxedPlay.ShouldOffer(game.Run.Engine.Settings));

        RelaxedPlay.LevelWon(game.Run.Engine.Settings, 19, relaxed: false);
        Assert.Equal(0, game.Stored(RelaxedPlay.FailsInRowKey));
    }
}
