using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Payment;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The cash register: the drawer that pops up with the notes of 1, 2 and 5, and the customer's wallet with a
/// card that shows what the customer pays and the change still due.
/// </summary>
internal static class RegisterArea
{
    private const float DrawerScale = 0.75f, WalletScale = 0.7f;
    private static readonly Colour Ink = new(0.22f, 0.16f, 0.12f);

    public static PaymentSysremCashRegister Build(SceneObject front, SceneKit kit, CounterDriver driver, AudioSource sfx)
    {
        var register = front.Element("Register", Vector2.Zero, Vector2.Zero).Add<PaymentSysremCashRegister>();

        var drawer = front.Picture("Drawer", kit.Art.Cash.DrawerOpen, OnScreen(720, 612)).Hidden();
        var opening = OpensAndCloses(drawer, DrawerScale);
        opening.OnFinished.Add(register.GenerateCash); // the customer pays once the drawer stands open
        var notes = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            var value = Art.CashArt.NoteValues[i];
            // Under each note its face, greyed: a note larger than the change still shows what it is, and that it
            // is not to be given. The note itself, shown when it is offered, covers it.
            var greyed = drawer.Picture("GreyedNote" + value, kit.Art.Cash.Notes[i], Art.CashArt.DrawerSlot(i), Art.CashArt.NoteInSlotScale);
            greyed.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            var face = greyed.Get<UiImage>()!;
            face.HitTarget = false;
            face.Colour = new Colour(0.55f, 0.57f, 0.6f, 0.55f);
            // Upright in its own slot, so the notes never overlap each other or the coin tray.
            var note = drawer.Picture("Note" + value, kit.Art.Cash.Notes[i], Art.CashArt.DrawerSlot(i), Art.CashArt.NoteInSlotScale).Hidden();
            note.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            // The painted note carries its figure; the player's currency sign stands in its corner.
            note.Text("Sign", "", -70f, -28f, 70f, 44f, 34f, Ink, bold: true).CurrencySign = true;
            var button = note.Button(PayStep(register, value));
            button.OnClick.Add(() => sfx.PlayOneShot(kit.Sounds.Coins));
            notes.Add(note);
        }

        var wallet = front.Picture("Wallet", kit.Art.Cash.Wallet, OnScreen(1090, 476)).Hidden();
        OpensAndCloses(wallet, WalletScale);
        var card = wallet.Element("Payment", 0, 172, 300, 150);
        card.Image(kit.Art.Panels.Panel, sliced: true, hitTarget: false);
        card.Text("PaysCaption", "PAYS", -70, -30, 130, 40, 28, Ink, bold: true);
        card.Text("ChangeCaption", "CHANGE", -70, 30, 130, 40, 28, Ink, bold: true);
        var paid = card.Text("Paid", "", 70, -30, 120, 50, 44, Ink, bold: true).AsMoney();
        var change = card.Text("Change", "", 70, 30, 120, 50, 44, new Colour(0.75f, 0.25f, 0.18f), bold: true).AsMoney();

        register.Wallet = wallet;
        register.Drawer = drawer;
        register.CoinsDollars = notes;
        register.CustomerPaidCashText = paid.Object;
        register.RemainingBalanceText = change.Object;
        driver.TweenClick.Get<OnClickPlayTween>()!.Drawer = drawer;
        driver.CalculatorValuesReset.Add(paid.Object);
        driver.CalculatorValuesReset.Add(change.Object);
        driver.ItemsToSetActiveFalse.Add(wallet);
        driver.ItemsToSetActiveFalse.Add(drawer);
        return register;
    }

    /// <summary>The first scale tween pops the object open, the second folds it away.</summary>
    private static ScaleTween OpensAndCloses(SceneObject o, float size)
    {
        var opening = o.Scale(0f, size, 0.4f, Easing.Overshoot);
        o.Scale(size, 0f, 0.3f, Easing.EaseIn);
        o.LocalScale = new Vector3(size, size, 1f);
        return opening;
    }

    private static Action PayStep(PaymentSysremCashRegister register, int value) => value switch
    {
        1 => register.PayOneDollar,
        2 => register.PayTwoDollars,
        _ => register.PayFiveDollars,
    };
}
