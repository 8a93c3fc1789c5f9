/*
 * Works the settings panel by taps and slider presses, then checks the audio levels, the window
 * state and the stored keys. Tests about lasting settings start the game twice over one data
 * folder and dispose the first store before the second start opens it. The reset of progress is
 * tried as a whole and also broken off at chosen writes, through a store wrapper that throws. The
 * last tests cover how the panel sits over a paused level and how Esc steps back out of it.
 */
using System.Numerics;
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Settings;
using TillTime.Platform.UI;
using TillTime.Scenes.Menus;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.Menus;

/// <summary>The settings panel as a player uses it, and what of it the next start of the game finds.</summary>
[Collection("Game statics")]
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// Shared by the starts within one test, which is how the second finds what the first stored,
    /// and removed by Dispose when the test ends.
    /// </summary>
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>The game as the host starts it: the data folder's settings, given to the engine, then the main menu.</summary>
    private MenuRun StartAtMainMenu()
    {
        var game = new MenuRun();
        game.Run.Engine.Settings = StoredSettings.Open(data.Path, game.Run.Engine.Log);
        // Comes after the store is given to the engine, which it reads, and before the menu loads,
        // so the music begins at the stored volume.
        PlayerSettings.Apply(game.Run.Engine);
        game.Load(GameScenes.MainMenu);
        return game;
    }

    /// <summary>
    /// Presses a slider at a share of its width: on a track from x 100 that is 200 wide, a share of
    /// 0.25 presses at x 150. Press and release each get a frame, so the interface sees both.
    /// </summary>
    private static void PressAlong(MenuRun game, string slider, float share)
    {
        var track = game.Run.Find(slider).Get<UiRect>()!.ScreenRect;
        game.Run.Engine.Input.Press(new Vector2(track.Left + track.Width * share, track.Centre.Y));
        game.Run.Frames(1);
        game.Run.Engine.Input.Release();
        game.Run.Frames(1);
    }

    private static string Caption(MenuRun game, string button) => game.Run.Find(button).FindInChildren("Caption")!.Get<TextLabel>()!.Text;

    [Fact]
    public void What_the_player_sets_is_heard_at_once_and_found_again_at_the_next_start()
    {
        var first = StartAtMainMenu();
        first.Tap("SettingsButton");
        Assert.True(first.Shows(SettingsPanel.PanelName));
        PressAlong(first, "MusicSlider", 0.25f);
        first.Tap("SoundsMuteButton");
        first.Tap("FullscreenButton");
        first.Tap("ShowMeHowButton");
        Assert.Equal(SettingsMenu.GuideNoteText, first.Run.Find("Note").Get<TextLabel>()!.Text);
        // The button is looked up inside the panel, so another object named CloseButton elsewhere
        // cannot be tapped by mistake.
        first.Run.Tap(first.Run.Find(SettingsPanel.PanelName).FindInChildren("CloseButton")!);
        Assert.False(first.Shows(SettingsPanel.PanelName));

        var heard = (SilentAudio)first.Run.Engine.Audio.Backend;
        Assert.Equal(0.25f, heard.MusicLevel, 2);
        Assert.Equal(0f, heard.SoundLevel);
        Assert.True(first.Run.Engine.App.Fullscreen);
        // Closes the file before the second start opens it, as leaving the game would.
        first.Settings.Dispose();

        var next = StartAtMainMenu();
        var audio = (SilentAudio)next.Run.Engine.Audio.Backend;
        // Single also checks that one looping sound was started and no more. Its own volume shows
        // that the music began at the stored quarter instead of being turned down later.
        var music = audio.Played.Single(p => p.Loop);
        Assert.Equal(0.25f, music.Volume, 2);
        Assert.Equal(0f, audio.SoundLevel);
        Assert.True(next.Run.Engine.App.Fullscreen);
        // The default of 1 would come back if the key were missing, so 0 proves that the button's
        // choice was stored.
        Assert.Equal(0, next.Settings.Get(PlayerSettings.GuideSeenKey, 1));
        Assert.Equal(25, next.Settings.Get(PlayerSettings.MusicVolumeKey));

        next.Tap("SettingsButton");
        Assert.Equal(25f, next.Run.Find("MusicSlider").Get<Slider>()!.Value);
        Assert.Equal(SettingsMenu.UnmuteCaption, Caption(next, "SoundsMuteButton"));
        Assert.Equal(SettingsMenu.MuteCaption, Caption(next, "MusicMuteButton"));
        Assert.Equal(SettingsMenu.OnCaption, Caption(next, "FullscreenButton"));
        next.Tap("SoundsMuteButton");
        // Full level again after unmuting: the mute had left the volume itself as it was.
        Assert.Equal(1f, audio.SoundLevel);
        next.Settings.Dispose();
    }

    [Fact]
    public void A_muted_rows_slider_is_greyed_and_live_again_once_unmuted()
    {
        var game = StartAtMainMenu();
        game.Tap("SettingsButton");
        // Collects the three images that make up a slider, its track, fill and handle, since
        // muting has to grey them together.
        UiImage[] Drawn(string slider)
        {
            var s = game.Run.Find(slider).Get<Slider>()!;
            return [s.Get<UiImage>()!, s.Fill!, s.Handle!.Get<UiImage>()!];
        }
        // The product is 1 when the image is drawn opaque and its tint is not darkened, which is
        // the live look to compare with.
        Assert.All(Drawn("SoundsSlider"), i => Assert.Equal(1f, i.DrawnColour.A * i.Tint.R));

        game.Tap("SoundsMuteButton");
        Assert.All(Drawn("SoundsSlider"), i => Assert.Equal(SettingsMenu.MutedTint, i.Tint));
        // The other row must not change, so the tint belongs to one row and not to the panel.
        Assert.All(Drawn("MusicSlider"), i => Assert.Equal(1f, i.Tint.A));

        game.Tap("SoundsMuteButton");
        Assert.All(Drawn("SoundsSlider"), i => Assert.Equal(1f, i.Tint.A));
        game.Settings.Dispose();
    }

    [Fact]
    public void A_row_muted_at_the_last_start_opens_greyed()
    {
        var first = StartAtMainMenu();
        first.Tap("SettingsButton");
        first.Tap("MusicMuteButton");
        first.Settings.Dispose();

        var next = StartAtMainMenu();
        next.Tap("SettingsButton");
        // The panel has to take its look from the stored mute when it opens, as no mute button was
        // tapped in this run.
        Assert.Equal(SettingsMenu.MutedTint, next.Run.Find("MusicSlider").Get<Slider>()!.Fill!.Tint);
        next.Settings.Dispose();
    }

    [Theory]
    [InlineData("ResetButton", true)]
    [InlineData("KeepButton", false)]
    public void Reset_progress_asks_first_and_then_clears_the_progress_but_keeps_the_players_settings(string answer, bool resets)
    {
        var game = StartAtMainMenu();
        var stored = game.Settings;
        // Three values that a reset clears, followed by two that it must keep.
        stored.Set(Constants.LevelsUnLockedPref, 5);
        stored.Set("Stars1", 3);
        stored.Set(Constants.Cash, 120);
        stored.Set(PlayerSettings.MusicVolumeKey, 40);
        stored.Set(SplashManage.TermsShownKey, 1);

        game.Tap("SettingsButton");
        game.Tap("ResetProgressButton");
        Assert.True(game.Shows(SettingsPanel.ConfirmName));
        // Opening the question must not touch anything yet; the answer decides.
        Assert.Equal(5, stored.Get(Constants.LevelsUnLockedPref));
        game.Tap(answer);

        Assert.False(game.Shows(SettingsPanel.ConfirmName));
        Assert.True(game.Shows(SettingsPanel.PanelName));
        // Has is asked instead of comparing values, because a reset removes these keys altogether.
        Assert.Equal(!resets, stored.Has(Constants.LevelsUnLockedPref));
        Assert.Equal(!resets, stored.Has("Stars1"));
        // Cash is written back as 0 and not just removed: a missing key would give the default of
        // -1.
        Assert.Equal(resets ? 0 : 120, stored.Get(Constants.Cash, -1));
        Assert.Equal(40, stored.Get(PlayerSettings.MusicVolumeKey));
        Assert.Equal(1, stored.Get(SplashManage.TermsShownKey));
        Assert.Equal(resets, game.Run.Logged("Progress reset"));
        stored.Dispose();
    }

    /// <summary>
    /// "Reset progress" cut short at each of its writes in turn, as a kill there would: the next start finds the
    /// progress as it was or the reset as a whole, never the progress gone with the consent answer and window lost too.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(int.MaxValue)]
    public void A_reset_cut_short_at_any_write_leaves_the_old_settings_or_the_reset_ones_never_a_mix(int cutAt)
    {
        var game = StartAtMainMenu();
        var file = game.Settings;
        // Written to the real store before it is wrapped, so these writes do not count towards the
        // cut.
        foreach (var (key, value) in Progress) file.Set(key, value);
        var cut = new CutShortSettings(file);
        // Put in place before the panel is opened, so that the reset goes through the wrapper.
        game.Run.Engine.Settings = cut;
        game.Tap("SettingsButton");
        game.Tap("ResetProgressButton");

        cut.CutAt = cutAt;
        try
        {
            game.Tap("ResetButton");
        }
        catch (CutShortSettings.Cut)
        {
            // The game is gone here; only what reached the file counts.
        }
        // Disposes the real store, so the file can be opened afresh below and judged by what is in
        // it.
        file.Dispose();

        using var next = StoredSettings.Open(data.Path, new Platform.Logging.GameLog());
        // A missing key becomes null and so stays distinct from a stored 0.
        var found = Progress.ToDictionary(p => p.Key, p => next.Has(p.Key) ? next.Get(p.Key) : (int?)null);
        // What a completed reset leaves: kept keys with their old values, cash at 0 and the rest
        // missing. Stars1 goes from 3 to null, Cash from 120 to 0, and the music volume stays 40.
        var reset = Progress.ToDictionary(p => p.Key, p => PlayerSettings.KeptThroughReset.Contains(p.Key) ? p.Value : p.Key == Constants.Cash ? 0 : (int?)null);
        // WasCut picks the expectation, not cutAt, because a number beyond the writes of the reset
        // never takes effect and the reset then completes. After a cut, all the old values must
        // still be there.
        Assert.Equal(cut.WasCut ? Progress.ToDictionary(p => p.Key, p => (int?)p.Value) : reset, found);
    }

    /// <summary>
    /// Mixes keys that a reset clears with keys that it keeps. None of the values is 0, so a value
    /// that was lost or zeroed cannot pass for the old one.
    /// </summary>
    private static readonly (string Key, int Value)[] Progress =
    [
        (Constants.LevelsUnLockedPref, 5), ("Stars1", 3), (Constants.Cash, 120), (PlayerSettings.GuideSeenKey, 1),
        (PlayerSettings.MusicVolumeKey, 40), (SplashManage.TermsShownKey, 1), (SplashManage.UserConsentKey, 1),
        (PlayerSettings.WindowXKey, 10), (PlayerSettings.WindowYKey, 20), (PlayerSettings.WindowWKey, 900), (PlayerSettings.WindowHKey, 500),
    ];

    /// <summary>The real store, whose <see cref="CutAt"/>-th write from then on throws instead, as a kill there would stop it.</summary>
    private sealed class CutShortSettings(IStoredSettings inner) : IStoredSettings
    {
        /// <summary>
        /// Counts Set and DeleteAll together, from the moment the wrapper is made. Reads and Save
        /// are not counted.
        /// </summary>
        private int writes;

        /// <summary>
        /// A type of its own, so the test catches the planned stop and lets any other exception
        /// fail it.
        /// </summary>
        public sealed class Cut : Exception;

        /// <summary>
        /// The default is out of reach, so the wrapper passes writes on until the test sets a
        /// number.
        /// </summary>
        public int CutAt { get; set; } = int.MaxValue;

        public bool WasCut { get; private set; }

        public int Get(string key, int defaultValue = 0) => inner.Get(key, defaultValue);

        public bool Has(string key) => inner.Has(key);

        public IReadOnlyList<KeyValuePair<string, int>> All() => inner.All();

        public void Set(string key, int value)
        {
            Write();
            inner.Set(key, value);
        }

        public void DeleteAll()
        {
            Write();
            inner.DeleteAll();
        }

        /// <summary>
        /// A Cut thrown inside the changes leaves through the inner store's transaction, which has
        /// to undo what was already written. The test stands on that.
        /// </summary>
        public void InOneTransaction(Action changes) => inner.InOneTransaction(changes);

        public void Save() => inner.Save();

        public void Dispose() => inner.Dispose();

        /// <summary>
        /// Runs before the inner call, so the write that is cut never reaches the store. With CutAt
        /// at 3, writes 1 and 2 go through and the third throws, as would any after it.
        /// </summary>
        private void Write()
        {
            if (++writes < CutAt) return;
            WasCut = true;
            throw new Cut();
        }
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_over_it_and_the_level_stays_paused_beneath()
    {
        var game = GamePlayRun.Level(1);
        game.Seconds(2f);
        game.Run.Tap(game.Find("Pause"));
        game.Run.Tap(game.Find("Settings"));
        Assert.True(game.Shows(SettingsPanel.PanelName));
        var track = game.Find("SoundsSlider").Get<UiRect>()!.ScreenRect;
        // Halfway along the track, which gives the stored 50 checked below. The steps are those of
        // PressAlong, which takes a MenuRun and not this kind of run.
        game.Run.Engine.Input.Press(new Vector2(track.Left + track.Width * 0.5f, track.Centre.Y));
        game.Run.Frames(1);
        game.Run.Engine.Input.Release();
        game.Run.Frames(1);
        Assert.Equal(50, game.Stored(PlayerSettings.SoundVolumeKey));
        game.Run.Tap(game.Find("SoundsDown"));
        game.Run.Tap(game.Find(SettingsPanel.PanelName).FindInChildren("CloseButton")!);

        Assert.Equal(50 - SettingsMenu.VolumeStep, game.Stored(PlayerSettings.SoundVolumeKey));
        // One step down from 50 gives 40, heard as 0.4, so the change reaches the audio while the
        // level is paused.
        Assert.Equal(0.4f, game.Run.Engine.Audio.SoundLevel, 2);
        Assert.False(game.Shows(SettingsPanel.PanelName));
        Assert.True(game.Shows("PausePanel"));
        // Closing the settings must not resume the level; the pause panel still has charge of it.
        Assert.True(Constants.isLevelPaused);
    }

    [Fact]
    public void Esc_backs_out_of_the_confirmation_keeping_the_progress_then_out_of_the_settings_and_no_further()
    {
        var game = StartAtMainMenu();
        game.Settings.Set(Constants.LevelsUnLockedPref, 4);
        game.Tap("SettingsButton");
        game.Tap("ResetProgressButton");

        // The first Esc closes the topmost layer, the confirmation, and must count as keeping the
        // progress.
        Escape(game);
        Assert.False(game.Shows(SettingsPanel.ConfirmName));
        Assert.True(game.Shows(SettingsPanel.PanelName));
        Assert.Equal(4, game.Settings.Get(Constants.LevelsUnLockedPref));
        Escape(game);
        Assert.False(game.Shows(SettingsPanel.PanelName));
        Assert.False(game.Shows("ExitPanel"), "the Esc that closed the settings asks nothing of the menu beneath");
        game.Settings.Dispose();
    }

    /// <summary>
    /// Taps Esc and runs enough frames for the press to play out, at 60 a second plus two to spare:
    /// a press of 0.25 s would take 15 + 2 = 17 frames. A second Esc then counts as a new press.
    /// </summary>
    private static void Escape(MenuRun game)
    {
        game.Run.Engine.Input.Tap(Platform.Input.Key.Escape);
        game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
    }
}
