using System.Globalization;
using TillTime.Game.Payment;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The scan station by keys: the good to price takes the focus ring and Enter prices it; the calculator takes the
/// digit keys, "+" for "Plus", Enter or "=" for "Total", as at the shop counter; each thing on the counter takes
/// the ring, and Enter carries it onto the scanner's glass as a drag would; "Make Payment" takes the ring as it
/// shows and Enter presses it; the hint tells a player on the keyboard to do so, and one on a controller to use the
/// D-pad and A, which do the same. The bar and the panels take the
/// keys of any level.
/// </summary>
internal static class ScanKeys
{
    private static readonly Colour Ink = new(0.28f, 0.18f, 0.12f);

    public static void Build(Scene scene, SceneKit kit, ScanQueue queue)
    {
        var top = scene.Find("CounterTop") ?? throw new InvalidOperationException("no \"CounterTop\"");
        // Every customer's scanner lies at the same place: the first one's glass is where they all are.
        var glass = scene.Find("SweepLine") ?? throw new InvalidOperationException("no \"SweepLine\"");
        for (var i = 0; i < top.ChildCount; i++)
        {
            var thing = top.Child(i);
            var carry = thing.Add<KeyCarry>(c => c.To = glass);
            thing.Add<Focusable>().OnPress.Add(carry.Carry);
        }

        var keypad = queue.calculator.Object;
        for (var d = 0; d <= 9; d++) keypad.ButtonNamed(d.ToString(CultureInfo.InvariantCulture)).OnKeys(KeySet.Digit(d));
        keypad.ButtonNamed("Plus").OnKeys(Key.Plus);
        keypad.ButtonNamed("Total").OnKeys(Key.Enter, Key.Equals);

        var pay = scene.Find("MakePaymentBtn") ?? throw new InvalidOperationException("no \"MakePaymentBtn\"");
        pay.Add<Focusable>();
        pay.Add<DefaultFocus>();

        var hint = scene.Find("Hint") ?? throw new InvalidOperationException("no \"Hint\"");
        var size = hint.Get<UiRect>()!.Size;
        var keys = hint.Element("KeysHint", 0, 0, size.X, size.Y);
        keys.Add<KeyHint>();
        var picture = keys.Element("Picture", 0, 0, size.X, size.Y).Hidden();
        picture.Image(kit.Art.Panels.Panel, new Colour(1f, 0.97f, 0.9f), sliced: true, hitTarget: false);
        queue.keysHintText = picture.Text("HintText", "Tab to the card, then Enter", 0, 0, size.X - 20, size.Y - 6, 20, Ink, bold: true);

        // The same hint in a controller's words, while one is in use.
        var pad = hint.Element("PadHint", 0, 0, size.X, size.Y);
        pad.Add<KeyHint>(h => h.ForPad = true);
        var padPicture = pad.Element("Picture", 0, 0, size.X, size.Y).Hidden();
        padPicture.Image(kit.Art.Panels.Panel, new Colour(1f, 0.97f, 0.9f), sliced: true, hitTarget: false);
        queue.padHintText = padPicture.Text("HintText", "D-pad to the card, then A", 0, 0, size.X - 20, size.Y - 6, 20, Ink, bold: true);

        LevelKeys.Build(scene);
    }
}
