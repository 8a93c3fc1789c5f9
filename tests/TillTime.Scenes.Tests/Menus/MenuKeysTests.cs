using TillTime.Game.Menus;
using TillTime.Platform.Input;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.Menus;

/// <summary>The menus played by keys alone: Esc goes back, Tab shows the ring on each screen's first button, Enter presses it.</summary>
[Collection("Game statics")]
public sealed class MenuKeysTests
{
    private readonly MenuRun game = new();

    private KeyboardFocus Focus => game.Run.Engine.Focus;
    private string? Focused => Focus.Focused?.Object.Name;

    private void Press(Key key)
    {
        game.Run.Engine.Input.Tap(key);
        game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
    }

    /// <summary>Esc on an advertisement closes it once its close button shows, as the back key does on a phone.</summary>
    private void EscapeTheAdvertisement()
    {
        Assert.True(game.Shows("HouseFullScreen"));
        Assert.True(game.Run.Host.RunUntil(() => game.Shows("Close"), 600));
        Press(Key.Escape);
        Assert.False(game.Shows("HouseFullScreen"));
    }

    [Fact]
    public void In_the_main_menu_esc_closes_the_advertisement_it_brings_then_asks_to_leave_esc_again_stays_and_tab_then_enter_plays()
    {
        game.ReachMainMenu();

        // The menu's back key brings an interstitial when one is ready, over the exit button.
        Press(Key.Escape);
        Assert.Contains("Escape Key Pressed Analytics", game.Run.Log);
        Assert.False(game.Shows("ExitPanel"));
        EscapeTheAdvertisement();
        Press(Key.Escape);
        Assert.True(game.Shows("ExitPanel"));
        Assert.Contains("Escape Key Pressed", game.Run.Log);
        Press(Key.Escape);
        game.Seconds(MainMenuManager.StepDelay + 0.1f);
        Assert.False(game.Shows("ExitPanel"));
        Assert.False(game.Run.Engine.App.QuitRequested);

        Press(Key.Tab);
        Assert.Equal("PlayButton", Focused);
        Press(Key.Enter);
        Assert.True(game.Shows("LoadingPanel"));
        // The interstitial of play holds the menu until it is closed.
        game.Seconds(MainMenuManager.AdDelay + 0.1f);
        EscapeTheAdvertisement();
        game.Seconds(MainMenuManager.PlayDelay - MainMenuManager.AdDelay + 0.1f);
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
    }

    [Fact]
    public void In_the_level_selection_the_ring_goes_to_the_highest_open_level_space_plays_it_and_esc_goes_back()
    {
        game.Settings.Set("Levels", 3);
        game.Load(GameScenes.LevelSelection);

        Press(Key.Tab);
        Assert.Equal("Level 3", Focused);
        Press(Key.Left);
        Assert.Equal("Level 2", Focused);
        Press(Key.Space);
        Assert.True(game.Run.Host.RunUntil(() => game.Scene == GameScenes.GamePlay, 600));
        Assert.Equal(2, Game.State.Constants.LevelNumber);

        game.Load(GameScenes.LevelSelection);
        Press(Key.Escape);
        game.Seconds(LevelSelectionManager.StepDelay + 0.1f);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
    }

    [Fact]
    public void The_consent_question_takes_the_ring_on_yes()
    {
        game.Load(GameScenes.Splash);
        Assert.True(game.Run.Host.RunUntil(() => game.Shows("TermsPanel"), 600));

        Press(Key.Tab);
        Assert.Equal("YesButton", Focused);
        Press(Key.Enter);
        Assert.Equal(1, game.Settings.Get("userConsent"));
    }
}
