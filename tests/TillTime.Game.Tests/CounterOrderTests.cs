/*
 * Checks how the counter builds an order: how many items a level asks for, which items can be
 * drawn and where the order is shown. Tests either script the random source to pin down single
 * draws or generate 400 orders and collect what turns up. The errand variant draws from one of two
 * ranges chosen by the item type, while the plain counter draws from a single range of 41.
 */
using TillTime.Game.Counter;
using TillTime.Game.State;
using TillTime.Game.Tests.Support;

namespace TillTime.Game.Tests;

[Collection("Game statics")]
public sealed class CounterOrderTests
{
    private static CounterScene Scene(bool first, int level, int[]? draws = null) =>
        first ? CounterScene.First(level, draws: draws) : CounterScene.Second(level, draws: draws);

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(true, 3, 0)]
    [InlineData(true, 4, 1)]
    [InlineData(true, 7, 1)]
    [InlineData(true, 8, 2)]
    [InlineData(true, 10, 2)]
    [InlineData(true, 11, 2)]
    [InlineData(true, 20, 2)]
    [InlineData(false, 1, 0)]
    [InlineData(false, 2, 1)]
    [InlineData(false, 3, 1)]
    [InlineData(false, 4, 2)]
    [InlineData(false, 7, 2)]
    [InlineData(false, 8, 2)]
    [InlineData(false, 20, 2)]
    public void The_level_sets_the_order_size_and_the_order_shows_in_its_slots_and_is_armed(bool first, int level, int size)
    {
        var s = Scene(first, level);

        // currentOrder is zero-based: size 0 means one item and size 2 means three.
        Assert.Equal(size, s.Driver.currentOrder);
        for (var panel = 0; panel < 3; panel++)
        {
            Assert.Equal(panel == size, s.Driver.orderType[panel].ActiveSelf);
            Assert.Equal(panel == size, s.Driver.orderTypeCounter[panel].ActiveSelf);
        }
        var order = s.Order();
        Assert.Equal(size + 1, order.Distinct().Count());
        Assert.Equal(order.Order(), s.Armed());
        // The slots of the three panels are numbered in one run: slot 0 for one item, 1 and 2 for
        // two items, 3 to 5 for three.
        var firstSlot = new[] { 0, 1, 3 }[size];
        for (var k = 0; k < order.Length; k++)
        {
            var picture = s.Item(order[k]).itemsOnOrderListSprites;
            Assert.Same(picture, s.SlotSprite(firstSlot + k));
            Assert.Same(picture, s.CounterSlotSprite(firstSlot + k));
        }
    }

    [Theory]
    [InlineData(0, 0.0, 0)]
    [InlineData(0, 0.99999, 17)]
    [InlineData(1, 0.0, 19)]
    [InlineData(1, 0.99999, 33)]
    public void Mart_goods_end_at_17_and_lab_goods_start_at_19(int itemType, double unitDraw, int item)
    {
        var s = CounterScene.First(1);
        // The item type is drawn first, then the item. A draw of 0.0 gives the first number of the
        // range and 0.99999 the last: 0 and 17 for type 0, 19 and 33 for type 1.
        s.Run.Engine.Random.ScriptInts(itemType);
        s.Run.Engine.Random.Script(unitDraw);

        s.Driver.GenerateOrder();

        Assert.Equal(itemType, MainScript.ItemType);
        Assert.Equal(item, Constants.randomNumber0);
        Assert.Contains("Item Type =   " + itemType, s.Run.Log);
    }

    [Fact]
    public void In_the_errand_variant_an_order_keeps_to_one_kind_of_goods_and_never_asks_for_item_18()
    {
        var s = CounterScene.First(9);
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            s.Driver.GenerateOrder();
            var order = s.Order();
            Assert.Equal(3, order.Distinct().Count());
            // Type 0 needs each item at 17 or below and type 1 needs each above it, so an order
            // that mixes the two fails either way.
            Assert.All(order, item => Assert.Equal(MainScript.ItemType == 0, item <= 17));
            seen.UnionWith(order);
        }

        Assert.DoesNotContain(18, seen);
        Assert.Equal(Enumerable.Range(0, 34).Where(i => i != 18), seen.Order());
    }

    [Fact]
    public void At_the_plain_counter_every_one_of_the_41_items_can_be_ordered()
    {
        var s = CounterScene.Second(5);
        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            s.Driver.GenerateOrder();
            Assert.Equal(3, s.Order().Distinct().Count());
            seen.UnionWith(s.Order());
        }

        Assert.Equal(Enumerable.Range(0, 41), seen.Order());
    }

    [Fact]
    public void Repeated_draws_are_drawn_again_until_the_items_differ()
    {
        var s = CounterScene.Second(5);
        // Read in turn: 7 is kept; 7 is refused and 9 kept; 7 and 9 are refused and 30 kept. Three
        // items use up all six numbers.
        s.Run.Engine.Random.ScriptInts(7, 7, 9, 7, 9, 30);

        s.Driver.GenerateOrder();

        Assert.Equal([7, 9, 30], s.Order());
    }
}
