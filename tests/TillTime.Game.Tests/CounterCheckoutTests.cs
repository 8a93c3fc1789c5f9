/*
 * Checks the counter's pricing and the moment a customer is served, by calling the driver directly
 * on a scene built by CounterScene. ItemPrice draws a price and feeds the calculator, while
 * CustomerSuccessfullyServed closes the visit and starts the wait for the next arrival. Both act
 * on static counts in Constants, so the class shares a collection whose tests xUnit runs one after
 * another.
 */
using TillTime.Game.State;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Animation;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests;

[Collection("Game statics")]
public sealed class CounterCheckoutTests
{
    [Fact]
    public void An_item_is_priced_once_until_the_counter_moves_on_to_the_next()
    {
        var s = CounterScene.Second(level: 5);
        // Two scripted draws let the test tell a fresh price from a repeated one: 15 is used
        // first, and 17 must still be waiting after the second call.
        s.Run.Engine.Random.ScriptInts(15, 17);

        s.Driver.ItemPrice();
        Assert.Equal("15", s.Driver.itemPriceText.Text);
        Assert.Equal(15, s.Calculator.TotalAmount);
        Assert.True(s.Calculator.Object.Child("1")!.Get<Button>()!.Interactable);

        s.Driver.ItemPrice();
        Assert.Equal(15, s.Driver.itemPrice);
        Assert.Equal(15, s.Calculator.TotalAmount);
        Assert.Equal(1, s.Run.Engine.Random.ScriptedLeft);

        // PlayTween1 moves the counter on to the next item, so the following call draws 17 and the
        // total becomes 15 + 17 = 32.
        s.Sequencer.PlayTween1();
        s.Driver.ItemPrice();
        Assert.Equal("17", s.Driver.itemPriceText.Text);
        Assert.Equal(32, s.Calculator.TotalAmount);
    }

    [Fact]
    public void Prices_are_whole_numbers_from_12_to_19()
    {
        var s = CounterScene.Second();
        var prices = new HashSet<int>();
        for (var i = 0; i < 200; i++)
        {
            s.Driver.setMyBool();
            s.Driver.ItemPrice();
            prices.Add(s.Driver.itemPrice);
        }

        // Range takes a start and a count, so this is 12 to 19 inclusive; the set must hold all
        // eight prices, not just stay within the bounds.
        Assert.Equal(Enumerable.Range(12, 8), prices.Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Serving_counts_the_customer_once_sends_the_figure_out_and_leaves_no_item_pickable(bool first)
    {
        var s = first ? CounterScene.First(level: 8) : CounterScene.Second(level: 5);
        // Leaves page zero first, so that the later check for counter 0 proves a reset.
        s.Pager.Next();

        s.Driver.CustomerSuccessfullyServed();

        Assert.Equal(1, Constants.ServedCustomersCount);
        Assert.Equal("1", s.Run.Log[^1]);
        Assert.Empty(s.Armed());
        // At the counter the figure walks out; in the hospital the walk is back at once, so the walk out ends there
        // and then, out of the store, rather than finishing later in the middle of the next customer's walk in.
        var walkOut = s.Driver.CustomerRoot.Get<PositionTween>(1)!;
        Assert.Equal(!first, walkOut.Enabled);
        if (first) Assert.Equal(walkOut.To, s.Driver.CustomerRoot.LocalPosition);
        Assert.Equal([s.Driver.customerNumber], s.PlayingFigureAnimations());
        Assert.Equal(0, s.Pager.counter);
        Assert.True(s.Pager.NextBtn.ActiveSelf);
        Assert.False(s.Pager.BackBtn.ActiveSelf);
        Assert.True(s.Driver.LeftRightBtns.ActiveSelf);
    }

    [Fact]
    public void At_the_plain_counter_the_next_customer_comes_three_seconds_after_a_service()
    {
        var s = CounterScene.Second(customers: 3);
        s.Driver.CustomerSuccessfullyServed();

        // The two waits bracket the three seconds: nobody at 2.9 s, the next customer by 3.05 s.
        s.Run.Seconds(2.9f);
        Assert.Equal(0, Constants.customerCount);

        s.Run.Seconds(0.15f);
        Assert.Equal(1, Constants.customerCount);
        Assert.Equal(1, s.Driver.customerNumber);
        Assert.NotEmpty(s.Armed());
    }
}
