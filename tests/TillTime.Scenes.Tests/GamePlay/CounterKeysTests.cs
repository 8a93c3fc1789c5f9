using System.Globalization;
using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The counter played by keys alone, each key read off what the screen shows, as a player without a mouse does.</summary>
[Collection("Game statics")]
public class CounterKeysTests
{
    private readonly GamePlayRun game = GamePlayRun.Level(2);

    private KeyboardFocus Focus => game.Run.Engine.Focus;

    /// <summary>Taps a key and gives its press the time to land, then a moment more.</summary>
    private void Press(Key key)
    {
        game.Run.Engine.Input.Tap(key);
        game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
        game.Seconds(0.2f);
    }

    private bool ShelvesRest() => !game.Driver.Market.Get<ClipAnimation>()!.IsPlaying;

    private List<int> Order()
    {
        var order = new List<int>();
        game.Play(game.Player().ReadOrder(order));
        return order;
    }

    /// <summary>The letter drawn on the key cap of a good's tag.</summary>
    private string CapOf(int item) => game.Find("Key" + (item + 1).ToString(CultureInfo.InvariantCulture)).FindInChildren("Letter")!.Get<TextLabel>()!.Text;

    private static Key KeyOf(string letter) => KeySet.Letter(letter[0])!.Value;

    [Theory]
    [InlineData(Key.Right, Key.Left)]
    [InlineData(Key.PageDown, Key.PageUp)]
    public void The_paging_keys_slide_the_shelves_on_and_back(Key on, Key back)
    {
        Order();
        Assert.True(game.Until(() => game.Shows("Next") && ShelvesRest(), 10f));

        Press(on);
        Assert.True(game.Until(ShelvesRest, 3f));
        Assert.Equal(1, game.Pager.counter);
        Press(on);
        Assert.True(game.Until(ShelvesRest, 3f));
        Assert.Equal(2, game.Pager.counter);

        Press(back);
        Assert.True(game.Until(ShelvesRest, 3f));
        Assert.Equal(1, game.Pager.counter);
    }

    [Fact]
    public void The_key_caps_show_once_a_key_is_used_and_only_a_good_that_is_ordered_and_shown_goes_by_its_key()
    {
        var order = Order();
        var cap = game.Find("Key1").Child(0)!;
        Assert.False(cap.ActiveInHierarchy); // a mouse player sees none
        Assert.True(game.Until(ShelvesRest, 10f));

        // A good not ordered, on the shown page: its key does nothing.
        var other = Enumerable.Range(0, 14).First(i => !order.Contains(i) && order.All(o => CapOf(o) != CapOf(i)));
        Press(KeyOf(CapOf(other)));
        Assert.True(cap.ActiveInHierarchy);
        Assert.False(game.Shows("Flying" + (other + 1).ToString(CultureInfo.InvariantCulture)));
        Assert.All(order, item => Assert.True(game.Driver.itemsArray[item].itemsOnWall.Get<Button>()!.Interactable));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Equals)]
    public void A_customer_is_served_by_keys_alone_total_on_enter_or_equals(Key total)
    {
        var order = Order();
        Assert.Equal(2, order.Count);

        // The shelves: page with Right to each good's page, and press the key on its tag.
        Assert.True(game.Until(() => game.Shows("Next") && ShelvesRest(), 10f));
        foreach (var item in order.OrderBy(i => i / 14))
        {
            while (game.Pager.counter < item / 14)
            {
                Press(Key.Right);
                Assert.True(game.Until(ShelvesRest, 3f));
            }
            Press(KeyOf(CapOf(item)));
            Assert.False(game.Driver.itemsArray[item].itemsOnWall.Get<Button>()!.Interactable);
            Assert.True(game.Until(() => !game.Shows("Flying" + (item + 1).ToString(CultureInfo.InvariantCulture)), 3f));
        }

        // The counter: Enter shows the ring on the good to price, Enter prices it, the digits and "+" key the price in.
        Assert.True(game.Until(() => game.Driver.OrdersOnCounter.ActiveInHierarchy, 15f));
        var row = game.Driver.orderTypeCounter.First(r => r.ActiveSelf);
        for (var k = 0; k < row.ChildCount; k++)
        {
            var good = row.Child(k)!;
            Assert.True(game.Until(() => Focus.CanPressNow(good.Get<Button>()) && Focus.ShortcutTarget(Key.Enter) is null, 5f));
            if (Focus.Focused?.Object != good) Press(Key.Enter);
            Assert.Same(good, Focus.Focused?.Object);
            Press(Key.Enter);
            var price = game.Driver.itemPriceText.Text;
            Assert.Matches("^1[2-9]$", price);
            Press(KeySet.Digit(price[0] - '0'));
            Press(KeySet.Digit(price[1] - '0'));
            Press(k + 1 == row.ChildCount ? total : Key.Plus);
        }
        Assert.True(game.Until(() => game.Shows("Drawer"), 3f));

        // The drawer: the notes by their values' keys, the largest offered each time.
        var notes = game.Register.CoinsDollars;
        Assert.True(game.Until(() => notes.Any(n => n.ActiveInHierarchy), 5f));
        while (notes.LastOrDefault(n => n.ActiveInHierarchy) is { } note)
            Press(KeySet.Digit(int.Parse(note.Name.AsSpan(4), CultureInfo.InvariantCulture)));

        Assert.True(game.Until(() => Constants.ServedCustomersCount == 1, 5f));
    }

    [Fact]
    public void Esc_pauses_the_level_and_esc_again_resumes_it()
    {
        game.Seconds(2f);

        Press(Key.Escape);
        Assert.True(game.Shows("PausePanel"));
        var clock = game.Label("Clock");
        game.Seconds(3f);
        Assert.Equal(clock, game.Label("Clock"));

        Press(Key.Escape);
        game.Seconds(1.5f);
        Assert.False(game.Shows("PausePanel"));
        game.Seconds(2f);
        Assert.NotEqual(clock, game.Label("Clock"));
    }
}
