using TillTime.Game.State;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The level table as players meet it: calm players lose nobody in the first levels, and every level can be won with three stars.</summary>
[Collection("Game statics")]
public class LevelTableTests
{
    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.0f)]
    [InlineData(3, 1.0f)]
    [InlineData(4, 1.0f)]
    [InlineData(5, 1.0f)]
    [InlineData(6, 0.5f)]
    [InlineData(7, 0.5f)]
    public void Every_customer_is_served_and_the_level_earns_three_stars(int level, float secondsBetweenActions)
    {
        var game = GamePlayRun.Level(level);
        var player = game.Player(secondsBetweenActions);
        var customers = game.Driver.levelsArray[level - 1].totalCustomer;

        for (var i = 0; i < customers; i++) game.Play(player.ServeCustomer(), maxSeconds: 60f);

        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 5f));
        Assert.Equal(customers, Constants.ServedCustomersCount);
        game.Seconds(2f);
        Assert.Equal(3, game.Stored("Stars" + level));
    }

    /// <summary>A newcomer takes a couple of seconds over each tap, and still serves the whole first shifts.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_player_acting_every_two_seconds_loses_nobody_in_the_first_levels(int level)
    {
        var game = GamePlayRun.Level(level);
        var player = game.Player(2f);
        var customers = game.Driver.levelsArray[level - 1].totalCustomer;
        var lowest = 1f;

        for (var i = 0; i < customers; i++)
            game.Play(Noting(player.ServeCustomer(), () => lowest = Math.Min(lowest, game.PatienceFill)), maxSeconds: 90f);

        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 5f));
        Assert.Equal(customers, Constants.ServedCustomersCount);
        // Nobody came near walking out: the bar kept more than a quarter.
        Assert.True(lowest > 0.25f, $"a customer's patience fell to {lowest:0.00}");
    }

    private static IEnumerable<bool> Noting(IEnumerable<bool> play, Action note)
    {
        foreach (var f in play)
        {
            note();
            yield return f;
        }
    }

    /// <summary>
    /// The later shifts press a player acting every two seconds: some customer's bar falls below 0.3 at level 6 and
    /// below a quarter (the cross face) at level 7, though nobody need walk out; slower still, customers walk out.
    /// </summary>
    [Theory]
    [InlineData(6, 2.0f, 0.3f)]
    [InlineData(7, 2.0f, 0.25f)]
    public void A_hesitant_player_is_pressed_in_the_last_levels(int level, float secondsBetweenActions, float pressedBelow)
    {
        var game = GamePlayRun.Level(level);
        var player = game.Player(secondsBetweenActions);
        var customers = game.Driver.levelsArray[level - 1].totalCustomer;
        var lowest = 1f;

        for (var i = 0; i < customers; i++)
            game.Play(Noting(player.ServeCustomer(), () => lowest = Math.Min(lowest, game.PatienceFill)), maxSeconds: 90f);

        Assert.True(lowest < pressedBelow, $"the worst customer still had {lowest:0.00} of the bar");
    }

    [Fact]
    public void A_player_slower_than_a_newcomer_loses_customers_at_level_7()
    {
        var game = GamePlayRun.Level(7);
        var player = game.Player(3f);
        var customers = game.Driver.levelsArray[6].totalCustomer;

        Assert.Throws<TimeoutException>(() =>
        {
            for (var i = 0; i < customers; i++) game.Play(player.ServeCustomer(), maxSeconds: 90f);
        });
        Assert.True(Constants.customerCount > Constants.ServedCustomersCount);
    }
}
