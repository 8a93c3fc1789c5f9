using TillTime.Game.Level;
using TillTime.Game.Counter;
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
    [InlineData(19, "Mobile")]
    [InlineData(20, "Boy Girl Kid")]
    public void The_scan_station_plays_levels_18_to_20_with_the_level_s_payment_on_the_counter(int level, string tags)
    {
        var game = GamePlayRun.Level(level);

        Assert.Equal(GameScenes.GamePlay, game.Run.Engine.Scenes.Active.Name);
        Assert.NotNull(game.Find("Scanner").Get<TillTime.Game.Payment.PaymentMethod>());
        var payment = Assert.Single(game.Find("CounterTop").Children, o => o.Tag != "Untagged");
        Assert.Contains(payment.Tag, tags.Split(' '));
    }
}
