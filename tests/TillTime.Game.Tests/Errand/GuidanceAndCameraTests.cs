/*
 * Runs small scene components frame by frame on a headless host and checks the transforms, camera
 * sizes and components they leave behind. xUnit creates a new instance of the class for each test
 * case, so engine, host, log and scene start fresh and need no cleanup between tests. A test adds
 * objects to the active scene, sets a component's fields while adding it, runs some frames and
 * compares positions or angles, mostly within a tolerance.
 */
using System.Numerics;
using TillTime.Game.Errand;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Hosting;
using TillTime.Platform.Logging;
using TillTime.Platform.World;

namespace TillTime.Game.Tests.Errand;

/// <summary>The small components that turn arrows, figures and cameras, on a bare scene.</summary>
public sealed class GuidanceAndCameraTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;

    private readonly MemoryLogSink log = new();

    public GuidanceAndCameraTests()
    {
        host = new HeadlessHost(engine);
        engine.Log.AddSink(log);
    }

    private Scene Scene => engine.Scenes.Active;

    [Fact]
    public void The_arrow_points_at_its_target_turns_to_a_new_one_and_without_a_target_stays_as_it_was()
    {
        var arrow = Scene.Create("Arrow");
        arrow.LocalEulerAngles = new Vector3(0, 33, 0);
        var guide = arrow.Add<ArrowTarget>();
        // No target is set yet, so the 33 degree heading must survive two frames.
        host.Run(2);
        Assert.Same(guide, ArrowTarget._instance);
        Assert.Equal(33f, arrow.LocalEulerAngles.Y, 3);

        var doctor = Scene.Create("Doctor");
        doctor.LocalPosition = new Vector3(5, 0, 0);
        guide.ChangeTarget(doctor);
        host.Run(1);
        // The arrow stands at the origin and the doctor on the positive X axis, so a unit forward
        // vector has X = 1; the store at Z = -5 later gives Z = -1.
        Assert.Equal(1f, arrow.Forward.X, 3);

        var store = Scene.Create("Store");
        store.LocalPosition = new Vector3(0, 0, -5);
        guide.ChangeTarget(store);
        host.Run(1);
        Assert.Equal(-1f, arrow.Forward.Z, 3);
    }

    [Fact]
    public void Mouse_look_with_click_to_rotate_turns_only_while_held_and_keeps_the_pitch_within_its_limits()
    {
        var view = Scene.Create("View");
        var look = view.Add<MouseLookCustom>(m => m.clickToRotate = true);
        host.Run(1);

        // Two updates with the button up give a pointer movement of 200 px, so an unchanged angle
        // shows that the movement was ignored, not that there was none.
        engine.Input.Update(new Vector2(100, 100), false, default);
        engine.Input.Update(new Vector2(300, 100), false, default);
        host.Run(1);
        Assert.Equal(0f, view.LocalEulerAngles.Y, 3);

        // The press lands far from where the pointer was: that jump is no drag and turns nothing.
        engine.Input.Update(new Vector2(900, 100), true, default);
        host.Run(1);
        Assert.Equal(0f, view.LocalEulerAngles.Y, 3);

        // Held: 200 px right at 0.1 a pixel and 15 degrees a unit turns 300 degrees; far up, the pitch stops at 60.
        engine.Input.Update(new Vector2(1100, -900), true, default);
        host.Run(1);
        Assert.Equal(300f, view.LocalEulerAngles.Y, 2);
        Assert.Equal(60f, look.rotationY, 3);
        Assert.True(look.click);
    }

    [Fact]
    public void A_zoom_in_settles_at_its_target_and_size_and_a_target_off_the_cameras_plane_never_arrives()
    {
        var o = Scene.Create("Camera2D");
        o.LocalPosition = new Vector3(1, 2, -10);
        var camera = o.Add<Camera>(c => { c.Orthographic = true; c.OrthographicSize = 5; });
        // The target lies at Z = 0 while the camera stays at Z = -10. X and Y settle, but a
        // distance of 10 remains, so the arrival line is not logged and the component stays on the
        // object.
        var zoom = o.Add<CameraZoom>(z => { z.toPosition = new Vector3(4, -2, 0); z.value = 2; });
        zoom.ZoomIn(); // in the frame it is added, so the first step does not find it at rest and remove it
        host.Run(2 * 60);

        Assert.Equal(new Vector3(4, -2, -10), o.WorldPosition, new Vector3Comparer(1e-3f));
        Assert.Equal(2f, camera.OrthographicSize, 3);
        Assert.NotNull(o.Get<CameraZoom>());
        Assert.DoesNotContain("***********", log.Lines);
    }

    [Fact]
    public void A_zoom_out_goes_back_to_the_start_and_then_removes_itself()
    {
        var o = Scene.Create("Camera2D");
        o.LocalPosition = new Vector3(1, 2, -10);
        var camera = o.Add<Camera>(c => { c.Orthographic = true; c.OrthographicSize = 5; });
        // Here the target shares the camera's Z of -10, so the zoom can arrive in full.
        var zoom = o.Add<CameraZoom>(z => { z.toPosition = new Vector3(4, -2, -10); z.value = 2; });
        zoom.ZoomIn();
        host.Run(2 * 60);
        Assert.Equal(2f, camera.OrthographicSize, 3);

        zoom.ZoomOut();
        host.Run(2 * 60);
        Assert.Equal(new Vector3(1, 2, -10), o.WorldPosition, new Vector3Comparer(1e-3f));
        Assert.Equal(5f, camera.OrthographicSize, 3);
        Assert.Null(o.Get<CameraZoom>());
    }

    [Fact]
    public void A_custom_sprite_is_scaled_to_the_pixel_size_asked_for()
    {
        var o = Scene.Create("Sign");
        o.Add<SpriteRenderer>(s => s.Sprite = new Sprite("sign", 200, 50, []));
        var custom = o.Add<CustomSprite>(c => c.customPixelVector = new Vector2(100, 100));
        host.Run(1);
        Assert.Equal(200f, custom.s_width, 3);

        custom.CustomPixel();
        // Scale is wanted size over sprite size: 100 / 200 = 0.5 across and 100 / 50 = 2 up, with
        // Z left at 1.
        Assert.Equal(new Vector3(0.5f, 2f, 1f), o.LocalScale);
        host.Run(1);
        custom.PixelPerfect();
        Assert.Equal(new Vector2(100, 100), custom.customPixelVector);
    }

    [Fact]
    public void The_map_camera_follows_the_character_across_the_ground_at_its_own_height_with_its_heading()
    {
        var player = Scene.Create("Player");
        var map = Scene.Create("Map");
        map.LocalPosition = new Vector3(0, 30, 0);
        map.LocalEulerAngles = new Vector3(90, 0, 0);
        map.Add<SyncCameras>(s => s.cam = player);
        player.LocalPosition = new Vector3(3, 0.5f, -7);
        player.LocalEulerAngles = new Vector3(0, 120, 0);
        host.Run(1);

        // X and Z come from the player and Y = 30 from the map; likewise the yaw of 120 is taken
        // over while the pitch of 90 stays, which keeps the view pointing down.
        Assert.Equal(new Vector3(3, 30, -7), map.WorldPosition, new Vector3Comparer(1e-3f));
        Assert.Equal(90f, map.LocalEulerAngles.X, 2);
        Assert.Equal(120f, map.LocalEulerAngles.Y, 2);
    }

    /// <summary>
    /// Counts two vectors as equal when they lie within the tolerance. Equal values must share a
    /// hash code, and nearness cannot be hashed, so the hash is constant.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
