using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;

namespace TillTime.Scenes.GamePlay;

/// <summary>One panel over the level: a shade that holds back the pointer, a card with a ribbon title, its text and a row of buttons.</summary>
internal sealed class PanelCard
{
    private static readonly Colour Ink = new(0.3f, 0.2f, 0.14f);
    private const float CardWidth = 620f, TitleSize = 38f;

    /// <summary>A bold letter of the title is at most this share of its size wide; the ribbon's folded ends take this much.</summary>
    private const float TitleAdvance = 0.68f, RibbonEnds = 120f;

    /// <summary>A button's caption: its size, a bold letter's usual share of that size, and what the rounded ends take.</summary>
    private const float CaptionSize = 30f, CaptionAdvance = 0.6f, CaptionEnds = 50f;
    private readonly SceneKit kit;

    private PanelCard(SceneObject shade, SceneObject card, SceneKit kit)
    {
        Shade = shade;
        Card = card;
        this.kit = kit;
    }

    /// <summary>The panel's root, authored hidden; the level flow shows it.</summary>
    public SceneObject Shade { get; }
    public SceneObject Card { get; }

    public static PanelCard Open(SceneObject canvas, SceneKit kit, string name, string title, float height = 420f)
    {
        var shade = canvas.Layer(name).Hidden();
        shade.Image(null, new Colour(0.08f, 0.05f, 0.1f, 0.6f));
        var card = shade.Element("Card", 0, 10, CardWidth, height);
        card.Image(kit.Art.Panels.Panel, sliced: true);
        // The ribbon grows with its title, up to the card's width, and the title keeps to one line within its
        // flat middle: a title that wrapped or ran past the folds would spill over the ribbon.
        var titleWidth = title.Length * TitleAdvance * TitleSize;
        var ribbonWidth = Math.Clamp(titleWidth + RibbonEnds, 460f, CardWidth);
        var fontSize = Math.Min(TitleSize, (ribbonWidth - RibbonEnds) / (title.Length * TitleAdvance));
        var ribbon = card.Element("Ribbon", 0, -height / 2f, ribbonWidth, 96);
        ribbon.Image(kit.Art.Panels.Ribbon, sliced: true, hitTarget: false);
        var label = ribbon.Text("Title", title, 0, -8, ribbonWidth - RibbonEnds, 60, fontSize, Colour.White, bold: true);
        label.Wrap = false;
        return new PanelCard(shade, card, kit);
    }

    public TextLabel Line(string name, string text, float y, float fontSize = 30f, bool bold = false) =>
        Card.Text(name, text, 0, y, 540, fontSize * 2.6f, fontSize, Ink, bold: bold);

    /// <summary>A row of buttons along the card's bottom, each with its caption and face.</summary>
    public Button[] Buttons(params (string Name, string Caption, Sprite Face, Action OnClick)[] buttons)
    {
        var width = buttons.Length > 2 ? 176f : 230f;
        var gap = width + 18f;
        var y = Card.Get<UiRect>()!.Size.Y / 2f - 78f;
        var made = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, face, onClick) = buttons[i];
            var x = (i - (buttons.Length - 1) / 2f) * gap;
            // A long caption takes a smaller size, so that it keeps off the button's rounded ends.
            var size = Math.Min(CaptionSize, (width - CaptionEnds) / (caption.Length * CaptionAdvance));
            made[i] = Card.ButtonElement(name, face, x, y, width, 84, onClick, caption, size);
        }
        return made;
    }

    /// <summary>The stars of a rating: grey ones always, gold ones on top for the level flow to show.</summary>
    public List<SceneObject> Stars(float y)
    {
        var gold = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 130f;
            var lift = i == 1 ? -18f : 0f;
            Card.Picture("StarSlot" + (i + 1), kit.Art.Panels.StarEmpty, new Vector2(x, y + lift), 0.8f);
            gold.Add(Card.Picture("Star" + (i + 1), kit.Art.Panels.Star, new Vector2(x, y + lift), 0.8f).Hidden());
        }
        return gold;
    }
}
