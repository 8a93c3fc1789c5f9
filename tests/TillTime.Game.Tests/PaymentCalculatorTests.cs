/*
 * Plays the guided keypad against a small scene built afresh for each test case: one object per
 * key, each holding a button and a hint hand, plus two labels for the input line and the sum. A
 * test sets driver.currentOrder, which is one less than the number of items, and then calls
 * SetPrice, which enables the next key. PressOffered feeds that key back through
 * InputFromCalculator, and EnterOrder repeats this for a whole order. The driver is reached
 * through a static, so the class belongs to the "Game statics" collection, whose tests xUnit does
 * not run in parallel with each other.
 */
using System.Globalization;
using TillTime.Game.Counter;
using TillTime.Game.Payment;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests;

/// <summary>The guided keypad, played by someone who always presses the one key it offers.</summary>
[Collection("Game statics")]
public sealed class PaymentCalculatorTests
{
    /// <summary>
    /// The names double as child names under the pad. EnabledKeys and KeysWithHand filter this
    /// array, so their results come in this order, digits first, whatever order the keys were
    /// enabled in.
    /// </summary>
    private static readonly string[] KeyNames = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "Plus", "Total"];

    /// <summary>
    /// Field initialisers run in textual order before the constructor body, so the new run has
    /// begun by the time the driver is constructed.
    /// </summary>
    private readonly FreshRun run = FreshRun.Begin();
    private readonly MainScript1 driver = new();
    private readonly Calculator calculator;

    public PaymentCalculatorTests()
    {
        // The calculator is never handed the driver. It finds the order size through this static,
        // which is why tests can change driver.currentOrder at any time before SetPrice.
        CounterDriver.Current = driver;
        var pad = run.Create("Calculator");
        foreach (var name in KeyNames)
        {
            var key = pad.Create(name);
            // Keys start disabled and hands hidden, so whatever EnabledKeys and KeysWithHand
            // report later was switched on by the calculator.
            key.Add<Button>(b => b.Interactable = false);
            key.Create("Hand").Hide();
        }
        calculator = pad.Add<Calculator>(c =>
        {
            c.ScreenText = run.Create("ScreenText").Add<TextLabel>();
            c.CalculatorScreen = run.Create("CalculatorScreen").Add<TextLabel>();
        });
        run.Frames(1);
    }

    private SceneObject Key(string name) => calculator.Object.Child(name)!;

    private string[] EnabledKeys() => KeyNames.Where(k => Key(k).Get<Button>()!.Interactable).ToArray();

    /// <summary>
    /// Relies on the hand being the first child of its key, as the constructor builds it.
    /// </summary>
    private string[] KeysWithHand() => KeyNames.Where(k => Key(k).Child(0).ActiveSelf).ToArray();

    /// <summary>Presses the only enabled key and returns its name.</summary>
    private string PressOffered()
    {
        // Assert.Single makes the guidance itself part of the check: the press fails if no key or
        // more than one is enabled.
        var key = Assert.Single(EnabledKeys());
        calculator.InputFromCalculator(Key(key));
        return key;
    }

    /// <summary>Enters a whole order: each price, then the offered keys up to its "Plus" or "Total". Returns the input line after each press.</summary>
    private List<string> EnterOrder(params int[] prices)
    {
        // The driver counts from zero: an order of three prices is set as 2.
        driver.currentOrder = prices.Length - 1;
        var lines = new List<string>();
        foreach (var price in prices)
        {
            // Each price is set only after the previous item was closed by "Plus", so one digit
            // key is on offer when the presses begin.
            calculator.SetPrice(price);
            // Two digits, then the key that closes the item.
            for (var press = 0; press < 3; press++)
            {
                var key = PressOffered();
                lines.Add(calculator.CalculatorScreen.Text);
                if (press == 2) Assert.Contains(key, new[] { "Plus", "Total" });
            }
        }
        return lines;
    }

    /// <summary>
    /// For 19 and 12 the presses give "1", "19", "19+", "19+1", "19+12" and then "", because Total
    /// clears the input line while the sum 31 goes to the other label. The rows include the
    /// repeated digits of 11, 22, 55 and 99, a zero as second digit, and a sum of three digits.
    /// </summary>
    [Theory]
    [InlineData(new[] { 15 }, new[] { "1", "15", "" }, "15")]
    [InlineData(new[] { 19, 12 }, new[] { "1", "19", "19+", "19+1", "19+12", "" }, "31")]
    [InlineData(new[] { 15, 12, 17 }, new[] { "1", "15", "15+", "15+1", "15+12", "15+12+", "15+12+1", "15+12+17", "" }, "44")]
    [InlineData(new[] { 11, 22 }, new[] { "1", "11", "11+", "11+2", "11+22", "" }, "33")]
    [InlineData(new[] { 99 }, new[] { "9", "99", "" }, "99")]
    [InlineData(new[] { 10, 55, 40 }, new[] { "1", "10", "10+", "10+5", "10+55", "10+55+", "10+55+4", "10+55+40", "" }, "105")]
    public void An_order_is_entered_key_by_key_and_Total_shows_its_sum(int[] prices, string[] lines, string total)
    {
        Assert.Equal(lines, EnterOrder(prices));
        Assert.Equal(total, calculator.ScreenText.Text);
        Assert.Empty(EnabledKeys());
        // Total also puts the item count and order size back to 0, so the next order starts
        // counting from the beginning.
        Assert.Equal((0, 0), (calculator.ItemCounter, calculator.Size));
    }

    [Fact]
    public void A_price_of_two_equal_digits_waits_for_the_second_press_before_closing_the_item()
    {
        driver.currentOrder = 0;
        calculator.SetPrice(22);

        Assert.Equal("2", PressOffered());
        // With 22 the first press must leave "2" enabled, since the same key is needed again.
        // Switching off the pressed key after enabling the next one would leave nothing to press.
        Assert.Equal(["2"], EnabledKeys());
        Assert.Equal("2", PressOffered());
        Assert.Equal(["Total"], EnabledKeys());
        Assert.Equal(["First Input Matched", "Second Input Matched"],
            run.Log.Where(l => l.EndsWith("Input Matched", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Two prices set without a press between them leave "1" from 15 and "1" and "5" from 51
    /// enabled together. Pressing "1" matches the second digit of 51, so the item can be closed
    /// although its first digit was never entered, and "5" stays enabled beside "Plus".
    /// </summary>
    [Fact]
    public void A_key_left_enabled_by_an_unfinished_entry_is_taken_for_the_digit_it_names()
    {
        driver.currentOrder = 1;
        calculator.SetPrice(15);
        calculator.SetPrice(51);
        Assert.Equal(["1", "5"], EnabledKeys());

        calculator.InputFromCalculator(Key("1"));

        Assert.True(run.Logged("Second Input Matched"));
        Assert.Equal("1", calculator.CalculatorScreen.Text);
        Assert.Equal(0, calculator.ItemCounter);
        Assert.Equal(["5", "Plus"], EnabledKeys());
    }

    [Fact]
    public void The_hint_hand_points_at_each_key_of_the_first_item_only_also_for_later_customers()
    {
        driver.currentOrder = 1;
        calculator.SetPrice(15);
        var handsFirstItem = new List<string[]> { KeysWithHand() };
        for (var press = 0; press < 3; press++)
        {
            PressOffered();
            handsFirstItem.Add(KeysWithHand());
        }
        // The first entry is taken before any press and the others after "1", "5" and "Plus", so
        // the hand is always one key ahead and is gone once the item is closed.
        Assert.Equal([["1"], ["5"], ["Plus"], []], handsFirstItem);

        calculator.SetPrice(16);
        Assert.Empty(KeysWithHand());
        // Collection elements are evaluated from left to right, so these three calls are the
        // presses in order.
        Assert.Equal(["1", "6", "Total"], [PressOffered(), PressOffered(), PressOffered()]);
        Assert.Empty(KeysWithHand());

        // The next customer: the driver resets the sums, never the hint.
        calculator.TotalAmount = calculator.ItemCounter = 0;
        driver.currentOrder = 0;
        calculator.SetPrice(13);
        Assert.Empty(KeysWithHand());
    }

    /// <summary>
    /// Total resets the item count but not the amount. Without a reset by the driver, 12 is added
    /// to the 18 already there and gives 30.
    /// </summary>
    [Fact]
    public void Total_keeps_the_sum_and_the_next_price_reads_the_order_size_anew()
    {
        EnterOrder(18);
        Assert.Equal(18, calculator.TotalAmount);

        driver.currentOrder = 1;
        calculator.SetPrice(12);
        Assert.Equal(2, calculator.Size);
        Assert.Equal(30, calculator.TotalAmount);
        // The first two elements press the digits and the third only reads the key then on offer.
        // It is "Plus" because the order size is now 2 and this is its first item.
        Assert.Equal("Plus", new[] { PressOffered(), PressOffered(), EnabledKeys().Single() }[2]);
    }

    /// <summary>
    /// The rows sit just outside the range 10 to 99, plus zero and a negative number whose digits
    /// alone would pass. A refused price leaves the sum and screen untouched, and the refusal is
    /// the whole log.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(0)]
    [InlineData(-15)]
    [InlineData(100)]
    public void A_price_without_two_digits_is_refused_and_offers_no_key(int price)
    {
        driver.currentOrder = 0;
        calculator.SetPrice(price);

        Assert.Empty(EnabledKeys());
        Assert.Equal(0, calculator.TotalAmount);
        Assert.Equal("", calculator.ScreenText.Text);
        Assert.Equal(["Price Refused " + price.ToString(CultureInfo.InvariantCulture)], run.Log);
    }

    [Fact]
    public void Setting_a_price_logs_the_order_and_the_running_total()
    {
        driver.currentOrder = 2;
        calculator.SetPrice(14);
        calculator.SetPrice(16);

        // The order value is logged as it stands on the driver, 2 for three items, and the last
        // entry carries the sum after adding: 14, then 14 + 16 = 30.
        Assert.Equal(["2", "Set Price", "Latest Total14", "2", "Set Price", "Latest Total30"], run.Log);
    }
}
