/*
 * Builds a cash register from plain scene objects and checks how a bill becomes a payment and its
 * change. The bill enters as label text. GenerateCash reads it, sets the amount paid and the
 * change, and shows the notes that fit, and each Pay call lowers the change until the register
 * closes itself. Bill wraps these steps for most tests, while the last two place the register in a
 * full counter scene to see the customer flow continue. Timed checks advance the run by hand and
 * look just before and just after a deadline.
 */
using System.Globalization;
using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests;

/// <summary>The customer's payment and the change handed back note by note.</summary>
[Collection("Game statics")]
public sealed class PaymentCashRegisterTests
{
    /// <summary>
    /// Ascending, and in the same order as CoinsDollars in BuildRegister. OfferedNotes pairs the
    /// two arrays by index, and the payers below rely on the first being the smallest and the last
    /// the largest.
    /// </summary>
    private static readonly int[] NoteValues = [1, 2, 5];

    /// <summary>A register in <paramref name="run"/>'s scene: wallet and drawer open from 0 to 1 and close from 1 to 0 in half a second.</summary>
    private static PaymentSysremCashRegister BuildRegister(FreshRun run, bool withErrandWalk = false) =>
        run.Create("Register").Add<PaymentSysremCashRegister>(r =>
        {
            r.Wallet = Openable(run, "Wallet");
            r.Drawer = Openable(run, "Drawer");
            r.CoinsDollars = [Hidden(run, "Note1"), Hidden(run, "Note2"), Hidden(run, "Note5")];
            r.totalBillText = Label(run, "Bill");
            r.CustomerPaidCashText = Label(run, "Paid");
            r.RemainingBalanceText = Label(run, "Change");
            // Without the errand walk, Basket and ObjText stay unset, so the register must also
            // work with neither of them.
            if (!withErrandWalk) return;
            r.Basket = Hidden(run, "Basket");
            r.ObjText = Label(run, "ObjText");
        });

    private static SceneObject Openable(FreshRun run, string name)
    {
        var o = Hidden(run, name);
        o.LocalScale = Vector3.Zero;
        // The opening tween is added first and the closing one second, both disabled, so the scale
        // stays at zero until the register starts one of them.
        o.Add<ScaleTween>(t => (t.From, t.To, t.Duration, t.Enabled) = (Vector3.Zero, Vector3.One, 0.5f, false));
        o.Add<ScaleTween>(t => (t.From, t.To, t.Duration, t.Enabled) = (Vector3.One, Vector3.Zero, 0.5f, false));
        return o;
    }

    private static SceneObject Hidden(FreshRun run, string name)
    {
        var o = run.Create(name);
        o.Hide();
        return o;
    }

    private static SceneObject Label(FreshRun run, string name)
    {
        var o = run.Create(name);
        o.Add<TextLabel>();
        return o;
    }

    private static string Text(SceneObject holder) => holder.Get<TextLabel>()!.Text;

    private static int[] OfferedNotes(PaymentSysremCashRegister r) =>
        NoteValues.Where((_, i) => r.CoinsDollars[i].ActiveSelf).ToArray();

    private static void Pay(PaymentSysremCashRegister r, int note)
    {
        if (note == 1) r.PayOneDollar();
        else if (note == 2) r.PayTwoDollars();
        else r.PayFiveDollars();
    }

    /// <summary>
    /// The bill text has to be in place before GenerateCash, which takes the amount from the label.
    /// </summary>
    private static (FreshRun Run, PaymentSysremCashRegister Register) Bill(int bill)
    {
        var run = FreshRun.Begin();
        var register = BuildRegister(run);
        run.Frames(1);
        register.totalBillText.Get<TextLabel>()!.Text = bill.ToString(CultureInfo.InvariantCulture);
        register.WalletOn();
        register.GenerateCash();
        return (run, register);
    }

    /// <summary>
    /// Bills 12 to 57 with two payers each give 92 cases. They cover all final digits, including
    /// the whole tens 20 to 50, where there is no change to hand back.
    /// </summary>
    public static TheoryData<int, bool> BillsAndPayers()
    {
        var data = new TheoryData<int, bool>();
        for (var bill = 12; bill <= 57; bill++)
        {
            data.Add(bill, true);
            data.Add(bill, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BillsAndPayers))]
    public void The_customer_pays_the_next_ten_and_only_notes_that_fit_the_change_are_offered(int bill, bool largestFirst)
    {
        var (run, r) = Bill(bill);
        // Integer division rounds down to the ten below, and one more ten is added: 44 gives (4 +
        // 1) * 10 = 50 and change 6. A whole ten is kept as it is, since the formula would make 30
        // into 40.
        var paid = bill % 10 == 0 ? bill : (bill / 10 + 1) * 10;
        Assert.Equal((paid, paid - bill), (r.CustomerPaidCash, r.RemainingBalance));
        Assert.Equal((paid.ToString(CultureInfo.InvariantCulture), (paid - bill).ToString(CultureInfo.InvariantCulture)),
            (Text(r.CustomerPaidCashText), Text(r.RemainingBalanceText)));

        var change = paid - bill;
        // For a change of 6, the largest-first payer hands back 5 and then 1, while the
        // smallest-first payer hands back six ones. The offer is compared before each payment, so
        // a note must disappear as soon as it exceeds what is left.
        while (change > 0)
        {
            Assert.Equal(NoteValues.Where(n => n <= change), OfferedNotes(r));
            var offered = OfferedNotes(r);
            Pay(r, largestFirst ? offered[^1] : offered[0]);
            Assert.Equal(r.RemainingBalance.ToString(CultureInfo.InvariantCulture), Text(r.RemainingBalanceText));
            change = r.RemainingBalance;
        }
        Assert.Equal(0, change);
        Assert.Empty(OfferedNotes(r));

        // Covers the one second wait after the last note and the half second closing tween, with a
        // little to spare.
        run.Seconds(1.6f);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (r.Wallet.LocalScale, r.Drawer.LocalScale));
    }

    /// <summary>
    /// Each row adds up to its change exactly: 44 leaves 6, paid as 5 + 1 or 2 + 2 + 2, 37 leaves
    /// 3, and 19 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(44, new[] { 5, 1 })]
    [InlineData(37, new[] { 2, 1 })]
    [InlineData(44, new[] { 2, 2, 2 })]
    [InlineData(19, new[] { 1 })]
    public void Change_paid_in_any_fitting_notes_closes_the_register_a_second_after_the_last(int bill, int[] notes)
    {
        var (run, r) = Bill(bill);
        // Lets the half second opening finish first, so a full scale later on means the register
        // is still open and not still opening.
        run.Seconds(0.6f);
        Assert.Equal(Vector3.One, r.Drawer.LocalScale);

        foreach (var note in notes) Pay(r, note);
        Assert.Empty(OfferedNotes(r));
        // At 0.9 s the wait of one second is still running and the drawer is fully open. By 1.5 s
        // the closing tween has ended as well.
        run.Seconds(0.9f);
        Assert.Equal(Vector3.One, r.Drawer.LocalScale);
        run.Seconds(0.6f);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (r.Wallet.LocalScale, r.Drawer.LocalScale));
    }

    /// <summary>
    /// With nothing to hand back there is no last note to start the closing, so GenerateCash itself
    /// has to lead to it.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(40)]
    [InlineData(50)]
    public void A_bill_of_whole_tens_is_paid_exactly_and_closes_the_register_without_change(int bill)
    {
        var (run, r) = Bill(bill);

        Assert.Equal((bill, 0), (r.CustomerPaidCash, r.RemainingBalance));
        Assert.Equal("0", Text(r.RemainingBalanceText));
        Assert.Empty(OfferedNotes(r));
        run.Seconds(1.6f);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (r.Wallet.LocalScale, r.Drawer.LocalScale));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("4x")]
    public void A_bill_that_is_no_number_changes_nothing(string text)
    {
        var run = FreshRun.Begin();
        var r = BuildRegister(run);
        run.Frames(1);
        r.totalBillText.Get<TextLabel>()!.Text = text;
        // A value the text could not produce, so the check shows that a failed parse keeps the old
        // bill and does not overwrite it with 0.
        r.totalBill = 7;

        r.GenerateCash();

        Assert.Equal((7, 0, 0), (r.totalBill, r.CustomerPaidCash, r.RemainingBalance));
        Assert.Empty(OfferedNotes(r));
    }

    [Fact]
    public void Two_seconds_after_the_last_note_the_walk_turns_back_to_the_doctor_with_the_basket()
    {
        var s = CounterScene.First();
        var m = (MainScript)s.Driver;
        var r = BuildRegister(s.Run, withErrandWalk: true);
        var point = m.LevelPoints[MainScript.PointToVisit];
        // These two children are hidden beforehand so that the check below can see them being
        // shown by the turn back.
        point.Child(2).Hide();
        point.Child(6).Hide();
        s.Run.Frames(1);
        // 19 is paid with 20, so a single one-dollar note completes the change and starts the two
        // second wait.
        r.totalBillText.Get<TextLabel>()!.Text = "19";
        r.GenerateCash();
        r.PayOneDollar();

        s.Run.Seconds(1.9f);
        Assert.Equal(0, Constants.ServedCustomersCount);
        s.Run.Seconds(0.2f);

        Assert.Equal("Back to the Doctor ", Text(r.ObjText!));
        Assert.True(r.Basket!.ActiveSelf);
        // Children 0 and 3 end up hidden, while 2 and 6, hidden above, are active again.
        Assert.Equal([false, true, true, false, true, true, true], point.Children.Select(c => c.ActiveSelf));
        Assert.Equal(1, Constants.ServedCustomersCount);
        Assert.True(m.Player3D.ActiveSelf);
    }

    /// <summary>
    /// The register is built without basket and text, and the driver is the other counter's. The
    /// served count rises about two seconds after the last note, and customerCount has moved on to
    /// 1 by three seconds later.
    /// </summary>
    [Fact]
    public void The_plain_counter_pays_at_the_same_register_and_its_next_customer_follows()
    {
        var s = CounterScene.Second(customers: 3);
        var r = BuildRegister(s.Run);
        s.Run.Frames(1);
        r.totalBillText.Get<TextLabel>()!.Text = "18";
        r.GenerateCash();
        r.PayTwoDollars();

        s.Run.Seconds(2.1f);
        Assert.Equal(1, Constants.ServedCustomersCount);
        s.Run.Seconds(3f);
        Assert.Equal(1, Constants.customerCount);
    }
}
