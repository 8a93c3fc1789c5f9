using System.Numerics;
using TillTime.Game.Errand;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.Walking;
using TillTime.Platform.World;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;
using static TillTime.Scenes.Hospital.HospitalLayout;

namespace TillTime.Scenes.Hospital;

/// <summary>What the walk is made of, for the parts that wire into it.</summary>
internal sealed class WalkParts
{
    public SceneObject Player = null!;
    public SceneObject Figure = null!;
    public SceneObject Basket = null!;
    public SceneObject Rig = null!;
    public SceneObject FollowCam = null!;
    public SceneObject MapCam = null!;
    public SceneObject Overlay = null!;
    public SceneObject Controls = null!;
    public SceneObject ObjText = null!;
    public SceneObject StoreTrigger = null!;
    public SceneObject NextTrigger = null!;
    public SceneObject Fade = null!;
    public ArrowTarget Arrow = null!;
    public SceneObject MapGoal = null!;
}

/// <summary>
/// The 3D walk: the runner with the basket and the guidance arrow, the camera that follows behind and the map camera
/// above, the walk's overlay (the stick, the objective, the map's frame), the store's two triggers, and the fade.
/// </summary>
internal static class HospitalWalk
{
    public const float RunnerRadius = 0.35f, RunnerSpeed = 4.5f, ArrowHeight = 2.05f;
    public const string PlayerTag = "MyPlayer";

    /// <summary>The map in the top right corner, under the bar: the whole hospital, north up, the store to the east.</summary>
    public static readonly PixelRect MapRect = new(956, 76, 314, 130);

    /// <summary>The ground the map shows: the lobby's west wall to just past the store's signs, wall to wall.</summary>
    public const float MapHalfHeight = HalfDepth + 0.5f;
    public static readonly float MapCentreX = (LobbyWest - 0.5f + StoreFront + 3.5f) / 2f;

    /// <summary>The figures are painted 260 px tall with their feet 116 px below the middle.</summary>
    private const float FigureScale = 0.68f;
    public static readonly float FigureLift = 116f / 100f * FigureScale;

    public static WalkParts Build(WorldBuilder w, SceneKit kit)
    {
        var parts = new WalkParts();
        Runner(w, kit, parts);
        Cameras(w, parts);
        Overlay(w.Scene, kit, parts);
        StoreTriggers(w, kit, parts);
        var fade = w.Scene.Canvas("FadeCanvas", sortOrder: 20).Layer("FadeImage");
        fade.Image(null, new Colour(1f, 1f, 1f, 0f), hitTarget: false);
        fade.Fade(0.85f, 0f, 0.6f);
        parts.Fade = fade;
        return parts;
    }

    /// <summary>A figure of the art book standing on the floor at <paramref name="at"/>, turned to the camera.</summary>
    public static SceneObject Standing(WorldBuilder w, SceneObject parent, string name, CustomerLook look, Vector3 at, SceneObject camera)
    {
        var figure = parent.Create(name);
        figure.Layer = WorldBuilder.PictureLayer;
        figure.LocalPosition = at + new Vector3(0f, FigureLift, 0f);
        figure.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        // Turned to face the camera, a picture shows its back: mirrored, it reads the right way round.
        figure.Add<SpriteRenderer>(s => { s.Sprite = look.Idle[0]; s.FlipX = true; });
        figure.Add<FrameAnimation>(a => { a.Frames = [.. look.Idle]; a.FramesPerSecond = 3f; });
        figure.Add<CameraFacingBillboard>(b => b.target = camera);
        return figure;
    }

    private static void Runner(WorldBuilder w, SceneKit kit, WalkParts parts)
    {
        var runner = w.Scene.Create("Runner");
        runner.Tag = PlayerTag;
        runner.LocalPosition = Start;
        runner.Face(Start - Vector3.UnitX);
        runner.Add<RigidBody>(b => { b.IsKinematic = true; b.FreezeRotation = Axes.All; });
        runner.Add<SphereCollider3D>(c => { c.Radius = RunnerRadius; c.Center = new Vector3(0f, 0.9f, 0f); });
        parts.Player = runner;

        var look = kit.Art.Hospital.Runner;
        var figure = runner.Create("Figure");
        figure.Layer = WorldBuilder.PictureLayer;
        figure.LocalPosition = new Vector3(0f, FigureLift, 0f);
        figure.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        figure.Add<SpriteRenderer>(s => { s.Sprite = look.Idle[0]; s.FlipX = true; });
        figure.Add<FrameAnimation>(a => { a.Frames = [.. look.Walk]; a.FramesPerSecond = 10f; a.Enabled = false; });
        figure.Add<FrameAnimation>(a => { a.Frames = [.. look.Idle]; a.FramesPerSecond = 3f; });
        parts.Figure = figure;

        var basket = w.Picture(runner, "Basket", kit.Art.Hospital.Signs.Basket, new Vector3(0.38f, 0.72f, 0f), -Vector3.UnitZ, 0.4f).Hidden();
        parts.Basket = basket;

        // The guidance arrow over the head, solid so it reads from behind as well as from above: a shaft along its
        // forward axis and a head of two bars meeting at the point, glowing green.
        var arrow = runner.Create("Arrow");
        arrow.LocalPosition = new Vector3(0f, ArrowHeight, 0f);
        var green = new Material { Colour = Colour.Hex("#5cbf45") };
        green.SetColour(Material.EmissionColour, new Colour(0.2f, 0.45f, 0.14f));
        foreach (var (name, at, size, yaw) in new[]
                 {
                     ("Shaft", new Vector3(0f, 0f, -0.12f), new Vector3(0.16f, 0.16f, 0.7f), 0f),
                     ("HeadLeft", new Vector3(-0.14f, 0f, 0.18f), new Vector3(0.15f, 0.16f, 0.5f), 40f),
                     ("HeadRight", new Vector3(0.14f, 0f, 0.18f), new Vector3(0.15f, 0.16f, 0.5f), -40f),
                 })
        {
            var piece = w.Solid(arrow, name, MeshKind.Box, at, size, Colour.Hex("#5cbf45"));
            piece.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            piece.Get<MeshShape>()!.Material = green;
        }
        parts.Arrow = arrow.Add<ArrowTarget>();

        // The runner's mark on the map is sized in the map's own pixels, whatever the size its picture was painted at.
        var mark = w.MapMark(runner, "MapMark", kit.Art.Hospital.Signs.MapPlayer, 1f, 10);
        mark.LocalPosition = new Vector3(0f, MapMarkHeight, 0f);
        var pixels = mark.Add<CustomSprite>(c => c.customPixelVector = new Vector2(MapMarkPixels, MapMarkPixels));
        mark.Add<AfterFirstFrame>(a => a.Call = pixels.CustomPixel);
    }

    public const float MapMarkPixels = 200f;

    /// <summary>The map's marks lie over the walls' tops, so no wall line hides the runner or the pin.</summary>
    public const float MapMarkHeight = WallHeight + 0.4f;

    private static void Cameras(WorldBuilder w, WalkParts parts)
    {
        // The rig stays at the origin: its children are placed in the world by their own components.
        var rig = w.Scene.Create("PlayerCam");
        var heading = rig.Create("Heading");
        heading.LocalEulerAngles = new Vector3(0f, -90f, 0f); // down the corridor, as the runner starts
        var follow = rig.Create("FollowCamera");
        follow.Add<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 55f;
            c.Near = 0.1f;
            c.CullingMask = (1 << WorldBuilder.SolidLayer) | (1 << WorldBuilder.PictureLayer) | (1 << WorldBuilder.FurnitureLayer);
            c.ClearColour = Colour.Hex("#cfe8f7");
        });
        follow.Add<FollowCamera>(f => { f.Target = parts.Player; f.Heading = heading; f.Distance = 4.2f; f.Lift = 3.7f; f.HeadHeight = 1.3f; });
        parts.Figure.Get<SpriteRenderer>()!.Object.Add<CameraFacingBillboard>(b => b.target = follow);

        var map = rig.Create("MapCamera");
        // It stands still over the middle of the hospital: north stays up, and the whole floor is always in sight.
        map.LocalPosition = new Vector3(MapCentreX, 30f, 0f);
        map.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        map.Add<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = MapHalfHeight;
            c.Depth = 5;
            c.Viewport = MapRect;
            c.CullingMask = (1 << WorldBuilder.SolidLayer) | (1 << WorldBuilder.MapLayer);
            c.ClearColour = Colour.Hex("#5a6b7d");
        });
        parts.Rig = rig;
        parts.MapCam = map;
        parts.FollowCam = follow;
        parts.Basket.Add<CameraFacingBillboard>(b => b.target = follow);
        parts.Basket.Get<SpriteRenderer>()!.FlipX = true;
    }

    private static void Overlay(Scene scene, SceneKit kit, WalkParts parts)
    {
        var overlay = scene.Canvas("WalkCanvas", sortOrder: 5).Layer("Walk");
        var signs = kit.Art.Hospital.Signs;

        // The stick at the bottom left: pressed and dragged, it walks the runner; W A S D and the arrows do too.
        // The walking controls: the stick and the map, hidden together while the doctor talks.
        var controls = overlay.Layer("Controls");
        var pad = controls.Element("Stick", OnScreen(150, 566), new Vector2(220, 220));
        pad.Image(signs.StickBase);
        var knob = pad.Element("Knob", Vector2.Zero, new Vector2(100, 100));
        knob.Image(signs.StickKnob, hitTarget: false);
        var stick = pad.Add<Joystick>(j => { j.Radius = 90f; j.Stick = knob; });
        var figure = parts.Figure;
        var steps = pad.Add<TillTime.Platform.Audio.AudioSource>(a => a.Volume = 0.5f);
        pad.Add<WalkControls>(c =>
        {
            c.StepSound = kit.Sounds.Footstep;
            c.StepSource = steps;
            c.Figure = figure.Get<SpriteRenderer>();
            c.FigureMirrored = true;
            c.Joystick = stick;
            c.Character = parts.Player;
            c.Camera = parts.FollowCam;
            c.Speed = RunnerSpeed;
            c.Radius = RunnerRadius;
            c.UseKeys = true;
            c.WalkLoop = figure.Get<FrameAnimation>(0);
            c.IdleLoop = figure.Get<FrameAnimation>(1);
        });
        // Dragging anywhere else turns the view.
        parts.Rig.Child("Heading")!.Add<MouseLookCustom>(m =>
        {
            m.axes = RotationAxes.MouseX;
            m.sensitivityX = 4f;
            m.clickToRotate = true;
            m.ignoreWhileHeld = stick;
        });

        var pill = overlay.Element("Objective", OnScreen(640, 104), new Vector2(420, 52));
        pill.Image(kit.Art.Panels.Panel, new Colour(1f, 0.97f, 0.9f), sliced: true, hitTarget: false);
        var label = pill.Text("ObjText", "To The Doctor ", 0, 0, 400, 46, 28, new Colour(0.28f, 0.18f, 0.12f), bold: true);

        // The map's frame, drawn over the map camera's corner of the screen.
        var frame = controls.Element("MapFrame", new Vector2(MapRect.Centre.X - 640, MapRect.Centre.Y - 360), MapRect.Size);
        const float edge = 5f;
        var ink = new Colour(0.23f, 0.17f, 0.23f);
        frame.Element("Top", 0, -MapRect.Height / 2f, MapRect.Width + edge, edge).Image(null, ink, hitTarget: false);
        frame.Element("Bottom", 0, MapRect.Height / 2f, MapRect.Width + edge, edge).Image(null, ink, hitTarget: false);
        frame.Element("Left", -MapRect.Width / 2f, 0, edge, MapRect.Height + edge).Image(null, ink, hitTarget: false);
        frame.Element("Right", MapRect.Width / 2f, 0, edge, MapRect.Height + edge).Image(null, ink, hitTarget: false);

        parts.Overlay = overlay.Parent!;
        parts.Controls = controls;
        parts.ObjText = label.Object;
    }

    /// <summary>
    /// The store entrance (<see cref="LabOrMart"/>) and the trigger that ends a visit (<see cref="NewCustomer"/>), both
    /// before the store's front, both hidden until the walk reaches their step; each carries its own marker.
    /// </summary>
    private static void StoreTriggers(WorldBuilder w, SceneKit kit, WalkParts parts)
    {
        parts.StoreTrigger = Trigger(w, kit, "StoreEntrance", Colour.Hex("#f7c13a"), parts.FollowCam);
        parts.NextTrigger = Trigger(w, kit, "BackToStore", Colour.Hex("#5cbf45"), parts.FollowCam);
        // The group is put on the destination's trigger, which stands at the arrow's height.
        var pin = w.MapMark(w.Group("MapGoal"), "Mark", kit.Art.Hospital.Signs.MapGoal, 1.3f, 11);
        pin.LocalPosition = new Vector3(0f, MapMarkHeight - ArrowHeight, 0.65f);
        parts.MapGoal = pin.Parent!;
    }

    private static SceneObject Trigger(WorldBuilder w, SceneKit kit, string name, Colour ring, SceneObject camera)
    {
        var trigger = w.Scene.Create(name).Hidden();
        trigger.LocalPosition = StoreDoor + new Vector3(0f, ArrowHeight, 0f);
        trigger.Add<BoxCollider3D>(b => { b.IsTrigger = true; b.Size = new Vector3(1.6f, 2f, 2 * CorridorHalfWidth - 0.4f); b.Center = new Vector3(0f, 1f - ArrowHeight, 0f); });
        Marker(w, trigger, "Marker", ring, kit.Art.Hospital.ArrowDown, camera, new Vector3(0f, -ArrowHeight, 0f));
        return trigger;
    }

    /// <summary>A glowing ring on the floor with a bouncing sign over it: the place to walk into.</summary>
    public static SceneObject Marker(WorldBuilder w, SceneObject parent, string name, Colour ring, Sprite sign, SceneObject camera, Vector3 at = default)
    {
        var marker = parent.Create(name);
        marker.LocalPosition = at;
        var disc = w.Solid(marker, "Ring", MeshKind.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.5f, 0.04f, 1.5f), ring);
        var material = new Material { Colour = ring };
        material.SetColour(Material.EmissionColour, Colour.Lerp(ring, Colour.Black, 0.5f));
        disc.Get<MeshShape>()!.Material = material;
        var bob = marker.Create("Sign");
        bob.Layer = WorldBuilder.PictureLayer;
        bob.LocalPosition = new Vector3(0f, 2.1f, 0f);
        bob.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        bob.Add<SpriteRenderer>(s => s.Sprite = sign);
        bob.Add<CameraFacingBillboard>(b => b.target = camera);
        bob.Move(new Vector3(0f, 2.0f, 0f), new Vector3(0f, 2.3f, 0f), 0.6f, Easing.EaseInOut, playing: true).Style = TweenStyle.PingPong;
        return marker;
    }
}
