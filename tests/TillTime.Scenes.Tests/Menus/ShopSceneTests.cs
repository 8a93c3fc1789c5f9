/*
 * Drives the shop scene through its buttons and keys, then checks the same facts twice: in the
 * settings, through Wardrobe and the cash key, and in the texts on the cards. Tests that start
 * with StartAtShop use real stored settings in a temporary folder, so a second start on that
 * folder shows what was kept. A card's one button does everything: the first press buys, and later
 * presses put on or take off. The collection keeps these tests from running beside others that
 * change the game's statics.
 */
using TillTime.Game.Shop;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Settings;
using TillTime.Platform.UI;
using TillTime.Scenes.Menus;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.Menus;

/// <summary>The shop as a player uses it: buying with the cash, putting on and taking off, and what the next start finds.</summary>
[Collection("Game statics")]
public sealed class ShopSceneTests : IDisposable
{
    private readonly TempFolder data = new();

    /// <summary>
    /// The test framework calls this after the test method, so the tests dispose of their settings
    /// themselves first, and the store is closed before its folder goes.
    /// </summary>
    public void Dispose() => data.Dispose();

    /// <summary>A start of the game on the data folder, straight into the shop with <paramref name="cash"/> when given.</summary>
    private MenuRun StartAtShop(int? cash = null)
    {
        var game = new MenuRun();
        // The stored settings go in before the scene is loaded, and the cash after them, so that
        // the shop builds its cards and cash pill from the values in the folder. With no cash
        // given, whatever an earlier start left there stands.
        game.Run.Engine.Settings = StoredSettings.Open(data.Path, game.Run.Engine.Log);
        if (cash is { } amount) game.Settings.Set(Constants.Cash, amount);
        game.Load(GameScenes.Shop);
        return game;
    }

    /// <summary>
    /// Cards are found by name, "Card" followed by the good's catalogue constant, so renaming
    /// either breaks the helpers below.
    /// </summary>
    private static SceneObject Card(MenuRun game, string good) => game.Run.Find("Card" + good);

    private static void Press(MenuRun game, string good) => game.Run.Tap(Card(game, good).FindInChildren("Button")!);

    private static string Caption(MenuRun game, string good) => Card(game, good).FindInChildren("Caption")!.Get<TextLabel>()!.Text;

    private static string Status(MenuRun game, string good) => Card(game, good).FindInChildren("Status")!.Get<TextLabel>()!.Text;

    private static string CashShown(MenuRun game) => game.Run.Find("CashPill").FindInChildren("Cash")!.Get<TextLabel>()!.Text;

    [Theory]
    [InlineData(150, ShopCatalogue.BlueAwning, true, 0)]
    [InlineData(1000, ShopCatalogue.Cat, true, 600)]
    [InlineData(399, ShopCatalogue.Cat, false, 399)]
    [InlineData(0, ShopCatalogue.Bunting, false, 0)]
    public void Buying_takes_the_price_from_the_cash_and_what_is_too_dear_says_so_and_stays_unbought(int cash, string good, bool buys, int left)
    {
        // The rows fix the prices by their results: 150 buys the awning and leaves 0, so cash
        // equal to the price is enough; 1000 leaves 600 after the cat, so it costs 400, and 399 is
        // one short.
        var game = StartAtShop(cash);
        Assert.Equal(buys ? ShopMenu.BuyCaption : ShopMenu.TooDearCaption, Caption(game, good));

        Press(game, good);

        Assert.Equal(left, game.Settings.Get(Constants.Cash));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), CashShown(game));
        Assert.Equal(buys, Wardrobe.Owns(game.Settings, ShopCatalogue.Get(good)));
        Assert.Equal(buys ? ShopMenu.OwnedStatus : "", Status(game, good));
        // ActiveInHierarchy also counts hidden parents, so a row for an unbought good must name
        // one on the page the shop opens with.
        Assert.Equal(!buys, Card(game, good).FindInChildren("Price")!.ActiveInHierarchy);
        Assert.Equal(buys ? ShopMenu.PlaceCaption : ShopMenu.TooDearCaption, Caption(game, good));
        Assert.Equal(!buys, game.Run.Logged("Too dear: " + good));

        Press(game, good); // once more: a bought good goes up; a too dear one is still not bought
        Assert.Equal(left, game.Settings.Get(Constants.Cash));
        Assert.Equal(buys, Wardrobe.Wears(game.Settings, good));
        game.Settings.Dispose();
    }

    [Fact]
    public void What_is_bought_and_worn_is_found_again_at_the_next_start_and_one_top_is_worn_at_a_time()
    {
        var first = StartAtShop(1000);
        first.Run.Tap(first.Run.Find("NextPage"));
        Assert.True(first.Shows("Page2"));
        Assert.False(first.Shows("Page1"));
        foreach (var good in new[] { ShopCatalogue.RunnerPinkScrubs, ShopCatalogue.RunnerNavyScrubs })
        {
            // The first press buys and the second puts on. Pink goes first, so it is already worn
            // when navy takes its place.
            Press(first, good);
            Press(first, good);
        }
        // Two purchases took 700 from the 1000; the two presses that put the scrubs on cost
        // nothing.
        Assert.Equal(300, first.Settings.Get(Constants.Cash));
        Assert.False(Wardrobe.Wears(first.Settings, ShopCatalogue.RunnerPinkScrubs), "putting on the navy scrubs takes off the pink");
        Assert.Equal(ShopMenu.WornStatus, Status(first, ShopCatalogue.RunnerNavyScrubs));
        Assert.Equal(ShopMenu.OwnedStatus, Status(first, ShopCatalogue.RunnerPinkScrubs));
        // Closes the first start's store before the next one opens the same folder.
        first.Settings.Dispose();

        var next = StartAtShop();
        Assert.Equal("300", CashShown(next));
        next.Run.Tap(next.Run.Find("NextPage"));
        Assert.Equal(ShopMenu.TakeOffCaption, Caption(next, ShopCatalogue.RunnerNavyScrubs));
        Assert.Equal(ShopMenu.WearCaption, Caption(next, ShopCatalogue.RunnerPinkScrubs));
        Assert.Equal(new Outfit(ShopCatalogue.RunnerNavyScrubs, false, false), Wardrobe.RunnerOutfit(next.Settings));
        Press(next, ShopCatalogue.RunnerNavyScrubs);
        // Taking off the only worn good brings back the default outfit, and the cash check below
        // shows that it neither costs nor refunds anything.
        Assert.Equal(default, Wardrobe.RunnerOutfit(next.Settings));
        Assert.Equal(300, next.Settings.Get(Constants.Cash));
        next.Settings.Dispose();
    }

    [Fact]
    public void Reset_progress_forgets_what_was_bought_and_worn()
    {
        var game = StartAtShop(500);
        Press(game, ShopCatalogue.Plant);
        Press(game, ShopCatalogue.Plant);
        Assert.True(Wardrobe.Wears(game.Settings, ShopCatalogue.Plant));

        game.Load(GameScenes.MainMenu);
        game.Tap("SettingsButton");
        game.Tap("ResetProgressButton");
        game.Tap("ResetButton");

        Assert.False(Wardrobe.Owns(game.Settings, ShopCatalogue.Get(ShopCatalogue.Plant)));
        // Has asks whether the key exists at all, so a worn flag merely set to zero would fail
        // here.
        Assert.False(game.Settings.Has(Wardrobe.WornKey(ShopCatalogue.Get(ShopCatalogue.Plant))));
        game.Load(GameScenes.Shop);
        // The plant could be bought with 500 before the reset; now the caption says too dear, so
        // the reset has not left enough cash to buy it again.
        Assert.Equal(ShopMenu.TooDearCaption, Caption(game, ShopCatalogue.Plant));
        game.Settings.Dispose();
    }

    [Fact]
    public void The_keys_page_the_shop_buy_with_the_ring_and_Esc_goes_back()
    {
        var game = StartAtShop(200);
        Key(game, Platform.Input.Key.PageDown);
        Assert.True(game.Shows("Page2"));
        Key(game, Platform.Input.Key.PageUp);
        Assert.True(game.Shows("Page1"));
        Key(game, Platform.Input.Key.Enter); // the first shows the ring, on the first card's button
        Assert.False(Wardrobe.Owns(game.Settings, ShopCatalogue.All[0]));
        Key(game, Platform.Input.Key.Enter);
        Assert.True(Wardrobe.Owns(game.Settings, ShopCatalogue.All[0]));
        Key(game, Platform.Input.Key.Escape);
        game.Seconds(1.2f);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
        game.Settings.Dispose();
    }

    private static void Key(MenuRun game, Platform.Input.Key key)
    {
        game.Run.Engine.Input.Tap(key);
        // Runs the length of a key press in frames of 1/60 s, plus two for the cast's rounding
        // down and for the result to show. A press of 0.1 s, for example, would give 6 + 2 = 8
        // frames.
        game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
    }

    [Fact]
    public void The_main_menus_shop_button_opens_the_shop_and_its_back_button_returns()
    {
        // Needs no data folder, because only the scene changes are checked; each is given 1.2 s to
        // finish.
        var game = new MenuRun();
        game.Load(GameScenes.MainMenu);
        game.Tap("ShopButton");
        game.Seconds(1.2f);
        Assert.Equal(GameScenes.Shop, game.Scene);
        game.Tap("BackButton");
        game.Seconds(1.2f);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
    }
}
