using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.Payment;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The guided first customer: a pointing hand over the shop and a card in the bottom left corner with one line,
/// its "OK" or "Skip" button and "Skip guide". The corner is floor in the store and the counter's panel at the
/// till, so the card never covers what the hand points at. Above the bar, below the level's panels.
/// </summary>
internal static class GuideArea
{
    private static readonly Colour Ink = new(0.28f, 0.18f, 0.12f);
    private const float HandScale = 0.8f;

    public static FirstCustomerGuide Build(Scene scene, SceneKit kit, CounterDriver driver, PaymentSysremCashRegister register, CountDown clock)
    {
        // The guide sits on the canvas, which stays shown: it hides and shows its layer.
        var canvas = scene.Canvas("GuideCanvas", sortOrder: 15);
        var guide = canvas.Add<FirstCustomerGuide>();
        var root = canvas.Layer("Guide");

        var card = root.Element("GuideCard", OnScreen(222, 616), new(404, 188));
        card.Image(kit.Art.Panels.Panel, sliced: true);
        // The buttons stand on the card's cream, above its frame's bottom edge.
        var line = card.Text("GuideLine", "", 0, -34, 356, 76, 24, Ink, bold: true);
        var skipLine = card.ButtonElement("SkipLine", kit.Art.Panels.GreenButton, -92, 44, 168, 52, guide.SkipLine, "Skip", 26);
        card.ButtonElement("SkipGuide", kit.Art.Panels.BlueButton, 92, 44, 168, 52, guide.SkipGuide, "Skip guide", 26);
        // After the card, so it is drawn over it: a hand pointing at the keys or the notes may reach the card.
        var hand = root.Picture("GuideHand", kit.Art.Counter.HintHand, 0, 0, HandScale).Hidden();
        hand.Get<UiImage>()!.HitTarget = false;

        guide.Driver = driver;
        guide.Register = register;
        guide.Clock = clock;
        guide.Guide = root;
        guide.Hand = hand;
        guide.Line = line;
        guide.SkipLineCaption = skipLine.Object.Child("Caption")!.Get<TextLabel>()!;
        guide.SkipLineButton = skipLine.Object;
        return guide;
    }
}
