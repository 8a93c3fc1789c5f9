using System.Globalization;
using TillTime.Game.Counter;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Payment;

/// <summary>
/// Cash payment at the counter. The customer pays the bill with the next whole ten above it and the player hands
/// back the change in notes of 1, 2 and 5; only notes that fit the change still due are offered. At zero change
/// the wallet and the drawer close and the customer is reported as served.
/// Wallet and drawer each carry two scale tweens: the first opens, the second closes.
/// </summary>
public sealed class PaymentSysremCashRegister : Component
{
    private const int OneNote = 0;
    private const int TwoNote = 1;
    private const int FiveNote = 2;

    public SceneObject Wallet = null!;
    public SceneObject Drawer = null!;

    /// <summary>The notes offered as change: the note of 1, of 2, of 5.</summary>
    public List<SceneObject> CoinsDollars = [];
    public SceneObject totalBillText = null!;
    public int totalBill;
    public SceneObject CustomerPaidCashText = null!;
    public int CustomerPaidCash;
    public SceneObject RemainingBalanceText = null!;
    public int RemainingBalance;

    /// <summary>The basket carried back to the doctor, where the walk has one.</summary>
    public SceneObject? Basket;

    /// <summary>The errand walk's objective label, where the walk has one.</summary>
    public SceneObject? ObjText;

    /// <summary>The driver's visit whose bill is being paid.</summary>
    private int payingVisit;

    public void WalletOn()
    {
        Wallet.Show();
        Drawer.Show();
        OnClickPlayDrawerOpenTween();
    }

    public void OnClickPlayDrawerOpenTween() => Replay(Drawer.Get<ScaleTween>(0)!);
    public void OnClickPlayWalletOpenTween() => Replay(Wallet.Get<ScaleTween>(0)!);
    public void OnClickPlayWalletCloseTween() => Replay(Wallet.Get<ScaleTween>(1)!);
    public void OnClickPlayDrawerCloseTween() => Replay(Drawer.Get<ScaleTween>(1)!);

    /// <summary>Takes the bill from its label and has the customer pay it.</summary>
    public void GenerateCash()
    {
        if (!int.TryParse(Label(totalBillText).TextChars, NumberStyles.Integer, CultureInfo.InvariantCulture, out var bill)) return;
        totalBill = bill;
        if (bill < 0) return;
        payingVisit = CounterDriver.Current?.visitNumber ?? 0;
        // A bill of whole tens is paid exactly: no change is due, and the register closes as for the last note.
        CustomerPaidCash = bill % 10 == 0 ? bill : (bill / 10 + 1) * 10;
        Label(CustomerPaidCashText).SetNumber(CustomerPaidCash);
        RemainingBalance = CustomerPaidCash - totalBill;
        Label(RemainingBalanceText).SetNumber(RemainingBalance);
        ReturnRemainingAmount();
    }

    /// <summary>Offers the notes that do not exceed the change due; at zero, closes the register a second later.</summary>
    public void ReturnRemainingAmount()
    {
        CoinsDollars[FiveNote].SetActive(RemainingBalance >= 5);
        CoinsDollars[TwoNote].SetActive(RemainingBalance >= 2);
        CoinsDollars[OneNote].SetActive(RemainingBalance >= 1);
        if (RemainingBalance != 0) return;
        if (CounterDriver.Current is { } driver && driver.visitNumber == payingVisit) driver.ChangeComplete();
        Schedule(nameof(WalletOff), 1f);
    }

    public void PayOneDollar() => Pay(1);
    public void PayTwoDollars() => Pay(2);
    public void PayFiveDollars() => Pay(5);

    public void WalletOff()
    {
        OnClickPlayWalletCloseTween();
        OnClickPlayDrawerCloseTween();
        Schedule(nameof(AfterWallet), 1f);
    }

    /// <summary>The errand walk resumes towards the doctor, and only then is the driver told.</summary>
    public void AfterWallet()
    {
        var driver = CounterDriver.Current!;
        // The customer of this bill gave up and another has come since, who has not paid: the register only closes.
        if (driver.visitNumber != payingVisit) return;
        if (driver is MainScript errand)
        {
            var point = errand.LevelPoints[MainScript.PointToVisit];
            point.Child(2).Show();
            point.Child(6).Show();
            point.Child(0).Hide();
            point.Child(3).Hide();
        }
        if (ObjText is not null) Label(ObjText).Text = "Back to the Doctor ";
        Basket?.Show();
        driver.CustomerSuccessfullyServed();
    }

    private void Pay(int note)
    {
        RemainingBalance -= note;
        Label(RemainingBalanceText).SetNumber(RemainingBalance);
        ReturnRemainingAmount();
    }

    private static void Replay(ScaleTween tween)
    {
        tween.ResetToStart();
        tween.PlayForward();
    }

    private static TextLabel Label(SceneObject holder) => holder.Get<TextLabel>()!;
}
