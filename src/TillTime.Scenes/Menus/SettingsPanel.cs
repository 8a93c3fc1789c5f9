using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Menus;

/// <summary>
/// The settings panel over any scene, on a canvas of its own above the scene's panels: a row for the music and
/// one for the sounds (a slider and a mute), fullscreen, relaxed play, the language and the currency, "Show me how" and "Reset progress", which asks first.
/// </summary>
public static class SettingsPanel
{
    public const string PanelName = "SettingsPanel", ConfirmName = "ResetConfirmPanel";
    public const int CanvasSortOrder = 60;

    /// <summary>
    /// The card's width, and from its middle: the rows' labels, the slider with its steps either side, and the
    /// rows' buttons on the right.
    /// </summary>
    private const float CardWidth = 660f, LabelX = -220f, SliderX = 12f, SliderWidth = 156f, StepDownX = -110f, StepUpX = 140f, ToggleX = 232f;

    /// <summary>The rows from the card's middle, top to bottom; the language's picker is wide enough for "Português (Brasil)".</summary>
    private const float MusicY = -200f, SoundsY = -130f, FullscreenY = -60f, RelaxedY = 10f, LanguageY = 80f, CurrencyY = 150f, ButtonsY = 228f, NoteY = 286f;
    private const float PickerWidth = 250f, PickerX = ToggleX + 62f - PickerWidth / 2f;

    /// <summary>
    /// Builds the panel hidden and returns its menu; <paramref name="wallet"/> is the scene's wallet, or null for
    /// one of the panel's own (a scene without a wallet, such as the main menu).
    /// </summary>
    public static SettingsMenu Add(Scene scene, SceneKit kit, GameWallet? wallet = null)
    {
        var style = kit.Art.Panels;
        var canvas = scene.Canvas("SettingsCanvas", CanvasSortOrder);
        var menu = canvas.Add<SettingsMenu>(m =>
        {
            m.BtnClick = kit.Sounds.ButtonClick;
            m.Wallet = wallet ?? canvas.Add<GameWallet>(w => w.isUsingCash = true);
        });
        menu.audioSource = canvas.Add<Platform.Audio.AudioSource>();

        var shade = canvas.Shade(PanelName, 0.7f).Hidden();
        // Narrow enough to stand clear of the rectangle banner that the pause panel brings at the bottom right.
        var panel = shade.Panel("Card", style, "Settings", 0, 20, CardWidth, 660);
        panel.ButtonElement("CloseButton", kit.Art.Icons.Close, CardWidth / 2f - 38f, -292, 72, 72, menu.Close).OnKeys(Key.Escape).FocusFirst();

        VolumeRow(panel, kit, "Music", MusicY, menu.MusicVolumeChanged, menu.ToggleMusicMute, out menu.MusicSlider, out menu.MusicMuteCaption);
        VolumeRow(panel, kit, "Sounds", SoundsY, menu.SoundVolumeChanged, menu.ToggleSoundMute, out menu.SoundSlider, out menu.SoundMuteCaption);
        Steps(panel, kit, "Music", MusicY, menu.MusicSlider);
        Steps(panel, kit, "Sounds", SoundsY, menu.SoundSlider);
        panel.Text("FullscreenLabel", "Fullscreen", LabelX + 130f, FullscreenY, 400, 50, 30, Ink, TextAlign.Left, bold: true);
        menu.FullscreenCaption = panel.ButtonElement("FullscreenButton", style.OrangeButton, ToggleX, FullscreenY, 124, 62, menu.ToggleFullscreen, SettingsMenu.OffCaption, 26)
            .Object.FindInChildren("Caption")!.Get<Platform.UI.TextLabel>();
        // The longest row's words, left of its switch: the leaf says what the clock shows when it is on.
        panel.Picture("RelaxedLeaf", kit.Art.Panels.Leaf, LabelX - 60f, RelaxedY, 0.42f).Get<Platform.UI.UiImage>()!.HitTarget = false;
        panel.Text("RelaxedLabel", RelaxedPlay.SettingText, LabelX + 192f, RelaxedY, 410, 50, 24, Ink, TextAlign.Left, bold: true);
        menu.RelaxedCaption = panel.ButtonElement("RelaxedButton", style.OrangeButton, ToggleX, RelaxedY, 124, 62, menu.ToggleRelaxed, SettingsMenu.OffCaption, 26)
            .Object.FindInChildren("Caption")!.Get<Platform.UI.TextLabel>();
        // Each language is named in itself on the picker, so a player lost in another language still finds their own.
        panel.Text("LanguageLabel", "Language", LabelX + 80f, LanguageY, 300, 50, 30, Ink, TextAlign.Left, bold: true);
        menu.LanguageCaption = panel.ButtonElement("LanguageButton", style.OrangeButton, PickerX, LanguageY, PickerWidth, 62, menu.NextLanguage, "English", 24)
            .Object.FindInChildren("Caption")!.Get<Platform.UI.TextLabel>();
        panel.Text("CurrencyLabel", "Currency", LabelX + 130f, CurrencyY, 400, 50, 30, Ink, TextAlign.Left, bold: true);
        menu.CurrencyCaption = panel.ButtonElement("CurrencyButton", style.OrangeButton, ToggleX, CurrencyY, 124, 62, menu.NextCurrency, "none", 26)
            .Object.FindInChildren("Caption")!.Get<Platform.UI.TextLabel>();

        panel.ButtonElement("ShowMeHowButton", style.BlueButton, -145, ButtonsY, 270, 78, menu.ShowMeHow, "Show me how", 28);
        panel.ButtonElement("ResetProgressButton", style.RedButton, 145, ButtonsY, 270, 78, menu.AskResetProgress, "Reset progress", 28);
        menu.Note = panel.Text("Note", "", 0, NoteY, 600, 40, 24, Ink);

        var confirm = shade.Shade(ConfirmName, 0.5f).Hidden();
        var ask = confirm.Panel("Card", style, "Reset progress?", 0, 20, 640, 380);
        ask.Text("Question", "Your levels, stars and cash go back to the start.\nYour settings stay as they are.", 0, -30, 560, 110, 26, Ink);
        // Esc and the first focus keep the progress: a reset is only ever chosen on purpose.
        ask.ButtonElement("KeepButton", style.GreenButton, -135, 100, 230, 80, menu.CancelResetProgress, "Keep", 30).OnKeys(Key.Escape).FocusFirst();
        ask.ButtonElement("ResetButton", style.RedButton, 135, 100, 230, 80, menu.ResetProgress, "Reset", 30);

        menu.Panel = shade;
        menu.ConfirmPanel = confirm;
        return menu;
    }

    /// <summary>A step down and a step up either side of a slider, for a finer touch and for the keyboard's focus ring.</summary>
    private static void Steps(SceneObject panel, SceneKit kit, string name, float y, Platform.UI.Slider slider)
    {
        var style = kit.Art.Panels;
        panel.ButtonElement(name + "Down", style.OrangeButton, StepDownX, y, 48, 48, () => slider.Value -= SettingsMenu.VolumeStep, "-", 30);
        panel.ButtonElement(name + "Up", style.OrangeButton, StepUpX, y, 48, 48, () => slider.Value += SettingsMenu.VolumeStep, "+", 30);
    }

    private static void VolumeRow(SceneObject panel, SceneKit kit, string name, float y, Action<float> changed, Action toggleMute,
        out Platform.UI.Slider slider, out Platform.UI.TextLabel? muteCaption)
    {
        var style = kit.Art.Panels;
        panel.Text(name + "Label", name, LabelX, y, 140, 50, 30, Ink, TextAlign.Left, bold: true);
        slider = panel.SliderElement(name + "Slider", SliderX, y, SliderWidth, 18, 0, PlayerSettings.FullVolume, PlayerSettings.FullVolume, Shade(Tan, 0.15f), Green,
            kit.Art.Icons.Knob, onChanged: changed);
        muteCaption = panel.ButtonElement(name + "MuteButton", style.BlueButton, ToggleX, y, 124, 62, toggleMute, SettingsMenu.MuteCaption, 24)
            .Object.FindInChildren("Caption")!.Get<Platform.UI.TextLabel>();
    }
}
