/*
 * Plays whole levels of the plain counter by serving customers or letting them give up, then reads
 * the end flags, panels, cash and log. Each helper ends one visit and waits until the next arrival
 * or the level's end has happened, so a test is a sequence of visits. The outcome depends on how
 * many customers are short after the last visit: none completes the level, one offers a single
 * revive, and two fail it. The flags and counts are statics in Constants, which is why the class
 * stays in the shared collection.
 */
using TillTime.Game.State;
using TillTime.Game.Tests.Support;

namespace TillTime.Game.Tests;

/// <summary>How a level of the plain counter ends after its last visit: complete, one-short revive, or fail.</summary>
[Collection("Game statics")]
public sealed class CounterLevelEndTests
{
    /// <summary>Serves the waiting customer as the counter scene does once the payment is complete.</summary>
    private static void Serve(CounterScene s)
    {
        s.Driver.CustomerSuccessfullyServed();
        // The visit ends three seconds after the service; the extra 0.05 s carries the run past
        // that moment, so callers see the next customer or the level's end.
        s.Run.Seconds(3.05f);
    }

    /// <summary>Lets the waiting customer's patience run out and the visit end.</summary>
    private static void LetGiveUp(CounterScene s)
    {
        // Waits on the bar rather than on a fixed time, so the helper holds wherever in the drain
        // it is called; the visit ends three seconds after the bar is empty.
        s.Run.Host.RunUntil(() => s.PatienceBar.FillAmount == 0f);
        s.Run.Seconds(3.05f);
    }

    [Theory]
    [InlineData(1, 15)]
    [InlineData(2, 30)]
    [InlineData(5, 45)]
    [InlineData(9, 45)]
    public void Serving_every_customer_completes_the_level_and_each_customer_pays_the_orders_reward(int level, int reward)
    {
        var s = CounterScene.Second(level, customers: 3);
        // Starting from 100 shows that rewards are added to the stored cash: at level 5 it goes
        // 145, 190, 235.
        s.Run.Engine.Settings.Set("Cash", 100);

        for (var i = 0; i < 3; i++)
        {
            Serve(s);
            Assert.Equal(100 + (i + 1) * reward, s.Run.Engine.Settings.Get("Cash"));
        }

        Assert.Equal((100 + 3 * reward).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Wallet.m_Cash!.Text);
        Assert.True(Constants.isLevelCompleted);
        Assert.True(s.Panels.successPopUp!.ActiveSelf);
        Assert.Equal(1, s.Run.CountLogged("Level Complete"));
        Assert.Equal("3", s.Driver.totalVisitingCustomersText.Text);
        // Three arrivals for three customers, the first brought by the scene's start, so the last
        // service brings no fourth.
        Assert.Equal(3, s.Run.Log.Count(l => l.StartsWith("Bring Customer ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_level_ends_on_the_last_visit_and_not_before()
    {
        var s = CounterScene.Second(customers: 2);

        Serve(s);
        // One of two visits is over, and none of the three possible endings may have been chosen
        // yet.
        Assert.False(Constants.isLevelCompleted || Constants.isLevelFailed || Constants.isLevelRevivePanel);
        Assert.Equal("1", s.Driver.totalVisitingCustomersText.Text);
    }

    [Fact]
    public void One_customer_short_offers_the_revive_and_taking_it_brings_that_customer_back()
    {
        var s = CounterScene.Second(customers: 2);
        Serve(s);
        LetGiveUp(s);

        Assert.True(Constants.isLevelRevivePanel);
        Assert.True(s.Panels.revivePopup!.ActiveSelf);
        Assert.False(Constants.isLevelFailed);

        s.Panels.ReviveGame();

        // The revive takes the visit count back from 2 to 1, so the level has one visit left; the
        // log gains a third arrival although the level has two customers.
        Assert.Equal(1, Constants.customerCount);
        Assert.Equal("1", s.Driver.totalVisitingCustomersText.Text);
        Assert.Equal(3, s.Run.Log.Count(l => l.StartsWith("Bring Customer ", StringComparison.Ordinal)));
        Assert.NotEmpty(s.Armed());

        Serve(s);

        Assert.True(Constants.isLevelCompleted);
        Assert.Equal(2 * 15, s.Run.Engine.Settings.Get("Cash"));
        Assert.Equal(2, Constants.ServedCustomersCount);
        Assert.Equal("2", s.Driver.totalVisitingCustomersText.Text);
    }

    [Fact]
    public void One_customer_short_after_a_revive_was_taken_fails_the_level()
    {
        var s = CounterScene.Second(customers: 2);
        Serve(s);
        LetGiveUp(s);
        s.Panels.ReviveGame();

        // The level is again one customer short, 1 served of 2, but the revive is spent, so the
        // same shortfall now fails it.
        LetGiveUp(s);

        Assert.True(Constants.isLevelFailed);
        Assert.True(s.Panels.failPopUp!.ActiveSelf);
        Assert.Equal(15, s.Run.Engine.Settings.Get("Cash")); // the one customer served paid, shift failed or not
    }

    [Fact]
    public void Two_customers_short_fails_the_level_without_an_offer()
    {
        var s = CounterScene.Second(customers: 3);
        Serve(s);
        LetGiveUp(s);
        // Only 1 of 3 is served, which is two short: the revive is not offered, and asking the
        // driver for one more customer is refused too.
        LetGiveUp(s);

        Assert.True(Constants.isLevelFailed);
        Assert.False(Constants.isLevelRevivePanel);
        Assert.Equal(1, s.Run.CountLogged("Level Fail"));
        Assert.False(s.Driver.BringOneMoreCustomer());
    }

    [Fact]
    public void Bringing_one_more_customer_is_refused_while_visits_are_left()
    {
        var s = CounterScene.Second(customers: 3);
        LetGiveUp(s);

        Assert.False(s.Driver.BringOneMoreCustomer());
        Assert.Equal(1, Constants.customerCount);
        // The two arrivals are the opening one and the one that followed the give-up; the refused
        // call must add none.
        Assert.Equal(2, s.Run.Log.Count(l => l.StartsWith("Bring Customer ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Starting_a_level_resets_the_stars_and_both_customer_counts()
    {
        // The callback leaves values behind as an earlier level would, before the scene starts, so
        // the zeros and the three stars below can only come from the start itself.
        var s = CounterScene.Second(level: 3, customers: 6, before: () =>
        {
            Constants.StarCount = 1;
            Constants.customerCount = 5;
            Constants.ServedCustomersCount = 4;
        });

        Assert.Equal((3, 0, 0), (Constants.StarCount, Constants.customerCount, Constants.ServedCustomersCount));
        Assert.Equal("6", s.Driver.totalCustomersText.Text);
        Assert.Equal("0", s.Driver.totalVisitingCustomersText.Text);
        Assert.Equal("Bring Customer 0 Of Level No 3 Out Of 6", s.Run.Log.Single(l => l.StartsWith("Bring", StringComparison.Ordinal)));
    }
}
