/*
 * Checks the camera's mapping between screen points and the world, its choice as main camera, its
 * layer mask and its viewport. Most tests get a camera from MakeCamera, then compare mapped points
 * with values worked out by hand or send a point there and back. Screen points are in pixels with
 * y down and (640, 360) in the middle, and the third number of a mapped point is the depth in
 * front of the camera. No frame is run, so results must follow from the current settings alone.
 */
using System.Numerics;
using TillTime.Platform.World;

namespace TillTime.Platform.Tests.World;

public class CameraTests
{
    /// <summary>
    /// Gives each camera an engine of its own and sets both sizes, so a test can switch the
    /// projection without touching anything else: 5 units from middle to edge, or a 60 degree view.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler)
    {
        var engine = new Engine();
        var obj = engine.Scenes.Active.Create("Cam");
        obj.LocalPosition = position;
        obj.LocalEulerAngles = euler;
        return obj.Add<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 5f;
            c.FieldOfView = 60f;
        });
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void An_unturned_2d_camera_shows_world_y_up_as_screen_up_at_its_size()
    {
        var cam = MakeCamera(orthographic: true, new Vector3(1, 2, -10), Vector3.Zero);

        // The camera stands at z = -10, so a depth of 10 lands on z = 0.
        Near(new Vector3(1, 2, 0), cam.ScreenToWorldPoint(new Vector2(640, 360), 10));
        // The top edge is 5 units up; 360 pixels make 5 units both ways.
        Near(new Vector3(1, 7, 0), cam.ScreenToWorldPoint(new Vector2(640, 0), 10));
        Near(new Vector3(1 + 5 * 640 / 360f, 2, 0), cam.ScreenToWorldPoint(new Vector2(1280, 360), 10));
    }

    [Fact]
    public void A_perspective_camera_widens_its_view_with_depth()
    {
        var cam = MakeCamera(orthographic: false, Vector3.Zero, Vector3.Zero);
        // Half of the 60 degree view is 30 degrees, or pi / 6, which gives about 5.77 units at a
        // depth of 10.
        var halfHeightAt10 = 10 * float.Tan(float.Pi / 6);

        Near(new Vector3(0, halfHeightAt10, 10), cam.ScreenToWorldPoint(new Vector2(640, 0), 10));
    }

    [Theory]
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(true, 10f, 35f, 0f)]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 20f, -60f, 15f)]
    public void Screen_to_world_and_back_meet_and_rays_pass_through_the_point(bool orthographic, float x, float y, float z)
    {
        var cam = MakeCamera(orthographic, new Vector3(3, 4, -8), new Vector3(x, y, z));
        var screen = new Vector2(200, 500);

        var world = cam.ScreenToWorldPoint(screen, 7);
        var back = cam.WorldToScreenPoint(world);
        // The depth of 7 has to come back too, not only the pixel.
        Near(new Vector3(screen, 7), back, 1e-2f);

        var ray = cam.ScreenPointToRay(screen);
        Assert.Equal(1f, ray.Direction.Length(), 3);
        // The distance along the ray is worked out by projection, because it is not the depth of
        // 7: the ray starts at its own origin and may run at a slant.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Near(world, ray.Origin + ray.Direction * along, 1e-3f);
        Assert.True(along > 0);
    }

    [Fact]
    public void The_ray_of_the_screen_centre_runs_along_the_cameras_forward()
    {
        // A quarter turn about y makes the camera look along +x.
        var cam = MakeCamera(orthographic: false, Vector3.Zero, new Vector3(0, 90, 0));

        var ray = cam.ScreenPointToRay(new Vector2(640, 360));

        Near(Vector3.UnitX, ray.Direction);
        // The ray starts on the near plane, not at the camera's own position, which is the origin
        // here.
        Near(cam.Object.Forward * cam.Near, ray.Origin);
    }

    [Fact]
    public void The_main_camera_is_the_marked_one_else_the_first_drawn_and_hidden_cameras_do_not_count()
    {
        var engine = new Engine();
        // Back has the lower depth and is drawn first, so only the mark can make the other one the
        // main camera.
        var back = engine.Scenes.Active.Create("Back").Add<Camera>(c => c.Depth = -1);
        var marked = engine.Scenes.Active.Create("Marked").Add<Camera>(c => { c.Depth = 3; c.IsMain = true; });

        Assert.Same(marked, engine.Views.MainCamera);
        marked.Object.Hide();
        Assert.Same(back, engine.Views.MainCamera);
        back.Enabled = false;
        Assert.Null(engine.Views.MainCamera);
    }

    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(1 << 3, 3, true)]
    [InlineData(1 << 3, 4, false)]
    public void A_camera_sees_the_layers_of_its_mask(int mask, int layer, bool seen)
    {
        var cam = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        // Each layer is one bit of the mask: 1 << 3 lets in layer 3 but not layer 4, and -1 has
        // every bit set.
        cam.CullingMask = mask;
        var obj = cam.Object.Scene.Create("Thing");
        obj.Layer = layer;

        Assert.Equal(seen, cam.Sees(obj));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_with_an_inset_viewport_maps_its_own_rectangle_and_rays_go_back_through_the_same_points(bool orthographic)
    {
        // From 10 units up the camera looks straight down, so the floor lies at a depth of 10 and
        // +z points to the top of its view.
        var cam = MakeCamera(orthographic, new Vector3(0, 10, 0), new Vector3(90, 0, 0));
        cam.Viewport = new TillTime.Platform.UI.PixelRect(1000, 20, 260, 200);

        // The viewport's centre looks where the camera looks; its top edge is the view's top.
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 0));
        // The middle of the viewport is 1000 + 130 across and 20 + 100 down.
        Near(new Vector3(1130, 120, 10), centre);
        // Half the view's height at a depth of 10 is 5 units for the flat projection and about
        // 5.77 for perspective, so both must land on the viewport's top edge at y = 20.
        var ahead = cam.WorldToScreenPoint(new Vector3(0, 0, orthographic ? 5 : 10 * float.Tan(float.Pi / 6)));
        Near(new Vector3(1130, 20, 10), ahead);

        foreach (var screen in new[] { new Vector2(1010, 30), new Vector2(1250, 210), new Vector2(1130, 120) })
        {
            var ray = cam.ScreenPointToRay(screen);
            // Follows the ray to where it meets the floor, y = 0; the camera looks down, so the
            // divisor is not zero.
            var floor = ray.Origin + ray.Direction * ((0 - ray.Origin.Y) / ray.Direction.Y);
            var back = cam.WorldToScreenPoint(floor);
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
        }
        Assert.True(cam.ViewportContains(new Vector2(1100, 100)));
        Assert.False(cam.ViewportContains(new Vector2(640, 360)));
        // The shape comes from the viewport, 260 / 200, and not from the whole screen.
        Assert.Equal(1.3f, cam.ViewAspect, 3);
    }
}
