/*
 * Drives the runner by taps alone and checks where she ends up. Most tests take a point in the
 * world, project it to the screen through the follow camera or the map camera, tap there and wait
 * for a result: the walk's goal clearing, the objective's text changing or the store's canvas
 * appearing. The projection holds only for the view at that moment, so the runner and the heading
 * are placed first and frames are run before the point is taken. Drag is the counterpart that must
 * not start a walk.
 */
using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Errand;
using TillTime.Platform.Input;
using TillTime.Platform.Walking;
using TillTime.Platform.World;
using TillTime.Scenes.Hospital;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>Walking by click in the hospital: on the floor, on the map, on a doctor; a drag or the stick does not.</summary>
[Collection("Game statics")]
public sealed class HospitalClickWalkTests
{
    [Fact]
    public void A_click_on_the_floor_ahead_walks_the_runner_there_and_a_drag_walks_nowhere()
    {
        var h = HospitalRun.Level(8);
        var view = h.Game.Find("FollowCamera").Get<Camera>()!;
        var spot = HospitalLayout.Start + new Vector3(-5f, 0f, 1f);
        var at = view.WorldToScreenPoint(spot);
        var screen = new Vector2(at.X, at.Y);

        Drag(h, screen, screen + new Vector2(60f, 0f));
        h.Game.Seconds(1f);
        Assert.True(Vector3.Distance(h.Runner.WorldPosition, HospitalLayout.Start) < 0.01f, "a drag turns the view; it walks nowhere");

        at = view.WorldToScreenPoint(spot); // the drag turned the view
        h.TapAt(new Vector2(at.X, at.Y));
        var walk = h.Game.Find("Controls").Get<ClickToWalk>()!;
        // The goal is cleared when a walk is dropped as well as when it ends, so the distance is
        // checked separately.
        Assert.True(h.Game.Until(() => walk.Goal is null, 4f));
        Assert.True(Vector3.Distance(h.Runner.WorldPosition, spot) < 0.35f, $"the runner stopped at {h.Runner.WorldPosition}");
        // The extra half second catches a runner who reaches the spot and then drifts on.
        h.Game.Seconds(0.5f);
        Assert.True(Vector3.Distance(h.Runner.WorldPosition, spot) < 0.35f, "she stands where she arrived");
    }

    [Fact]
    public void A_click_on_the_map_walks_the_runner_through_the_corridor_and_the_door_to_the_doctor_who_gives_the_order()
    {
        var h = HospitalRun.Level(8);
        var map = h.Game.Find("MapCamera").Get<Camera>()!;
        var doctor = map.WorldToScreenPoint(h.Point.WorldPosition);
        h.TapAt(new Vector2(doctor.X, doctor.Y));
        // The objective changes only once the doctor has given the order, so this proves more than
        // arrival near the room. The two spaces at the end belong to the compared text.
        Assert.True(h.Game.Until(() => h.Objective == "To The Item Store  ", 20f), $"the runner stopped at {h.Runner.WorldPosition}");

        // After the talk, a click on the store's sign past the map's east wall walks her back to the store.
        Assert.True(h.Game.Until(() => h.Game.Shows("StoreEntrance") && h.Runner.ActiveInHierarchy, 10f));
        var store = map.WorldToScreenPoint(h.Game.Find("MapFront").WorldPosition + new Vector3(1f, 0f, -2f));
        h.TapAt(new Vector2(store.X, store.Y));
        Assert.True(h.Game.Until(() => h.Game.Shows("GameCanvas"), 20f), $"the runner stopped at {h.Runner.WorldPosition}");
    }

    /// <summary>Clicks on the map a little beside the doctor's ring, by metres east and north: each brings her onto the ring.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.2f, 0f)]
    [InlineData(-1.2f, 0f)]
    [InlineData(0f, 0.9f)]
    [InlineData(0.8f, -0.8f)]
    public void A_map_click_on_or_near_the_doctors_ring_walks_her_onto_it_not_short_of_it(float east, float north)
    {
        var h = HospitalRun.Level(8);
        var map = h.Game.Find("MapCamera").Get<Camera>()!;
        // The offset is added in the world before projecting, so it is in metres whatever the
        // map's scale: 0.8 east and 0.8 south lands about 1.13 metres from the ring's middle.
        var ring = map.WorldToScreenPoint(h.Point.Child(ErrandPoint.OrderMarker).WorldPosition + new Vector3(east, 0f, north));
        h.TapAt(new Vector2(ring.X, ring.Y));
        Assert.True(h.Game.Until(() => h.Objective == "To The Item Store  ", 25f), $"the runner stopped at {h.Runner.WorldPosition}, the ring at {h.Point.WorldPosition}");
    }

    [Fact]
    public void A_click_on_the_doctor_walks_to_the_spot_before_the_doctor_and_the_stick_takes_over_at_once()
    {
        var h = HospitalRun.Level(8);
        var point = h.Point;
        var (_, side) = HospitalLayout.Room(h.Driver.LevelPoints.IndexOf(point));
        // The sign of side tells which way the room lies from the corridor. With side at 1 she
        // stands one metre short of the door on the lower Z side and the view is turned to 0,
        // towards higher Z; with -1 both are mirrored. Either way she looks in through the door.
        h.Runner.WorldPosition = HospitalLayout.Door(h.Driver.LevelPoints.IndexOf(point)) - new Vector3(0f, 0f, side * 1f);
        h.Game.Find("Heading").LocalEulerAngles = new Vector3(0f, side > 0 ? 0f : 180f, 0f);
        // The camera needs frames to follow the moved runner; projecting sooner would use the old
        // view.
        h.Game.Run.Frames(2);
        var view = h.Game.Find("FollowCamera").Get<Camera>()!;
        var figure = view.WorldToScreenPoint(point.Child(ErrandPoint.Doctor).WorldPosition);
        Assert.True(view.ViewportContains(new Vector2(figure.X, figure.Y)));

        h.TapAt(new Vector2(figure.X, figure.Y));
        // Long enough for the walk to begin, short enough that she has not arrived, so there is
        // still a goal for the keys to cancel.
        h.Game.Seconds(0.3f);
        var walking = h.Runner.WorldPosition;
        Assert.NotNull(h.Game.Find("Controls").Get<ClickToWalk>()!.Goal);
        Assert.True(h.Game.Shows("ClickMark"));

        // The keys take over: the click's walk is dropped, and the runner goes the keys' way.
        h.Game.Run.Engine.Input.Update(h.Game.Run.Engine.Input.PointerPosition, false, KeySet.None.With(Key.S));
        h.Game.Run.Frames(2);
        h.Game.Run.Engine.Input.Update(h.Game.Run.Engine.Input.PointerPosition, false, KeySet.None);
        h.Game.Run.Frames(1);
        // The key is already up here, so an empty goal shows the click's walk was dropped, not
        // merely paused while the key was held.
        Assert.Null(h.Game.Find("Controls").Get<ClickToWalk>()!.Goal);
        Assert.False(h.Game.Shows("ClickMark"));

        h.TapAt(new Vector2(figure.X, figure.Y));
        Assert.True(h.Game.Until(() => h.Objective == "To The Item Store  ", 6f), $"the runner stopped at {h.Runner.WorldPosition}, from {walking}");
    }

    [Fact]
    public void A_click_on_the_store_ring_seen_down_the_corridor_walks_into_the_store()
    {
        var h = HospitalRun.Level(8);
        // Stepping straight into the trigger skips the walk to the doctor. The store's entrance
        // must show and the runner must be back from the talk before she can be placed in the
        // corridor.
        h.StepInto(h.Point.Child(ErrandPoint.OrderTrigger));
        Assert.True(h.Game.Until(() => h.Game.Shows("StoreEntrance") && h.Runner.ActiveInHierarchy, 12f));
        h.Runner.WorldPosition = new Vector3(HospitalLayout.StoreFront - 8f, 0f, 0f);
        h.Game.Find("Heading").LocalEulerAngles = new Vector3(0f, 90f, 0f); // facing the store
        h.Game.Seconds(1f);

        var view = h.Game.Find("FollowCamera").Get<Camera>()!;
        var ring = view.WorldToScreenPoint(h.Game.Find("StoreEntrance").Child("Marker")!.WorldPosition);
        var screen = new Vector2(ring.X, ring.Y);
        // A ring outside the view would make the tap miss for a reason that has nothing to do with
        // walking.
        Assert.True(view.ViewportContains(screen));
        h.TapAt(screen);
        Assert.True(h.Game.Until(() => h.Game.Shows("GameCanvas"), 10f), $"the runner stopped at {h.Runner.WorldPosition}");
    }

    /// <summary>
    /// The doctor's ring seen from the corridor past the room's door, over the room's wall, clicked on its middle or a
    /// little beside it on screen (pixels right, down): she walks through the door onto the ring, not into the room
    /// behind the wall's foot.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, 0f)]
    [InlineData(4f, 30f, 12f)]
    [InlineData(6f, -24f, -10f)]
    [InlineData(3f, 0f, 20f)]
    public void A_click_on_or_near_the_doctors_ring_seen_over_a_wall_picks_that_ring(float pastDoor, float right, float down)
    {
        var h = HospitalRun.Level(8);
        var index = h.Driver.LevelPoints.IndexOf(h.Point);
        // She stands on the corridor's middle line, east of the door by pastDoor metres, so
        // looking west puts the door ahead of her.
        h.Runner.WorldPosition = new Vector3(HospitalLayout.Door(index).X + pastDoor, 0f, 0f);
        h.Game.Find("Heading").LocalEulerAngles = new Vector3(0f, -90f, 0f); // looking west, the door ahead to one side
        h.Game.Seconds(1f);
        var view = h.Game.Find("FollowCamera").Get<Camera>()!;
        var ring = view.WorldToScreenPoint(h.Point.Child(ErrandPoint.OrderMarker).Child("Ring")!.WorldPosition);
        // Here the offset is added after projecting, so it is in pixels, and a positive second
        // number moves the tap down the screen.
        var screen = new Vector2(ring.X + right, ring.Y + down);
        Assert.True(view.ViewportContains(screen), $"the ring is off the screen at {screen}");

        h.TapAt(screen);
        Assert.True(h.Game.Until(() => h.Objective == "To The Item Store  ", 15f), $"the runner stopped at {h.Runner.WorldPosition}, the ring at {h.Point.WorldPosition}");
    }

    /// <summary>A walk by click towards the camera, down the corridor or across it: the view swings round behind her way.</summary>
    [Theory]
    [InlineData(-12f, 0f, 24f, -90f)]
    [InlineData(12f, 0f, -24f, 90f)]
    [InlineData(-12f, 0f, 24f, 0f)]
    public void A_long_walk_by_click_swings_the_view_round_behind_her_way(float fromX, float fromZ, float walkX, float startYaw)
    {
        var h = HospitalRun.Level(8);
        h.Runner.WorldPosition = new Vector3(fromX, 0f, fromZ);
        var heading = h.Game.Find("Heading");
        heading.LocalEulerAngles = new Vector3(0f, startYaw, 0f);
        h.Game.Run.Frames(10);
        var map = h.Game.Find("MapCamera").Get<Camera>()!;
        var goal = map.WorldToScreenPoint(new Vector3(fromX + walkX, 0f, fromZ));
        h.TapAt(new Vector2(goal.X, goal.Y));
        var walk = h.Game.Find("Controls").Get<ClickToWalk>()!;
        // Stops one second before a walk at full speed would end: the view has had nearly the
        // whole way to turn, and the goal must still be set.
        h.Game.Seconds(float.Abs(walkX) / HospitalWalk.RunnerSpeed - 1f);
        Assert.NotNull(walk.Goal);
        var way = walkX > 0f ? 90f : -90f;
        // Brings the difference between two angles into 0 to 180, whichever way round they are
        // written. A heading of 271 against a way of -90 differs by 361; the remainder is 1,
        // adding 540 gives 541, its remainder is 181, and taking off 180 leaves 1. Adding 540 also
        // keeps the second remainder positive when the first is negative.
        var off = float.Abs(((heading.LocalEulerAngles.Y - way) % 360f + 540f) % 360f - 180f);
        Assert.True(off < 35f, $"the view looks {heading.LocalEulerAngles.Y:0} degrees round, {off:0} off her way");
    }

    /// <summary>
    /// Moves in six equal steps with a frame after each, so a drag of 60 pixels travels 10 a frame
    /// and is seen as movement, not as a press and release on one spot.
    /// </summary>
    private static void Drag(HospitalRun h, Vector2 from, Vector2 to)
    {
        var input = h.Game.Run.Engine.Input;
        input.Press(from);
        h.Game.Run.Frames(1);
        for (var i = 1; i <= 6; i++)
        {
            input.Move(Vector2.Lerp(from, to, i / 6f));
            h.Game.Run.Frames(1);
        }
        input.Release();
        h.Game.Run.Frames(1);
    }
}
