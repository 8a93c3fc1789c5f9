/*
 * Checks what a customer's arrival does at the counter: the figure's look and pose, the choice of
 * errand point, and the clearing of the view and the calculator. Each test builds a scene with
 * CounterScene.First or Second, moves it on through s.Driver and reads the scene's objects.
 * LastVisitedPoint and PointToVisit are static on MainScript, so they outlive a scene; the shared
 * collection keeps these tests from running in parallel with others in it.
 */
using TillTime.Game.Counter;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Animation;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests;

[Collection("Game statics")]
public sealed class CounterArrivalTests
{
    [Fact]
    public void The_customer_looks_cycle_from_zero_and_each_arrival_walks_in_with_its_own_look()
    {
        var s = CounterScene.Second(customers: 9);
        var looks = new List<int>();

        // The first customer is already there when the scene is built, so the look is read before
        // NextCustomer. Five rounds over four looks show the step from 3 back to 0.
        for (var i = 0; i < 5; i++)
        {
            var look = s.Driver.customerNumber;
            looks.Add(look);
            Assert.Equal("walk" + look, s.FigureSprite!.Name);
            Assert.Equal([look], s.PlayingFigureAnimations());
            s.Driver.NextCustomer();
        }

        Assert.Equal([0, 1, 2, 3, 0], looks);
    }

    [Fact]
    public void The_poses_show_the_look_of_the_current_customer()
    {
        var s = CounterScene.Second(customers: 9);
        s.Driver.NextCustomer();
        s.Driver.NextCustomer();

        s.Driver.CharacterFrontStatic();
        Assert.Equal("front2", s.FigureSprite!.Name);
        Assert.Equal([6], s.PlayingFigureAnimations());

        s.Driver.CharacterSideStatic();
        Assert.Equal("side2", s.FigureSprite!.Name);
        Assert.Equal(Array.Empty<int>(), s.PlayingFigureAnimations());

        // The side pose left nothing playing, so the walk comes first; without it the empty list
        // after the reset would prove nothing.
        s.Driver.CharacterWalk();
        s.Driver.ResetCustomerAfterLeavingCashCounter();
        Assert.Equal(Array.Empty<int>(), s.PlayingFigureAnimations());
    }

    [Fact]
    public void The_errand_arrival_shows_one_point_other_than_the_last_served_and_sends_the_player_to_the_doctor()
    {
        // Point 4 was served last, so the draws 4 and 4 are turned down and 7 stands.
        var s = CounterScene.First(before: () => MainScript.LastVisitedPoint = 4, draws: [4, 4, 7]);
        var m = (MainScript)s.Driver;

        Assert.Equal(7, MainScript.PointToVisit);
        Assert.Equal([7], Enumerable.Range(0, 10).Where(i => m.LevelPoints[i].ActiveSelf));
        Assert.Equal("To The Doctor ", m.ObjText.Get<TextLabel>()!.Text);
        Assert.True(m.FadeImage.ActiveSelf);
        Assert.True(m.FadeImage.Get<AlphaTween>()!.Enabled);
        Assert.Equal(" ", m.CalculatorValuesReset[0].Get<TextLabel>()!.Text);
    }

    [Fact]
    public void Two_customers_served_one_after_the_other_never_get_the_same_errand_point()
    {
        var s = CounterScene.First(customers: 30);
        var m = (MainScript)s.Driver;

        // Twenty-five rounds stay below the scene's 30 customers. The point is read before
        // serving, because NextCustomer replaces it.
        for (var i = 0; i < 25; i++)
        {
            var point = MainScript.PointToVisit;
            m.CustomerSuccessfullyServed();
            m.NextCustomer();
            Assert.NotEqual(point, MainScript.PointToVisit);
            Assert.Single(m.LevelPoints, p => p.ActiveSelf);
        }
    }

    [Fact]
    public void An_arrival_clears_the_counter_view_and_the_calculator()
    {
        var s = CounterScene.Second(5);
        // Everything checked below for clearing is first shown or filled, so that the assertions
        // cannot pass on a scene that was clear from the start.
        s.Driver.itemsArray[3].itemsOnTrolly.Show();
        s.Driver.OrdersOnCounter.Show();
        s.Driver.ItemsToSetActiveFalse[0].Show();
        s.Calculator.TotalAmount = 44;
        s.Calculator.ScreenText.Text = "44";
        s.PatienceBar.FillAmount = 0.3f;

        s.Driver.NextCustomer();

        Assert.False(s.Driver.itemsArray[3].itemsOnTrolly.ActiveSelf);
        Assert.False(s.Driver.OrdersOnCounter.ActiveSelf);
        Assert.False(s.Driver.ItemsToSetActiveFalse[0].ActiveSelf);
        Assert.Equal((0, 0, "", ""), (s.Calculator.TotalAmount, s.Calculator.ItemCounter, s.Calculator.ScreenText.Text, s.Calculator.CalculatorScreen.Text));
        Assert.Equal("", s.Driver.CalculatorValuesReset[0].Get<TextLabel>()!.Text);
        Assert.Equal(1f, s.PatienceBar.FillAmount);
        Assert.True(s.Driver.CustomerRoot.Get<PositionTween>(0)!.Enabled);
    }
}
