using System.Numerics;
using TillTime.Game.Level;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// A first-customer guide's layer, on a canvas of its own above the bar and below the level's panels: a card with
/// the guide's line, the line's own "OK" or "Skip" button where the guide has one, "Skip guide", and the pointing
/// hand. The canvas stays shown: the guide hides and shows its layer. Each guide places the card where it covers
/// nothing its hand points at.
/// </summary>
internal static class GuideCard
{
    private static readonly Colour Ink = new(0.28f, 0.18f, 0.12f);
    private const float HandScale = 0.8f;
    private const float CardWidth = 404f;

    /// <summary>How a card is laid out: its height, its line's box and type, its buttons' row and type.</summary>
    internal sealed record Layout(float Height, float LineY, Vector2 LineSize, float LineFont, float ButtonsY, float ButtonHeight, float ButtonFont, bool LineButton);

    /// <summary>The card with a line of two rows and, beside "Skip guide", the line's own button.</summary>
    public static readonly Layout WithLineButton = new(188, -34, new(356, 76), 24, 44, 52, 26, LineButton: true);

    /// <summary>A lower card, for lines that pass only by their steps: the line over "Skip guide" alone.</summary>
    public static readonly Layout LineOnly = new(140, -22, new(336, 62), 22, 38, 46, 24, LineButton: false);

    /// <summary>
    /// Builds the guide <typeparamref name="TGuide"/> with its card centred <paramref name="cardAt"/> on the screen.
    /// Its objects are named "{prefix}GuideCanvas", "{prefix}Guide", "{prefix}GuideCard", "{prefix}GuideLine",
    /// "{prefix}GuideHand", "SkipLine" and "Skip{prefix}Guide". The hand is drawn over the card where
    /// <paramref name="handOverCard"/>, for a hand that may reach it.
    /// </summary>
    public static TGuide Build<TGuide>(Scene scene, SceneKit kit, CountDown clock, Vector2 cardAt, Layout layout, bool handOverCard, string prefix = "")
        where TGuide : LineGuide, new()
    {
        var canvas = scene.Canvas(prefix + "GuideCanvas", sortOrder: 15);
        var guide = canvas.Add<TGuide>();
        var root = canvas.Layer(prefix + "Guide");

        var hand = handOverCard ? null : Hand(root, kit, prefix);
        var card = root.Element(prefix + "GuideCard", OnScreen(cardAt.X, cardAt.Y), new(CardWidth, layout.Height));
        card.Image(kit.Art.Panels.Panel, sliced: true);
        // The buttons stand on the card's cream, above its frame's bottom edge.
        guide.Line = card.Text(prefix + "GuideLine", "", 0, layout.LineY, layout.LineSize.X, layout.LineSize.Y, layout.LineFont, Ink, bold: true);
        var skipGuideX = 0f;
        if (layout.LineButton)
        {
            var skipLine = card.ButtonElement("SkipLine", kit.Art.Panels.GreenButton, -92, layout.ButtonsY, 168, layout.ButtonHeight, guide.SkipLine, "Skip", layout.ButtonFont);
            guide.SkipLineButton = skipLine.Object;
            guide.SkipLineCaption = skipLine.Object.Child("Caption")!.Get<TextLabel>()!;
            skipGuideX = 92f;
        }
        card.ButtonElement("Skip" + prefix + "Guide", kit.Art.Panels.BlueButton, skipGuideX, layout.ButtonsY, 168, layout.ButtonHeight, guide.SkipGuide, "Skip guide", layout.ButtonFont);
        // After the card, so it is drawn over it.
        hand ??= Hand(root, kit, prefix);

        guide.Clock = clock;
        guide.Guide = root;
        guide.Hand = hand;
        return guide;
    }

    private static SceneObject Hand(SceneObject root, SceneKit kit, string prefix)
    {
        var hand = root.Picture(prefix + "GuideHand", kit.Art.Counter.HintHand, 0, 0, HandScale).Hidden();
        hand.Get<UiImage>()!.HitTarget = false;
        return hand;
    }
}
