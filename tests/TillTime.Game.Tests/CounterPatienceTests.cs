/*
 * Follows the patience bar of a waiting customer: how fast it drains, when it costs stars, what
 * holds it, and how a visit ends when it is empty. The first drain comes 2 s after an arrival and
 * the next ones every 0.3 s, each taking 0.05 divided by the scene's divider. An empty bar makes
 * the customer stand, walk out and end the visit 3 s later, while a service stops the drain. Some
 * tests let the clock run, and others set the bar just above a threshold and call Patience
 * directly. Stars, counts and flags are statics in Constants, so these tests must not run beside
 * others that use them.
 */
using TillTime.Game.Counter;
using TillTime.Game.State;
using TillTime.Game.Tests.Support;

namespace TillTime.Game.Tests;

[Collection("Game statics")]
public sealed class CounterPatienceTests
{
    /// <summary>Drain calls so far, read off the bar: each takes 0.05 / divider.</summary>
    private static int Calls(CounterScene s, int divider) => (int)float.Round((1f - s.PatienceBar.FillAmount) * divider / 0.05f);

    /// <summary>
    /// With divider 1 a call takes 0.05, so half is reached at call 10, a quarter at 15 and empty
    /// at 20. With divider 2 exact arithmetic would give 20, 30 and 40, and with divider 5 it would
    /// give 50, 75 and 100; the expected counts are one call later in each case.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 15, 20)]
    [InlineData(2, 21, 31, 41)]
    [InlineData(5, 51, 76, 101)]
    public void An_unserved_customer_costs_a_star_at_half_and_at_a_quarter_and_leaves_with_an_empty_bar(
        int divider, int firstStar, int secondStar, int empty)
    {
        var s = CounterScene.Second(customers: 3, divider: divider);
        var arrival = s.Run.Engine.Time.Time;

        s.Run.Host.RunUntil(() => Constants.StarCount == 2);
        Assert.Equal(firstStar, Calls(s, divider));
        s.Run.Host.RunUntil(() => Constants.StarCount == 1);
        Assert.Equal(secondStar, Calls(s, divider));
        s.Run.Host.RunUntil(() => s.PatienceBar.FillAmount == 0f);
        // The first call falls at 2 s, so only the calls after it add 0.3 s: 20 calls take 2 + 0.3
        // × 19 = 7.7 s.
        Assert.Equal(2f + 0.3f * (empty - 1), (float)(s.Run.Engine.Time.Time - arrival), 0.02f);
        Assert.Equal(["2", "1"], s.Run.Log.Where(l => l is "2" or "1"));

        // The customer stands a moment, cross, then walks out; the visit still ends 3 s after the bar emptied.
        var walkOut = s.Driver.CustomerRoot.Get<Platform.Animation.PositionTween>(1)!;
        Assert.False(walkOut.Enabled);
        Assert.Empty(s.Armed());
        Assert.Equal(0, s.Pager.counter);
        s.Run.Seconds(CounterDriver.GiveUpStandSeconds + 0.05f);
        Assert.True(walkOut.Enabled);

        // The stand time cancels out, which puts this point 2.95 s after the bar emptied, still
        // within the visit; the 0.1 s below crosses the three-second mark.
        s.Run.Seconds(2.9f - CounterDriver.GiveUpStandSeconds);
        Assert.Equal(0, Constants.customerCount);
        s.Run.Seconds(0.1f);
        Assert.Equal(1, Constants.customerCount);
        Assert.Equal(1f, s.PatienceBar.FillAmount);
    }

    [Fact]
    public void A_call_that_finds_the_bar_below_a_quarter_takes_only_the_first_star()
    {
        var s = CounterScene.Second();
        // One call takes the bar to 0.21, below both thresholds at once, yet a call may cost one
        // star only; the second star goes with the next call.
        s.PatienceBar.FillAmount = 0.26f;

        s.Driver.Patience();
        Assert.Equal(2, Constants.StarCount);

        s.Driver.Patience();
        Assert.Equal(1, Constants.StarCount);
    }

    [Fact]
    public void Patience_never_takes_the_stars_below_one_however_many_customers_give_up()
    {
        var s = CounterScene.Second(customers: 3);

        // An unserved visit lasts 7.7 s of draining plus 3 s of leaving, 10.7 s in all, so 33 s
        // covers three; the third customer must find one star left and not take it.
        s.Run.Seconds(3 * 11f);

        Assert.Equal(3, Constants.customerCount);
        Assert.Equal(1, Constants.StarCount);
        Assert.Equal(3, s.Run.Log.Count(l => l.StartsWith("Bring Customer ", StringComparison.Ordinal)));
    }

    public static TheoryData<string> HoldingFlags => ["paused", "failed", "completed"];

    [Theory]
    [MemberData(nameof(HoldingFlags))]
    public void The_bar_holds_while_the_level_is_paused_failed_or_complete_and_drains_on_after_a_pause(string flag)
    {
        var s = CounterScene.Second();
        // The drain begins at 2 s, so the bar is already below full and the hold is tested on a
        // running drain.
        s.Run.Seconds(2.5f);
        var held = s.PatienceBar.FillAmount;
        Hold(flag, true);

        s.Run.Seconds(20f);
        Assert.Equal(held, s.PatienceBar.FillAmount);
        Assert.Equal(0, Constants.customerCount);

        Hold(flag, false);
        // Just over one 0.3 s interval, enough for at least one more call once the flag is
        // cleared.
        s.Run.Seconds(0.35f);
        Assert.True(s.PatienceBar.FillAmount < held);
    }

    private static void Hold(string flag, bool on)
    {
        switch (flag)
        {
            case "paused": Constants.isLevelPaused = on; break;
            case "failed": Constants.isLevelFailed = on; break;
            default: Constants.isLevelCompleted = on; break;
        }
    }

    [Fact]
    public void The_errand_variant_keeps_the_bar_full()
    {
        var s = CounterScene.First();

        // Far beyond the 7.7 s in which the plain counter's bar would have emptied.
        s.Run.Seconds(30f);

        Assert.Equal(1f, s.PatienceBar.FillAmount);
        Assert.Equal(3, Constants.StarCount);
        Assert.Equal(0, Constants.customerCount);
    }

    [Fact]
    public void A_served_customer_stops_draining_and_the_next_one_drains_at_the_single_pace()
    {
        var s = CounterScene.Second(customers: 3);
        s.Run.Seconds(4f);
        s.Driver.CustomerSuccessfullyServed();
        var atService = s.PatienceBar.FillAmount;

        s.Run.Seconds(2.9f);
        Assert.Equal(atService, s.PatienceBar.FillAmount);

        s.Run.Seconds(0.15f);
        Assert.Equal(1, Constants.customerCount);
        Assert.Equal(1f, s.PatienceBar.FillAmount);
        s.Run.Host.RunUntil(() => Constants.StarCount == 2);
        Assert.Equal(10, Calls(s, 1));

        // The first star falls 4.7 s into the visit; 3 s more empty the bar and 3 s end the visit.
        // The third customer has then been waiting about 6 s of the 7.7 s needed, so the count
        // stands at 2.
        s.Run.Seconds(12f);
        Assert.Equal(2, Constants.customerCount);
        Assert.Equal(1, Constants.ServedCustomersCount);
    }

    [Fact]
    public void An_arrival_while_a_drain_runs_replaces_it_rather_than_adding_one()
    {
        var s = CounterScene.Second(customers: 3);
        s.Run.Seconds(3f);

        s.Driver.BringCustomer();
        // Covers the calls at 2.0, 2.3, 2.6, 2.9 and 3.2 s after the second arrival, five in all;
        // the earlier drain, if still running, would add its own and raise the figure.
        s.Run.Seconds(2f + 0.3f * 4 + 0.05f);

        Assert.Equal(5, Calls(s, 1));
    }

    [Fact]
    public void A_customer_who_gives_up_ends_the_visit_once()
    {
        var s = CounterScene.Second(customers: 3);

        // The bar empties at 7.7 s and the visit ends at 10.7 s, so 10.9 s is just after the next
        // arrival; a second ending of the same visit would show in the 4 s that follow.
        s.Run.Seconds(7.8f + 3.1f);
        Assert.Equal(1, Constants.customerCount);

        s.Run.Seconds(4f);
        Assert.Equal(1, Constants.customerCount);
        Assert.Equal(0, Constants.ServedCustomersCount);
    }

    /// <summary>
    /// The change is settled shortly after the customer has walked out: the register closes two seconds after the
    /// last note, before the next arrival (0.2 s) or after it (1.5 s). Neither that customer nor the next is served.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void A_customer_who_has_given_up_is_not_served_by_the_payment_finished_after(float lastNoteAfterGivingUp)
    {
        var s = CounterScene.Second(customers: 3);
        var register = s.AddCashRegister();
        s.Run.Frames(1);
        // The customer pays 20 for a total of 18, so a single two-dollar note settles the change
        // and fixes when the register's two-second close begins.
        s.Calculator.ScreenText.Text = "18";
        register.WalletOn();
        register.GenerateCash();

        s.Run.Host.RunUntil(() => s.PatienceBar.FillAmount == 0f);
        s.Run.Seconds(lastNoteAfterGivingUp);
        register.PayTwoDollars();
        // Ends 7 s after the bar emptied in both cases, when the register has closed and the next
        // customer, who came at 3 s, is still waiting.
        s.Run.Seconds(7f - lastNoteAfterGivingUp);

        Assert.Equal(0, Constants.ServedCustomersCount);
        Assert.Equal(1, Constants.customerCount);
        Assert.NotEmpty(s.Armed());
    }

    /// <summary>
    /// The order's one good is picked; the customer gives up before it lands (1 s), on the walk to the counter
    /// (3 s), or standing at the counter before the goods are put down (5.5 s).
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(5.5f)]
    public void A_customer_who_gives_up_on_the_way_to_the_counter_just_walks_out(float giveUpAfterPick)
    {
        // Divider 5 makes the bar last 32 s, so it cannot run out by itself within the longest
        // wait, and each call takes 0.01, exactly what is left on the bar below.
        var s = CounterScene.Second(level: 1, divider: 5);
        var toCounter = s.Driver.CustomerRoot.Get<Platform.Animation.PositionTween>(2)!;
        var walkOut = s.Driver.CustomerRoot.Get<Platform.Animation.PositionTween>(1)!;
        s.Driver.OnClickItemTweenOnWallToTray(Constants.randomNumber0);
        s.Run.Seconds(giveUpAfterPick);

        s.PatienceBar.FillAmount = 0.01f;
        s.Driver.Patience();
        // The walk to the counter must stop in the same call, before the customer's stand and walk
        // out.
        Assert.False(toCounter.Enabled);
        s.Run.Seconds(CounterDriver.GiveUpStandSeconds + 0.05f);
        Assert.True(walkOut.Enabled);
        s.Run.Seconds(2.9f - CounterDriver.GiveUpStandSeconds);

        Assert.False(toCounter.Enabled);
        Assert.False(s.Driver.OrdersOnCounter.ActiveSelf);
        // The pending stop at the counter has to be cancelled as well, or it would later interrupt
        // the walk out and replace its animation.
        Assert.False(s.Driver.IsScheduled(nameof(s.Driver.StopCharacterAtCounter)));
        Assert.Equal([s.Driver.customerNumber], s.PlayingFigureAnimations());
        Assert.Equal(0, Constants.customerCount);
    }

    [Fact]
    public void A_served_customer_cannot_give_up_afterwards()
    {
        var s = CounterScene.Second(customers: 3);
        s.Run.Seconds(2.5f);
        // Exactly one drain step is left, so a single call after the service would empty the bar
        // and end the visit a second time.
        s.PatienceBar.FillAmount = 0.05f;

        s.Driver.CustomerSuccessfullyServed();
        s.Run.Seconds(2.9f);
        Assert.Equal(0.05f, s.PatienceBar.FillAmount);

        s.Run.Seconds(3.5f);
        Assert.Equal(1, Constants.customerCount);
        Assert.Equal(1, Constants.ServedCustomersCount);
        Assert.NotEmpty(s.Armed());
    }
}
