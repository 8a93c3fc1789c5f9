using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Errand;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.Walking;
using TillTime.Platform.World;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>The walk's triggers, the shelf tap and the walls, at the edges that matter, on the real hospital.</summary>
[Collection("Game statics")]
public sealed class HospitalWalkEdgeTests
{
    [Fact]
    public void Only_the_runner_sets_off_a_trigger()
    {
        var h = HospitalRun.Level(8);
        var stranger = h.Game.Run.Create("Trolley");
        stranger.Add<RigidBody>(b => b.IsKinematic = true);
        stranger.Add<SphereCollider3D>(c => { c.Radius = 0.4f; c.Center = new Vector3(0, 0.9f, 0); });
        var trigger = h.Point.Child(ErrandPoint.OrderTrigger);
        stranger.WorldPosition = new Vector3(trigger.WorldPosition.X, 0f, trigger.WorldPosition.Z);
        h.Game.Run.Frames(2);

        Assert.Equal("To The Doctor ", h.Objective);
        Assert.True(h.Runner.ActiveSelf && trigger.ActiveSelf);
        Assert.False(h.Game.Shows("CameraScene"));
    }

    [Theory]
    [InlineData(0, "MartCam", "LabCam")]
    [InlineData(1, "LabCam", "MartCam")]
    public void The_store_entrance_opens_the_store_of_the_orders_kind_and_leaves_the_other_camera_as_it_was(int itemType, string opened, string other)
    {
        var h = HospitalRun.Level(8);
        MainScript.ItemType = itemType;
        h.Game.Find("StoreEntrance").Show();
        h.StepInto(h.Game.Find("StoreEntrance"));

        Assert.True(h.Game.Find(opened).ActiveSelf);
        Assert.False(h.Game.Find(other).ActiveSelf);
        Assert.Same(h.Game.Find(opened).Get<TillTime.Platform.Animation.ClipAnimation>(), h.Game.Pager.Anim);
        Assert.False(h.Game.Find("StoreEntrance").ActiveSelf);
    }

    [Fact]
    public void A_store_entrance_that_knows_no_such_kind_of_goods_does_nothing_and_waits()
    {
        var h = HospitalRun.Level(8);
        MainScript.ItemType = 2;
        var entrance = h.Game.Find("StoreEntrance");
        entrance.Show();
        h.StepInto(entrance);

        Assert.True(entrance.ActiveSelf && h.Runner.ActiveSelf);
        Assert.False(h.Game.Shows("GameCanvas"));
    }

    [Fact]
    public void A_tap_picks_only_an_ordered_good_in_view_and_a_button_over_the_shelf_keeps_its_own_tap()
    {
        var h = HospitalRun.Level(8);
        h.StepInto(h.Point.Child(ErrandPoint.OrderTrigger));
        h.Game.Seconds(8.1f);
        h.StepInto(h.Game.Find("StoreEntrance"));
        Assert.True(h.Game.Until(() => h.Game.Pager.NextBtn.ActiveInHierarchy, 5f));

        // A good that was not ordered: its collider is off, the ray passes it by to the wall behind, whose name is
        // no number: nothing is picked.
        var page0 = Enumerable.Range(MainScript.ItemType == 0 ? 0 : 18, 6).ToList();
        var unordered = page0.First(i => !h.Order().Contains(i));
        h.TapAt(h.OnScreen(unordered));
        Assert.Equal("You selected the Far", h.Game.Run.Log.Last(l => l.StartsWith("You selected", StringComparison.Ordinal)));
        Assert.DoesNotContain(h.Driver.itemsArray, i => i.itemsOnWallTweenObjects.ActiveSelf);
        Assert.All(h.Order(), i => Assert.True(h.Pickable(i)));

        // The good named 1 is item 0: armed by hand, a tap on it picks item 0.
        var first = MainScript.ItemType == 0 ? 0 : 18;
        h.Driver.itemsArray[first].itemsOnWall.Get<BoxCollider3D>()!.Enabled = true;
        h.TapAt(h.OnScreen(first));
        Assert.Contains("You selected the " + (first + 1), h.Game.Run.Log);
        Assert.True(h.Driver.itemsArray[first].itemsOnWallTweenObjects.ActiveSelf);

        // A collider named by a number with no item behind it (0, or past the table) picks nothing either.
        var second = first + 1;
        var named = h.Driver.itemsArray[second].itemsOnWall;
        named.Get<BoxCollider3D>()!.Enabled = true;
        foreach (var name in new[] { "0", "99" })
        {
            named.Name = name;
            h.TapAt(h.OnScreen(second));
            Assert.Equal("You selected the " + name, h.Game.Run.Log.Last(l => l.StartsWith("You selected", StringComparison.Ordinal)));
        }
        Assert.False(h.Driver.itemsArray[second].itemsOnWallTweenObjects.ActiveSelf);
        named.Get<BoxCollider3D>()!.Enabled = false;

        // A pickable good under the Next button: the tap is the button's (once the pick has shown it again).
        var next = h.Game.Pager.NextBtn;
        Assert.True(h.Game.Until(() => next.ActiveInHierarchy, 5f));
        var picks = h.Game.Run.Log.Count(l => l.StartsWith("You selected", StringComparison.Ordinal));
        foreach (var item in h.Order()) h.Driver.itemsArray[item].itemsOnWall.Get<BoxCollider3D>()!.Size = new Vector3(200, 200, 0.3f);
        h.TapAt(next.Get<UiRect>()!.ScreenRect.Centre);
        Assert.Equal(picks, h.Game.Run.Log.Count(l => l.StartsWith("You selected", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.A)]
    [InlineData(Key.S)]
    [InlineData(Key.D)]
    public void Walking_into_a_wall_for_seconds_leaves_the_runner_on_the_floor_and_the_camera_on_its_side(Key key)
    {
        var h = HospitalRun.Level(8);
        var floor = h.Game.Find("FloorPlan").Get<WalkableFloor>()!;
        var camera = h.Game.Find("FollowCamera");
        var engine = h.Game.Run.Engine;
        // From a room's middle, each way runs into a wall, the bed or the doorway's edge within a few seconds.
        h.Runner.WorldPosition = h.Point.WorldPosition;
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            engine.Input.Update(engine.Input.PointerPosition, false, KeySet.None.With(key));
            h.Game.Run.Frames(1);
            Assert.True(floor.Holds(h.Runner.WorldPosition), $"the runner left the floor at {h.Runner.WorldPosition}");
            // The walking keys are also shelf keys in the store; out here they pick nothing.
            Assert.DoesNotContain(h.Driver.itemsArray, i => i.itemsOnWallTweenObjects.ActiveSelf);
            var head = h.Runner.WorldPosition + new Vector3(0, 1.3f, 0);
            var toCamera = camera.WorldPosition - head;
            Assert.False(engine.Physics.Raycast(new Ray(head, toCamera), toCamera.Length(), PhysicsWorld.AllLayers, out _, hitTriggers: false),
                "a wall stands between the runner and the camera");
        }
    }
}

/// <summary>
/// The walk's frames make no garbage: once a walk has been walked once (first steps, first sounds, first contacts,
/// the pointer's first taps, the longest trail yet), walking it again allocates nothing, footsteps, the way and its
/// trail, the arrow, the map, the camera and the walls it lowers included. The sounds go to a device that keeps no
/// record (the headless one keeps one of every sound, for the tests that listen).
/// </summary>
[Collection("Game statics")]
public sealed class HospitalWalkAllocationTests
{
    [Theory]
    [InlineData("keys along the corridor and back")]
    [InlineData("map clicks into two rooms and back, through the doors")]
    [InlineData("keys into a room while the view is dragged round")]
    [InlineData("clicks on the floor and on the map by turns")]
    public void A_walk_walked_again_allocates_nothing_and_the_steps_are_heard(string walk)
    {
        var h = HospitalRun.Level(8);
        var speaker = new Speaker();
        h.Game.Run.Engine.Audio.Backend = speaker;
        h.Runner.WorldPosition = new Vector3(10, 0, 0);
        var walker = new Walker(h);
        var frames = walker.Walk(walk); // the warm-up
        var steps = speaker.Steps;

        var before = GC.GetAllocatedBytesForCurrentThread();
        walker.Walk(walk);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Null(walker.Missed);
        // A step every 0.3 s of walking: she walked most of the way rather than standing at a wall.
        Assert.InRange(speaker.Steps - steps, frames / 60f / 0.3f * 0.5f, frames / 60f / 0.3f + 2);
    }

    /// <summary>The table's walks, by the keys, the mouse on the map and a drag on the view; made before it is measured, it allocates nothing as it walks.</summary>
    private sealed class Walker(HospitalRun h)
    {
        // Inside room 2 and room 8 beside their doors, away from the doctors' rings, then back to where she began.
        private static readonly Vector3[] Spots = [new(-8.8f, 0f, 3.3f), new(-2.8f, 0f, -3.3f), new(10f, 0f, 0f)];
        private static readonly Vector2 Middle = new(640f, 420f);
        private readonly InputState input = h.Game.Run.Engine.Input;
        private readonly Camera map = h.Game.Find("MapCamera").Get<Camera>()!;
        private readonly Camera view = h.Game.Find("FollowCamera").Get<Camera>()!;
        private readonly ClickToWalk walkTo = h.Game.Find("Controls").Get<ClickToWalk>()!;
        private readonly FollowCamera follow = h.Game.Find("FollowCamera").Get<FollowCamera>()!;
        private readonly Vector3 start = h.Runner.WorldPosition;
        private readonly Quaternion facing = h.Runner.LocalRotation;
        private int frames;

        /// <summary>Where she stopped short of a map click's spot, if she did (a string made only then).</summary>
        public string? Missed { get; private set; }

        /// <summary>Walks one of the table's walks; its frames.</summary>
        public int Walk(string walk)
        {
            frames = 0;
            // Each walk from the same spot, facing and view (looking west, as a drag leaves it), the camera put behind
            // her at once: a long walk swings the view round and may end elsewhere, and the walk made again must go
            // where the warm-up went. A second standing lets the swing's timer, the held keys and the map's fade settle.
            h.Runner.WorldPosition = start;
            h.Runner.LocalRotation = facing;
            h.Game.Find("Heading").LocalEulerAngles = new Vector3(0f, -90f, 0f);
            follow.Follow();
            input.Update(input.PointerPosition, false, KeySet.None);
            h.Game.Run.Frames(60);
            switch (walk)
            {
                case "keys along the corridor and back":
                    Keys(Key.W, 240, drag: 0f);
                    Keys(Key.S, 240, drag: 0f);
                    break;
                case "map clicks into two rooms and back, through the doors":
                    foreach (var spot in Spots) ClickAndWalk(spot, map);
                    break;
                case "keys into a room while the view is dragged round":
                    // Down the corridor, then a drag to and fro on the floor at the screen's middle as she walks on.
                    Keys(Key.W, 120, drag: 0f);
                    Keys(Key.W, 240, drag: 120f);
                    Keys(Key.S, 240, drag: -120f);
                    break;
                case "clicks on the floor and on the map by turns":
                    // Each click seen through another view than the one before, as when the map fades and lets one through.
                    for (var i = 0; i < 2; i++)
                    {
                        ClickAndWalk(new Vector3(6f, 0f, 0f), view);
                        ClickAndWalk(start, map);
                    }
                    break;
            }
            input.Update(input.PointerPosition, false, KeySet.None);
            h.Game.Run.Frames(1);
            return frames;
        }

        private void Keys(Key key, int n, float drag)
        {
            for (var i = 0; i < n; i++, frames++)
            {
                var held = drag != 0f && i % 80 < 70;
                var at = drag != 0f ? Middle + new Vector2(drag * float.Sin(i / 20f), 0f) : input.PointerPosition;
                input.Update(at, held, KeySet.None.With(key));
                h.Game.Run.Frames(1);
            }
        }

        private void ClickAndWalk(Vector3 spot, Camera seen)
        {
            // The view swung round behind her may put a figure under the map, which then fades and lets the click
            // through to the world: turned back west, as a drag leaves it, the map clears and takes the click.
            if (map.Opacity < 1f) h.Game.Find("Heading").LocalEulerAngles = new Vector3(0f, -90f, 0f);
            for (var i = 0; i < 60 && map.Opacity < 1f; i++) h.Game.Run.Frames(1);
            var at = seen.WorldToScreenPoint(spot);
            input.Press(new Vector2(at.X, at.Y));
            h.Game.Run.Frames(1);
            input.Release();
            h.Game.Run.Frames(1);
            frames += 2;
            for (var i = 0; i < 60 * 20 && walkTo.Goal is not null; i++, frames++) h.Game.Run.Frames(1);
            if (Vector3.Distance(h.Runner.WorldPosition, spot) > 0.5f) Missed ??= $"she stopped at {h.Runner.WorldPosition} on the way to {spot}";
        }
    }

    /// <summary>A sound device that plays nothing and counts the footsteps.</summary>
    private sealed class Speaker : TillTime.Platform.Audio.IAudioBackend
    {
        private int next;
        public int Steps { get; private set; }

        public TillTime.Platform.Audio.AudioVoice Play(TillTime.Platform.Audio.AudioClip clip, float volume, bool loop)
        {
            if (clip.Name == TillTime.Scenes.Sound.GameSounds.FootstepName) Steps++;
            return new TillTime.Platform.Audio.AudioVoice(++next);
        }

        public void Stop(TillTime.Platform.Audio.AudioVoice voice) { }
        public void SetLevels(float music, float sound) { }
        public bool IsPlaying(TillTime.Platform.Audio.AudioVoice voice) => false;
    }
}
