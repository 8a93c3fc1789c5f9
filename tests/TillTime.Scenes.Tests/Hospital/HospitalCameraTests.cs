using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.Walking;
using TillTime.Platform.World;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>
/// The follow camera always shows the runner: random walks over the whole floor, by the keys, drags that turn the
/// view and clicks, with every frame checked as the player sees it.
/// </summary>
[Collection("Game statics")]
public sealed class HospitalCameraTests
{
    private const float FeetToHead = 1.75f, FeetToChest = 1.1f;

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 10)]
    [InlineData(10, 15)]
    [InlineData(15, 20)]
    public void On_random_walks_the_runner_is_always_whole_on_screen_and_never_behind_a_drawn_wall(int firstWalk, int endWalk)
    {
        var h = HospitalRun.Level(8);
        var engine = h.Game.Run.Engine;
        var floor = h.Game.Find("FloorPlan").Get<WalkableFloor>()!;
        var cameraObject = h.Game.Find("FollowCamera");
        var camera = cameraObject.Get<Camera>()!;
        var follow = cameraObject.Get<FollowCamera>()!;
        var walls = new List<MeshShape>();
        foreach (var root in follow.Cutaway!.Walls) root.GetAllInChildren(walls);
        Assert.Contains(walls, w => w.Object.Parent!.Name == "Front"); // the store's front is a wall too
        // Nothing ends the walk: the doctors and the store's triggers stay out of it.
        h.Game.Find("ErrandPoints").Hide();
        h.Game.Find("StoreEntrance").Hide();
        h.Game.Find("BackToStore").Hide();
        var spots = Enumerable.Range(0, floor.Columns * floor.Rows)
            .Select(i => (Column: i % floor.Columns, Row: i / floor.Columns))
            .Where(c => floor.IsWalkable(c.Column, c.Row)).ToList();

        for (var walk = firstWalk; walk < endWalk; walk++)
        {
            var random = new Random(walk);
            var (column, row) = spots[random.Next(spots.Count)];
            h.Runner.WorldPosition = floor.CentreOf(column, row);
            var keys = KeySet.None;
            var pointer = new Vector2(640, 360);
            var dragging = false;
            var lastDistance = float.NaN;
            const int frames = 60 * 60; // a minute of the headless host's 60th-of-a-second frames
            for (var frame = 0; frame < frames; frame++)
            {
                // About once a second: other keys, or a drag that turns the view, or a click on the floor.
                if (random.Next(60) == 0) keys = RandomKeys(random);
                if (!dragging && random.Next(240) == 0)
                {
                    dragging = true;
                    pointer = new Vector2(random.Next(400, 900), random.Next(250, 550));
                }
                else if (dragging && random.Next(40) == 0) dragging = false;
                if (dragging) pointer += new Vector2(random.Next(-25, 26), random.Next(-4, 5));
                var click = !dragging && random.Next(300) == 0;
                if (click) pointer = new Vector2(random.Next(350, 950), random.Next(250, 600));
                engine.Input.Update(pointer, dragging, keys, pressed: click, released: click);
                h.Game.Run.Frames(1);

                var where = $"walk {walk}, frame {frame}, runner at {h.Runner.WorldPosition}, camera at {cameraObject.WorldPosition}";
                Assert.True(cameraObject.ActiveInHierarchy && h.Runner.ActiveInHierarchy, where);
                var feet = h.Runner.WorldPosition;
                foreach (var part in new[] { feet, feet + new Vector3(0, FeetToHead, 0) })
                {
                    var screen = camera.WorldToScreenPoint(part);
                    Assert.True(screen.Z > 0 && screen.X is >= 0 and <= 1280 && screen.Y is >= 0 and <= 720, $"{where}: {part} shows at {screen}");
                }
                var eye = cameraObject.WorldPosition;
                var chest = feet + new Vector3(0, FeetToChest, 0);
                foreach (var wall in walls)
                {
                    if (!wall.IsLive || !wall.Object.ActiveInHierarchy) continue;
                    var half = wall.Size / 2f;
                    var centre = wall.Object.WorldPosition;
                    Assert.False(WallCutaway.Crosses(eye, chest, centre - half, centre + half), $"{where}: {(wall.Object.Name == "Face" ? wall.Object.Parent!.Name : wall.Object.Name)} hides her");
                }
                var distance = Vector3.Distance(eye, feet + new Vector3(0, follow.LookHeight, 0));
                Assert.InRange(distance, follow.MinDistance - 1f, follow.MaxDistance + 1f);
                if (frame > 0) Assert.True(float.Abs(distance - lastDistance) < lastDistance / 10f, $"{where}: the distance went from {lastDistance} to {distance}");
                lastDistance = distance;
            }
            engine.Input.Update(pointer, false, KeySet.None);
            h.Game.Run.Frames(1);
        }
    }

    /// <summary>A drag on the stick walks the runner and leaves the view alone; a drag elsewhere turns the view and leaves her standing.</summary>
    [Fact]
    public void Dragging_the_stick_walks_without_turning_the_view_and_dragging_elsewhere_turns_it()
    {
        var h = HospitalRun.Level(8);
        var input = h.Game.Run.Engine.Input;
        var heading = h.Game.Find("Heading");
        var stick = h.Game.Find("Stick").Get<TillTime.Platform.UI.UiRect>()!.ScreenRect.Centre;
        h.Game.Run.Frames(2);
        void Drag(Vector2 from, Vector2 by)
        {
            input.Update(from, false, KeySet.None);
            h.Game.Run.Frames(1);
            input.Update(from, true, KeySet.None);
            h.Game.Run.Frames(1);
            for (var f = 1; f <= 30; f++)
            {
                input.Update(from + by * float.Min(1f, f / 5f), true, KeySet.None);
                h.Game.Run.Frames(1);
            }
            input.Update(from + by, false, KeySet.None);
            h.Game.Run.Frames(1);
        }
        var yaw = heading.LocalEulerAngles.Y;
        var at = h.Runner.WorldPosition;
        Drag(stick, new Vector2(0, -86));
        Drag(stick, new Vector2(90, 0));
        Assert.Equal(yaw, heading.LocalEulerAngles.Y, 3);
        Assert.True(Vector3.Distance(at, h.Runner.WorldPosition) > 1f);

        at = h.Runner.WorldPosition;
        Drag(new Vector2(700, 400), new Vector2(90, 0));
        Assert.NotEqual(yaw, heading.LocalEulerAngles.Y, 1);
        Assert.Equal(at, h.Runner.WorldPosition);
    }

    /// <summary>
    /// At the store's front the walk's view looks over the store's rooms and lowers what is in its way; the store
    /// camera that takes over sees every wall and shelf whole again.
    /// </summary>
    [Fact]
    public void Walls_cut_at_the_store_s_front_stand_whole_again_when_the_store_camera_takes_over()
    {
        var h = HospitalRun.Level(8);
        var cutaway = h.Game.Find("FollowCamera").Get<WallCutaway>()!;
        var shapes = new List<MeshShape>();
        foreach (var root in cutaway.Walls) root.GetAllInChildren(shapes);
        h.StepInto(h.Point.Child(TillTime.Game.Errand.ErrandPoint.OrderTrigger));
        h.Game.Seconds(8.1f);
        var entrance = h.Game.Find("StoreEntrance");
        h.Runner.WorldPosition = new Vector3(entrance.WorldPosition.X - 1.5f, 0f, 0f);
        h.Game.Run.Frames(30);
        Assert.Contains(shapes, cutaway.IsCut); // the store's front, at least, stands between

        h.StepInto(entrance);
        Assert.True(h.StoreCamera.ActiveInHierarchy);
        Assert.DoesNotContain(shapes, s => cutaway.IsCut(s) || !s.Enabled);
    }

    private static readonly Key[] Walking = [Key.W, Key.A, Key.S, Key.D];

    private static KeySet RandomKeys(Random random)
    {
        var keys = KeySet.None;
        foreach (var key in Walking)
            if (random.Next(3) == 0) keys = keys.With(key);
        return keys;
    }
}
