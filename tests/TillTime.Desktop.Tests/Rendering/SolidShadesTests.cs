/*
 * Draws small 3D scenes to pixel arrays and checks that the shades a SceneRenderer keeps between
 * drawings never show out of date, and that solids are lit and culled rightly. Each test builds
 * its own engine and scene, runs a frame, then draws through WindowShot. Two tests change the
 * scene after a first drawing and compare the renderer that saw the old state with a new one. The
 * others count pixels or add up their red. A scene change is followed by engine.Frame before the
 * next drawing that is checked.
 */
using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;
using Xunit.Abstractions;
using Camera = TillTime.Platform.World.Camera;
using Material = TillTime.Platform.Drawing.Material;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// A solid's shades are kept from frame to frame while nothing about it changes: whatever does change, the
/// picture of a renderer that has drawn the solid before equals that of one seeing it for the first time.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SolidShadesTests(DisplayFixture display, ITestOutputHelper output)
{
    /// <summary>
    /// The pictures compared are all of this size, 57,600 pixels, so they can be matched index by
    /// index.
    /// </summary>
    private const int Width = 320, Height = 180;
    /// <summary>
    /// Near is about 1.06 from the closest corner of Room's box, (-0.8, 0.6, -0.6), and so within
    /// the lamp's range of 1.5; Far is some 29 away. A shorter range or a smaller box could leave
    /// the lamp cases changing nothing.
    /// </summary>
    private static readonly Vector3 Near = new(-1.2f, 1f, -1.5f), Far = new(-30f, 1f, 0f);

    /// <summary>
    /// Each name but "nothing" must match a case of the switch in the test below. "nothing" covers
    /// kept shades used again as they are.
    /// </summary>
    public static TheoryData<string> Changes => ["nothing", "colour", "glow", "turned", "size", "far light", "point light comes near", "point light goes"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_solid_drawn_before_looks_as_one_drawn_afresh(string change)
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var engine = new Engine();
        engine.Scenes.Add("Room", Room);
        engine.LoadNow("Room");
        engine.Frame(1f / 60f);
        var scene = engine.Scenes.Active;
        var box = Find(scene, "Box");
        var lamp = Find(scene, "Lamp");
        var sun = Find(scene, "Sun");

        // Here the lamp has to shine on the box during the first drawings, so that the kept shades
        // hold light which must then vanish.
        if (change == "point light goes") lamp.LocalPosition = Near;
        using var seen = new SceneRenderer(engine);
        Draw(seen); // keeps the shades of everything it showed
        // Nothing has changed since the drawing before, so this one can already draw from the kept
        // shades.
        Draw(seen);
        var mesh = box.Get<MeshShape>()!;
        // There is no default: a misspelt name would leave the scene as it was and pass without
        // testing its change.
        switch (change)
        {
            case "colour": mesh.Material.Colour = Colour.Hex("#3070e0"); break;
            case "glow": mesh.Material.SetColour(Material.EmissionColour, Colour.Hex("#402000")); break;
            case "turned": box.LocalEulerAngles = new Vector3(20f, 35f, 0f); break;
            case "size": mesh.Size = new Vector3(2.4f, 1.2f, 1.2f); break;
            case "far light": sun.Get<Light>()!.Intensity = 0.2f; break;
            case "point light comes near": lamp.LocalPosition = Near; break;
            case "point light goes": lamp.LocalPosition = Far; break;
        }
        engine.Frame(1f / 60f);

        var kept = Draw(seen);
        // Made only after the change, so it holds no shades of the earlier state, and its picture
        // is the measure for the other.
        using var fresh = new SceneRenderer(engine);
        var afresh = Draw(fresh);
        var differing = 0;
        // Pixels must be equal to the last bit; a tolerance could hide a slightly stale shade.
        for (var i = 0; i < kept.Length; i++)
            if (!kept[i].Equals(afresh[i])) differing++;
        Assert.True(differing == 0, $"{differing} pixels differ from a first drawing after '{change}'");
    }

    [Fact]
    public void A_point_light_lights_the_near_end_of_a_long_solid_whose_middle_is_out_of_its_reach()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var engine = new Engine();
        engine.Scenes.Add("Room", Room);
        engine.LoadNow("Room");
        var scene = engine.Scenes.Active;
        var mesh = Find(scene, "Box").Get<MeshShape>()!;
        mesh.Size = new Vector3(6f, 1f, 1f); // its ends 3 from its middle
        var lamp = Find(scene, "Lamp");
        engine.Frame(1f / 60f);
        using var renderer = new SceneRenderer(engine);
        // The ball's own light reaches this longer box too, whose end at x = 3 is 0.5 short of the
        // ball's middle. It does so in both sums, so the difference is the lamp's alone.
        var dark = Red(Draw(renderer));
        lamp.LocalPosition = new Vector3(-3.4f, 0.5f, -0.9f); // 1 from the box's end, 3.6 from its middle, 1.5 its reach
        engine.Frame(1f / 60f);
        var lit = Red(Draw(renderer));
        // A small patch is enough: eleven pixels that each gain 50 in red pass the mark.
        Assert.True(lit > dark + 500, $"the lamp by the box's end adds no red: {dark} then {lit}");
    }

    [Fact]
    public void A_solid_seen_from_inside_shows_its_walls()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var engine = new Engine();
        engine.Scenes.Add("Inside", scene =>
        {
            // The camera is given no position and so stands at the middle of the box, 5 from each
            // wall. Every pixel should then show a wall.
            scene.Create("Camera").Add<Camera>(c => { c.IsMain = true; c.FieldOfView = 60f; c.ClearColour = Colour.Hex("#000000"); });
            scene.Create("Room").Add<MeshShape>(m => { m.Kind = MeshKind.Box; m.Size = new Vector3(10f); m.Material.Colour = Colour.Hex("#e0a040"); });
        });
        engine.LoadNow("Inside");
        engine.Frame(1f / 60f);
        using var renderer = new SceneRenderer(engine);
        var pixels = Draw(renderer);
        // The clear colour has a red of 0 and the walls' own colour one of 224, so a red under 40
        // marks a gap left by a culled or missing wall.
        var dark = 0;
        foreach (var p in pixels)
            if (p.R < 40) dark++;
        Assert.True(dark == 0, $"{dark} pixels show the clear colour through the room's walls");
    }

    /// <summary>
    /// Solids that may not be culled (a plane, a mirrored solid) are sent both ways round under culling: a box
    /// mirrored in x (the same box, turned inside out by its scale) looks exactly as the box drawn culled, and a
    /// plane shows from below as from above.
    /// </summary>
    [Fact]
    public void A_mirrored_box_looks_as_the_box_and_a_plane_shows_from_both_sides()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        // Builds a new engine and renderer for each picture, so no kept shades pass from one solid
        // to the next.
        Color[] Shot(Vector3 scale, MeshKind kind, float eyeHeight)
        {
            var engine = new Engine();
            engine.Scenes.Add("Solid", scene =>
            {
                var eye = scene.Create("Camera");
                eye.LocalPosition = new Vector3(0.7f, eyeHeight, -4f);
                // Comes after the position is set, since the direction towards the origin depends
                // on where the eye stands.
                eye.Face(Vector3.Zero);
                eye.Add<Camera>(c => { c.IsMain = true; c.FieldOfView = 60f; c.ClearColour = Colour.Hex("#000000"); });
                var solid = scene.Create("Solid");
                solid.LocalScale = scale;
                solid.Add<MeshShape>(m => { m.Kind = kind; m.Size = new Vector3(1.6f, 1.2f, 1.2f); m.Material.Colour = Colour.Hex("#e0a040"); });
            });
            engine.LoadNow("Solid");
            engine.Frame(1f / 60f);
            using var renderer = new SceneRenderer(engine);
            return Draw(renderer);
        }
        static int Lit(Color[] pixels) => pixels.Count(p => p.R > 40);

        var box = Shot(Vector3.One, MeshKind.Box, 1.5f);
        var mirrored = Shot(new Vector3(-1f, 1f, 1f), MeshKind.Box, 1.5f);
        // Two empty pictures would also be equal, so the box must be seen before the comparison
        // means anything.
        Assert.True(Lit(box) > 1000, "the box shows");
        Assert.Equal(0, WindowShot.Differing(box, mirrored, tolerance: 0));
        var above = Lit(Shot(Vector3.One, MeshKind.Plane, 1.5f));
        // Heights of 1.5 and -1.5 mirror each other about the plane, so both views must cover
        // exactly the same number of pixels.
        var below = Lit(Shot(Vector3.One, MeshKind.Plane, -1.5f));
        Assert.True(above > 500 && below == above, $"the plane covers {above} pixels from above and {below} from below");
    }

    /// <summary>
    /// A sphere seen small is drawn with fewer vertices than one seen near: when the eye comes close, the sphere
    /// itself unchanged, its kept shades must not stand for the other sphere's vertices.
    /// </summary>
    [Fact]
    public void A_sphere_seen_small_then_near_looks_as_one_drawn_afresh()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var engine = new Engine();
        engine.Scenes.Add("Ball", scene =>
        {
            scene.Create("Camera").Add<Camera>(c => { c.IsMain = true; c.FieldOfView = 60f; c.ClearColour = Colour.Hex("#000000"); });
            var sun = scene.Create("Sun");
            sun.LocalEulerAngles = new Vector3(40f, 20f, 0f);
            sun.Add<Light>(l => l.Intensity = 0.8f);
            var ball = scene.Create("Ball");
            ball.LocalPosition = new Vector3(0f, 0f, 5f);
            ball.Add<MeshShape>(m => { m.Kind = MeshKind.Sphere; m.Size = new Vector3(1.6f); m.Material.Colour = Colour.Hex("#e0a040"); });
        });
        engine.LoadNow("Ball");
        var eye = Find(engine.Scenes.Active, "Camera");
        eye.LocalPosition = new Vector3(0f, 0f, -40f);
        engine.Frame(1f / 60f);
        using var seen = new SceneRenderer(engine);
        // Must come before the eye moves: it leaves this renderer with shades for the small
        // sphere's vertices.
        var far = Draw(seen);
        // The ball stands at z = 5, so the eye goes from 45 away to 4, and the ball looks about
        // eleven times as large.
        eye.LocalPosition = new Vector3(0f, 0f, 1f);
        engine.Frame(1f / 60f);
        var kept = Draw(seen);
        using var fresh = new SceneRenderer(engine);
        var afresh = Draw(fresh);
        // Had the ball not shown from afar, there would be no earlier shades to go wrong and the
        // comparison would prove nothing.
        Assert.True(far.Count(p => p.R > 40) > 20, "the ball shows from afar");
        Assert.Equal(0, WindowShot.Differing(kept, afresh, tolerance: 0));
    }

    /// <summary>
    /// Adds up the red of the whole picture, so the lamp's light counts wherever on the screen it
    /// falls.
    /// </summary>
    private static long Red(Color[] pixels)
    {
        long sum = 0;
        foreach (var p in pixels) sum += p.R;
        return sum;
    }

    /// <summary>A box under the sun, a ball with a point light of its own out of the box's reach, and a lamp far away.</summary>
    private static void Room(Scene scene)
    {
        var eye = scene.Create("Camera");
        eye.LocalPosition = new Vector3(0f, 2f, -6f);
        eye.Face(new Vector3(0f, 0f, 0f));
        eye.Add<Camera>(c => { c.IsMain = true; c.FieldOfView = 60f; c.ClearColour = Colour.Hex("#202830"); });
        var sun = scene.Create("Sun");
        sun.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.Add<Light>(l => l.Intensity = 0.8f);
        scene.Create("Box").Add<MeshShape>(m => { m.Kind = MeshKind.Box; m.Size = new Vector3(1.6f, 1.2f, 1.2f); m.Material.Colour = Colour.Hex("#e0a040"); });
        var ball = scene.Create("Ball");
        // The box's side is at x = 0.8, which leaves a gap of 2.7 to this light of range 1.5. Even
        // the "size" change, with the side at 1.2, keeps the box out of its reach.
        ball.LocalPosition = new Vector3(3.5f, 0.3f, 0f);
        ball.Add<MeshShape>(m => { m.Kind = MeshKind.Sphere; m.Size = new Vector3(0.5f); m.Material.Colour = Colour.Hex("#60e080"); });
        ball.Add<Light>(l => { l.Kind = LightKind.Point; l.Range = 1.5f; l.Intensity = 1.4f; l.Colour = Colour.Hex("#80ff90"); });
        var lamp = scene.Create("Lamp");
        // Out here the lamp adds nothing to the picture until a test moves it.
        lamp.LocalPosition = Far;
        lamp.Add<Light>(l => { l.Kind = LightKind.Point; l.Range = 1.5f; l.Intensity = 1.5f; l.Colour = Colour.Hex("#ff6060"); });
    }

    /// <summary>
    /// Searches the scene's root objects only and returns the first of that name. A missing name
    /// throws, so a mistake in a scene's setup shows at once.
    /// </summary>
    private static SceneObject Find(Scene scene, string name)
    {
        foreach (var o in scene.RootObjects)
            if (o.Name == name) return o;
        throw new InvalidOperationException(name);
    }

    private static Color[] Draw(SceneRenderer renderer) => WindowShot.Draw(renderer, Width, Height);
}
