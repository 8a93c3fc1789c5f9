using TillTime.Game.Counter;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Payment;

/// <summary>
/// The guided keypad at the counter. For each price handed in it enables exactly one key at a time: the tens digit,
/// the units digit, then "Plus" (more items follow) or "Total" (the order's last item), so the sum cannot be typed
/// wrong. Until the first item of the scene is closed, a hint hand points at the enabled key.
/// The keys are direct children named "0" to "9", "Plus" and "Total"; each key's first child is its hint hand.
/// </summary>
public sealed class Calculator : Component
{
    private const string PlusKey = "Plus";
    private const string TotalKey = "Total";
    private static readonly string[] DigitKeys = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public static Calculator? Instance;

    public int digit1;
    public int digit2;
    public int TotalAmount;
    public int ItemCounter;

    /// <summary>Items in the current order; 0 until the first price after a "Total" reads it from the driver.</summary>
    public int Size;

    /// <summary>Once set no hint hand shows again, also for later customers.</summary>
    public bool CheckHand;

    /// <summary>The input line: the keys pressed so far and the "+" signs.</summary>
    public TextLabel CalculatorScreen = null!;

    /// <summary>The price of the current item, and after "Total" the sum.</summary>
    public TextLabel ScreenText = null!;

    /// <summary>
    /// Optional: the price to key in, as a plain hint beside the figure being typed. Where it is set, the
    /// <see cref="ScreenText"/> figure is shown only once it holds the sum, and the typed keys are the figure.
    /// </summary>
    public TextLabel? PriceHint;
    public SceneObject? ItemOnTray;

    /// <summary>
    /// Which key the entry waits for. Keys are matched by name, but the name alone cannot tell the two digits
    /// of 11 or 22 apart, so for such a price the entry keeps its own place.
    /// </summary>
    private Expecting expecting;

    private enum Expecting { Nothing, FirstDigit, SecondDigit, ItemClose }

    public override void OnStart()
    {
        TotalAmount = 0;
        ItemCounter = 0;
        Instance = this;
    }

    /// <summary>Starts the entry of one item's price, which must have two digits.</summary>
    public void SetPrice(int price)
    {
        if (price is < 10 or > 99)
        {
            Log($"Price Refused {price}");
            return;
        }
        // A place without a counter driver (the scan station) sets Size itself before the order's first price.
        var driver = CounterDriver.Current;
        if (driver is not null) Log($"{driver.currentOrder}");
        Log("Set Price");
        if (Size == 0) Size = (driver?.currentOrder ?? 0) + 1;

        digit1 = price / 10;
        digit2 = price % 10;
        Offer(DigitKeys[digit1]);
        TotalAmount += digit1 * 10 + digit2;
        Log($"Latest Total{TotalAmount}");
        ScreenText.SetNumber(price);
        if (PriceHint is not null)
        {
            ScreenText.Object.Hide();
            PriceHint.Text = PriceHintText(price);
        }
        expecting = Expecting.FirstDigit;
    }

    /// <summary>Bound to every key; <paramref name="number"/> is the key pressed.</summary>
    public void InputFromCalculator(SceneObject number)
    {
        var name = number.Name;
        var waitsForSecondOfTwin = digit1 == digit2 && expecting == Expecting.SecondDigit;
        if (name == DigitKeys[digit1] && !waitsForSecondOfTwin)
        {
            Log("First Input Matched");
            Withdraw(number);
            CalculatorScreen.AppendText(name);
            Offer(DigitKeys[digit2]);
            expecting = Expecting.SecondDigit;
        }
        else if (name == DigitKeys[digit2])
        {
            Log("Second Input Matched");
            Withdraw(number);
            CalculatorScreen.AppendText(name);
            Offer(ItemCounter + 1 == Size ? TotalKey : PlusKey);
            expecting = Expecting.ItemClose;
        }
        else
        {
            CloseItem(number);
        }
    }

    private void CloseItem(SceneObject key)
    {
        Withdraw(key);
        CheckHand = true;
        expecting = Expecting.Nothing;
        if (key.Name == TotalKey)
        {
            CalculatorScreen.Text = "";
            Log("Total Button is pressed");
            ScreenText.SetNumber(TotalAmount);
            ShowSum();
            ItemCounter = 0;
            Size = 0;
        }
        else
        {
            CalculatorScreen.AppendText("+");
            ItemCounter++;
            // The price keyed is in; the next one is hinted once its good is tapped.
            if (PriceHint is not null) PriceHint.Text = "";
        }
    }

    /// <summary>
    /// The next customer's start: the sums and the screen are cleared, and so is any key an unfinished entry left
    /// enabled (a customer who gave up mid-entry), so the next customer's hint is the only key lit.
    /// </summary>
    public void ClearForNextCustomer()
    {
        TotalAmount = 0;
        ItemCounter = 0;
        ScreenText.Text = "";
        CalculatorScreen.Text = "";
        ShowSum();
        for (var i = 0; i < Object.ChildCount; i++)
        {
            var key = Object.Child(i);
            if (key.Get<Button>() is not null && key.ChildCount > 0) Withdraw(key);
        }
        // An entry cut short keeps the size of an order that is gone; the next price reads it anew.
        if (expecting != Expecting.Nothing) Size = 0;
        expecting = Expecting.Nothing;
    }

    private void ShowSum()
    {
        if (PriceHint is null) return;
        PriceHint.Text = "";
        ScreenText.Object.Show();
    }

    /// <summary>The hint's text for each price, made once: a price is handed in for every good.</summary>
    private static readonly string[] PriceHints = Enumerable.Range(0, 100).Select(p => "Key in " + p.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    private static string PriceHintText(int price) => PriceHints[price];

    /// <summary>Enables a key and, while hints are still on, points the hand at it.</summary>
    private void Offer(string keyName)
    {
        var key = Object.Child(keyName)!;
        key.Get<Button>()!.Interactable = true;
        if (!CheckHand) key.Child(0).Show();
    }

    private static void Withdraw(SceneObject key)
    {
        key.Get<Button>()!.Interactable = false;
        key.Child(0).Hide();
    }
}
