/*
 * Checks relaxed play where the menus touch it: the switch in the settings panel, the offer in the
 * level selection and the mark on a level won that way. Past fails and wins are set up by writing
 * stored keys or calling RelaxedPlay.LevelWon before the scene loads, so no level has to be
 * played. The settings test makes two runs over one data folder to show that the choice lasts; the
 * others stay within a single run.
 */
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.Settings;
using TillTime.Platform.UI;
using TillTime.Scenes.Menus;

namespace TillTime.Scenes.Tests.Menus;

/// <summary>Relaxed play where the menus offer it: its row of the settings panel, the level selection's offer and its leaf.</summary>
[Collection("Game statics")]
public sealed class RelaxedMenuTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own folder, because xunit makes a new instance for it and calls
    /// Dispose afterwards.
    /// </summary>
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private static string Caption(MenuRun game, string button) => game.Run.Find(button).FindInChildren("Caption")!.Get<TextLabel>()!.Text;

    [Fact]
    public void The_settings_row_stores_relaxed_play_for_the_next_start_and_a_reset_of_the_progress_keeps_it()
    {
        var first = new MenuRun();
        // The file-backed store has to be in place before the menu loads, so that the taps below
        // write into the data folder.
        first.Run.Engine.Settings = StoredSettings.Open(data.Path, first.Run.Engine.Log);
        first.Load(GameScenes.MainMenu);
        first.Tap("SettingsButton");
        Assert.Equal(RelaxedPlay.SettingText, first.Run.Find("RelaxedLabel").Get<TextLabel>()!.Text);
        Assert.Equal(SettingsMenu.OffCaption, Caption(first, "RelaxedButton"));
        first.Tap("RelaxedButton");
        Assert.Equal(SettingsMenu.OnCaption, Caption(first, "RelaxedButton"));
        // Outside a level there is nothing to wait for.
        Assert.Equal("", first.Run.Find("Note").Get<TextLabel>()!.Text);
        // The first tap opens the confirmation and the second carries out the reset, which must
        // leave the relaxed setting alone.
        first.Tap("ResetProgressButton");
        first.Tap("ResetButton");
        // Closes the store before the next run opens the same folder, so what that run finds has
        // come from the disk.
        first.Settings.Dispose();

        var next = new MenuRun();
        next.Run.Engine.Settings = StoredSettings.Open(data.Path, next.Run.Engine.Log);
        next.Load(GameScenes.MainMenu);
        // Reads the stored value before the panel is opened, so the panel cannot be what put it
        // there.
        Assert.True(RelaxedPlay.IsOn(next.Settings));
        next.Tap("SettingsButton");
        Assert.Equal(SettingsMenu.OnCaption, Caption(next, "RelaxedButton"));
        next.Tap("RelaxedButton");
        Assert.False(RelaxedPlay.IsOn(next.Settings));
        next.Settings.Dispose();
    }

    /// <summary>The offer comes after two fails in a row of a level, once, and only while relaxed play is off.</summary>
    [Theory]
    [InlineData(1, 0, 0, false)]
    [InlineData(2, 0, 0, true)]
    [InlineData(3, 0, 0, true)]
    [InlineData(2, 1, 0, false)]
    [InlineData(2, 0, 1, false)]
    public void The_level_selection_offers_relaxed_play_once_after_a_level_failed_twice_in_a_row(int failsInRow, int offered, int relaxed, bool offers)
    {
        var game = new MenuRun();
        // Opens the levels up to 7, so that the failed level can be chosen when the offer stands
        // beside it.
        game.Settings.Set(Constants.LevelsUnLockedPref, 7);
        game.Settings.Set(RelaxedPlay.FailedLevelKey, 7);
        game.Settings.Set(RelaxedPlay.FailsInRowKey, failsInRow);
        game.Settings.Set(RelaxedPlay.OfferedKey, offered);
        game.Settings.Set(RelaxedPlay.Key, relaxed);
        game.Load(GameScenes.LevelSelection);

        Assert.Equal(offers, game.Shows("RelaxedOffer"));
        // Showing the offer stores the mark that it was made. A mark already there stays, and a
        // case without an offer, such as a single fail, must leave it unset.
        Assert.Equal(offers || offered == 1, game.Settings.Get(RelaxedPlay.OfferedKey) == 1);
        if (!offers) return;
        Assert.StartsWith("Level 7 failed twice in a row?", game.Run.Find("RelaxedOffer").FindInChildren("Line")!.Get<TextLabel>()!.Text);
        // The offer covers no level: the levels stay to be chosen beside it.
        Assert.True(game.Button("Level 7").Interactable);
        // The two fails are still stored at this second load, so it is the mark alone that keeps
        // the offer away.
        game.Load(GameScenes.LevelSelection);
        Assert.False(game.Shows("RelaxedOffer"));
    }

    [Theory]
    [InlineData("TurnOn", true)]
    [InlineData("NoThanks", false)]
    public void The_offer_turns_relaxed_play_on_or_goes_away(string answer, bool on)
    {
        var game = new MenuRun();
        // Level 1 is used here, so no count of unlocked levels has to be stored first.
        game.Settings.Set(RelaxedPlay.FailedLevelKey, 1);
        game.Settings.Set(RelaxedPlay.FailsInRowKey, 2);
        game.Load(GameScenes.LevelSelection);
        game.Run.Tap(game.Run.Find("RelaxedOffer").FindInChildren(answer)!);

        // Taken, the card says so for a moment, without its buttons; declined, it goes at once.
        var line = game.Run.Find("RelaxedOffer").FindInChildren("Line")!.Get<TextLabel>()!;
        // One line covers both answers: after TurnOn the card must be showing with the taken line,
        // while after NoThanks a hidden card makes the right side false whatever its text.
        Assert.Equal(on, game.Shows("RelaxedOffer") && line.Text == LevelSelectionManager.RelaxedTakenLine);
        // This binds the TurnOn case alone; with on false it passes whatever the buttons do.
        Assert.False(game.Shows("Choices") && on);
        // Long enough for the taken line to have gone, so both answers end with no card and differ
        // in the setting.
        game.Seconds(3.5f);
        Assert.False(game.Shows("RelaxedOffer"));
        Assert.Equal(on, RelaxedPlay.IsOn(game.Settings));
    }

    [Fact]
    public void A_level_won_only_relaxed_shows_a_leaf_for_its_stars_and_one_won_against_the_clock_too_its_stars()
    {
        var game = new MenuRun();
        game.Settings.Set(Constants.LevelsUnLockedPref, 3);
        // The three levels cover the three histories: level 1 won relaxed and nothing else, level
        // 2 with stars before a relaxed win, level 3 relaxed first and stars after.
        RelaxedPlay.LevelWon(game.Settings, 1, relaxed: true);
        // The stars are stored before the relaxed win, which must then neither hide them nor bring
        // up the leaf.
        game.Settings.Set(Ladder.StarsKey(2), 2);
        RelaxedPlay.LevelWon(game.Settings, 2, relaxed: true);
        // Won relaxed first, then against the clock for two stars: the stars show.
        RelaxedPlay.LevelWon(game.Settings, 3, relaxed: true);
        game.Settings.Set(Ladder.StarsKey(3), 2);
        RelaxedPlay.LevelWon(game.Settings, 3, relaxed: false);
        game.Load(GameScenes.LevelSelection);

        var first = game.Run.Engine.Scenes.Find("Level 1")!;
        var second = game.Run.Engine.Scenes.Find("Level 2")!;
        Assert.True(first.Child(LevelSelectionManager.RelaxedMarkName)!.ActiveSelf);
        // Child 3 of a level holds its three stars, and child 0 of a star is active when it is
        // earned, as the counts of two below show. On level 1 neither child 0 nor child 1 of a
        // star may be active, since the leaf stands in for the whole row.
        Assert.All(Enumerable.Range(0, 3), k => Assert.False(first.Child(3).Child(k).Child(0).ActiveSelf || first.Child(3).Child(k).Child(1).ActiveSelf));
        Assert.False(second.Child(LevelSelectionManager.RelaxedMarkName)!.ActiveSelf);
        Assert.Equal(2, Enumerable.Range(0, 3).Count(k => second.Child(3).Child(k).Child(0).ActiveSelf));
        var third = game.Run.Engine.Scenes.Find("Level 3")!;
        Assert.False(third.Child(LevelSelectionManager.RelaxedMarkName)!.ActiveSelf);
        Assert.Equal(2, Enumerable.Range(0, 3).Count(k => third.Child(3).Child(k).Child(0).ActiveSelf));
    }
}
