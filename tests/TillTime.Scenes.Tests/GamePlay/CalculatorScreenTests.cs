/*
 * Follows the calculator through pricing: tapping a good on the counter sets its price, the hint
 * names that price, and the typed keys build up the input line until Total shows the sum. Both
 * tests pick an order and wait for the goods to reach the counter, then script the random numbers
 * so that prices are known before a good is tapped. The helpers at the end read which keys are lit
 * and which carry a hint hand.
 */
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>What the calculator at the till shows and lights, as the player keys the goods in.</summary>
[Collection("Game statics")]
public class CalculatorScreenTests
{
    [Fact]
    public void The_typed_keys_are_the_large_figure_and_the_price_to_key_in_a_faint_hint()
    {
        var game = GamePlayRun.Level(2);
        var player = game.Player();
        game.Play(player.PickOrder());
        Assert.True(game.Until(() => game.Driver.OrdersOnCounter.ActiveInHierarchy, 10f));
        // Must come before the taps, as a good's price is drawn when it is tapped; two numbers
        // give both goods of the order the price 19.
        game.Run.Engine.Random.ScriptInts(19, 19);
        var row = game.Driver.orderTypeCounter[game.Driver.currentOrder];

        game.Play(player.Tap(row.Child(0)));
        // Before a key is pressed: the hint, and no large figure that could be taken for what is typed.
        Assert.Equal("Key in 19", game.Label("PriceHint"));
        // The large display stays hidden throughout the typing and appears only with the total, so
        // an absent figure is checked here and again after the plus.
        Assert.False(Drawn(game, "Display"));
        Assert.Equal("", game.Label("InputLine"));
        var hint = game.Find("PriceHint").Get<TextLabel>()!;
        var typed = game.Find("InputLine").Get<TextLabel>()!;
        // The hint must be under 60% of the typed figure's size and partly transparent.
        Assert.True(hint.FontSize < typed.FontSize * 0.6f && hint.Colour.A < 0.8f, "the hint reads as a hint");

        foreach (var key in new[] { "1", "9", "Plus" }) game.Play(player.Tap(Key(game, key)));
        Assert.Equal("19+", game.Label("InputLine"));
        Assert.False(Drawn(game, "Display"));
        // The next good's tag is blank until it is tapped: so is the hint, which would ask for the last price again.
        Assert.Equal("", game.Label("PriceHint"));

        game.Play(player.Tap(row.Child(1)));
        Assert.Equal("Key in 19", game.Label("PriceHint"));
        foreach (var key in new[] { "1", "9" }) game.Play(player.Tap(Key(game, key)));
        Assert.Equal("19+19", game.Label("InputLine"));

        game.Play(player.Tap(Key(game, "Total")));
        Assert.True(Drawn(game, "Display"));
        // 19 + 19 = 38, and with the sum shown there is no price left to ask for.
        Assert.Equal("38", game.Label("Display"));
        Assert.Equal("", game.Label("PriceHint"));
    }

    [Fact]
    public void A_key_lit_for_a_customer_who_gave_up_is_cleared_for_the_next_one()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();
        game.Play(player.PickOrder());
        Assert.True(game.Until(() => game.Driver.OrdersOnCounter.ActiveInHierarchy, 10f));
        game.Run.Engine.Random.ScriptInts(14);
        game.Play(player.Tap(game.Driver.orderTypeCounter[0].Child(0)));
        game.Play(player.Tap(Key(game, "1")));
        // With a price of 14 and the 1 already typed, the 4 is the only key that may be pressed
        // next.
        Assert.Equal(["4"], LitKeys(game));

        // Nobody serves this customer, so the step lasts until patience runs out and needs a
        // longer limit.
        game.Play(player.LetCustomerGo(), maxSeconds: 120f);
        // Confirms that the customer has been counted as gone before the keys are checked.
        Assert.Equal(1, Constants.customerCount);
        Assert.Empty(LitKeys(game));
        Assert.Empty(HintHands(game));

        game.Play(player.PickOrder());
        Assert.True(game.Until(() => game.Driver.OrdersOnCounter.ActiveInHierarchy, 10f));
        game.Run.Engine.Random.ScriptInts(16);
        game.Play(player.Tap(game.Driver.orderTypeCounter[0].Child(0)));
        // The new price is 16, so the 1 is lit first. The whole list is compared, so a 4 left over
        // from the last customer would fail here.
        Assert.Equal(["1"], LitKeys(game));
        foreach (var key in new[] { "1", "6" }) game.Play(player.Tap(Key(game, key)));
        // This order has a single good, so once 16 is typed the next step is Total rather than
        // Plus.
        Assert.Equal(["Total"], LitKeys(game));
    }

    private static SceneObject Key(GamePlayRun game, string name) => game.Calculator.Object.Child(name)!;

    private static bool Drawn(GamePlayRun game, string name) => game.Find(name).ActiveInHierarchy;

    /// <summary>
    /// A key counts as lit when its button can be pressed; children without a button are left out.
    /// </summary>
    private static string[] LitKeys(GamePlayRun game) => game.Calculator.Object.Children
        .Where(k => k.Get<Button>() is { Interactable: true }).Select(k => k.Name).ToArray();

    /// <summary>
    /// A key's first child is its hint hand, judged by its own active flag, so a hand left on is
    /// found even while a parent is hidden.
    /// </summary>
    private static string[] HintHands(GamePlayRun game) => game.Calculator.Object.Children
        .Where(k => k.Get<Button>() is not null && k.Child(0).ActiveSelf).Select(k => k.Name).ToArray();
}
