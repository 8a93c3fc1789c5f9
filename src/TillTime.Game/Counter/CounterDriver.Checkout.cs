using TillTime.Game.State;
using TillTime.Platform.Animation;

namespace TillTime.Game.Counter;

public abstract partial class CounterDriver
{
    /// <summary>Cash reward of a completed level by its order size: one, two or three items.</summary>
    private static readonly int[] CashReward = [15, 30, 45];

    /// <summary>Runs after each pick; the order's last pick sends the customer to the counter.</summary>
    public void CashCounter()
    {
        Fade();
        switch (currentOrder)
        {
            case 0:
                Log("Cash Counter Order 1");
                WalkToCounter();
                break;
            case 1:
                Log("Cash Counter Order 2");
                var calls = counter5++;
                if (calls == 0) Log("1st Call");
                else if (calls == 1)
                {
                    Log("2nd Call");
                    WalkToCounter();
                }
                if (counter5 == 2) counter5 = 0;
                isOneTimePressed = false;
                break;
            case 2:
                Log("Cash Counter Order 3");
                var calls3 = counter6++;
                if (calls3 == 0) Log("1st Call");
                else if (calls3 == 1) Log("2nd Call");
                else if (calls3 == 2)
                {
                    Log("3nd Call");
                    WalkToCounter();
                }
                if (counter6 == 3) counter6 = 0;
                isOneTimePressed = false;
                break;
        }
    }

    /// <summary>Gives the item on the counter a price and hands it to the calculator, once per item.</summary>
    public void ItemPrice()
    {
        if (isOneTimePressed) return;
        itemPrice = Engine.Random.Range(12, 20);
        itemPriceText.SetNumber(itemPrice);
        miniCalculator.SetPrice(itemPrice);
        isOneTimePressed = true;
    }

    /// <summary>
    /// The good on the tag has been added: the tag goes blank, as for the first good, so the next one shows its
    /// price only when it is tapped (a good of the same price would otherwise seem priced already).
    /// </summary>
    public void ClearPriceTag()
    {
        isOneTimePressed = false;
        itemPriceText.Text = BlankCalculatorLabel;
    }

    /// <summary>The customer has paid and had the change.</summary>
    public abstract void CustomerSuccessfullyServed();

    /// <summary>
    /// The level is complete: the coins pour out of the cash display. Its cash was paid customer by customer
    /// (<see cref="PayForOrder"/>), so a player sees each reward as it is earned; nothing more is added here.
    /// </summary>
    public void CoinsPaid()
    {
        GameWallet.Instance!.ShowCash();
        CoinsParticles.Play();
    }

    /// <summary>A served customer pays the order's reward by its size (15, 30, 45) into the till, from where they stand.</summary>
    private void PayForOrder()
    {
        var amount = CashReward[currentOrder];
        if (Till is null)
        {
            GameWallet.Instance?.AddCash(amount);
            return;
        }
        var at = currentCustomer.Get<Platform.UI.UiRect>() is { } rect ? rect.ScreenRect.Centre : Till.Target;
        Till.Pay(amount, at);
    }

    /// <summary>The first steps of a service, the same in both variants: the figure leaves and the count rises.</summary>
    protected void SendServedCustomerOut()
    {
        // The customer is done waiting: a drain left running would empty this customer's bar after the fact.
        Cancel(nameof(Patience));
        customerServed = true;
        CharacterWalk();
        WalkOut();
        var pager = Pager;
        pager.isMovingForward = true;
        pager.isMovingBack = false;
        LeftRightBtns.Hide();
        pager.counter = 0;
        OnBtns();
        pager.ShowNextButton();
        PayForOrder();
        Constants.ServedCustomersCount++;
        Log($"{Constants.ServedCustomersCount}");
        ShowServed();
    }

    /// <summary>The walk out of the shop (position tween 1), from wherever the customer stands, straight to the door's side.</summary>
    protected void WalkOut()
    {
        var walk = CustomerRoot.Get<PositionTween>(1)!;
        var from = CustomerRoot.LocalPosition;
        walk.From = from;
        walk.To = walk.To with { Y = from.Y };
        Restart(walk);
    }

    /// <summary>
    /// The customer has walked out of the shop: the counter view closes and the store comes back as the next
    /// customer will find it, the trolley empty and the shelves at their first page.
    /// </summary>
    public void ReopenStore()
    {
        ItemsCashCounterFront.Hide();
        ItemsCashCounterBg.Hide();
        for (var i = 0; i < ItemCount; i++) itemsArray[i].itemsOnTrolly.Hide();
        Market.Show();
        pagerMovedMarket = false;
        ResetMarket();
    }

    /// <summary>Every shelf item back to rest and unpickable.</summary>
    protected void RestShelves()
    {
        for (var i = 0; i < ItemCount; i++)
        {
            var item = itemsArray[i];
            item.itemsOnWall.Get<ScaleTween>()!.ResetToStart();
            MakeUnpickable(item);
        }
    }

    private void WalkToCounter()
    {
        // The last good landed in the trolley after its customer gave up: nobody walks to the counter.
        if (customerGaveUp) return;
        CharacterWalk();
        Market.Hide();
        ItemsCashCounterFront.Show();
        ItemsCashCounterBg.Show();
        Restart(CustomerRoot.Get<PositionTween>(2)!);
        var pager = Pager;
        pager.isMovingForward = true;
        pager.isMovingBack = false;
        LeftRightBtns.Hide();
        Schedule(nameof(StopCharacterAtCounter), 3f);
        OrderBox.Hide();
    }
}
