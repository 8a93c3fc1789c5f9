using System.Globalization;
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Game.Counter;

/// <summary>
/// Walks a new player through their first customer, with a pointing hand on what to tap: the order bubble, the shelf
/// page and Next, the good, the walk to the counter, the good's price, the calculator's keys and "=", the customer's
/// payment and the notes of the change. It plays on level 1 while "GuideSeen" is not 1 (<see cref="LineGuide"/> runs
/// it). <see cref="LineGuide.ShowMeHow"/> plays it with the customer at the shop now, or with the next one when the
/// current one is already served. Every frame it follows the arrivals, so it knows whether that customer is served.
/// </summary>
public sealed class FirstCustomerGuide : LineGuide
{
    /// <summary>The stored setting that remembers the guide, which the settings panel sets back to 0.</summary>
    public const string GuideSeenKey = PlayerSettings.GuideSeenKey;

    /// <summary>The lines, in the order a customer needs them.</summary>
    public enum Step
    {
        Bubble,
        Page,
        Good,
        Walk,
        Price,
        Keys,
        Equals,
        Payment,
        Change,
        Done,
    }

    private const string BubbleLine = "This customer wants what the bubble shows.";
    private const string NextPageLine = "It is on another shelf: tap Next.";
    private const string BackPageLine = "It is on another shelf: tap Back.";
    private const string GoodLine = "There it is! Tap it to put it in the trolley.";
    private const string WalkLine = "The customer takes it to the till.";
    private const string PriceLine = "Tap the good to see its price.";
    private const string KeysLine = "Key in the price: first the tens, then the units.";
    private const string EqualsLine = "Now press = for the total.";
    private const string ChangeLine = "Tap the notes until the change is 0.";
    // The same lines for a player on the keyboard, who presses keys rather than taps.
    private const string PriceKeysLine = "Press Enter to see the good's price.";
    private const string KeysKeysLine = "Type the price: first the tens, then the units.";
    private const string ChangeKeysLine = "Press the notes' keys, 5, 2 or 1, until the change is 0.";
    // And for a player on a controller, whose ring goes to what is to press and whose A presses it.
    private const string GoodPadLine = "There it is! Press A to put it in the trolley.";
    private const string PricePadLine = "Press A on the good to see its price.";
    private const string KeysPadLine = "Press A on the price's keys: the tens, then the units.";
    private const string EqualsPadLine = "Now press A on = for the total.";
    private const string ChangePadLine = "Press A on the notes until the change is 0.";

    public CounterDriver Driver = null!;
    public PaymentSysremCashRegister Register = null!;

    private bool paymentAmountsShown;
    private bool priceShown;
    private bool keysShown;
    private int arrival = -1;
    private int servedAtArrival;

    public FirstCustomerGuide() : base("Guide", GuideSeenKey, level: 1, steps: (int)Step.Done) { }

    /// <summary>The line up now; <see cref="Step.Done"/> when none is.</summary>
    public Step CurrentStep => (Step)LineUp;

    private Step Now => (Step)At;

    public override void OnStart()
    {
        FollowArrivals();
        base.OnStart();
    }

    public override void OnFrame()
    {
        FollowArrivals();
        base.OnFrame();
    }

    protected override bool CustomerDone => Constants.ServedCustomersCount > servedAtArrival || Driver.customerGaveUp;

    protected override bool WaitsForNextCustomer => CustomerDone;

    protected override bool LineOutdated =>
        (Now == Step.Payment && !paymentAmountsShown && PaymentKnown)
        || (Now is Step.Keys or Step.Equals && priceShown != Priced)
        || keysShown != OnKeyboard;

    // The first line speaks of the bubble: it comes up with the bubble, not while the customer walks in.
    protected override bool CardShown => Now != Step.Bubble || Target() is not null;

    protected override void PointHand() => PointAt(Target());

    /// <summary>A new arrival: the served count it starts from, and the start of a guide that waited for it.</summary>
    private void FollowArrivals()
    {
        if (arrival == Constants.customerCount) return;
        arrival = Constants.customerCount;
        servedAtArrival = Constants.ServedCustomersCount;
        BeginIfWaiting();
    }

    // ---- what the player has done ----

    private int Good => Constants.randomNumber0;

    private bool OrderShown => Driver.orderType.Count > Driver.currentOrder && Driver.orderType[Driver.currentOrder].ActiveSelf;

    private bool Picked
    {
        get
        {
            var item = Driver.itemsArray[Good];
            return OrderShown && (item.itemsOnWallTweenObjects.ActiveSelf || item.itemsOnTrolly.ActiveSelf);
        }
    }

    private bool AtCounter => Driver.OrdersOnCounter.ActiveInHierarchy;

    private bool Priced => AtCounter && !string.IsNullOrWhiteSpace(Driver.itemPriceText.Text);

    private bool KeyedIn => Priced && (Pressable(Key("Total")) || Pressable(Key("Plus")) || TotalPressed);

    private bool TotalPressed => Register.Wallet.ActiveSelf;

    private bool PaymentKnown => TotalPressed && Register.CustomerPaidCash > 0 && !string.IsNullOrWhiteSpace(Label(Register.CustomerPaidCashText).Text);

    private bool NotePaid => PaymentKnown && Register.RemainingBalance < Register.CustomerPaidCash - Register.totalBill;

    private bool ChangeGiven => PaymentKnown && Register.RemainingBalance <= 0;

    private MarketScroller Pager => Driver.Get<MarketScroller>()!;

    private int GoodPage => Pager.PageOf(Driver.itemsArray[Good].itemsOnWall);

    /// <summary>The shelves stand still at the pager's page: no move is under way.</summary>
    private bool ShelvesAtRest => !Pager.Image.ActiveSelf;

    protected override bool Passed(int line)
    {
        var later = Picked || AtCounter;
        return (Step)line switch
        {
            Step.Bubble => later || Pager.counter != 0,
            Step.Page => later || (OrderShown && Pager.counter == GoodPage && ShelvesAtRest),
            Step.Good => later,
            Step.Walk => AtCounter,
            Step.Price => Priced || TotalPressed,
            Step.Keys => KeyedIn,
            Step.Equals => TotalPressed,
            Step.Payment => NotePaid || ChangeGiven,
            Step.Change => ChangeGiven,
            _ => true,
        };
    }

    // ---- what is shown ----

    protected override void ShowLine()
    {
        // The walk passes by itself when the goods are down; a tap on it would land on the next line's Skip.
        SetLineButton(informs: Now is Step.Bubble or Step.Payment, shown: Now != Step.Walk);
        paymentAmountsShown = false;
        priceShown = Priced;
        keysShown = OnKeyboard;
        if (OnPad && PadLineFor(Now) is { } padLine)
        {
            Line.Text = padLine;
            return;
        }
        if (keysShown && KeysLineFor(Now) is { } keysLine)
        {
            Line.Text = keysLine;
            return;
        }
        // A price line skipped before the good was tapped: the keys wait for a price, so the line still asks for it.
        Line.Text = Now switch
        {
            Step.Keys or Step.Equals when !priceShown => PriceLine,
            Step.Bubble => BubbleLine,
            Step.Page => GoodPage < Pager.counter ? BackPageLine : NextPageLine,
            Step.Good => GoodLine,
            Step.Walk => WalkLine,
            Step.Price => PriceLine,
            Step.Keys => KeysLine,
            Step.Equals => EqualsLine,
            Step.Payment => PaymentLine(),
            _ => ChangeLine,
        };
    }

    /// <summary>The player pressed a key since the mouse last went down: the lines name keys, not taps.</summary>
    private bool OnKeyboard => Engine.Focus.KeysInUse;

    /// <summary>A line's wording for the keyboard: the key of what the hand points at, as the scene binds it; null where the line reads the same.</summary>
    private string? KeysLineFor(Step line)
    {
        switch (line)
        {
            case Step.Page:
                return "It is on another shelf: press " + KeyOf(GoodPage < Pager.counter ? Pager.BackBtn : Pager.NextBtn, "the arrow") + ".";
            case Step.Good:
                return "There it is! Press " + KeyOf(Driver.itemsArray[Good].itemsOnWall, "its key") + " to put it in the trolley.";
            case Step.Price or Step.Keys or Step.Equals when !Priced:
                return PriceKeysLine;
            case Step.Keys:
                return KeysKeysLine;
            case Step.Change:
                return ChangeKeysLine;
            default:
                return null;
        }
    }

    /// <summary>A line's wording for a controller: its buttons, the shoulders for the shelves; null where the line reads the same.</summary>
    private string? PadLineFor(Step line) => line switch
    {
        Step.Page => "It is on another shelf: press " + (GoodPage < Pager.counter ? "LB" : "RB") + ".",
        Step.Good => GoodPadLine,
        Step.Price or Step.Keys or Step.Equals when !Priced => PricePadLine,
        Step.Keys => KeysPadLine,
        Step.Equals => EqualsPadLine,
        Step.Change => ChangePadLine,
        _ => null,
    };

    private static string KeyOf(SceneObject control, string otherwise) =>
        control.Get<KeyShortcut>() is { Keys.Count: > 0 } shortcut ? KeyName(shortcut.Keys[0]) : otherwise;

    private static string KeyName(Platform.Input.Key key) => key switch
    {
        >= Platform.Input.Key.D0 and <= Platform.Input.Key.D9 => ((char)('0' + (key - Platform.Input.Key.D0))).ToString(),
        Platform.Input.Key.Plus => "+",
        Platform.Input.Key.Equals => "=",
        _ => key.ToString(),
    };

    private string PaymentLine()
    {
        if (!PaymentKnown) return "The customer pays with the next whole ten.";
        paymentAmountsShown = true;
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"The customer pays {Register.CustomerPaidCash}. The change is {Register.CustomerPaidCash - Register.totalBill}.");
    }

    /// <summary>What the hand points at for the line up now; null while it is not on the screen.</summary>
    private SceneObject? Target()
    {
        switch (Now)
        {
            case Step.Bubble:
                return OrderShown && Driver.OrderBox.ActiveInHierarchy ? Driver.orderType[Driver.currentOrder] : null;
            case Step.Page:
                if (!ShelvesAtRest) return null;
                return GoodPage < Pager.counter ? Pager.BackBtn : Pager.NextBtn;
            case Step.Good:
                return Driver.Market.ActiveInHierarchy && ShelvesAtRest && Pager.counter == GoodPage ? Driver.itemsArray[Good].itemsOnWall : null;
            case Step.Walk:
                return null; // nothing to tap while the customer walks
            case Step.Price:
                return AtCounter ? Driver.orderTypeCounter[Driver.currentOrder].Child(0) : null;
            case Step.Keys when !Priced:
            case Step.Equals when !Priced:
                return AtCounter ? Driver.orderTypeCounter[Driver.currentOrder].Child(0) : null;
            case Step.Keys:
                return EnabledKeyWithoutHint(digits: true);
            case Step.Equals:
                return EnabledKeyWithoutHint(digits: false);
            case Step.Payment:
                return PaymentKnown ? Register.CustomerPaidCashText : null;
            case Step.Change:
                for (var i = Register.CoinsDollars.Count - 1; i >= 0; i--)
                    if (Register.CoinsDollars[i].ActiveInHierarchy) return Register.CoinsDollars[i];
                return null;
            default:
                return null;
        }
    }

    /// <summary>The key to press now, unless the calculator's own hint hand already points at it.</summary>
    private SceneObject? EnabledKeyWithoutHint(bool digits)
    {
        var body = Driver.miniCalculator.Object;
        for (var i = 0; i < body.ChildCount; i++)
        {
            var key = body.Child(i);
            var isDigit = key.Name.Length == 1 && char.IsAsciiDigit(key.Name[0]);
            if (isDigit != digits || !Pressable(key)) continue;
            return key.ChildCount > 0 && key.Child(0).ActiveSelf ? null : key;
        }
        return null;
    }

    /// <summary>
    /// The hand beside the target, clear of it and of its name below it; the shelf buttons, at the screen's edges
    /// with the goods beside them, get it from below.
    /// </summary>
    private void PointAt(SceneObject? target)
    {
        if (target is null || !target.ActiveInHierarchy || target.Get<UiRect>() is not { } rect)
        {
            Hand.Hide();
            return;
        }
        if (target == Pager.NextBtn || target == Pager.BackBtn) PointFromBelow(rect.ScreenRect);
        else PointBeside(rect.ScreenRect);
    }

    private SceneObject Key(string name) => Driver.miniCalculator.Object.Child(name)!;

    private static bool Pressable(SceneObject key) => key.ActiveInHierarchy && key.Get<Button>() is { Interactable: true };

    private static TextLabel Label(SceneObject o) => o.Get<TextLabel>()!;
}
