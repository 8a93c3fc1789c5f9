using TillTime.Game.Level;
using TillTime.Platform.UI;

namespace TillTime.Game.Counter;

/// <summary>
/// The counter driver of the plain shop counter: customers come one after another, each with a patience bar
/// that drains while it waits. Shelf items are picked by their buttons.
/// </summary>
public sealed class MainScript1 : CounterDriver
{
    public static MainScript1? Instance;

    protected override int ItemCount => 41;

    protected override string BlankCalculatorLabel => "";

    public override void OnStart()
    {
        Instance = this;
        base.OnStart();
    }

    /// <summary>One drain per customer: a drain still running from the one before would double the pace.</summary>
    protected override void StartPatience()
    {
        Cancel(nameof(Patience));
        if (PatienceBar.FillAmount != 0f) ScheduleRepeating(nameof(Patience), PatienceFirstDelay, PatienceInterval);
    }

    protected override int OrderSizeFor(int level) => Ladder.CounterOrderSize(level);

    /// <summary>Any of the 41 items.</summary>
    protected override int DrawOrderedItem() => Engine.Random.Range(0, 41);

    protected override void Arm(Items item) => item.itemsOnWall.Get<Button>()!.Interactable = true;

    protected override void MakeUnpickable(Items item) => item.itemsOnWall.Get<Button>()!.Interactable = false;

    public override bool IsPickable(Items item) => item.itemsOnWall.Get<Button>()!.Interactable;

    /// <summary>The customer leaves and the next one comes three seconds later.</summary>
    public override void CustomerSuccessfullyServed()
    {
        // Giving up already sent this customer out and ended the visit.
        if (customerGaveUp) return;
        SendServedCustomerOut();
        Schedule(nameof(NextCustomer), 3f);
        RestShelves();
    }
}
