using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Game.Menus;

/// <summary>
/// The settings panel, from the main menu and from the pause panel: the music and sound volumes with their
/// mutes, fullscreen, relaxed play (<see cref="RelaxedPlay"/>), the language and the currency (<see cref="GameLanguage"/>), the guide shown again the next time level 1 is played, and a reset of the progress behind
/// a confirmation. Every change takes effect at once and is stored (<see cref="PlayerSettings"/>).
/// </summary>
public sealed class SettingsMenu : Component
{
    public const string MuteCaption = "Mute", UnmuteCaption = "Unmute", OnCaption = "On", OffCaption = "Off";
    /// <summary>How much a step button moves a volume, of 100.</summary>
    public const int VolumeStep = 10;

    public const string GuideNoteText = "The guide plays the next time you play level 1.";
    public const string ResetNoteText = "Progress reset: a fresh shop from level 1.";
    public const string RelaxedOnNoteText = "Relaxed play starts with the next level you start.";
    public const string RelaxedOffNoteText = "The clock runs again from the next level you start.";

    public SceneObject? Panel;
    public SceneObject? ConfirmPanel;
    public Slider? MusicSlider;
    public Slider? SoundSlider;
    public TextLabel? MusicMuteCaption;
    public TextLabel? SoundMuteCaption;
    public TextLabel? FullscreenCaption;
    public TextLabel? RelaxedCaption;
    public TextLabel? LanguageCaption;
    public TextLabel? CurrencyCaption;
    public TextLabel? Note;

    /// <summary>The wallet whose clear and starting amounts a reset of the progress uses.</summary>
    public GameWallet? Wallet;
    public AudioSource? audioSource;
    public AudioClip? BtnClick;

    private bool IsOpen => Panel is { ActiveSelf: true };

    public void Open()
    {
        Click();
        ConfirmPanel?.Hide();
        if (Note is not null) Note.Text = "";
        Refresh();
        Panel?.Show();
    }

    public void Close()
    {
        Click();
        ConfirmPanel?.Hide();
        Panel?.Hide();
    }

    public void MusicVolumeChanged(float volume)
    {
        if (IsOpen) PlayerSettings.StoreMusicVolume(Engine, (int)float.Round(volume));
    }

    public void SoundVolumeChanged(float volume)
    {
        if (IsOpen) PlayerSettings.StoreSoundVolume(Engine, (int)float.Round(volume));
    }

    public void ToggleMusicMute()
    {
        PlayerSettings.StoreMusicMuted(Engine, !Engine.Audio.MusicMuted);
        Click();
        Refresh();
    }

    public void ToggleSoundMute()
    {
        PlayerSettings.StoreSoundMuted(Engine, !Engine.Audio.SoundMuted);
        Click();
        Refresh();
    }

    public void ToggleFullscreen()
    {
        Click();
        PlayerSettings.StoreFullscreen(Engine, !Engine.App.Fullscreen);
        Refresh();
    }

    /// <summary>
    /// Relaxed play on or off, stored. A level being played keeps the way it started, so a clock that stood still
    /// cannot earn time stars; the note says when the change comes.
    /// </summary>
    public void ToggleRelaxed()
    {
        Click();
        var on = !RelaxedPlay.IsOn(Engine.Settings);
        RelaxedPlay.Store(Engine.Settings, on);
        Log(on ? "Relaxed On" : "Relaxed Off");
        if (Note is not null && CountDown.Instance is { } clock && clock.Object.Scene == Object.Scene)
            Note.Text = clock.isRelaxed == on ? "" : on ? RelaxedOnNoteText : RelaxedOffNoteText;
        Refresh();
    }

    /// <summary>The next language, heard at once: every label shows its text in it from the next frame on.</summary>
    public void NextLanguage()
    {
        Click();
        GameLanguage.NextLanguage(Engine);
        Log("Language " + Engine.Words.Code);
        Refresh();
    }

    /// <summary>The next currency: none (the bare figures), then each sign in turn.</summary>
    public void NextCurrency()
    {
        Click();
        GameLanguage.NextCurrency(Engine);
        Log("Currency " + Engine.Words.Currency.Number);
        Refresh();
    }

    /// <summary>"Show me how": the guides are marked unseen, so they play the next time level 1 and level 18 are played.</summary>
    public void ShowMeHow()
    {
        Click();
        Engine.Settings.Set(PlayerSettings.GuideSeenKey, 0);
        Engine.Settings.Set(PlayerSettings.ScanGuideSeenKey, 0);
        Engine.Settings.Set(PlayerSettings.HospitalGuideSeenKey, 0);
        Engine.Settings.Save();
        if (Note is not null) Note.Text = GuideNoteText;
    }

    public void AskResetProgress()
    {
        Click();
        ConfirmPanel?.Show();
    }

    public void CancelResetProgress()
    {
        Click();
        ConfirmPanel?.Hide();
    }

    /// <summary>
    /// Clears the stored progress through the wallet, which forgets every key, then gives back the player's own
    /// settings and the consent answer (they are not progress) and stores the currencies' starting amounts, all in
    /// one transaction: a game killed halfway keeps the progress, never loses the consent answer alone.
    /// </summary>
    public void ResetProgress()
    {
        Click();
        var stored = Engine.Settings;
        var kept = new List<(string Key, int Value)>();
        foreach (var key in PlayerSettings.KeptThroughReset)
            if (stored.Has(key)) kept.Add((key, stored.Get(key)));
        stored.InOneTransaction(() =>
        {
            if (Wallet is not null) Wallet.ClearData();
            else stored.DeleteAll();
            foreach (var (key, value) in kept) stored.Set(key, value);
            if (Wallet is not null) StartingAmounts(Wallet);
        });
        stored.Save();
        Log("Progress reset");
        ConfirmPanel?.Hide();
        if (Note is not null) Note.Text = ResetNoteText;
    }

    private static void StartingAmounts(GameWallet wallet)
    {
        if (wallet.isUsingGem) wallet.Gem();
        if (wallet.isUsingCash) wallet.Cash();
        if (wallet.isUsingGold) wallet.Gold();
        if (wallet.isUsingDiamond) wallet.Diamond();
        if (wallet.isUsingPoints) wallet.Points();
        wallet.ShowCash();
    }

    /// <summary>Shows the settings as they are now, without storing anything.</summary>
    private void Refresh()
    {
        var audio = Engine.Audio;
        MusicSlider?.SetValueWithoutNotify(audio.MusicVolume * PlayerSettings.FullVolume);
        SoundSlider?.SetValueWithoutNotify(audio.SoundVolume * PlayerSettings.FullVolume);
        Grey(MusicSlider, audio.MusicMuted);
        Grey(SoundSlider, audio.SoundMuted);
        if (MusicMuteCaption is not null) MusicMuteCaption.Text = audio.MusicMuted ? UnmuteCaption : MuteCaption;
        if (SoundMuteCaption is not null) SoundMuteCaption.Text = audio.SoundMuted ? UnmuteCaption : MuteCaption;
        if (FullscreenCaption is not null) FullscreenCaption.Text = Engine.App.Fullscreen ? OnCaption : OffCaption;
        if (RelaxedCaption is not null) RelaxedCaption.Text = RelaxedPlay.IsOn(Engine.Settings) ? OnCaption : OffCaption;
        if (LanguageCaption is not null) LanguageCaption.Text = Engine.Words.Current?.Name ?? "English";
        if (CurrencyCaption is not null) CurrencyCaption.Text = Engine.Words.Currency.ToString();
    }

    /// <summary>A muted row's slider is drawn greyed, so it does not look live; it still sets the volume for when sound comes back.</summary>
    private static void Grey(Slider? slider, bool muted)
    {
        if (slider is null) return;
        var tint = muted ? MutedTint : Colour.White;
        if (slider.Get<UiImage>() is { } track) track.Tint = tint;
        if (slider.Fill is { } fill) fill.Tint = tint;
        if (slider.Handle?.Get<UiImage>() is { } handle) handle.Tint = tint;
    }

    /// <summary>Grey and faded: the look of a control that is switched off.</summary>
    public static readonly Colour MutedTint = new(0.6f, 0.6f, 0.6f, 0.45f);

    private void Click() => MenuSteps.PlayOnce(this, audioSource, BtnClick, "No Button Click Sound Found");
}
