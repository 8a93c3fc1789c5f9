/*
 * Starts single levels with GamePlayRun.Level and checks which kind of play each brings:
 * MainScript1 at the counter, MainScript on the hospital walk, or a ScanQueue at the scan station.
 * Expected customer counts come from Ladder.At, while order sizes and ways to pay are spelled out
 * in the test data. The class shares the "Game statics" collection because it reads static state
 * such as CounterDriver.Current, and xunit runs no two classes of one collection in parallel.
 */
using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

[Collection("Game statics")]
public class LevelLadderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(7, 3)]
    public void The_shop_counter_plays_levels_1_to_7_with_orders_growing_by_level(int level, int items)
    {
        var game = GamePlayRun.Level(level);

        Assert.IsType<MainScript1>(game.Driver);
        var order = new List<int>();
        // The list is handed over empty, so its count means something only once Play has run the
        // steps.
        game.Play(game.Player().ReadOrder(order));
        Assert.Equal(items, order.Count);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(17)]
    public void A_hospital_level_plays_the_errand_walk_with_three_goods_an_order(int level)
    {
        var game = GamePlayRun.Level(level);

        Assert.Equal(GameScenes.GamePlay, game.Run.Engine.Scenes.Active.Name);
        Assert.IsType<MainScript>(CounterDriver.Current);
        Assert.Equal(2, CounterDriver.Current!.currentOrder);
        Assert.Equal(Ladder.At(level).Customers.ToString(System.Globalization.CultureInfo.InvariantCulture), CounterDriver.Current.totalCustomersText.Text);
    }

    [Theory]
    [InlineData(18, "Card")]
    [InlineData(19, "Card Mobile")]
    [InlineData(20, "Card Mobile Eye")]
    public void The_scan_station_plays_levels_18_to_20_as_a_queue_that_brings_each_of_the_level_s_ways_to_pay(int level, string ways)
    {
        var game = GamePlayRun.Level(level);
        var queue = game.Find("ScanStation").Get<TillTime.Game.Payment.ScanQueue>()!;

        Assert.Equal(GameScenes.GamePlay, game.Run.Engine.Scenes.Active.Name);
        Assert.Equal(Ladder.At(level).Customers, queue.visits.Count);
        // Equal counts mean that no two visits share a scanner.
        Assert.Equal(queue.visits.Count, queue.visits.Select(v => v.scanner).Distinct().Count());
        // Assert.Single fails a visit with no tagged thing or with two. Tags Card, Mobile, Girl
        // and Kid, for instance, reduce to Card, Eye and Mobile.
        var brought = queue.visits
            .Select(v => Assert.Single(v.things, o => o.Tag != "Untagged").Tag)
            .Select(tag => tag is "Boy" or "Girl" or "Kid" ? "Eye" : tag)
            .Distinct().Order();
        Assert.Equal(ways.Split(' ').Order(), brought);
    }
}
