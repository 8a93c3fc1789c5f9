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
        game.Seconds(HouseAdvertising.InitialisingSeconds + HouseAdvertising.LoadingSeconds + 2f);
        Assert.True(game.Until(() => game.Driver.health.ActiveInHierarchy, 15f), "the first customer should be waiting");

        game.Run.Tap(game.Find("Pause"));
        game.Seconds(3f);
        // The pause may bring a full-screen advertisement first; the player closes it.
        if (game.Run.Shows("HouseFullScreen")) game.Run.Tap(game.Run.Find("HouseFullScreen").FindInChildren("Close")!);
        if (openedBy is not null) game.Run.Tap(game.Find("PausePanel").FindInChildren(openedBy)!);
        game.Seconds(1f);
        Assert.True(game.Shows(panel));
        Assert.True(game.Run.Shows("HouseRectBanner"), "the pause panel should bring the rectangle banner");

        var banner = game.Run.Find("HouseRectBanner").Get<UiRect>()!.ScreenRect;
        var card = game.Find(panel).FindInChildren("Card")!.Get<UiRect>()!.ScreenRect;
        var overlaps = card.Left < banner.Right && card.Right > banner.Left && card.Top < banner.Bottom && card.Bottom > banner.Top;
        Assert.False(overlaps, $"the card at {card} lies under the banner at {banner}");
    }
}
