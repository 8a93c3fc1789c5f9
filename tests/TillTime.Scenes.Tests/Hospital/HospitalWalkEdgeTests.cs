using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Errand;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.Walking;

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
/// The walk's frames make no garbage: walking the corridor and back allocates nothing, footsteps included. The sounds
/// go to a device that keeps no record (the headless one keeps one of every sound, for the tests that listen).
/// </summary>
[Collection("Game statics")]
public sealed class HospitalWalkAllocationTests
{
    [Fact]
    public void Walking_along_the_corridor_allocates_nothing_per_frame_and_the_steps_are_heard()
    {
        var h = HospitalRun.Level(8);
        var engine = h.Game.Run.Engine;
        var speaker = new Speaker();
        engine.Audio.Backend = speaker;
        h.Runner.WorldPosition = new Vector3(10, 0, 0);
        void Walk(Key key, int frames)
        {
            // The view looking west, as a drag leaves it: the keys walk along the corridor, and back towards the
            // camera the view swings round behind her.
            h.Game.Find("Heading").LocalEulerAngles = new Vector3(0f, -90f, 0f);
            engine.Input.Update(engine.Input.PointerPosition, false, KeySet.None);
            h.Game.Run.Frames(60);
            for (var i = 0; i < frames; i++)
            {
                engine.Input.Update(engine.Input.PointerPosition, false, KeySet.None.With(key));
                h.Game.Run.Frames(1);
            }
        }
        Walk(Key.W, 120); // warm: first steps, first sounds, first contacts
        Walk(Key.S, 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk(Key.W, 240);
        Walk(Key.S, 240);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.InRange(speaker.Steps, 20, 40); // 8 s of walking, a step every 0.3 s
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
