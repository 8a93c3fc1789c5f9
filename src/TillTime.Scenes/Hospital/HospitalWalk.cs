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

    /// <summary>
    /// A figure of the art book standing on the floor at <paramref name="at"/>, with a soft shadow under it, turned to
    /// lie flat in the camera's picture: its child "Stand" turns about the feet, the picture on the stand's child
    /// "Figure", so the feet stay on the floor however the camera looks down.
    /// </summary>
    public static SceneObject Standing(WorldBuilder w, SceneObject parent, string name, CustomerLook look, Vector3 at, SceneObject camera, Sprite shadow)
    {
        var standing = parent.Create(name);
        standing.LocalPosition = at;
        Shadow(w, standing, shadow);
        var stand = standing.Create("Stand");
        stand.Add<CameraFacingBillboard>(b => { b.target = camera; b.matchView = true; });
        var figure = FigureOn(stand, look.Idle[0]);
        figure.Add<FrameAnimation>(a => { a.Frames = [.. look.Idle]; a.FramesPerSecond = 3f; });
        return standing;
    }

    /// <summary>A soft shadow lying on the floor under a figure's feet.</summary>
    private static void Shadow(WorldBuilder w, SceneObject feet, Sprite shadow)
    {
        var o = HospitalFinish.Flat(w, feet, "Shadow", shadow, new Vector3(0f, 0.025f, 0f), new Vector2(0.95f, 0.7f));
        o.Get<SpriteRenderer>()!.Colour = new Colour(0.16f, 0.12f, 0.2f, 0.55f);
    }

    /// <summary>A figure's picture over the feet of a turning stand; mirrored, since the stand shows the camera its back.</summary>
    private static SceneObject FigureOn(SceneObject stand, Sprite first)
    {
        var figure = stand.Create("Figure");
        figure.Layer = WorldBuilder.PictureLayer;
        figure.LocalPosition = new Vector3(0f, FigureLift, 0f);
        figure.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        figure.Add<SpriteRenderer>(s => { s.Sprite = first; s.FlipX = true; });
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

        var look = kit.Art.Wardrobe.Runner(Game.Shop.Wardrobe.RunnerOutfit(w.Scene.Engine.Settings)); // in what the shop sold her
        Shadow(w, runner, kit.Art.Hospital.Signs.SoftPatch);
        var stand = runner.Create("Stand");
        var figure = FigureOn(stand, look.Idle[0]);
        // Nothing of the world is drawn through the runner: she is drawn last, over it.
        figure.Get<SpriteRenderer>()!.OverWorld = true;
        // Her loops by the way she faces from the camera (see FigureFacing): side, away and towards walking, then
        // standing from the front, from behind and in profile. All wait until the first frame picks one.
        var turns = look.Turns!;
        foreach (var (frames, rate) in new[]
                 {
                     (look.Walk, 10f), (turns.WalkAway, 7f), (turns.WalkTowards, 7f),
                     (look.Idle, 3f), (turns.BackIdle, 2f), ([look.Side], 1f),
                 })
            figure.Add<FrameAnimation>(a => { a.Frames = [.. frames]; a.FramesPerSecond = rate; a.Enabled = false; });
        parts.Figure = figure;

        var basket = w.Picture(stand, "Basket", kit.Art.Hospital.Signs.Basket, new Vector3(0.38f, 0.72f, 0.01f), -Vector3.UnitZ, 0.4f).Hidden();
        basket.Get<SpriteRenderer>()!.OverWorld = true;
        parts.Basket = basket;

        // The guidance arrow on the floor ahead of her (see ArrowTarget), solid so it reads from any side: a shaft
        // along its forward axis and a head of two bars meeting at the point, glowing green.
        var arrow = runner.Create("Arrow");
        arrow.LocalPosition = new Vector3(0f, 0.12f, 1.8f);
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
        parts.Arrow = arrow.Add<ArrowTarget>(a => a.Walker = runner);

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
        // Behind and above, looking down on the runner: from up there the walls in front of her are lowered
        // rather than the camera flying in to her face.
        var cutaway = follow.Add<WallCutaway>(c => { c.Walls = [w.Scene.Find("Walls")!, w.Scene.Find("StoreFront")!]; c.Hangings = w.Scene.Find("Building"); });
        follow.Add<FollowCamera>(f => { f.Target = parts.Player; f.Heading = heading; f.Cutaway = cutaway; f.Distance = 8.5f; f.Pitch = 45f; });
        parts.Figure.Parent!.Add<CameraFacingBillboard>(b => { b.target = follow; b.matchView = true; });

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
        var walking = pad.Add<WalkControls>(c =>
        {
            c.StepSound = kit.Sounds.Footstep;
            c.StepSource = steps;
            c.Joystick = stick;
            c.Character = parts.Player;
            c.Camera = parts.FollowCam;
            c.Speed = RunnerSpeed;
            c.Radius = RunnerRadius;
            c.UseKeys = true;
        });
        figure.Add<FigureFacing>(f =>
        {
            f.Character = parts.Player;
            f.Camera = parts.FollowCam;
            f.Walk = walking;
            f.Figure = figure.Get<SpriteRenderer>();
            f.Mirrored = true;
            f.WalkSide = figure.Get<FrameAnimation>(0);
            f.WalkAway = figure.Get<FrameAnimation>(1);
            f.WalkTowards = figure.Get<FrameAnimation>(2);
            f.IdleFront = figure.Get<FrameAnimation>(3);
            f.IdleBack = figure.Get<FrameAnimation>(4);
            f.IdleSide = figure.Get<FrameAnimation>(5);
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
        parts.StoreTrigger = Trigger(w, kit, "StoreEntrance", Colour.Hex("#f7c13a"));
        parts.NextTrigger = Trigger(w, kit, "BackToStore", Colour.Hex("#5cbf45"));
        // The group is put on the destination's trigger, which stands at the arrow's height.
        var pin = w.MapMark(w.Group("MapGoal"), "Mark", kit.Art.Hospital.Signs.MapGoal, 1.3f, 11);
        pin.LocalPosition = new Vector3(0f, MapMarkHeight - ArrowHeight, 0.65f);
        parts.MapGoal = pin.Parent!;
    }

    private static SceneObject Trigger(WorldBuilder w, SceneKit kit, string name, Colour ring)
    {
        var trigger = w.Scene.Create(name).Hidden();
        trigger.LocalPosition = StoreDoor + new Vector3(0f, ArrowHeight, 0f);
        trigger.Add<BoxCollider3D>(b => { b.IsTrigger = true; b.Size = new Vector3(1.6f, 2f, 2 * CorridorHalfWidth - 0.4f); b.Center = new Vector3(0f, 1f - ArrowHeight, 0f); });
        Marker(w, trigger, "Marker", ring, kit.Art.Hospital.ErrandMarker, new Vector3(0f, -ArrowHeight, 0f));
        return trigger;
    }

    /// <summary>
    /// The place to walk into: a glowing ring lying on the floor over the trigger it marks, breathing a little,
    /// and nothing standing up from it, so nothing of it comes between the camera and the runner's face.
    /// </summary>
    public static SceneObject Marker(WorldBuilder w, SceneObject parent, string name, Colour ring, Sprite sign, Vector3 at = default)
    {
        var marker = parent.Create(name);
        marker.LocalPosition = at;
        var disc = marker.Create("Ring");
        disc.Layer = WorldBuilder.PictureLayer;
        disc.LocalPosition = new Vector3(0f, 0.04f, 0f);
        disc.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        disc.LocalScale = new Vector3(RingScale, RingScale, 1f);
        disc.Add<SpriteRenderer>(s => { s.Sprite = sign; s.Colour = ring; });
        disc.Scale(RingScale, RingScale * 1.08f, 0.7f, Easing.EaseInOut, playing: true, TweenStyle.PingPong);
        return marker;
    }

    /// <summary>The ring's picture is 2 units across: this scale makes it 1.8 m, inside the trigger it marks.</summary>
    private const float RingScale = 0.9f;
}
