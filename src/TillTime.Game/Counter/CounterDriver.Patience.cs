using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Animation;

namespace TillTime.Game.Counter;

public abstract partial class CounterDriver
{
    /// <summary>Seconds from an arrival to the first drain, and between drains.</summary>
    protected const float PatienceFirstDelay = 2f;
    protected const float PatienceInterval = 0.3f;

    /// <summary>
    /// One drain of the waiting customer's patience. Half and a quarter of the bar each cost the level a star, once
    /// per level; an empty bar sends the customer away unserved and ends the visit three seconds later.
    /// </summary>
    public void Patience()
    {
        if (Constants.isLevelFailed || Constants.isLevelCompleted || Constants.isLevelPaused) return;
        if (CountDown.Instance is { isHeld: true } || Constants.isTutorailShowing) return;

        var bar = PatienceBar;
        var fill = Math.Max(0f, bar.FillAmount - 0.05f / patienceDivider);
        bar.FillAmount = fill;

        if (fill < 0.5f && !waitedTooLongCounted)
        {
            waitedTooLong++;
            waitedTooLongCounted = true;
        }

        if (fill < 0.5f && !oneTimeCheck)
        {
            Constants.StarCount--;
            Log($"{Constants.StarCount}");
            oneTimeCheck = true;
        }
        else if (fill < 0.25f && !oneTimeCheck1)
        {
            Constants.StarCount--;
            Log($"{Constants.StarCount}");
            oneTimeCheck1 = true;
        }

        if (fill == 0f) GiveUp();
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
        Restart(CustomerRoot.Get<PositionTween>(1)!);
        CharacterWalk();
        var pager = Pager;
        pager.isMovingForward = false;
        pager.isMovingBack = true;
        LeftRightBtns.Hide();
        pager.counter = 0;
        OnBtns();
        pager.ShowNextButton();
        RestShelves();
        Schedule(nameof(NextCustomer), 3f);
    }
}
