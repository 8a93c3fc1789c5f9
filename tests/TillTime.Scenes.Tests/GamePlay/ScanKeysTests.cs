/*
 * Drives a seeded level 19 shift through the engine's input and reads back where the focus ring
 * stands, what the display shows and what the scanner accepts. Each test first keys in the goods
 * and only then turns to the things on the counter. TabTo moves the ring by keyboard, while the
 * controller test steers it with the D-pad by asking the focus which way the target lies.
 */
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>
/// The scan station played by keys alone: Enter on the good the ring goes to, the price on the digit keys, then Tab
/// to a thing on the counter and Enter carries it onto the scanner.
/// </summary>
[Collection("Game statics")]
public sealed class ScanKeysTests
{
    /// <summary>
    /// xunit builds a new instance for each test, so each one starts its own shift, and the fixed
    /// seed gives them the same start.
    /// </summary>
    private readonly ScanShift shift = ScanShift.Level(19, seed: 5);

    private KeyboardFocus Focus => shift.Game.Run.Engine.Focus;

    private void Press(Key key)
    {
        shift.Game.Run.Engine.Input.Tap(key);
        // Lets the press run its full time, plus two frames, so that its effect is in place before
        // the next key.
        shift.Game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
    }

    /// <summary>Tab until the ring stands on <paramref name="target"/>; false when it never does.</summary>
    private bool TabTo(SceneObject target)
    {
        // Looks before it presses, so a ring already on the target is left there. After 16 places
        // without a match it gives up.
        for (var i = 0; i < 16; i++)
        {
            if (Focus.Focused?.Object == target) return true;
            Press(Key.Tab);
        }
        return false;
    }

    /// <summary>Each good: Enter on it where the ring stands, its price as the display shows it, then "+" or Enter.</summary>
    private void KeyInTheGoods()
    {
        shift.Game.Seconds(1.7f);
        var goods = shift.Visit.goods;
        for (var i = 0; i < goods.Count; i++)
        {
            Assert.True(TabTo(goods[i]), $"the ring never came to good {i + 1}");
            Press(Key.Enter);
            // The good just entered puts its price on the display, and the two digits are typed
            // back from there: "12" gives keys 1 and 2. A one-character price would throw at
            // price[1].
            var price = shift.Game.Label("Display");
            Press(KeySet.Digit(price[0] - '0'));
            Press(KeySet.Digit(price[1] - '0'));
            // Three goods end in plus, plus, equals; the last key closes the sum.
            Press(i < goods.Count - 1 ? Key.Plus : Key.Equals);
        }
    }

    [Fact]
    public void The_goods_the_price_a_wrong_thing_and_the_payment_by_keys_then_enter_pays_and_the_next_customer_comes()
    {
        var game = shift.Game;
        KeyInTheGoods();
        Assert.Equal(shift.Queue.Bill.ToString(), game.Label("Display"));
        Assert.True(shift.Queue.Bill >= 12);

        var decoy = shift.Decoy;
        // Home is noted before the carry, since both distance checks below measure from it.
        var home = decoy.WorldPosition;
        Assert.True(TabTo(decoy));
        Press(Key.Enter);
        // Short enough to catch the thing away from home; the three seconds after that let it
        // spring back.
        game.Seconds(0.7f);
        Assert.True(System.Numerics.Vector3.Distance(home, decoy.WorldPosition) > 1f, "the thing was not carried off");
        game.Seconds(3f);
        Assert.True(System.Numerics.Vector3.Distance(home, decoy.WorldPosition) < 0.1f, "a wrong thing springs back home");
        Assert.False(shift.Scanner.Accepted);

        Assert.True(TabTo(shift.Payment));
        Press(Key.Enter);
        Assert.True(game.Until(() => game.Shows("MakePaymentBtn"), 10f));
        game.Seconds(0.5f);
        Assert.Same(game.Find("MakePaymentBtn"), Focus.Focused?.Object); // the ring goes to it as it shows
        Press(Key.Enter);

        Assert.Equal(1, Constants.ServedCustomersCount);
        // The queue moves on a while after the payment counts, so this is polled for up to six
        // seconds.
        Assert.True(game.Until(() => shift.Queue.CurrentIndex == 1, 6f));
    }

    [Fact]
    public void The_hint_tells_a_player_on_the_keyboard_to_tab_to_the_payment_the_customer_brings()
    {
        KeyInTheGoods();
        var keys = shift.Game.Find("KeysHint").Child(0)!;
        Assert.True(keys.ActiveInHierarchy);
        Assert.StartsWith("Tab to the " + shift.Visit.noun, keys.FindInChildren("HintText")!.Get<TextLabel>()!.Text);
    }

    [Fact]
    public void On_a_controller_the_hint_names_the_d_pad_and_a_and_a_carries_the_payment_onto_the_scanner()
    {
        KeyInTheGoods();
        var input = shift.Game.Run.Engine.Input;
        void Push(PadButtons button)
        {
            input.TapPad(button);
            shift.Game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
        }

        Push(PadButtons.A); // shows the ring
        // Stops after 16 pushes at the latest; the check after the loop then fails if the ring
        // never arrived.
        for (var i = 0; i < 16 && Focus.Focused?.Object != shift.Payment; i++)
        {
            var way = Focus.WayToward(KeyboardFocus.Control(shift.Payment)!);
            // Sideways comes before up and down, so a way of (-1, -1) pushes Left first. Negative
            // Y is up, and a way of zero falls through to Down.
            Push(way.X < 0f ? PadButtons.Left : way.X > 0f ? PadButtons.Right : way.Y < 0f ? PadButtons.Up : PadButtons.Down);
        }
        Assert.Same(shift.Payment, Focus.Focused?.Object);
        var pad = shift.Game.Find("PadHint").Child(0)!;
        Assert.True(pad.ActiveInHierarchy);
        // Only the hint for the device in use may show, so the keyboard one has to be gone.
        Assert.False(shift.Game.Find("KeysHint").Child(0)!.ActiveInHierarchy);
        Assert.Equal("D-pad to the " + shift.Visit.noun + ", then A", pad.FindInChildren("HintText")!.Get<TextLabel>()!.Text);

        Push(PadButtons.A);

        // Carrying the payment over takes game time, so acceptance is awaited, not read at once.
        Assert.True(shift.Game.Until(() => shift.Scanner.Accepted, 5f));
    }
}
