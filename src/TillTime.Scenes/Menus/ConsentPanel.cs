using TillTime.Game.Menus;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Menus;

/// <summary>
/// The consent question, yes or no, over a dimmed screen. At the splash it is the question before the shop opens;
/// in the menus it is the privacy panel, with a title of its own, a close button that leaves the answer as it was,
/// and the link to the privacy policy inside its frame.
/// </summary>
internal static class ConsentPanel
{
    public const string SplashTitle = "Before we open", PrivacyTitle = "Your privacy";

    private const string Question = "Till Time shows advertisements and keeps a small record of how they are seen.\nMay we personalise them for you?";

    public static SceneObject Add(SceneObject canvas, SceneKit kit, SplashManage splash, Action? privacyPolicy = null)
    {
        var style = kit.Art.Panels;
        var shade = canvas.Shade("TermsPanel").Hidden();
        if (privacyPolicy is null)
        {
            var panel = shade.Panel("Terms", style, SplashTitle, 0, 10, 760, 440);
            panel.Text("Question", Question, 0, -40, 640, 150, 28, Ink);
            panel.ButtonElement("YesButton", style.GreenButton, -150, 110, 240, 90, splash.OnClickYes, "YES", 34);
            panel.ButtonElement("NoButton", style.RedButton, 150, 110, 240, 90, splash.OnClickNo, "NO", 34);
            MenuKeys.Consent(panel);
            return shade;
        }
        var privacy = shade.Panel("Terms", style, PrivacyTitle, 0, 20, 760, 500);
        privacy.ButtonElement("CloseButton", kit.Art.Icons.Close, 342, -212, 72, 72, shade.Hide).OnKeys(Key.Escape);
        privacy.Text("Question", Question, 0, -70, 640, 150, 28, Ink);
        privacy.ButtonElement("YesButton", style.GreenButton, -150, 70, 240, 90, splash.OnClickYes, "YES", 34);
        privacy.ButtonElement("NoButton", style.RedButton, 150, 70, 240, 90, splash.OnClickNo, "NO", 34);
        privacy.ButtonElement("PolicyButton", style.BlueButton, 0, 178, 300, 64, privacyPolicy, "Privacy policy", 24);
        MenuKeys.Consent(privacy);
        return shade;
    }
}
