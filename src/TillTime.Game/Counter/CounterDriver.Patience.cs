using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Animation;

namespace TillTime.Game.Counter;

public abstract partial class CounterDriver
{
    /// <summary>Seconds from an arrival to the first drain, and between drains.</summary>
    protected const float PatienceFirstDelay = PatienceDrain.FirstDelay;
    protected const float PatienceInterval = PatienceDrain.Interval;

    /// <summary>
    /// One drain of the waiting customer's patience. Half and a quarter of the bar each cost the level a star, once
    /// per level; an empty bar sends the customer away unserved and ends the visit three seconds later.
    /// </summary>
    public void Patience()
    {
        if (relaxed || Constants.isLevelFailed || Constants.isLevelCompleted || Constants.isLevelPaused) return;
        if (CountDown.Instance is { isHeld: true } || Constants.isTutorailShowing || Constants.isLevelRevivePanel) return;
        // Paid in full: a customer who has had all the change does not walk out while the register closes.
        if (changeComplete) return;

        var bar = PatienceBar;
        var fill = PatienceDrain.Drained(bar.FillAmount, patienceDivider);
        bar.FillAmount = fill;

        if (fill < 0.5f && !waitedTooLongCounted)
        {
            waitedTooLong++;
            waitedTooLongCounted = true;
        }

        if (PatienceDrain.CostsStar(fill, ref oneTimeCheck, ref oneTimeCheck1))
        {
            Constants.StarCount--;
            Log($"{Constants.StarCount}");
        }

        if (fill == 0f) GiveUp();
    }

    /// <summary>How long a customer who gives up stands, cross, before walking out; the walk ends before the next arrival.</summary>
    public const float GiveUpStandSeconds = 0.9f;

    private int leavingVisit;

    public void WalkOutUnserved()
    {
        if (visitNumber != leavingVisit || !customerGaveUp) return;
        WalkOut();
        CharacterWalk();
    }

    private void GiveUp()
    {
        Cancel(nameof(Patience));
        customerGaveUp = true;
        // Gone on the way to the counter: the goods are not put down, and the walk out alone moves the figure.
        Cancel(nameof(StopCharacterAtCounter));
        Cancel(nameof(PutItemsOnCounter));
        CustomerRoot.Get<PositionTween>(2)!.Enabled = false;
        Animation(customerNumber).Enabled = false;
        // The customer turns to the player, cross, for a moment before walking out from where they stand.
        CharacterFrontStatic();
        leavingVisit = visitNumber;
        Schedule(nameof(WalkOutUnserved), GiveUpStandSeconds);
        var pager = Pager;
        pager.isMovingForward = false;
        pager.isMovingBack = true;
        LeftRightBtns.Hide();
        pager.counter = 0;
        OnBtns();
        pager.ShowNextButton();
        // The order is off: a customer who leaves unserved shows no ticks, only their parting line.
        OrderBox.Hide();
        RestShelves();
        Schedule(nameof(NextCustomer), 3f);
    }
}
