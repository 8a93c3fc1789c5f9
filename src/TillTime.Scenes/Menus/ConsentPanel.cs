using TillTime.Game.Menus;
using TillTime.Platform.Core;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Menus;

/// <summary>The consent question, yes or no, over a dimmed screen; in the menus it also links to the privacy policy.</summary>
internal static class ConsentPanel
{
    public static SceneObject Add(SceneObject canvas, SceneKit kit, SplashManage splash, Action? privacyPolicy = null)
    {
        var style = kit.Art.Panels;
        var shade = canvas.Shade("TermsPanel").Hidden();
        var panel = shade.Panel("Terms", style, "Before we open", 0, 10, 760, 440);
        panel.Text("Question", "Till Time shows advertisements and keeps a small record of how they are seen.\nMay we personalise them for you?",
            0, -40, 640, 150, 28, Ink);
        panel.ButtonElement("YesButton", style.GreenButton, -150, 110, 240, 90, splash.OnClickYes, "YES", 34);
        panel.ButtonElement("NoButton", style.RedButton, 150, 110, 240, 90, splash.OnClickNo, "NO", 34);
        if (privacyPolicy is not null)
            panel.ButtonElement("PolicyButton", style.BlueButton, 0, 200, 260, 60, privacyPolicy, "Privacy policy", 22);
        MenuKeys.Consent(panel);
        return shade;
    }
}
