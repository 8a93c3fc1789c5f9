/*
 * Checks the way from tapping an ordered item to the goods standing on the counter. A tap ticks
 * the item's slot, disarms the item and moves it to the trolley, and once the last one has landed
 * the view changes from the store to the counter. The later tests call CashCounter directly,
 * without any picks: it counts its calls and starts the walk on the one that completes the order.
 */
using TillTime.Game.Tests.Support;

namespace TillTime.Game.Tests;

[Collection("Game statics")]
public sealed class CounterPickingTests
{
    /// <summary>Picks spaced so that each item lands in the trolley before the next is picked.</summary>
    private const float BetweenPicks = 2.2f;

    /// <summary>
    /// pickOrder holds positions within the order, not item numbers, so { 2, 0, 1 } taps the third
    /// ordered item first. The mixed sequences show that a tick follows the item and not the number
    /// of taps so far.
    /// </summary>
    [Theory]
    [InlineData(true, 1, new[] { 0 })]
    [InlineData(false, 1, new[] { 0 })]
    [InlineData(true, 4, new[] { 0, 1 })]
    [InlineData(false, 2, new[] { 1, 0 })]
    [InlineData(true, 8, new[] { 0, 1, 2 })]
    [InlineData(true, 9, new[] { 2, 0, 1 })]
    [InlineData(false, 5, new[] { 1, 2, 0 })]
    [InlineData(false, 6, new[] { 2, 1, 0 })]
    public void Each_pick_ticks_its_own_slot_and_disarms_its_item_and_the_last_sends_the_customer_to_the_counter(
        bool first, int level, int[] pickOrder)
    {
        var s = first ? CounterScene.First(level) : CounterScene.Second(level);
        var order = s.Order();
        // Orders of one, two and three items begin at slots 0, 1 and 3 of the six.
        var firstSlot = new[] { 0, 1, 3 }[order.Length - 1];
        // Kept to show afterwards that ticking changes the order list and leaves the pictures on
        // the counter list as they were.
        var counterPictures = Enumerable.Range(0, 6).Select(s.CounterSlotSprite).ToArray();
        var ticked = new List<int>();

        for (var p = 0; p < pickOrder.Length; p++)
        {
            var k = pickOrder[p];
            s.Driver.OnClickItemTweenOnWallToTray(order[k]);
            ticked.Add(k);

            // What is left of the order is sorted because Armed gives the item numbers in
            // ascending order.
            Assert.Equal(order.Where((_, i) => !ticked.Contains(i)).Order(), s.Armed());
            for (var i = 0; i < order.Length; i++)
                Assert.Equal(ticked.Contains(i), s.SlotSprite(firstSlot + i) == s.ItemDone);
            Assert.True(s.Item(order[k]).itemsOnWallTweenObjects.ActiveSelf);
            Assert.Equal(TickLine(order.Length, k), s.Run.Log[^1]);

            s.Run.Seconds(BetweenPicks);

            Assert.True(s.Item(order[k]).itemsOnTrolly.ActiveSelf);
            Assert.False(s.Item(order[k]).itemsOnWallTweenObjects.ActiveSelf);
            var last = p == pickOrder.Length - 1;
            // The store has to stay open until the last item has landed, or the remaining ones
            // could not be tapped.
            Assert.Equal(last, s.Driver.ItemsCashCounterFront.ActiveSelf);
            Assert.Equal(!last, s.Driver.Market.ActiveSelf);
        }

        Assert.Equal(counterPictures, Enumerable.Range(0, 6).Select(s.CounterSlotSprite));
        // The six counters must be back at 0 after a finished order, whichever of them it used.
        Assert.Equal((0, 0, 0, 0, 0, 0),
            (s.Driver.counter1, s.Driver.counter2, s.Driver.counter3, s.Driver.counter4, s.Driver.counter5, s.Driver.counter6));
    }

    /// <summary>
    /// A one-item order logs no item number; the others count from 1, so k = 2 in an order of three
    /// gives "Order3 item 3 Done".
    /// </summary>
    private static string TickLine(int size, int k) => size switch
    {
        1 => "Order1 Done",
        2 => $"Order2 item {k + 1} Done",
        _ => $"Order3 item {k + 1} Done",
    };

    [Fact]
    public void A_pick_hides_the_paging_buttons_for_a_second()
    {
        var s = CounterScene.Second(1);

        s.Driver.OnClickItemTweenOnWallToTray(s.Order()[0]);

        Assert.False(s.Driver.LeftRightBtns.ActiveSelf);
        Assert.True(s.Driver.ImageObj.ActiveSelf);
        s.Run.Seconds(1.05f);
        Assert.True(s.Driver.LeftRightBtns.ActiveSelf);
        Assert.False(s.Driver.ImageObj.ActiveSelf);
    }

    /// <summary>
    /// Level 2 orders two items and level 5 three. The second call therefore completes the order at
    /// level 2, while at level 5 one more is still to come and the customer stays.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "Cash Counter Order 2", "1st Call" }, new[] { "Cash Counter Order 2", "2nd Call" })]
    [InlineData(5, new[] { "Cash Counter Order 3", "1st Call" }, new[] { "Cash Counter Order 3", "2nd Call" })]
    public void Only_the_call_after_the_last_pick_walks_the_customer_to_the_counter(int level, string[] firstCall, string[] secondCall)
    {
        var s = CounterScene.Second(level);
        var walkToCounter = s.Driver.CustomerRoot.Get<Platform.Animation.PositionTween>(2)!;

        s.Driver.CashCounter();
        Assert.Equal(firstCall, s.Run.Log.TakeLast(2));
        Assert.False(walkToCounter.Enabled);

        s.Driver.CashCounter();
        Assert.Equal(secondCall, s.Run.Log.TakeLast(2));
        Assert.Equal(level == 2, walkToCounter.Enabled);
    }

    [Fact]
    public void At_the_counter_the_figure_faces_front_after_three_seconds_and_the_goods_stand_a_second_later()
    {
        // Level 1 orders one item, so a single call is enough to start the walk.
        var s = CounterScene.Second(1);
        s.Driver.CashCounter();
        var look = s.Driver.customerNumber;
        Assert.True(s.FigureAnimation(look).Enabled);
        Assert.False(s.Driver.LeftRightBtns.ActiveSelf);
        Assert.False(s.Driver.OrderBox.ActiveSelf);

        s.Run.Seconds(3.05f);
        // The figure has two animations per look: number look is the walk loop and look + 4 the
        // front idle.
        Assert.True(s.FigureAnimation(look + 4).Enabled);
        Assert.False(s.Driver.OrdersOnCounter.ActiveSelf);

        s.Run.Seconds(1f);
        Assert.True(s.Driver.OrdersOnCounter.ActiveSelf);
    }
}
