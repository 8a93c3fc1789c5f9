using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Platform.Core;
using TillTime.Platform.Walking;

namespace TillTime.Game.Errand;

/// <summary>
/// Guides the walk to the step the player is on: the doctor for the order, the store entrance, the doctor again with
/// the basket, then the store for the next customer. The step is told by which trigger is shown, so the guide never
/// leads to one that cannot fire. The way there is found over the walkable floor and laid as a trail; the arrow looks
/// a little way along it (<see cref="Turn"/>), so following it walks through doorways rather than into walls.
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

    /// <summary>The walker, and the floor the way is found over; without them the arrow looks straight at the destination.</summary>
    public SceneObject? Runner;
    public WalkableFloor? Floor;

    /// <summary>What the arrow looks at: put on the way's next turn, at the arrow's own height so it points level.</summary>
    public SceneObject? Turn;

    /// <summary>The trail laid along the way.</summary>
    public WayTrail? Trail;

    /// <summary>Where the player should walk now, or null while no trigger waits (in a conversation, in the store).</summary>
    public SceneObject? Destination { get; private set; }

    /// <summary>The way found in the latest frame, or null when none was (no destination, or no floor under the walker).</summary>
    public FloorWay? Way { get; private set; }

    private FloorWay? finder;

    public override void OnFrame()
    {
        Destination = Find();
        Way = Destination is null ? null : Route(Destination);
        if (Trail is not null)
        {
            if (Way is null) Trail.Clear();
            else Trail.Lay(Way);
        }
        if (Destination is null) return;
        var aim = Way is not null && Turn is not null ? Turn : Destination;
        if (Arrow.target != aim) Arrow.ChangeTarget(aim);
        if (GoalMark is not null) GoalMark.WorldPosition = Destination.WorldPosition;
    }

    private FloorWay? Route(SceneObject destination)
    {
        if (Floor is null || Runner is null || Turn is null || !Runner.ActiveInHierarchy) return null;
        finder ??= new FloorWay(Floor);
        if (!finder.Find(Runner.WorldPosition, destination.WorldPosition)) return null;
        var next = Along(finder, Lead);
        Turn.WorldPosition = new Vector3(next.X, Arrow.Object.WorldPosition.Y, next.Z);
        return finder;
    }

    /// <summary>
    /// How far along the way the arrow looks: beside a door the way's first corner may lie a step ahead, where the
    /// trail already turns in, and an arrow at that corner would point straight on.
    /// </summary>
    public float Lead = 2.5f;

    /// <summary>The point <paramref name="distance"/> along the way from its start, or its end when it is shorter.</summary>
    private static Vector3 Along(FloorWay way, float distance)
    {
        for (var i = 1; i < way.Count; i++)
        {
            var leg = way[i] - way[i - 1];
            var length = leg.Length();
            if (length >= distance) return way[i - 1] + leg * (distance / length);
            distance -= length;
        }
        return way.NextTurn;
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
