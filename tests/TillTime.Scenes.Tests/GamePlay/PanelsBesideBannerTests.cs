/*
 * Brings up the advertising layer in a level or the main menu, opens the panel that carries the
 * rectangle banner, and compares screen rectangles to see that nothing the player needs lies under
 * it. The level tests must store the terms key and add the layer in the setup delegate, then
 * initialise the wrapper and wait out its loading time before they tap Pause. The bunting test
 * needs no advertising and compares against a fixed rectangle. Buttons, InPanel and All gather the
 * scene objects to measure, and Overlap makes most of the comparisons.
 */
using TillTime.Game.Menus;
using TillTime.Platform.Ads;
using TillTime.Platform.UI;
using TillTime.Scenes.Menus;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The rectangle banner that comes with the pause panel never covers a panel the player reads there.</summary>
[Collection("Game statics")]
public sealed class PanelsBesideBannerTests
{
    [Theory]
    [InlineData("PausePanel", null)]
    [InlineData(SettingsPanel.PanelName, "Settings")]
    public void The_paused_level_s_panels_stand_clear_of_the_rectangle_banner(string panel, string? openedBy)
    {
        var game = GamePlayRun.Level(3, run =>
        {
            run.Engine.Settings.Set(SplashManage.TermsShownKey, 1); // a later run: the service fills at once
            AdLayer.Add(run.Scene, GamePlayRun.Kit);
        });
        AdsManagerWrapper.Instance!.initialize(true);
        // Game time has to pass for the service to start and load; without it the banner might not
        // be ready when the pause asks for it.
        game.Seconds(HouseAdvertising.InitialisingSeconds + HouseAdvertising.LoadingSeconds + 2f);
        Assert.True(game.Until(() => game.Driver.health.ActiveInHierarchy, 15f), "the first customer should be waiting");

        game.Run.Tap(game.Find("Pause"));
        game.Seconds(3f);
        // The pause may bring a full-screen advertisement first; the player closes it.
        if (game.Run.Shows("HouseFullScreen")) game.Run.Tap(game.Run.Find("HouseFullScreen").FindInChildren("Close")!);
        // With no opener the pause panel itself is measured. Otherwise the button is looked up
        // inside PausePanel, so one of the same name elsewhere is not tapped.
        if (openedBy is not null) game.Run.Tap(game.Find("PausePanel").FindInChildren(openedBy)!);
        game.Seconds(1f);
        Assert.True(game.Shows(panel));
        Assert.True(game.Run.Shows("HouseRectBanner"), "the pause panel should bring the rectangle banner");

        var banner = game.Run.Find("HouseRectBanner").Get<UiRect>()!.ScreenRect;
        // The panel's Card child is measured, not the rectangle of the panel object.
        var card = game.Find(panel).FindInChildren("Card")!.Get<UiRect>()!.ScreenRect;
        // The two overlap only when they cross on both axes at once; a card beside the banner may
        // share its height and still pass.
        var overlaps = card.Left < banner.Right && card.Right > banner.Left && card.Top < banner.Bottom && card.Bottom > banner.Top;
        Assert.False(overlaps, $"the card at {card} lies under the banner at {banner}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rectangle_banner_under_the_pause_panel_hides_no_customer_and_no_control_in_the_store_or_at_the_counter(bool atCounter)
    {
        var game = GamePlayRun.Level(1, run =>
        {
            run.Engine.Settings.Set(SplashManage.TermsShownKey, 1);
            AdLayer.Add(run.Scene, GamePlayRun.Kit);
        });
        AdsManagerWrapper.Instance!.initialize(true);
        // The margin is only half a second here, so that the pause comes while the customer is
        // still on the way in.
        game.Seconds(HouseAdvertising.InitialisingSeconds + HouseAdvertising.LoadingSeconds + 0.5f);
        if (atCounter)
        {
            // Picking the whole order moves play on to the counter, and the goods showing there
            // mark the moment to pause.
            game.Play(game.Player().PickOrder());
            Assert.True(game.Until(() => game.Driver.OrdersOnCounter.ActiveInHierarchy, 8f));
        }
        // Paused as the customer is still walking in or up to the till: wherever they are, they stay in sight.
        game.Run.Tap(game.Find("Pause"));
        game.Seconds(0.5f);
        Assert.True(game.Run.Shows("HouseRectBanner"));
        var banner = game.Run.Find("HouseRectBanner").Get<UiRect>()!.ScreenRect;

        var customer = game.Driver.currentCustomer.Get<UiRect>()!.ScreenRect;
        // Only the height changes: a customer with Top 200 behind a counter with Top 450 is
        // measured as 250 high.
        if (atCounter) customer = customer with { Height = game.Find("CounterTop").Get<UiRect>()!.ScreenRect.Top - customer.Top }; // the counter hides the rest
        Assert.False(Overlap(customer, banner), $"the customer at {customer} lies under the banner at {banner}");
        var buttons = game.Scene.RootObjects.SelectMany(Buttons).ToList();
        // Makes sure the search found the controls of the place being tested; an empty list would
        // let the loop below pass without checking anything.
        Assert.Contains(buttons, b => b.Object.Name == (atCounter ? "Total" : "Next"));
        foreach (var button in buttons)
            Assert.False(Overlap(button.Object.Get<UiRect>()!.ScreenRect, banner), $"{button.Object.Name} lies under the banner at {banner}");
    }

    [Fact]
    public void The_rectangle_banner_under_the_quit_question_hides_none_of_the_menu_s_buttons()
    {
        var menu = new Menus.MenuRun();
        menu.ReachMainMenu();
        menu.Tap("ExitButton");
        menu.Seconds(0.5f);
        // A full-screen advertisement may or may not come up first, and it is closed so that the
        // quit question can be checked.
        if (menu.Shows("HouseFullScreen")) menu.CloseAdvertisement();
        Assert.True(menu.Shows("ExitPanel"));
        Assert.True(menu.Shows("HouseRectBanner"));

        var banner = menu.Run.Find("HouseRectBanner").Get<UiRect>()!.ScreenRect;
        foreach (var name in new[] { "PlayButton", "MoreGamesButton", "ExitButton", "ExtrasButton", "AboutButton", "SettingsButton", "QuitButton", "StayButton" })
            Assert.False(Overlap(menu.Run.Find(name).Get<UiRect>()!.ScreenRect, banner), $"{name} lies under the banner at {banner}");
    }

    [Fact]
    public void No_flag_of_the_bunting_runs_under_the_top_banner()
    {
        var game = GamePlayRun.Level(1);
        // Spans x from 480 to 800 and y from 0 to 50, which centres it on x = 640.
        var banner = new PixelRect(480, 0, 320, 50); // the house banner, 320 x 50 at the top centre
        var strings = game.Scene.RootObjects.SelectMany(o => All(o)).Where(o => o.Name.StartsWith("Bunting", StringComparison.Ordinal)).ToList();
        // With no bunting found, the loop would pass without a single check.
        Assert.NotEmpty(strings);
        foreach (var bunting in strings)
            Assert.False(Overlap(bunting.Get<UiRect>()!.ScreenRect, banner), $"{bunting.Name} at {bunting.Get<UiRect>()!.ScreenRect} runs under the banner");
    }

    /// <summary>
    /// Active buttons outside the panels. Objects with "Panel" anywhere in their name are left out
    /// too, and OfType drops the nulls that Get returns for objects without a button.
    /// </summary>
    private static IEnumerable<Button> Buttons(Platform.Core.SceneObject root) =>
        All(root).Where(o => !o.Name.Contains("Panel", StringComparison.Ordinal) && o.ActiveInHierarchy && !InPanel(o)).Select(o => o.Get<Button>()).OfType<Button>();

    private static bool InPanel(Platform.Core.SceneObject o)
    {
        // The climb starts at the object itself and ends at the root. Since && binds tighter than
        // ||, a name counts if it ends in "Panel", or if it both starts with "Panels" and ends in
        // "Canvas"; "HudCanvas" does not count.
        for (var p = o; p is not null; p = p.Parent)
            if (p.Name.EndsWith("Panel", StringComparison.Ordinal) || p.Name.EndsWith("Canvas", StringComparison.Ordinal) && p.Name.StartsWith("Panels", StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// The object itself comes first, then its descendants, depth first.
    /// </summary>
    private static IEnumerable<Platform.Core.SceneObject> All(Platform.Core.SceneObject o) => o.Children.SelectMany(All).Prepend(o);

    /// <summary>
    /// The comparisons are strict, so touching edges do not overlap: a button whose Bottom is 50
    /// clears a banner whose Top is 50.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b) => a.Left < b.Right && a.Right > b.Left && a.Top < b.Bottom && a.Bottom > b.Top;
}
