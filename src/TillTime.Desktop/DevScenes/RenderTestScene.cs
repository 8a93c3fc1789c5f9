/*
 * Builds one test scene in code and adds it to the engine under a name. Register hands over a
 * builder that fills the scene in order: the room, the flat layer, the UI and last the music,
 * which needs the Play button that the UI step returns. Two cameras share the picture by one layer
 * bit: the room camera leaves that layer out, and the flat camera draws nothing else. Two small
 * components at the end change the crate and the clock from frame to frame.
 */
using System.Numerics;
using TillTime.Platform;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Authoring;
using TillTime.Scenes.Sound;

namespace TillTime.Desktop.DevScenes;

/// <summary>
/// A developer's scene with something of every kind the renderer draws: a small lit 3D room with particles, a flat
/// 2D layer through an orthographic camera, and UI of panels, buttons, fills, labels, a scroll view, a rich-text
/// link and a turned element, with the game's music playing. The smoke test screenshots it; reach it with
/// --scene RenderTest.
/// </summary>
internal static partial class RenderTestScene
{
    public const string Name = "RenderTest";
    /// <summary>
    /// A layer number, not a mask: the cameras shift it into one, 1 &lt;&lt; 8 = 256. What the flat
    /// camera is to draw must carry this layer, and what belongs to the room must not.
    /// </summary>
    private const int FlatLayer = 8;
    private static readonly Colour Ink = Colour.Hex("#3b2f1e");

    public static void Register(Engine engine, GameSounds sounds)
    {
        // Made once here and captured by the builder below, so a second build of the scene uses
        // the same art object.
        var pictures = new RenderTestArt();
        engine.Scenes.Add(Name, scene =>
        {
            Room(scene);
            FlatLayerOf(scene, pictures);
            var click = Interface(scene, pictures);
            // The game's music under it all, and its click on Play: the sound device gets a loop and a one-shot.
            var music = scene.Create("Music").Add<AudioSource>(a => { a.Clip = sounds.Music; a.Loop = true; a.PlayOnStart = true; a.Volume = 0.5f; });
            click.OnClick.Add(() => music.PlayOneShot(sounds.ButtonClick));
        });
    }

    private static void Room(Scene scene)
    {
        var camera = scene.Create("Room camera");
        camera.LocalPosition = new Vector3(0f, 3.2f, -7.5f);
        camera.Face(new Vector3(0f, 0.8f, 0f));
        // The mask has every bit set but the flat layer's, which keeps the sprites out of the
        // perspective view.
        camera.Add<Camera>(c => { c.IsMain = true; c.CullingMask = ~(1 << FlatLayer); c.ClearColour = Colour.Hex("#9fc7e8"); });

        var sun = scene.Create("Sun");
        sun.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        sun.Add<Light>(l => l.Intensity = 0.8f);
        var lamp = scene.Create("Lamp");
        lamp.LocalPosition = new Vector3(-2f, 2.5f, -1f);
        lamp.Add<Light>(l => { l.Kind = LightKind.Point; l.Colour = Colour.Hex("#ffd9a0"); l.Range = 6f; });

        // Positions are centres, so a solid stands on the floor when its y is half its height: the
        // crate, 0.8 high, is at 0.4 and the customer, 1.8 high, at 0.9. Change a height and y
        // must follow, or the solid floats or sinks.
        Solid(scene, "Floor", MeshKind.Plane, new Vector3(0, 0, 0), new Vector3(10, 1, 10), "#c9b79c");
        Solid(scene, "Back wall", MeshKind.Box, new Vector3(0, 1.5f, 4f), new Vector3(10, 3, 0.2f), "#e9e1d3");
        Solid(scene, "Counter", MeshKind.Box, new Vector3(-2f, 0.5f, 1.5f), new Vector3(2.5f, 1f, 0.8f), "#8a5a3b");
        Solid(scene, "Crate", MeshKind.Box, new Vector3(2.2f, 0.4f, 0.5f), new Vector3(0.8f, 0.8f, 0.8f), "#d08b3e").Object.Add<Spin>();
        Solid(scene, "Bin", MeshKind.Cylinder, new Vector3(0.5f, 0.45f, 2.2f), new Vector3(0.7f, 0.9f, 0.7f), "#4f7c9c");
        Solid(scene, "Ball", MeshKind.Sphere, new Vector3(1.1f, 0.35f, -1.2f), new Vector3(0.7f, 0.7f, 0.7f), "#d94a4a");
        var customer = Solid(scene, "Customer", MeshKind.Capsule, new Vector3(-0.6f, 0.9f, -0.4f), new Vector3(0.6f, 1.8f, 0.6f), "#6b8e23");
        // Solid makes a new material for each shape, so this glow stays on the customer.
        customer.Material.SetColour(Material.EmissionColour, new Colour(0.1f, 0.12f, 0f));

        var sparks = scene.Create("Sparks");
        // The counter is 1 high and centred at 0.5, so its top is at y = 1; the sparks start 0.1
        // above the middle of it.
        sparks.LocalPosition = new Vector3(-2f, 1.1f, 1.5f);
        sparks.Add<ParticleEffect>(p =>
        {
            p.Rate = 30f; p.Speed = 1.5f; p.Lifetime = 1.2f; p.Size = 0.15f; p.Gravity = 1.5f;
            p.StartColour = Colour.Hex("#ffe066"); p.StartColourRange = Colour.Hex("#ff8c1a");
            p.ColourOverLifetime = ColourGradient.FadeOut(Colour.White);
        });
    }

    /// <summary>
    /// Returns the shape so that a caller can go on from it, to its object (the crate gets its spin
    /// that way) or to its material.
    /// </summary>
    private static MeshShape Solid(Scene scene, string name, MeshKind kind, Vector3 at, Vector3 size, string colour)
    {
        var o = scene.Create(name);
        o.LocalPosition = at;
        return o.Add<MeshShape>(m => { m.Kind = kind; m.Size = size; m.Material = new Material { Name = name, Colour = Colour.Hex(colour) }; });
    }

    private static void FlatLayerOf(Scene scene, RenderTestArt pictures)
    {
        var camera = scene.Create("Flat camera");
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        // DepthOnly keeps the colours the room camera has drawn but drops its depths, so the
        // room's solids cannot hide the sprites; clearing the colour as well would wipe the room
        // out.
        camera.Add<Camera>(c => { c.Orthographic = true; c.OrthographicSize = 3.6f; c.Depth = 1; c.Clear = CameraClear.DepthOnly; c.CullingMask = 1 << FlatLayer; });
        // The two stand 0.4 apart in x and y at the same z, so where they overlap it is the
        // sorting order that puts the coin (2) over the star (1).
        foreach (var (name, sprite, x, y, order) in new[] { ("Flat star", pictures.Star, 5.2f, -2.4f, 1), ("Flat coin", pictures.Coin, 5.6f, -2.8f, 2) })
        {
            var o = scene.Create(name);
            o.Layer = FlatLayer;
            o.LocalPosition = new Vector3(x, y, 0f);
            o.Add<SpriteRenderer>(s => { s.Sprite = sprite; s.SortingOrder = order; });
        }
    }

    /// <summary>The UI; hands back its Play button.</summary>
    private static Button Interface(Scene scene, RenderTestArt pictures)
    {
        var canvas = scene.Canvas("Canvas");
        var top = canvas.Element("Top bar", 0, -320, 1240, 64);
        top.Image(pictures.Panel, sliced: true);
        top.Text("Title", "Render test: every kind of drawing", -180, 0, 760, 56, 34, Ink, TextAlign.Left, bold: true);
        var clock = top.Element("Clock", 560, 0, 52, 52);
        clock.Image(pictures.Gauge).FillMethod = FillMethod.Radial360;
        // Image has just put the picture on the clock, so Get finds it here.
        clock.Get<UiImage>()!.FillOrigin = FillOrigin.Top;
        clock.Add<FillCycle>();

        var side = canvas.Element("Side panel", -500, 20, 260, 480);
        side.Image(pictures.Panel, sliced: true);
        var play = side.ButtonElement("Play", pictures.ButtonFace, 0, -180, 200, 56, caption: "Play", fontSize: 28);
        // A look and not a state: the face is darkened to 78%, so a still picture shows it with no
        // pointer held down. Disabled, below, is a real state.
        side.ButtonElement("Pressed", pictures.ButtonFace, 0, -110, 200, 56, caption: "Pressed", fontSize: 28).Get<UiImage>()!.Tint = new Colour(0.78f, 0.78f, 0.78f);
        side.ButtonElement("Disabled", pictures.ButtonFace, 0, -40, 200, 56, caption: "Disabled", fontSize: 28).Interactable = false;
        // Fixed fills whose size can be checked by eye: 0.7 of 200 is 140, 0.35 of 200 from the
        // right is 70, and 0.6 of 120 upright is 72.
        side.Element("Bar", 0, 40, 200, 24).Fill(pictures.Bar, Colour.White).FillAmount = 0.7f;
        var fromRight = side.Element("Bar from the right", 0, 80, 200, 24).Fill(pictures.Bar, Colour.White);
        fromRight.FillOrigin = FillOrigin.Right;
        fromRight.FillAmount = 0.35f;
        side.Element("Level", -60, 170, 60, 120).Fill(null, Colour.Hex("#4aa3ff"), FillMethod.Vertical).FillAmount = 0.6f;
        side.Picture("Star", pictures.Star, 50, 170, 0.9f);
        side.Text("Small print", "Small print stays sharp at 14 px.", 0, 225, 240, 20, 14, Ink);

        List(canvas, pictures);

        var link = canvas.Element("Link", 0, 300, 700, 40);
        link.Add<RichTextLabel>(r => { r.Text = "Read the <link=\"terms\">terms of the shop</link> before you serve."; r.FontSize = 24; r.Colour = Colour.White; });

        var turned = canvas.Element("Turned note", 380, 200, 220, 70);
        turned.LocalEulerAngles = new Vector3(0, 0, 12f);
        turned.Image(pictures.Panel, sliced: true);
        // The text has no angle of its own; it turns with the panel it belongs to.
        turned.Text("Note", "Turned 12°", 0, 0, 200, 60, 26, Ink);
        return play;
    }

    private static void List(SceneObject canvas, RenderTestArt pictures)
    {
        var view = canvas.Element("List", 480, -60, 260, 320);
        view.Image(pictures.Panel, sliced: true);
        // Twelve rows of 48 make 576 in a view 320 high, so 256 lies outside it and there is
        // something to clip and scroll.
        var content = view.Element("Rows", 0, 0, 240, 12 * 48);
        for (var i = 0; i < 12; i++)
        {
            // Measured from the middle of the content: its edge is at -6 * 48 = -288 and half a
            // pitch more centres the row, so row 0 is at -264 and row 11 at 264. A row is 40 high
            // in a pitch of 48, which leaves a gap of 8. The -6 is half the row count, so it
            // changes with the 12s above.
            var row = content.Element($"Row {i}", 0, -6 * 48 + 24 + i * 48, 220, 40);
            row.Image(null, i % 2 == 0 ? Colour.Hex("#e3d5b8") : Colour.Hex("#f3ead8"));
            row.Picture("Coin", pictures.Coin, -85, 0, 0.5f);
            row.Text("Name", $"Customer {i + 1}", 20, 0, 160, 36, 22, Ink, TextAlign.Left);
        }
        view.Add<ScrollView>(s => { s.Content = content; s.Horizontal = false; s.VerticalNormalizedPosition = 0.8f; });
    }

    /// <summary>Turns its object slowly, to show the world moves between frames.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// Scaled by the frame's time, so the speed does not depend on the frame rate: at 40
        /// degrees a second a full turn takes 9 s.
        /// </summary>
        public override void OnFrame() => Object.Rotate(new Vector3(0f, 40f * Engine.Time.DeltaTime, 0f));
    }

    /// <summary>Runs its image's fill round and round, to show fills change between frames.</summary>
    private sealed class FillCycle : Component
    {
        public override void OnFrame()
        {
            // Worked out from the running time rather than added up, so uneven frames cause no
            // drift. A round takes 5 s: at 7 s the fill is 7 * 0.2 % 1 = 0.4. An object without an
            // image is left alone.
            if (Get<UiImage>() is { } image) image.FillAmount = Engine.Time.Time * 0.2f % 1f;
        }
    }
}
