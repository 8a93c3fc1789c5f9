using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Payment;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The guided calculator on the counter: the body with its screen, and the keys "0" to "9", "Plus" and "Total"
/// as its direct children, each with its hint hand as first child. Only the key to press is enabled.
/// </summary>
internal static class CalculatorArea
{
    private const float BodyScale = 0.72f, HandScale = 0.6f;

    /// <summary>The keypad by rows; each row is made from the right, so a hint hand lying on a key's right is drawn over the next key.</summary>
    private static readonly string[][] RowsBottomUp =
    [
        ["0", "Plus", "Total"],
        ["1", "2", "3"],
        ["4", "5", "6"],
        ["7", "8", "9"],
    ];

    private static readonly Colour Ink = new(0.13f, 0.2f, 0.16f);
    private static readonly Colour Hint = new(0.13f, 0.2f, 0.16f, 0.55f);

    public static Calculator Build(SceneObject front, SceneKit kit, CounterDriver driver, PaymentSysremCashRegister register, AudioSource sfx)
    {
        var sequencer = driver.TweenClick.Get<OnClickPlayTween>()!;
        Calculator? built = null;
        var calculator = Keypad(front, kit, OnScreen(194, 322), BodyScale, sfx, (key, button) =>
        {
            if (key.Name == "Plus") button.OnClick.Add(() => SendOnAndBringNext(built!, sequencer));
            if (key.Name == "Total")
            {
                // Every customer's wallet pops open with the drawer: the card shows what they pay and the change.
                button.OnClick.Add(register.WalletOn);
                button.OnClick.Add(register.OnClickPlayWalletOpenTween);
            }
        });
        built = calculator;
        driver.miniCalculator = calculator;
        return calculator;
    }

    /// <summary>
    /// The keypad itself, at <paramref name="at"/> on its parent: each key passes itself to the calculator and
    /// clicks, then does what <paramref name="wire"/> adds.
    /// </summary>
    public static Calculator Keypad(SceneObject parent, SceneKit kit, Vector2 at, float scale, AudioSource sfx, Action<SceneObject, Button> wire)
    {
        var art = kit.Art.Calculator;
        var body = parent.Element("Calculator", at, new Vector2(Art.CalculatorArt.BodyWidth, Art.CalculatorArt.BodyHeight)).Scaled(scale);
        body.Image(art.Body, sliced: true);
        var calculator = body.Add<Calculator>();

        for (var row = 0; row < RowsBottomUp.Length; row++)
            for (var column = 2; column >= 0; column--)
            {
                var name = RowsBottomUp[row][column];
                var key = Key(body, kit, name, KeyCentre(row, column));
                var button = key.Get<Button>()!;
                button.OnClick.Add(() => calculator.InputFromCalculator(key));
                button.OnClick.Add(() => sfx.PlayOneShot(kit.Sounds.ButtonClick));
                wire(key, button);
            }

        var (x, y, w, h) = CalculatorArt.Screen;
        var screen = new Vector2(x + w / 2f - CalculatorArt.BodyWidth / 2f, y + h / 2f - CalculatorArt.BodyHeight / 2f);
        // What is typed is the large figure, and after "=" the sum in its place; the price to key in is a faint
        // line above it, worded as what to do.
        calculator.PriceHint = body.Text("PriceHint", "", screen.X, screen.Y - 34, w - 28, 40, 28, Hint, TextAlign.Left);
        calculator.CalculatorScreen = body.Text("InputLine", "", screen.X, screen.Y + 20, w - 28, 64, 58, Ink, TextAlign.Right, bold: true);
        calculator.ScreenText = body.Text("Display", "", screen.X, screen.Y + 20, w - 28, 64, 58, Ink, TextAlign.Right, bold: true).AsMoney();
        return calculator;
    }

    /// <summary>
    /// After "Plus" the good just added leaves the price spot: the belt moves one stop (the first "Plus" of the
    /// order to the second stop, the second to the third) and the next good comes up a second later.
    /// </summary>
    private static void SendOnAndBringNext(Calculator calculator, OnClickPlayTween sequencer)
    {
        if (calculator.ItemCounter <= 1) sequencer.PlayTween1();
        else sequencer.PlayTween2();
        sequencer.CheckOrderNumberThenActivateNextItem();
    }

    private static SceneObject Key(SceneObject body, SceneKit kit, string name, Vector2 at)
    {
        var faces = kit.Art.Calculator.Keys[name];
        var key = body.Picture(name, faces.Normal, at, 0.92f);
        var button = key.Button();
        button.Interactable = false;
        button.DisabledTint = new Colour(0.6f, 0.62f, 0.64f);
        // The fingertip sits at the top middle of the hand sprite; turned to point up and left, the hand touches the
        // key's lower right corner and lies in the gap between the keys, so the keys beside it stay readable.
        var hand = kit.Art.Counter.HintHand;
        var corner = new Vector2(faces.Normal.Width, faces.Normal.Height) * 0.3f;
        var along = hand.Height * HandScale / 2f / float.Sqrt(2f);
        var onRight = key.Picture("Hand", hand, corner.X + along, corner.Y + along, HandScale).Hidden();
        onRight.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        onRight.Get<UiImage>()!.HitTarget = false;
        return key;
    }

    private static Vector2 KeyCentre(int rowFromBottom, int column) =>
        new(90 + column * 110 - CalculatorArt.BodyWidth / 2f, 488 - rowFromBottom * 88 - CalculatorArt.BodyHeight / 2f);
}
