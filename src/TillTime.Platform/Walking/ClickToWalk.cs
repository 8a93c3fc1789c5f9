using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;
using TillTime.Platform.World;

namespace TillTime.Platform.Walking;

/// <summary>
/// Something in the world a click walks to: a standing shape (an upright cylinder on the floor, as wide as
/// <see cref="Radius"/> and as tall as <see cref="Height"/>, round <see cref="Shape"/>'s feet) clickable while the
/// shape is shown, and the spot before it the character walks to.
/// </summary>
public sealed class ClickSpot
{
    public SceneObject Shape = null!;
    public float Radius = 0.5f;
    public float Height = 1.9f;
    public SceneObject WalkTo = null!;

    /// <summary>
    /// The rings lying on the floor that mark where to stand for this spot: a click on or near a shown one's picture
    /// means <see cref="WalkTo"/>, even over a lowered wall, where the floor seen behind the ring belongs to another room.
    /// </summary>
    public List<SceneObject> Rings = [];
}

/// <summary>
/// A click walks the character: on the floor, to that spot; on a <see cref="ClickSpot"/> (a doctor, a shop front),
/// to the spot before it; on the overhead map, to the spot the map shows there. The walk follows the way over the
/// floor, steering the <see cref="Controls"/> as the stick would, and gives way at once to the stick or the keys. A
/// press that lands on the overlay, or moves further than a click does (a drag turns the view), walks nowhere.
/// </summary>
public sealed class ClickToWalk : Component
{
    /// <summary>How far the pointer may move between press and release for it still to be a click, in reference pixels.</summary>
    public const float ClickSlop = 12f;

    public WalkControls? Controls;
    public WalkableFloor? Floor;

    /// <summary>The views a click may land in, the one drawn on top first (the map before the walk's camera).</summary>
    public List<Camera> Views = [];

    public List<ClickSpot> Spots = [];

    /// <summary>Shown on the floor where the walk goes, while it goes.</summary>
    public SceneObject? GoalMark;

    /// <summary>The walk has arrived this near its goal.</summary>
    public float ArriveWithin = 0.3f;

    /// <summary>
    /// A click on the floor this near a shown spot's goal (a ring to stand in) means that goal: a click on or beside
    /// a ring brings the character onto it, not to its edge, where the ring's trigger may not yet be reached.
    /// </summary>
    public float SnapWithin = 2.6f;

    /// <summary>Half a ring's width on the floor, in world units: a click this near its middle on screen, or nearer, picks it.</summary>
    public float RingRadius = 1.2f;

    /// <summary>However small a ring is drawn far off, a click this many reference pixels from its middle picks it.</summary>
    public float RingPixels = 36f;

    /// <summary>A walk that comes no nearer for this long gives up (something stands in the way).</summary>
    public float GiveUpSeconds = 1.5f;

    /// <summary>Where the walk goes, while it goes.</summary>
    public Vector3? Goal { get; private set; }

    /// <summary>The way of the walk, found in the latest frame; made once, with the first walk.</summary>
    public FloorWay? Way { get; private set; }

    private bool pressed, offOverlay;
    private readonly DrawnRay sight = new(null);
    private float travelled, nearest, stalled;

    public override void OnFrame()
    {
        var input = Engine.Input;
        if (input.PrimaryDown)
        {
            // A press and release within one frame is a click where the pointer is: a host reports the press where the
            // pointer was before the frame's movement, which a quick move and click would put elsewhere.
            var at = input.PrimaryUp ? input.PointerPosition : input.PressPosition;
            pressed = true;
            travelled = 0f;
            offOverlay = Engine.Pointer.HitTest(at) is null;
            if (input.PrimaryUp)
            {
                pressed = false;
                if (offOverlay) ClickAt(at);
            }
        }
        else if (pressed && input.PrimaryHeld) travelled += input.PointerDelta.Length();
        if (pressed && input.PrimaryUp)
        {
            pressed = false;
            if (offOverlay && travelled <= ClickSlop && Vector2.Distance(input.PointerPosition, input.PressPosition) <= ClickSlop)
                ClickAt(input.PointerPosition);
        }
        Walk();
    }

    /// <summary>Walks to whatever is seen at the screen point, as a click there does.</summary>
    public bool ClickAt(Vector2 screen)
    {
        if (Target(screen) is not { } goal) return false;
        Goal = goal;
        nearest = float.MaxValue;
        stalled = 0f;
        return true;
    }

    /// <summary>Stops the walk where it is.</summary>
    public void Stop()
    {
        Goal = null;
        if (GoalMark is not null && GoalMark.ActiveSelf) GoalMark.Hide();
    }

    private void Walk()
    {
        if (Goal is not { } goal) return;
        var character = Controls?.Character;
        if (Controls is null || character is null || !character.ActiveInHierarchy || Controls.PlayerSteered)
        {
            Stop();
            return;
        }
        var at = character.WorldPosition;
        var left = Flat(goal - at).Length();
        if (left <= ArriveWithin || Floor is null)
        {
            Stop();
            return;
        }
        Way ??= new FloorWay(Floor);
        if (!Way.Find(at, goal))
        {
            Stop();
            return;
        }
        // Progress is counted along the way, which may first lead away from the goal (out of a room, round a corner).
        var along = Way.Length();
        if (along < nearest - 0.05f)
        {
            nearest = along;
            stalled = 0f;
        }
        else if ((stalled += Engine.Time.DeltaTime) >= GiveUpSeconds)
        {
            Stop();
            return;
        }
        var d = Flat(Way.NextTurn - at);
        if (d.LengthSquared() < 1e-6f) d = Flat(goal - at);
        Controls.Steer(Vector3.Normalize(d));
        if (GoalMark is not null)
        {
            GoalMark.WorldPosition = new Vector3(goal.X, GoalMark.WorldPosition.Y, goal.Z);
            if (!GoalMark.ActiveSelf) GoalMark.Show();
        }
    }

    /// <summary>The ground point a click at the screen point walks to, or null when it lands on nothing to walk to.</summary>
    private Vector3? Target(Vector2 screen)
    {
        for (var i = 0; i < Views.Count; i++)
        {
            var view = Views[i];
            // A view drawn faded (a map with a figure under it) lets the click through to the one below.
            if (!view.Object.ActiveInHierarchy || !view.Enabled || view.Opacity < 0.99f || !view.ViewportContains(screen)) continue;
            if (RingAt(view, screen) is { } ring) return ring;
            var ray = view.ScreenPointToRay(screen);
            var ground = Ground(ray);
            if (Spot(ray, ground) is { } spot) return Flat(spot.WalkTo.WorldPosition);
            // A wall in front of the floor's point, where it is drawn: the foot of the wall is meant. Over a wall the
            // view has lowered, the click means the floor seen beyond it.
            var sight = SightThrough(view.Object.Get<WallCutaway>());
            if (sight.Raycast(Engine.Physics, ray, ground, view.CullingMask, out var hit) && hit.Distance < ground)
                return Snapped(hit.Point + Flat(-ray.Direction) * 0.3f);
            return float.IsPositiveInfinity(ground) ? null : Snapped(ray.Origin + ray.Direction * ground);
        }
        return null;
    }

    /// <summary>
    /// The ray through what a view draws, one for every view, turned to the view's cutaway: a click makes nothing, even
    /// when clicks go by turns to the map and, through it faded, to the walk's view.
    /// </summary>
    private DrawnRay SightThrough(WallCutaway? cutaway)
    {
        sight.Cutaway = cutaway;
        return sight;
    }

    /// <summary>The goal of the shown ring whose picture in the view lies nearest the screen point, if it is near enough.</summary>
    private Vector3? RingAt(Camera view, Vector2 screen)
    {
        Vector3? best = null;
        var bestShare = 1f;
        var right = view.Object.Right;
        for (var i = 0; i < Spots.Count; i++)
        {
            var rings = Spots[i].Rings;
            for (var j = 0; j < rings.Count; j++)
            {
                var ring = rings[j];
                if (!ring.ActiveInHierarchy || !view.Sees(ring)) continue;
                var middle = view.WorldToScreenPoint(ring.WorldPosition);
                var edge = view.WorldToScreenPoint(ring.WorldPosition + right * RingRadius);
                if (middle.Z <= 0f || edge.Z <= 0f) continue;
                var reach = float.Max(Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(edge.X, edge.Y)), RingPixels);
                var share = Vector2.Distance(new Vector2(middle.X, middle.Y), screen) / reach;
                if (share <= bestShare) (best, bestShare) = (Flat(Spots[i].WalkTo.WorldPosition), share);
            }
        }
        return best;
    }

    /// <summary>The goal of the nearest shown spot within <see cref="SnapWithin"/> of the point, else the point if it is walkable.</summary>
    private Vector3? Snapped(Vector3 point)
    {
        Vector3? best = null;
        var bestDistance = SnapWithin;
        for (var i = 0; i < Spots.Count; i++)
        {
            var to = Spots[i].WalkTo;
            if (!to.ActiveInHierarchy) continue;
            var d = Flat(to.WorldPosition - point).Length();
            if (d <= bestDistance) (best, bestDistance) = (Flat(to.WorldPosition), d);
        }
        return best ?? Walkable(point);
    }

    private Vector3? Walkable(Vector3 point)
    {
        if (Floor is null) return null;
        var (c, r) = Floor.CellOf(point);
        return Floor.Holds(point) || Floor.IsWalkable(c, r) ? Flat(point) : null;
    }

    /// <summary>The spot whose shape the ray meets first, before the floor.</summary>
    private ClickSpot? Spot(Ray ray, float ground)
    {
        ClickSpot? best = null;
        var bestDistance = ground;
        for (var i = 0; i < Spots.Count; i++)
        {
            var spot = Spots[i];
            if (!spot.Shape.ActiveInHierarchy) continue;
            if (Upright(ray, spot.Shape.WorldPosition with { Y = 0f }, spot.Radius, spot.Height) is { } d && d < bestDistance)
                (best, bestDistance) = (spot, d);
        }
        return best;
    }

    /// <summary>Where along the ray it enters an upright cylinder standing on the floor at <paramref name="foot"/>.</summary>
    private static float? Upright(Ray ray, Vector3 foot, float radius, float height)
    {
        var o = new Vector2(ray.Origin.X - foot.X, ray.Origin.Z - foot.Z);
        var d = new Vector2(ray.Direction.X, ray.Direction.Z);
        var a = Vector2.Dot(d, d);
        if (a < 1e-8f)
        {
            // Straight down (the map): it meets the shape's top when it falls within its round.
            if (Vector2.Dot(o, o) > radius * radius || ray.Direction.Y >= 0f) return null;
            var top = (foot.Y + height - ray.Origin.Y) / ray.Direction.Y;
            return top >= 0f ? top : null;
        }
        var b = Vector2.Dot(o, d);
        var c = Vector2.Dot(o, o) - radius * radius;
        var disc = b * b - a * c;
        if (disc < 0f) return null;
        // Only where the ray enters it: a view from inside the shape (a camera backed up to a shop front) sees past it.
        var t = (-b - float.Sqrt(disc)) / a;
        if (t < 0f) return null;
        var y = ray.Origin.Y + ray.Direction.Y * t - foot.Y;
        return y >= 0f && y <= height ? t : null;
    }

    /// <summary>How far along the ray it meets the floor (y = 0), or infinity when it never does.</summary>
    private static float Ground(Ray ray) =>
        ray.Direction.Y < -1e-5f ? -ray.Origin.Y / ray.Direction.Y : float.PositiveInfinity;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
