using System.Numerics;
using TillTime.Game.Errand;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;
using TillTime.Platform.World;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>What the walk's camera shows of the errand points and the figures, on the real scene.</summary>
[Collection("Game statics")]
public sealed class HospitalDrawingTests
{
    /// <summary>
    /// Walking the corridor both ways, past every doctor in turn: the map keeps its corner, and whenever a shown
    /// doctor is drawn under it, it is faded to a third and its frame with it; clear of the figures it is whole.
    /// </summary>
    [Fact]
    public void The_map_keeps_its_corner_and_fades_while_a_doctor_is_under_it()
    {
        var h = HospitalRun.Level(8);
        var view = h.Game.Find("FollowCamera").Get<Camera>()!;
        var map = h.Game.Find("MapCamera").Get<Camera>()!;
        var frame = h.Game.Find("MapFrame").Child("Top")!.Get<TillTime.Platform.UI.UiImage>()!;
        var corner = h.Game.Find("Controls").Get<MapCorner>()!;
        var faded = 0;
        foreach (var point in h.Driver.LevelPoints)
        {
            foreach (var p in h.Driver.LevelPoints) p.Hide();
            point.Show();
            var doctor = point.Child(ErrandPoint.Doctor);
            foreach (var yaw in new[] { -90f, 90f })
                for (var x = -14f; x <= 14f; x += 1f)
                {
                    h.Runner.WorldPosition = new Vector3(x, 0f, 0f);
                    h.Game.Find("Heading").LocalEulerAngles = new Vector3(0f, yaw, 0f);
                    h.Game.Seconds(0.4f);
                    Assert.Equal(TillTime.Scenes.Hospital.HospitalWalk.MapRect, map.Viewport);
                    var under = false;
                    for (var up = 0f; up <= 1.8f; up += 0.3f)
                    {
                        var seen = view.WorldToScreenPoint(doctor.WorldPosition + new Vector3(0f, up, 0f));
                        under |= seen.Z > 0f && map.ViewportContains(new Vector2(seen.X, seen.Y));
                    }
                    if (under)
                    {
                        Assert.True(map.Opacity <= 0.34f, $"from x {x} looking {yaw}, {point.Name}'s doctor is under the map drawn at {map.Opacity}");
                        Assert.True(frame.Colour.A <= 0.34f, "the frame fades with the map");
                        faded++;
                    }
                    else if (!corner.Covering)
                    {
                        Assert.Equal(1f, map.Opacity);
                        Assert.Equal(1f, frame.Colour.A);
                    }
                }
        }
        Assert.True(faded > 0, "no doctor ever stood under the map");
    }

    /// <summary>
    /// With the doctor under the faded map, a click on the doctor there walks to the doctor, not to the spot the map
    /// shows under the pointer; once clear and whole again the map takes clicks as ever.
    /// </summary>
    [Fact]
    public void A_click_on_the_faded_map_lands_in_the_world_under_it()
    {
        var h = HospitalRun.Level(8);
        var view = h.Game.Find("FollowCamera").Get<Camera>()!;
        var map = h.Game.Find("MapCamera").Get<Camera>()!;
        var walk = h.Game.Find("Controls").Get<TillTime.Platform.Walking.ClickToWalk>()!;
        Vector2? under = null;
        SceneObject? shown = null;
        foreach (var point in h.Driver.LevelPoints)
            foreach (var yaw in new[] { -90f, 90f })
                for (var x = -14f; x <= 14f && under is null; x += 1f)
                {
                    foreach (var p in h.Driver.LevelPoints) p.Hide();
                    point.Show();
                    shown = point;
                    h.Runner.WorldPosition = new Vector3(x, 0f, 0f);
                    h.Game.Find("Heading").LocalEulerAngles = new Vector3(0f, yaw, 0f);
                    h.Game.Seconds(0.4f);
                    var seen = view.WorldToScreenPoint(point.Child(ErrandPoint.Doctor).WorldPosition + new Vector3(0f, 0.9f, 0f));
                    if (seen.Z > 0f && map.ViewportContains(new Vector2(seen.X, seen.Y))) under = new Vector2(seen.X, seen.Y);
                }
        Assert.NotNull(under);
        Assert.True(map.Opacity < 0.5f);

        h.TapAt(under.Value);
        Assert.NotNull(walk.Goal);
        Assert.True(Vector3.Distance(walk.Goal.Value, shown!.WorldPosition with { Y = 0f }) < 0.5f, $"the click went to {walk.Goal}, not the doctor at {shown.WorldPosition}");
    }

    /// <summary>
    /// The white fade over the whole screen marks a change of scene (into the store), never a pick: from the first
    /// good's tap until the basket reaches the counter, nothing white is laid over the shelves.
    /// </summary>
    [Fact]
    public void Picking_goods_lays_no_white_fade_over_the_store()
    {
        var h = HospitalRun.Level(8);
        h.StepInto(h.Point.Child(ErrandPoint.OrderTrigger));
        Assert.True(h.Game.Until(() => h.Game.Shows("StoreEntrance") && h.Runner.ActiveInHierarchy, 12f));
        h.StepInto(h.Game.Find("StoreEntrance"));
        var fade = h.Game.Find("FadeImage").Get<TillTime.Platform.UI.UiImage>()!;
        bool Faded() => h.Game.Shows("FadeImage") && fade.Colour.A > 0.02f;
        Assert.True(Faded(), "going into the store fades");
        Assert.True(h.Game.Until(() => !Faded(), 2f));
        h.PickOrder();
        // The last good into the trolley 2 s after its tap, and the walk to the counter.
        for (var f = 0; f < (int)(7f / h.Game.Run.Host.FrameSeconds); f++)
        {
            h.Game.Run.Frames(1);
            Assert.False(Faded(), $"{f} frames after the last pick the screen is laid over with white");
        }
        Assert.True(h.Driver.ItemsCashCounterFront.ActiveInHierarchy, "the basket reached the counter");
    }

    /// <summary>
    /// Each place to walk into has one marker, and it is the trigger's own: a single ring lying on the floor over
    /// the volume, so that wherever the runner stands on it she is in the trigger, and nothing of it stands up into
    /// the picture over her head.
    /// </summary>
    [Fact]
    public void Every_marker_is_one_ring_on_the_floor_over_the_trigger_it_marks()
    {
        var h = HospitalRun.Level(8);
        var pairs = new List<(SceneObject Marker, SceneObject Trigger)>();
        foreach (var point in h.Driver.LevelPoints)
        {
            pairs.Add((point.Child(ErrandPoint.OrderMarker), point.Child(ErrandPoint.OrderTrigger)));
            pairs.Add((point.Child(ErrandPoint.DeliverMarker), point.Child(ErrandPoint.DeliverTrigger)));
        }
        foreach (var name in new[] { "StoreEntrance", "BackToStore" })
            pairs.Add((h.Game.Find(name).Child("Marker")!, h.Game.Find(name)));
        var radius = h.Game.Find("Runner").Get<SphereCollider3D>()!.Radius;

        foreach (var (marker, trigger) in pairs)
        {
            var sprites = new List<SpriteRenderer>();
            var meshes = new List<MeshShape>();
            marker.GetAllInChildren(sprites);
            marker.GetAllInChildren(meshes);
            Assert.Empty(meshes);
            var ring = Assert.Single(sprites);
            var at = ring.Object.WorldPosition;
            Assert.InRange(at.Y, 0f, 0.1f);
            Assert.Equal(1f, float.Abs(ring.Object.Forward.Y), 3); // lying flat
            var box = trigger.Get<BoxCollider3D>()!;
            var centre = trigger.WorldPosition + box.Center;
            var reach = ring.Bounds.X * ring.Object.LocalScale.X / 2f;
            Assert.True(float.Abs(at.X - centre.X) + reach <= box.Size.X / 2f + radius, $"{marker.Name} of {trigger.Name} reaches past its trigger across");
            Assert.True(float.Abs(at.Z - centre.Z) + reach <= box.Size.Z / 2f + radius, $"{marker.Name} of {trigger.Name} reaches past its trigger along");
        }
    }

    /// <summary>
    /// Figures lie flat in the picture: the doctor's head stands straight over his feet on the screen wherever he is
    /// seen and however the view is turned, and the runner is drawn over the world.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(135f)]
    [InlineData(250f)]
    public void The_doctor_stands_upright_on_screen_and_the_runner_is_drawn_over_everything(float heading)
    {
        var h = HospitalRun.Level(8);
        h.Game.Find("Heading").LocalEulerAngles = new Vector3(0f, heading, 0f);
        var camera = h.Game.Find("FollowCamera").Get<Camera>()!;
        var doctor = h.Point.Child(ErrandPoint.Doctor).FindInChildren("Figure")!;
        // From across the room and from its door: the doctor at the side and in the middle of the picture.
        foreach (var offset in new[] { new Vector3(-2.5f, 0, 0), new Vector3(2.5f, 0, 0), Vector3.Zero })
        {
            h.Runner.WorldPosition = h.Point.WorldPosition + offset;
            h.Game.Run.Frames(90);
            var sprite = doctor.Get<SpriteRenderer>()!;
            var head = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(0, sprite.Bounds.Y / 2, 0), doctor.WorldMatrix));
            var feet = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(0, -sprite.Bounds.Y / 2, 0), doctor.WorldMatrix));
            Assert.True(head.Z > 0 && feet.Z > 0);
            Assert.True(float.Abs(head.X - feet.X) < 1f, $"the doctor leans: head at {head}, feet at {feet}");
            Assert.True(head.Y < feet.Y);
        }
        Assert.True(h.Runner.FindInChildren("Figure")!.Get<SpriteRenderer>()!.OverWorld);
    }
}
