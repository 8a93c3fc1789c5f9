using System.Globalization;
using System.Numerics;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.UI;
using TillTime.Scenes.Art;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The counter as a player reads it over several customers: what each one shows, and what is left over from the one before.</summary>
[Collection("Game statics")]
public class CounterTidyTests
{
    [Fact]
    public void Each_customer_finds_an_empty_trolley_pays_from_an_open_wallet_and_the_label_counts_the_served()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player(pause: 0.3f);
        var wallet = game.Register.Wallet;

        // At the start of each round the index equals the number already served, which is what the
        // label must show.
        for (var customer = 0; customer < 3; customer++)
        {
            Assert.Equal(customer.ToString(CultureInfo.InvariantCulture), game.Label("ServedCustomers"));
            game.Play(player.PickOrder());
            game.Play(player.PriceGoods());
            // The notes appearing mark the moment of payment, when the wallet and the paid amount
            // can be checked.
            Assert.True(game.Until(() => game.Register.CoinsDollars.Any(n => n.ActiveInHierarchy), 3f));
            Assert.True(wallet.LocalScale.X > 0.6f, $"customer {customer + 1}'s wallet is drawn at scale {wallet.LocalScale.X}");
            Assert.NotEqual("", game.Label("Paid"));
            game.Play(player.PayChange());

            // From the moment the store comes back until the next customer has arrived, the trolley holds nothing.
            Assert.True(game.Until(() => game.Driver.Market.ActiveInHierarchy, 6f));
            Assert.Equal((customer + 1).ToString(CultureInfo.InvariantCulture), game.Label("ServedCustomers"));
            // MaxValue stands for "not arrived yet". Adding 1 to it changes nothing in float, so
            // the loop runs on until an arrival is noted and then for one more second.
            var arrivedAt = float.MaxValue;
            while (game.Run.Engine.Time.Time < arrivedAt + 1f)
            {
                Assert.DoesNotContain(game.Driver.itemsArray, item => item.itemsOnTrolly.ActiveInHierarchy);
                // The count is still equal to the index while the old customer leaves; in the
                // first round it goes from 0 to 1 when the next one arrives. Only the first such
                // moment is kept.
                if (arrivedAt == float.MaxValue && Constants.customerCount > customer) arrivedAt = game.Run.Engine.Time.Time;
                // One frame at a time, so that a good showing briefly on the trolley is not
                // missed.
                game.Seconds(1f / 60f);
            }
        }
        Assert.Equal("5", game.Driver.totalCustomersText.Text);
    }

    [Fact]
    public void The_notes_of_the_change_each_stand_in_their_own_slot_of_the_drawer()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player(pause: 0.3f);
        game.Play(player.PickOrder());
        // Scripted after the order is picked, so the 12 becomes the price and 20 - 12 = 8 is the
        // change.
        game.Run.Engine.Random.ScriptInts(12);
        game.Play(player.PriceGoods());
        Assert.True(game.Until(() => game.Shows("Note5"), 3f), "a change of 8 offers every note");

        var drawer = game.Register.Drawer.Get<UiRect>()!;
        // One index picks the note, its slot and its value, so the three lists must keep the same
        // order.
        for (var i = 0; i < 3; i++)
        {
            var note = game.Register.CoinsDollars[i].Get<UiRect>()!.ScreenRect;
            var centre = CashArt.DrawerSlot(i);
            // The slot is given by centre and size in the drawer's own coordinates; its corners
            // are turned into screen coordinates to compare with the note's rectangle.
            var slotTopLeft = Vector2.Transform(centre - CashArt.DrawerSlotSize / 2f, drawer.ScreenMatrix);
            var slotBottomRight = Vector2.Transform(centre + CashArt.DrawerSlotSize / 2f, drawer.ScreenMatrix);
            Assert.True(note.Left >= slotTopLeft.X && note.Right <= slotBottomRight.X && note.Top >= slotTopLeft.Y && note.Bottom <= slotBottomRight.Y,
                $"the note of {CashArt.NoteValues[i]} at {note} is not within its slot {slotTopLeft}-{slotBottomRight}");
        }
    }

    [Fact]
    public void Every_good_has_a_tag_with_its_name_and_the_free_place_on_the_last_page_has_none()
    {
        var game = GamePlayRun.Level(1);
        var names = GamePlayRun.Kit.Art.Goods.Names;

        for (var i = 0; i < names.Count; i++)
        {
            var good = game.Driver.itemsArray[i].itemsOnWall;
            // The tag is looked up beside the good, under the same parent: good 0 has "Tag1".
            var tag = good.Parent!.Child("Tag" + (i + 1).ToString(CultureInfo.InvariantCulture))!;
            Assert.Equal(names[i], tag.Child("Name")!.Get<TextLabel>()!.Text);
            Assert.InRange(tag.LocalPosition.X, good.LocalPosition.X - 1f, good.LocalPosition.X + 1f);
        }
        var pages = game.Pager.Pages;
        Assert.Equal(3, pages.Count);
        // Three pages of 14 have 42 places for 41 goods, so a tag on the free place would make the
        // sum one too many.
        Assert.Equal(names.Count, pages.Sum(p => p.Children.Count(c => c.Name.StartsWith("Tag", StringComparison.Ordinal))));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    public void A_mark_on_Next_or_Back_shows_which_way_an_ordered_good_waits(int goodPage, bool nextOnPage0Marked, bool backOnPage2Marked)
    {
        // Index 3 within the chosen page, at 14 goods a page: pages 0, 1 and 2 give goods 3, 17
        // and 31. It is scripted during set-up so that the first customer's order draws it.
        var game = GamePlayRun.Level(1, run => run.Engine.Random.ScriptInts(goodPage * 14 + 3));
        var player = game.Player(pause: 0.3f);
        Assert.True(game.Until(() => game.Shows("Next"), 5f));
        Assert.Equal(goodPage * 14 + 3, Constants.randomNumber0);

        Assert.Equal(nextOnPage0Marked, game.Find("Next").Child("OrderedThatWay")!.ActiveSelf);
        // No page lies before page 0, so Back is unmarked in all three cases.
        Assert.False(game.Find("Back").Child("OrderedThatWay")!.ActiveSelf);
        game.Play(player.Tap("Next"));
        // The slide has to end before the next tap, or the second page change might not count.
        game.Seconds(1.2f);
        game.Play(player.Tap("Next"));
        game.Seconds(1.2f);
        Assert.Equal(2, game.Pager.counter);
        Assert.Equal(backOnPage2Marked, game.Find("Back").Child("OrderedThatWay")!.ActiveSelf);
    }

    [Fact]
    public void A_rating_prompt_comes_before_the_results_and_they_come_up_once_it_is_answered()
    {
        // The second completion in a run asks for a rating.
        var game = GamePlayRun.Level(1, _ => Constants.LevelCompleteCounter = 1);
        var player = game.Player(pause: 0.3f);
        // Five customers complete level 1.
        for (var i = 0; i < 5; i++) game.Play(player.ServeCustomer(), maxSeconds: 60f);

        Assert.True(game.Until(() => game.Shows("RatePanel"), 5f));
        // Two seconds give the results the chance to appear too early before their absence is
        // checked.
        game.Seconds(2f);
        Assert.False(game.Shows("LevelCompletePanel"), "the results peek out behind the prompt");

        game.Play(player.Tap(game.Find("RatePanel").FindInChildren("Later")!));
        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 2f));
        Assert.False(game.Shows("RatePanel"));
        game.Seconds(2f);
        Assert.True(game.Find("LevelCompletePanel").FindInChildren("Star1")!.ActiveInHierarchy);
    }

    [Fact]
    public void After_plus_the_next_good_comes_up_with_a_blank_tag_and_tapping_it_prices_it_even_at_the_same_price()
    {
        var game = GamePlayRun.Level(2);
        var player = game.Player(pause: 0.3f);
        game.Play(player.PickOrder());
        game.Run.Engine.Random.ScriptInts(16, 16);
        Assert.True(game.Until(() => game.Driver.OrdersOnCounter.ActiveInHierarchy, 6f));
        var row = game.Driver.orderTypeCounter.First(r => r.ActiveSelf);
        Assert.True(row.ChildCount >= 2, "level 2 orders two goods");
        Assert.Equal("", game.Label("Price"));

        game.Play(player.Tap(row.Child(0)!));
        Assert.Equal("16", game.Label("Price"));
        game.Play(player.Tap(game.Calculator.Object.Child("1")!));
        game.Play(player.Tap(game.Calculator.Object.Child("6")!));
        game.Play(player.Tap(game.Calculator.Object.Child("Plus")!));
        Assert.True(game.Until(() => row.Child(1)!.ActiveInHierarchy, 3f), "the second good comes up");
        game.Seconds(1f);
        Assert.Equal("", game.Label("Price"));

        game.Play(player.Tap(row.Child(1)!));
        Assert.Equal("16", game.Label("Price"));
        Assert.Equal("Key in 16", game.Calculator.PriceHint!.Text);
    }

    [Fact]
    public void The_order_bubble_stays_up_while_the_shelf_page_slides_either_way()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player(pause: 0f);
        Assert.True(game.Until(() => game.Driver.OrderBox.ActiveInHierarchy && game.Shows("Next"), 10f));

        foreach (var button in new[] { "Next", "Back" })
        {
            game.Play(player.Tap(button));
            for (var t = 0f; t < 1.2f; t += 0.1f)
            {
                Assert.True(game.Driver.OrderBox.ActiveInHierarchy, $"the bubble is gone {t:0.0} s into the slide after {button}");
                game.Seconds(0.1f);
            }
        }
    }
}
