using TillTime.Game.Menus;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Menus;

/// <summary>The first scene: the backdrop and logo, the consent question on the first run, and the ad layer that lives for the whole run.</summary>
public static class SplashScene
{
    public static void Build(Scene scene, SceneKit kit)
    {
        var art = kit.Art;
        AdLayer.Add(scene, kit);
        var splash = scene.Create("SplashManager").Add<SplashManage>(s => s.MainMenuName = GameScenes.MainMenu);

        var canvas = scene.Canvas("SplashCanvas");
        var background = canvas.Picture("Background", art.Backdrops.Splash, 0, 0);
        MenuDecorations.Flyers(background, "Butterflies",
            new(art.Decor.Butterfly, new(-420, -120), 180, 0.3f, 0.9f, MaxTilt: 20f),
            new(art.Decor.Butterfly, new(430, 150), 160, 0.25f, 0.75f, MaxTilt: 20f),
            new(art.Decor.Butterfly, new(300, -220), 120, 0.35f, 0.6f, MaxTilt: 20f));
        var logo = background.Picture("Logo", art.Backdrops.Logo, 0, -70, 0.9f);
        logo.Scale(1f, 1.04f, 1.2f, Easing.EaseInOut, playing: true, style: TweenStyle.PingPong);
        var tagline = background.Text("Tagline", "Serve every customer before the clock runs out", 0, 90, 900, 50, 34, Ink, bold: true);
        background.Text("Opening", "Opening the shop...", 0, 240, 600, 40, 26, Ink);
        // The wait before the menu, as a bar that fills: the splash is not stuck.
        var style = art.Panels;
        const float BarScale = 0.8f; // a picture's size takes the scale, its children are placed in pixels
        var bar = background.Picture("ProgressBar", style.LoadingFrame, 0, 290, BarScale);
        var fill = bar.Element("Fill", 0, 0, style.LoadingFill.Width * BarScale, style.LoadingFill.Height * BarScale).Fill(style.LoadingFill, Colour.White);
        fill.FillAmount = 0f;
        splash.ProgressBar = fill;

        splash.Background = background;
        splash.TermsPanel = ConsentPanel.Add(canvas, kit, splash);
        // The title waits behind the consent question rather than peek out round it.
        splash.Object.Add<HiddenUnderPanel>(h =>
        {
            h.Panel = splash.TermsPanel;
            h.Hidden = [logo, tagline.Object, bar];
        });
    }
}
