using TillTime.Game.Counter;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>
/// Turns the guidance arrow to the step of the walk the player is on: the doctor for the order, the store entrance,
/// the doctor again with the basket, then the store for the next customer. The step is told by which trigger is
/// shown, so the arrow follows the triggers and never points at one that cannot fire.
/// </summary>
public sealed class WalkGuide : Component
{
    public ArrowTarget Arrow = null!;

    /// <summary>The store entrance (<see cref="LabOrMart"/>).</summary>
    public SceneObject StoreTrigger = null!;

    /// <summary>The trigger that releases the next customer (<see cref="NewCustomer"/>).</summary>
    public SceneObject NextCustomerTrigger = null!;

    /// <summary>The destination's mark on the overhead map, put where the destination is.</summary>
    public SceneObject? GoalMark;

    /// <summary>Where the player should walk now, or null while no trigger waits (in a conversation, in the store).</summary>
    public SceneObject? Destination { get; private set; }

    public override void OnFrame()
    {
        Destination = Find();
        if (Destination is null) return;
        if (Arrow.target != Destination) Arrow.ChangeTarget(Destination);
        if (GoalMark is not null) GoalMark.WorldPosition = Destination.WorldPosition;
    }

    private SceneObject? Find()
    {
        if (MainScript.Instance is not { } driver) return null;
        var points = driver.LevelPoints;
        var at = MainScript.PointToVisit;
        if (at < 0 || at >= points.Count || !points[at].ActiveInHierarchy) return null;
        var point = points[at];
        if (point.Child(ErrandPoint.OrderTrigger).ActiveInHierarchy) return point.Child(ErrandPoint.OrderTrigger);
        if (StoreTrigger.ActiveInHierarchy) return StoreTrigger;
        if (point.Child(ErrandPoint.DeliverTrigger).ActiveInHierarchy) return point.Child(ErrandPoint.DeliverTrigger);
        return NextCustomerTrigger.ActiveInHierarchy ? NextCustomerTrigger : null;
    }
}
