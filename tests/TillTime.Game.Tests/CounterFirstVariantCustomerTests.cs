using System.Globalization;
using TillTime.Game.Counter;
using TillTime.Game.State;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Animation;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests;

/// <summary>One whole customer of the errand variant, driven by what the player's actions call.</summary>
[Collection("Game statics")]
public sealed class CounterFirstVariantCustomerTests
{
    [Fact]
    public void A_customer_is_taken_from_the_arrival_through_picking_and_payment_to_the_walk_back()
    {
        var s = CounterScene.First(level: 1, customers: 2);
        var m = (MainScript)s.Driver;
        var register = s.AddCashRegister();
        var point = MainScript.PointToVisit;

        // Arrival: the player is sent to the doctor at one errand point with a one-item order.
        Assert.Equal("To The Doctor ", m.ObjText.Get<TextLabel>()!.Text);
        Assert.True(m.LevelPoints[point].ActiveSelf);
        var item = Assert.Single(s.Order());
        Assert.Equal([item], s.Armed());

        // In the store: the customer has walked in and the player taps the ordered item on the shelf.
        s.Pager.EnterInMarket();
        m.OnClickItemTweenOnWallToTray(item);
        Assert.Same(s.ItemDone, s.SlotSprite(0));
        Assert.Empty(s.Armed());

        s.Run.Seconds(2.05f);
        Assert.True(s.Item(item).itemsOnTrolly.ActiveSelf);
        Assert.True(m.CustomerRoot.Get<PositionTween>(2)!.Enabled);
        Assert.False(m.Market.ActiveSelf);

        s.Run.Seconds(4f);
        Assert.True(m.OrdersOnCounter.ActiveSelf);
        Assert.Equal([4 + m.customerNumber], s.PlayingFigureAnimations());

        // At the counter: the item is priced and added up on the guided keypad.
        m.ItemPrice();
        var price = m.itemPrice;
        Assert.InRange(price, 12, 19);
        Assert.Equal(Text(price), m.itemPriceText.Text);
        s.Press(Text(price / 10));
        s.Press(Text(price % 10));
        s.Press("Total");
        Assert.Equal(Text(price), s.Calculator.ScreenText.Text);

        // The customer pays with the next ten and the player hands back the change from the drawer.
        register.WalletOn();
        register.GenerateCash();
        Assert.Equal(20, register.CustomerPaidCash);
        var change = 20 - price;
        while (change > 0)
        {
            if (change >= 5) register.PayFiveDollars();
            else if (change >= 2) register.PayTwoDollars();
            else register.PayOneDollar();
            change = register.RemainingBalance;
        }
        Assert.Equal(0, Constants.ServedCustomersCount);

        s.Run.Seconds(2.05f);

        // Served: back to the errand world, with the basket, towards the doctor.
        Assert.Equal(1, Constants.ServedCustomersCount);
        Assert.Equal("Back to the Doctor ", m.ObjText.Get<TextLabel>()!.Text);
        Assert.True(register.Basket!.ActiveSelf);
        Assert.False(m.CanvasGame.ActiveSelf);
        Assert.True(m.Player3D.ActiveSelf && m.PlayerCam.ActiveSelf && m.PlayerCanvas.ActiveSelf);
        Assert.Equal(point, MainScript.LastVisitedPoint);
        Assert.Equal(0, s.Pager.counter);
        Assert.Empty(s.Armed());

        // The next-customer trigger at the store ends the visit and the next customer arrives elsewhere.
        m.NextCustomer();

        Assert.Equal(1, Constants.customerCount);
        Assert.Equal(1, m.customerNumber);
        Assert.NotEqual(point, MainScript.PointToVisit);
        Assert.Equal("To The Doctor ", m.ObjText.Get<TextLabel>()!.Text);
        Assert.False(Constants.isLevelCompleted);
        Assert.Equal("Bring Customer 1 Of Level No 1 Out Of 2", s.Run.Log.Last(l => l.StartsWith("Bring", StringComparison.Ordinal)));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
