using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.Randomness;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Extras;

/// <summary>
/// The extras playground, from the main menu: glowing orbs drifting in a dusky 3D hall, and over them targets
/// flying on random paths that burst into sparks when they speed up, a button that switches the blue and red
/// targets off and on, a slider for the flyers' speed, turning stickers and a spinning fan.
/// </summary>
public static class ExtrasScene
{
    public const float StartSpeed = 0.6f, MinSpeed = 0.1f, MaxSpeed = 3f;

    private static readonly Vector3[] OrbStarts = [new(-9f, 12f, 6f), new(8f, 14f, 8f), new(0f, 16f, 14f), new(-2f, 11f, 0f), new(11f, 11f, 2f)];

    public static void Build(Scene scene, SceneKit kit)
    {
        var art = kit.Art;
        var managerObject = scene.Create("ExtrasManager");
        var manager = managerObject.Add<SceneDoor>(m =>
        {
            m.Destination = GameScenes.MainMenu;
            m.BtnClick = kit.Sounds.ButtonClick;
        });
        manager.audioSource = managerObject.Add<AudioSource>();

        Hall(scene);
        var canvas = scene.Canvas("ExtrasCanvas");
        // The title stands at the top left, clear of a banner at the top centre.
        var ribbon = canvas.Element("TitleRibbon", -400, -314, 460, 80);
        ribbon.Image(art.Panels.Ribbon, sliced: true, hitTarget: false);
        ribbon.Text("Title", "The playground", 0, -8, 330, 52, 30, Colour.White, bold: true);

        Turning(canvas, art);
        var playground = canvas.Layer("Playground");
        var tags = canvas.Layer("Tags");
        var blue = Target(playground, tags, art.Extras, "TargetBlue", art.Extras.BlueTarget, art.Panels.BlueButton, Blue, "Blue", new(-300, -10));
        var red = Target(playground, tags, art.Extras, "TargetRed", art.Extras.RedTarget, art.Panels.RedButton, Red, "Red", new(300, 0));
        var twinkles = new[]
        {
            Twinkle(playground, art.Extras, "Twinkle 1", new(-80, -160), Yellow),
            Twinkle(playground, art.Extras, "Twinkle 2", new(120, 60), Lime),
        };
        Controls(canvas, kit, manager, blue, red, tags, [blue.Mover, red.Mover, .. twinkles]);
    }

    /// <summary>The 3D hall: a camera looking over a dark floor at the orbs, each with its light and two particle effects.</summary>
    private static void Hall(Scene scene)
    {
        var eye = scene.Create("HallCamera");
        eye.LocalPosition = new Vector3(0f, 17f, -30f);
        eye.Face(new Vector3(0f, 13f, 6f));
        eye.Add<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 60f;
            c.ClearColour = Colour.Hex("#1b1f44");
        });
        var floor = scene.Create("Floor");
        floor.Add<MeshShape>(m =>
        {
            m.Kind = MeshKind.Plane;
            m.Size = new Vector3(90f, 1f, 90f);
            m.Material.Colour = Colour.Hex("#4a5aa0");
        });
        var moon = scene.Create("Moonlight");
        moon.Face(new Vector3(0.3f, -1f, 0.6f));
        moon.Add<Light>(l =>
        {
            l.Colour = Colour.Hex("#c9c4ff");
            l.Intensity = 0.55f;
        });
        for (var i = 0; i < 5; i++)
        {
            var pillar = scene.Create($"Pillar {i + 1}");
            pillar.LocalPosition = new Vector3(-24f + i * 12f, 4f, 26f);
            pillar.Add<MeshShape>(m =>
            {
                m.Kind = MeshKind.Cylinder;
                m.Size = new Vector3(2.2f, 8f, 2.2f);
                m.Material.Colour = Colour.Hex("#8c94d8");
            });
        }
        for (var i = 0; i < OrbStarts.Length; i++) Orb(scene.Create($"Orb {i + 1}"), i, OrbStarts[i]);
    }

    /// <summary>
    /// Makes <paramref name="orb"/> a glowing orb at <paramref name="at"/>. Under a group scaled by
    /// <paramref name="scale"/> the particles and the light are scaled with it (they live in world units);
    /// <paramref name="random"/> is the orb's own generator, or the game's when none is given.
    /// </summary>
    internal static void Orb(SceneObject orb, int index, Vector3 at, float scale = 1f, GameRandom? random = null)
    {
        orb.LocalPosition = at;
        orb.Add<MeshShape>(m =>
        {
            m.Kind = MeshKind.Sphere;
            m.Size = new Vector3(1.4f);
        });
        var light = orb.Add<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Range = 16f * scale;
            l.Intensity = 1.4f;
        });
        var sparks = orb.Create("Sparks").Add<ParticleEffect>(p =>
        {
            p.Capacity = 48;
            p.Rate = 30f;
            p.Lifetime = 1.4f;
            p.Speed = 0.7f * scale;
            p.Size = 0.35f * scale;
            p.SpreadDegrees = 360f;
            p.Gravity = -0.4f * scale;
            p.Seed = 11 + index;
            p.Material.SetColour(Material.EmissionColour, Colour.White);
        });
        var halo = orb.Create("Halo").Add<ParticleEffect>(p =>
        {
            p.Capacity = 12;
            p.Rate = 14f;
            p.Lifetime = 0.7f;
            p.Speed = 0.1f * scale;
            p.Size = 2.6f * scale;
            p.SpreadDegrees = 360f;
            p.Seed = 31 + index;
            p.Material.SetColour(Material.EmissionColour, Colour.White);
        });
        orb.Add<RandomValues>(r =>
        {
            r.light = light;
            r.particle1 = sparks;
            r.particle2 = halo;
            r.random = random;
        });
    }

    private sealed record FlyingTarget(MotionControl Mover, UiImage Marker);

    private static FlyingTarget Target(SceneObject playground, SceneObject tags, ExtrasArt art, string name, Sprite rings, Sprite nameTag, Colour colour, string word, Vector2 at)
    {
        var mover = playground.Create(name);
        mover.LocalPosition = new Vector3(at, 0f);
        var burst = mover.Create("Burst").Add<ParticleEffect>(p =>
        {
            p.PlayOnStart = false;
            p.Capacity = 80;
            p.Rate = 70f;
            p.Burst = 16;
            p.Lifetime = 0.8f;
            p.Speed = 240f;
            p.Size = 22f;
            p.Gravity = 260f;
            p.SpreadDegrees = 360f;
            p.StartColour = Light(colour, 0.3f);
            p.StartColourRange = Yellow;
            p.ColourOverLifetime = ColourGradient.FadeOut(Colour.White);
            p.Sprite = art.Spark;
        });
        var motion = mover.Add<MotionControl>(m =>
        {
            m.threshold = 200f;
            m.speed = StartSpeed;
            m.burst = burst;
        });
        var marker = mover.Element("Marker", 0, 0, rings.Width, rings.Height);
        var image = marker.Image(rings, hitTarget: false);
        marker.Add<CompensateRotation>();
        marker.Picture("BullsEye", art.BullsEye, 0, 0).Get<UiImage>()!.HitTarget = false;

        // A name tag that keeps to the target without turning or hiding with it.
        var tag = tags.Create(name + "Tag");
        tag.Add<UncleUncle>(u => u.toFollow = mover);
        var label = tag.Element("Name", 0, -84, 130, 50);
        label.Image(nameTag, sliced: true, hitTarget: false);
        label.Text("Word", word, 0, -3, 110, 36, 24, Colour.White, bold: true);
        return new FlyingTarget(motion, image);
    }

    private static BezierRandomSpline Twinkle(SceneObject playground, ExtrasArt art, string name, Vector2 at, Colour colour)
    {
        var mover = playground.Create(name);
        mover.LocalPosition = new Vector3(at, 0f);
        var spline = mover.Add<BezierRandomSpline>(m =>
        {
            m.threshold = 200f;
            m.speed = StartSpeed;
        });
        var picture = mover.Element("Picture", 0, 0, 56, 56);
        picture.Image(art.Twinkle, Light(colour, 0.2f), hitTarget: false);
        picture.Add<CompensateRotation>();
        return spline;
    }

    /// <summary>Stickers turning this way and that, their words upright, and a fan spinning in the corner.</summary>
    private static void Turning(SceneObject canvas, ArtBook art)
    {
        foreach (var (word, x, y, scale) in new[] { ("WOW!", -560f, -170f, 0.7f), ("FUN!", 530f, -240f, 0.65f), ("ZOOM!", -540f, 150f, 0.6f) })
        {
            Menus.MenuDecorations.Sticker(canvas, art.Decor, word, x, y, scale, $"Sticker {word}");
        }
        var stand = canvas.Picture("FanStand", art.Extras.FanStand, 540, 150);
        stand.Get<UiImage>()!.HitTarget = false;
        var fan = stand.Picture("Fan", art.Extras.Fan, 0, -60, 0.8f);
        fan.Get<UiImage>()!.HitTarget = false;
        fan.Add<Game.Presentation.RotateWheel>(w => w.Vector3Values = new Vector3(0f, 0f, -9f));
    }

    /// <summary>The bar of on-screen controls along the bottom: the target switch, the speed slider and the way back.</summary>
    private static void Controls(SceneObject canvas, SceneKit kit, SceneDoor manager, FlyingTarget blue, FlyingTarget red, SceneObject tags, BezierRandomSpline[] movers)
    {
        var style = kit.Art.Panels;
        var bar = canvas.Element("Controls", 0, 300, 1180, 104);
        bar.Image(style.Panel, Light(Sky, 0.2f), sliced: true);
        bar.Add<CommonOnScreenControl>();

        var toggle = bar.ButtonElement("TargetsButton", style.BlueButton, -330, 0, 330, 78, null, DisableTargets.DisableText, 28);
        var targets = toggle.Object.Add<DisableTargets>(d =>
        {
            d.TargetBlue = blue.Marker;
            d.TargetRed = red.Marker;
        });
        toggle.OnClick.Add(manager.ButtonClickSound);
        toggle.OnClick.Add(targets.Click);
        toggle.OnClick.Add(() => tags.SetActive(blue.Marker.Enabled)); // the name tags go and come with their targets

        bar.Text("SpeedCaption", "Speed", 40, 0, 120, 40, 28, Ink, bold: true);
        var slider = bar.SliderElement("SpeedSlider", 280, 0, 300, 22, MinSpeed, MaxSpeed, StartSpeed, Light(Steel, 0.4f), Orange,
            kit.Art.Decor.Sunburst, wholeNumbers: false);
        foreach (var mover in movers)
        {
            var control = slider.Object.Add<Demo3SpeedControl>(c => c.motionControl = mover);
            slider.OnValueChanged.Add(control.ChangeSpeed);
        }
        bar.ButtonElement("BackButton", kit.Art.Icons.Home, 520, 0, 84, 84, manager.GoDelay).OnKeys(Key.Escape);
        toggle.FocusFirst();
    }
}
