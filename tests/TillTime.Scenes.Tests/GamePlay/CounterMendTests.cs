/*
 * Plays the counter through situations at the edge of its rules: a customer leaving, a tap during
 * an arrival, a bill without change, and a price with a repeated digit. Each test starts its own
 * level and lets a scripted player do the ordinary steps with game.Play, then waits with Until or
 * Seconds for the state it checks. Progress is read from the static Constants, so the class
 * belongs to the "Game statics" collection and does not run in parallel with its other classes.
 */
using System.Globalization;
using TillTime.Game.State;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>Where the counter's own rules would have stuck or misfired, as a player meets them in the shop.</summary>
[Collection("Game statics")]
public class CounterMendTests
{
    [Fact]
    public void A_served_customers_patience_stops_draining_as_they_walk_out()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();

        game.Play(player.PickOrder());
        game.Play(player.PriceGoods());
        game.Play(player.PayChange());
        Assert.True(game.Until(() => Constants.ServedCustomersCount == 1, 5f));
        var fill = game.PatienceFill;
        game.Seconds(2.5f);

        Assert.Equal(fill, game.PatienceFill);
    }

    [Fact]
    public void Next_tapped_the_moment_a_customer_arrives_brings_the_shelves_to_the_next_page()
    {
        var game = GamePlayRun.Level(1);
        // With no pause between actions the tap on Next can land within 0.1 s of the arrival,
        // which is asserted below.
        var player = game.Player(pause: 0f);
        game.Play(player.ServeCustomer());
        Assert.True(game.Until(() => Constants.customerCount == 1, 5f));
        var arrival = game.Run.Engine.Time.Time;

        game.Play(player.Tap("Next"));
        Assert.True(game.Run.Engine.Time.Time - arrival < 0.1f, "within the arrival's store reset");
        game.Seconds(1.3f);

        Assert.Equal(1, game.Pager.counter);
        // Bringing a page into view moves the shelves by the negative of its position: a page at
        // 900 needs the shelves at -900. The last argument is a tolerance, not a number of
        // decimals.
        Assert.Equal(-game.Find("Page2").LocalPosition.X, game.Find("Shelves").LocalPosition.X, 0.5f);
    }

    [Fact]
    public void A_bill_of_whole_tens_needs_no_change_and_the_customer_is_served()
    {
        var game = GamePlayRun.Level(2);
        var player = game.Player();

        game.Play(player.PickOrder());
        // Scripted after the order is picked, so that the numbers go to the two prices and not to
        // the choice of goods: 12 + 18 = 30.
        game.Run.Engine.Random.ScriptInts(12, 18);
        game.Play(player.PriceGoods());

        Assert.Equal("30", game.Label("Display"));
        Assert.True(game.Until(() => Constants.ServedCustomersCount == 1, 5f));
        Assert.DoesNotContain(game.Register.CoinsDollars, note => note.ActiveInHierarchy);
        Assert.True(game.Until(() => Constants.customerCount == 1, 5f), "the next customer comes");
    }

    [Theory]
    [InlineData(11)]
    [InlineData(22)]
    public void A_price_of_two_equal_digits_is_keyed_with_the_same_key_twice(int price)
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();
        game.Play(player.PickOrder());
        Assert.True(game.Until(() => game.Driver.OrdersOnCounter.ActiveInHierarchy, 10f));

        // No good of the shop costs this (they cost 12 to 19), so the price is handed to the calculator directly.
        game.Calculator.SetPrice(price);
        // Dividing by 10 gives the tens digit, 11 to "1" and 22 to "2"; as both digits are equal,
        // the same button serves twice.
        var digit = game.Calculator.Object.Child((price / 10).ToString(CultureInfo.InvariantCulture))!;
        game.Play(player.Tap(digit));
        game.Play(player.Tap(digit));
        game.Play(player.Tap(game.Calculator.Object.Child("Total")!));

        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), game.Label("Display"));
        // Neither price is a whole ten, so change is due; either note showing is proof enough.
        Assert.True(game.Until(() => game.Shows("Note5") || game.Shows("Note1"), 2f), "the customer pays and change is due");
    }
}
