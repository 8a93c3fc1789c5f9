/*
 * Serves one customer at three levels and follows the money through three places: the gain label,
 * the stored cash and the figure on the cash display. The stored cash already holds the whole gain
 * when the label appears, while the display climbs to the same sum over the following frames. Each
 * case starts from 100, so the gain alone decides the end figure.
 */
using TillTime.Game.State;
using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>What a player sees of the money as each customer pays.</summary>
[Collection("Game statics")]
public class TakingsTests
{
    [Theory]
    [InlineData(1, "+15", 15)]
    [InlineData(2, "+30", 30)]
    [InlineData(4, "+45", 45)]
    public void Each_customer_served_sends_coins_to_the_cash_display_which_counts_up(int level, string gain, int amount)
    {
        var game = GamePlayRun.Level(level, run => run.Engine.Settings.Set(Constants.Cash, 100));
        var player = game.Player();
        Assert.Equal("100", game.Label("Cash"));
        Assert.False(game.Shows("Gain"));

        game.Play(player.PickOrder());
        game.Play(player.PriceGoods());
        game.Play(player.PayChange());
        Assert.True(game.Until(() => game.Shows("Gain"), 5f), "no gain shown as the customer is served");

        Assert.Equal(gain, game.Label("Gain"));
        Assert.True(game.Run.Logged("Takings " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(100 + amount, game.Stored(Constants.Cash));
        // The coins fly from the customer up to the display, and the figure counts up as they land.
        var cash = game.Find("CashPill").Get<UiRect>()!.ScreenRect;
        var seen = new List<int>();
        var coinsFlew = false;
        for (var frame = 0; frame < 90; frame++)
        {
            game.Run.Frames(1);
            coinsFlew |= game.Shows("FlyingCoin1");
            var shown = int.Parse(game.Label("Cash"), System.Globalization.CultureInfo.InvariantCulture);
            // Only a change is recorded, so frames showing 100, 100, 105, 105, 115 leave 100, 105,
            // 115.
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
        }
        Assert.True(coinsFlew, "no coin flew");
        Assert.Equal(100, seen[0]);
        Assert.Equal(100 + amount, seen[^1]);
        // A straight jump from 100 to 115 would leave two entries; four or more need at least two
        // figures in between.
        Assert.True(seen.Count > 3, "the figure jumped instead of counting up: " + string.Join(", ", seen));
        // Sorting changes nothing only if the figure never dropped on its way up.
        Assert.Equal(seen.Order(), seen);
        Assert.False(game.Shows("FlyingCoin1"));
        // The coin is hidden by now, but its rectangle still tells where it stopped.
        Assert.True(cash.Contains(game.Find("FlyingCoin1").Get<UiRect>()!.ScreenRect.Centre), "the coins did not end on the cash display");
    }
}
