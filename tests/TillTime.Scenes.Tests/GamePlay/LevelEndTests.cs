using TillTime.Game.State;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

[Collection("Game statics")]
public class LevelEndTests
{
    [Fact]
    public void Serving_every_customer_completes_the_level_with_three_stars_the_next_level_and_the_takings_apart_from_the_total()
    {
        var game = GamePlayRun.Level(1, run =>
        {
            run.Engine.Settings.Set(Constants.LevelsUnLockedPref, 1);
            run.Engine.Settings.Set(Constants.Cash, 40);
        });
        var player = game.Player();

        for (var i = 0; i < Customers(game); i++) game.Play(player.ServeCustomer());

        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 5f));
        Assert.True(game.Run.Logged("Level Complete"));
        Assert.True(game.Run.Logged("LevelComplete Analytics 1"));
        Assert.Equal("5", game.Label("Served"));
        // Five customers of one good each paid 15 into the till.
        Assert.Equal("75", game.Label("Takings"));
        Assert.Equal("115", game.Label("CashTotal"));
        Assert.Equal("115", game.Label("Cash"));
        Assert.Equal(115, game.Stored(Constants.Cash));
        Assert.Equal(2, game.Stored(Constants.LevelsUnLockedPref));
        Assert.Matches(@"^Time left 0\d:\d\d of 04:40, over half: 3 stars\.\nNo customer waited too long\.$", game.Label("StarsWhy"));
        game.Seconds(2f);
        Assert.Equal(3, game.Stored("Stars1"));
        Assert.All(game.Clock.Stars, star => Assert.True(star.ActiveInHierarchy));
    }

    [Fact]
    public void The_results_say_why_the_stars_are_as_many_and_the_Goal_panel_how_they_are_won()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();
        game.Play(player.Tap("Objective"));
        Assert.Contains("time left", game.Label("Stars"));
        Assert.Contains("half empty", game.Label("Stars"));
        game.Play(player.Tap("Close"));

        // The first customer is kept waiting past half their patience, the others are served at once.
        Assert.True(game.Until(() => game.PatienceFill < 0.45f, 60f));
        for (var i = 0; i < Customers(game); i++) game.Play(player.ServeCustomer());
        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 5f));

        Assert.EndsWith("\n1 customer waited too long.", game.Label("StarsWhy"));
    }

    [Fact]
    public void Customers_left_waiting_walk_out_and_the_level_fails()
    {
        var game = GamePlayRun.Level(1);
        // Time enough for every customer's bar to run out: the level fails on them, not on the clock.
        game.Clock.timer = 1000f;

        Assert.True(game.Until(() => game.Shows("LevelFailPanel"), 400f));

        Assert.True(game.Run.Logged("Level Fail"));
        Assert.True(game.Run.Logged("LevelFail Analytics 1"));
        Assert.Equal("0", game.Label("ServedCustomers"));
        Assert.False(game.Shows("LevelCompletePanel"));
        Assert.Equal(0, game.Stored("Stars1"));
        Assert.Equal(0, game.Stored(Constants.Cash));
    }

    [Fact]
    public void One_customer_short_offers_a_revive_that_brings_one_more_customer_whose_service_completes_the_level()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();

        game.Play(player.LetCustomerGo());
        for (var i = 1; i < Customers(game); i++) game.Play(player.ServeCustomer());
        Assert.True(game.Until(() => game.Shows("RevivePanel"), 5f));

        Assert.Equal("The customer who left comes back, and the clock starts again from 04:40.", game.Label("Offer"));
        // The player reads the offer: the shift waits for the answer.
        var clock = game.Label("Clock");
        game.Seconds(6f);
        Assert.Equal(clock, game.Label("Clock"));

        game.Play(player.Tap("Revive"));
        Assert.False(game.Shows("RevivePanel"));
        Assert.StartsWith("04:", game.Label("Clock"));
        game.Play(player.ServeCustomer());

        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 5f));
        Assert.Equal("5", game.Label("Served"));
    }

    [Fact]
    public void A_revive_taken_as_the_last_customer_walks_out_unserved_brings_that_customer_back()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();
        for (var i = 1; i < Customers(game); i++) game.Play(player.ServeCustomer());
        Assert.True(game.Until(() => game.PatienceFill == 0f, 90f), "the last customer should give up");
        game.Clock.timer = 1.5f;
        Assert.True(game.Until(() => game.Shows("RevivePanel"), 2f));
        Assert.Equal("The customer who left comes back, and the clock starts again from 04:40.", game.Label("Offer"));
        game.Seconds(5f);
        Assert.False(game.Shows("LevelFailPanel"));

        game.Play(player.Tap("Revive"));
        game.Seconds(4f);
        Assert.False(game.Shows("LevelFailPanel"), "the revive gave what it said");
        Assert.True(game.PatienceFill > 0.9f, "the customer came back with a full bar");
        game.Play(player.ServeCustomer());

        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 5f));
        Assert.Equal("5", game.Label("Served"));
    }

    [Fact]
    public void The_clock_running_out_offers_a_revive_that_starts_the_clock_again_from_the_full_time()
    {
        var game = GamePlayRun.Level(1);
        game.Clock.timer = 3f;

        Assert.True(game.Until(() => game.Shows("RevivePanel"), 5f));
        Assert.Equal("00:00", game.Label("Clock"));
        Assert.Equal("The clock starts again from 04:40.", game.Label("Offer"));
        // The customer waiting behind the offer keeps their patience until it is answered.
        var fill = game.PatienceFill;
        game.Seconds(5f);
        Assert.Equal(fill, game.PatienceFill);

        game.Play(game.Player().Tap("Revive"));

        Assert.False(game.Shows("RevivePanel"));
        Assert.StartsWith("04:", game.Label("Clock"));
    }

    [Fact]
    public void Declining_the_revive_fails_the_level()
    {
        var game = GamePlayRun.Level(1);
        game.Clock.timer = 3f;
        Assert.True(game.Until(() => game.Shows("RevivePanel"), 5f));

        game.Play(game.Player().Tap("Decline"));

        Assert.True(game.Until(() => game.Shows("LevelFailPanel"), 2f));
        Assert.True(game.Run.Logged("Level Fail"));
    }

    [Fact]
    public void The_revive_offer_beats_and_waits_for_the_answer_however_long_the_player_reads()
    {
        var game = GamePlayRun.Level(1);
        game.Clock.timer = 3f;
        Assert.True(game.Until(() => game.Shows("RevivePanel"), 5f));
        var revive = game.Find("Revive");
        game.Seconds(0.15f);
        Assert.True(revive.LocalScale.X > 1.02f, "the button beats");

        game.Seconds(30f);
        Assert.True(game.Shows("Revive"), "the offer still stands");
        Assert.Equal("00:00", game.Label("Clock"));
        game.Play(game.Player().Tap("Revive"));
        Assert.False(game.Shows("RevivePanel"));
        Assert.StartsWith("04:", game.Label("Clock"));
    }

    /// <summary>
    /// Level numbers count from 1 and the array from 0, so level 1 reads entry 0. The number comes
    /// from static state, so this counts for the level started last.
    /// </summary>
    private static int Customers(GamePlayRun game) => game.Driver.levelsArray[Constants.LevelNumber - 1].totalCustomer;
}
