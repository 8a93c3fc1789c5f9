using TillTime.Game.Menus;
using TillTime.Platform.Ads;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Menus;

/// <summary>
/// The main menu: play, more games and exit over the shop front; the exit prompt; the privacy button, which asks
/// the consent question again and links to the privacy policy; and the menu music that plays on to the levels.
/// </summary>
public static class MainMenuScene
{
    public const string MusicObjectName = "BeforeGamePlayMusic";

    /// <summary>Flyers in the sky, the logo that wobbles when tapped, the cat in the window, the wall clock and the sticker.</summary>
    private static void Decorate(SceneObject canvas, Art.ArtBook art)
    {
        var decor = art.Decor;
        MenuDecorations.Flyers(canvas, "Sky",
            new(decor.Bird, new(-430, -200), 130, 0.3f, 1f),
            new(decor.Bird, new(450, -190), 120, 0.25f, 0.8f),
            new([decor.Balloon], new(-150, -220), 90, 0.12f, 0.7f, MaxTilt: 10f),
            new(decor.Bird, new(160, -240), 100, 0.35f, 0.7f));
        MenuDecorations.WobbleOnTap(canvas.Picture("Logo", art.Backdrops.Logo, 0, -215, 0.7f));
        MenuDecorations.Cat(canvas, decor, -395, 165);
        MenuDecorations.Clock(canvas, decor, 340, 140, 0.95f);
        MenuDecorations.Sticker(canvas, decor, "OPEN!", 390, -120, 0.75f);
    }

    public static void Build(Scene scene, SceneKit kit)
    {
        var art = kit.Art;
        var style = art.Panels;
        BrowserNoticeArea.Build(scene, kit); // More games, Privacy and the credits' links open pages

        var music = scene.Create(MusicObjectName);
        music.Add<AudioSource>(a =>
        {
            a.Clip = kit.Sounds.Music;
            a.Loop = true;
            a.PlayOnStart = true;
        });

        var managerObject = scene.Create("MainMenuManager");
        var menu = managerObject.Add<MainMenuManager>(m =>
        {
            m.OnPlayLevelLoad = GameScenes.LevelSelection;
            m.BeforeGpMusic = music;
            m.BtnClick = kit.Sounds.ButtonClick;
            m.PopUp = kit.Sounds.PopUp;
            m.DeveloperPage = kit.Options.DeveloperPage;
            m.PrivacyPage = kit.Options.PrivacyPage;
        });
        menu.audioSource = managerObject.Add<AudioSource>();
        managerObject.Add<MainMenuAds>();
        var analytics = managerObject.Add<MainMenuAnalytics>();
        var privacy = scene.Create("Privacy").Add<SplashManage>(s => s.MainMenuName = GameScenes.MainMenu);

        var canvas = scene.Canvas("MainMenuCanvas");
        canvas.Picture("Background", art.Backdrops.Menu, 0, 0);
        Decorate(canvas, art);
        canvas.ButtonElement("PlayButton", style.GreenButton, 0, 30, 340, 110, menu.Play, "PLAY", 48);
        canvas.ButtonElement("MoreGamesButton", style.BlueButton, 0, 158, 300, 86, menu.MoreGamesDelay, "MORE GAMES", 30);
        canvas.ButtonElement("ExitButton", style.RedButton, 0, 262, 300, 86, menu.ExitFunction, "EXIT", 30);
        var privacyButton = canvas.ButtonElement("PrivacyButton", style.OrangeButton, -530, 318, 190, 64, () => privacy.TermsPanel?.Show(), "PRIVACY", 24).Object.Hidden();
        AddSettings(scene, kit, canvas);
        AddShop(canvas, kit, menu);

        MainMenuAbout.Add(canvas, kit, menu);

        var exit = canvas.Shade("ExitPanel").Hidden();
        // The menu's bottom row is all buttons; the sky at the top right has room for the rectangle banner.
        exit.Add<adScript>().Place = () => BannerPlace.TopRight;
        var prompt = exit.Panel("Prompt", style, "Closing time?", 0, 0, 620, 360);
        prompt.Text("Question", "Leave the shop for today?", 0, -30, 520, 80, 32, Ink);
        prompt.ButtonElement("QuitButton", style.RedButton, -135, 90, 220, 86, () => { analytics.LevelQuit(); menu.QuitDelay(); }, "QUIT", 32);
        prompt.ButtonElement("StayButton", style.GreenButton, 135, 90, 220, 86, menu.StayDelay, "STAY", 32);

        // On a card of its own that covers the menu's buttons, so the words stand on nothing else.
        var loading = canvas.Shade("LoadingPanel", 0.75f).Hidden();
        var card = loading.Element("Card", 0, 30, 560, 200);
        card.Image(style.Panel, sliced: true);
        card.Text("Text", "Loading...", 0, 0, 480, 80, 48, Ink, bold: true);

        menu.ExitPanel = exit;
        menu.LoadingPanel = loading;
        privacy.PrivacyButton = privacyButton;
        privacy.TermsPanel = ConsentPanel.Add(canvas, kit, privacy, menu.praivacyFunction);
        MenuKeys.MainMenu(canvas);
    }

    /// <summary>The way to the shop, where the cash buys decorations and outfits: in the right window, under the clock.</summary>
    private static void AddShop(SceneObject canvas, SceneKit kit, MainMenuManager menu)
    {
        var door = canvas.Add<Game.Presentation.SceneDoor>(d =>
        {
            d.Destination = GameScenes.Shop;
            d.BtnClick = kit.Sounds.ButtonClick;
            d.audioSource = menu.audioSource;
        });
        canvas.ButtonElement("ShopButton", kit.Art.Panels.OrangeButton, 340, 232, 210, 64, door.GoDelay, "SHOP", 26);
    }

    /// <summary>The settings panel, and the button at the bottom right that opens it.</summary>
    private static void AddSettings(Scene scene, SceneKit kit, SceneObject canvas)
    {
        var settings = SettingsPanel.Add(scene, kit);
        canvas.ButtonElement("SettingsButton", kit.Art.Panels.BlueButton, 530, 318, 190, 64, settings.Open, "SETTINGS", 24);
    }
}
