using System.Numerics;
using TillTime.Game.Menus;
using TillTime.Game.Presentation;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Menus;

/// <summary>
/// The main menu's Extras button and About panel: the credits rolling once up their list as the panel first opens, and a line with
/// links to the privacy policy and the developer's page, opened through the engine's safe web opener, by a click or
/// by the keys.
/// </summary>
internal static class MainMenuAbout
{
    public const string PrivacyLink = "privacy", DeveloperLink = "developer";
    public const float CreditsSeconds = 10f;

    /// <summary>The credits, top to bottom: a heading (true) or a line under it.</summary>
    private static readonly (bool Heading, string Text)[] Credits =
    [
        (true, "Till Time"),
        (false, "A game about a busy little shop"),
        (true, "Made by"),
        (false, "The Till Time team"),
        (true, "Pictures"),
        (false, "Painted by code, one brush stroke at a time"),
        (true, "Sounds and music"),
        (false, "Made from plain waves, note by note"),
        (true, "Story"),
        (false, "The child, Mum and the customers"),
        (true, "Tested by"),
        (false, "A very patient robot player"),
        (true, "Thank you"),
        (false, "to every player who serves a customer with a smile!"),
    ];

    public static SceneObject Add(SceneObject canvas, SceneKit kit, MainMenuManager menu)
    {
        var style = kit.Art.Panels;
        var door = canvas.Add<SceneDoor>(d =>
        {
            d.Destination = GameScenes.Extras;
            d.BtnClick = kit.Sounds.ButtonClick;
            d.audioSource = menu.audioSource;
        });
        canvas.ButtonElement("ExtrasButton", style.OrangeButton, -330, 318, 190, 64, door.GoDelay, "EXTRAS", 24);

        SceneObject? panel = null;
        canvas.ButtonElement("AboutButton", style.BlueButton, 330, 318, 190, 64, () =>
        {
            menu.ButtonClickSound();
            panel!.Show();
        }, "ABOUT", 24);
        panel = canvas.Shade("AboutPanel").Hidden();
        // Low enough that the ribbon clears the banner's strip along the top, short enough that CLOSE sits on the cream.
        var card = panel.Panel("About", style, "About", 0, 30, 760, 560);

        var view = card.Element("Credits", 0, -70, 620, 300);
        view.Image(null, Light(Sky, 0.6f));
        var content = view.Element("CreditsList", 0, 0, 620, Credits.Length * 46 + 120);
        var scroll = view.Add<ScrollView>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
        });
        scroll.NormalizedPosition = new Vector2(0f, 0f);
        var y = -content.Get<UiRect>()!.Size.Y / 2f + 60f;
        foreach (var (heading, text) in Credits)
        {
            content.Text(heading ? "Heading" : "Line", text, 0, y, 580, 40, heading ? 30 : 24, heading ? Shade(Orange, 0.25f) : Ink, bold: heading);
            y += heading ? 40 : 52;
        }
        view.Add<AutoScrollRectVertical>(a =>
        {
            a.myScrollRect = scroll;
            a.scrollTime = CreditsSeconds;
        });
        view.Add<FadeAtEdges>(); // the lines fade in and out at the box's edges, not cut hard

        var links = card.Element("Links", 0, 124, 660, 68); // two lines in the longer languages
        links.Add<RichTextLabel>(l =>
        {
            l.Text = $"Read our <link={PrivacyLink}>privacy policy</link> or visit <link={DeveloperLink}>the developer's page</link>.";
            l.FontSize = 26f;
            l.Colour = Ink;
        });
        links.Add<LinkButtons>(); // Tab reaches each link and Enter follows it, as a click on it does
        links.Add<HrefManager>(h => h.hyperLinkDetails =
        [
            new() { hyperlinkName = PrivacyLink, hyperlinkURL = kit.Options.PrivacyPage },
            new() { hyperlinkName = DeveloperLink, hyperlinkURL = kit.Options.DeveloperPage },
        ]);

        card.ButtonElement("CloseButton", style.GreenButton, 0, 196, 240, 80, () =>
        {
            menu.ButtonClickSound();
            panel.Hide();
        }, "CLOSE", 30).OnKeys(Key.Escape).FocusFirst();

        return panel;
    }
}
