using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Errand;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;
using static TillTime.Scenes.Hospital.HospitalLayout;

namespace TillTime.Scenes.Hospital;

/// <summary>The conversation's set: its camera, the two figures, its overlay and the order bubble in it.</summary>
internal sealed record Conversation(SceneObject Camera, SceneObject Doctor, SceneObject Runner, SceneObject Overlay, SceneObject Order);

/// <summary>
/// The ten errand points, one in each room (see <see cref="ErrandPoint"/> for what each child is), and the set where
/// the conversations with the doctor play: a quiet consulting room away from the corridors, seen close up.
/// </summary>
internal static class HospitalErrands
{
    /// <summary>
    /// The consulting room stands far east of the building, out of sight of the walk, placed so that its camera is a
    /// 2D one: unturned at z = −10, looking straight at the room like a stage.
    /// </summary>
    private static readonly Vector3 SetAt = new(120f, 0f, CameraZ + CameraBack);

    private const float CameraZ = -10f, CameraBack = 3.2f, CameraHeight = 1.5f, WideView = 1.5f;

    /// <summary>
    /// Where the camera closes in as an order is first given: midway between the doctor and the runner and high
    /// enough that both stand whole in the view, their heads under the bubble.
    /// </summary>
    private static readonly Vector3 CloseUpOnDoctor = new(SetAt.X, 1.3f, CameraZ);

    private const float CloseUpView = 1.3f;

    public static Conversation BuildConversation(WorldBuilder w, SceneKit kit, MainScript driver)
    {
        var set = w.Group("ConsultingRoom");
        set.LocalPosition = SetAt;
        w.Solid(set, "Floor", MeshKind.Plane, Vector3.Zero, new Vector3(8f, 1f, 6f), Colour.Hex("#e9e2d0"));
        w.Solid(set, "Wall", MeshKind.Box, new Vector3(0f, 1.5f, 2.5f), new Vector3(8f, 3f, 0.2f), Colour.Hex("#dcefe9"));
        w.Solid(set, "Desk", MeshKind.Box, new Vector3(-2.9f, 0.45f, 1.4f), new Vector3(1.4f, 0.9f, 0.8f), Colour.Hex("#c98a52"));
        w.Picture(set, "Window", kit.Art.Hospital.Signs.Window, new Vector3(1.6f, 1.9f, 2.38f), -Vector3.UnitZ, 0.9f);
        w.Picture(set, "Cross", kit.Art.Hospital.Signs.Cross, new Vector3(-1.2f, 2.2f, 2.38f), -Vector3.UnitZ, 0.7f);

        var camera = set.Create("CameraScene").Hidden();
        camera.LocalPosition = new Vector3(0f, CameraHeight, -CameraBack);
        camera.Add<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = WideView;
            c.Depth = 2;
            c.CullingMask = (1 << WorldBuilder.SolidLayer) | (1 << WorldBuilder.PictureLayer);
            c.ClearColour = Colour.Hex("#cfe8f7");
        });
        // Each conversation closes in on the doctor from the wide view, and the view goes back when it ends.
        camera.Add<ConversationCloseUp>(z => { z.CloseUpAt = CloseUpOnDoctor; z.CloseUpSize = CloseUpView; });
        var doctor = HospitalWalk.Standing(w, set, "DoctorChatting", kit.Art.Hospital.Doctor, new Vector3(-0.9f, 0f, 0.9f), camera, kit.Art.Hospital.Signs.SoftPatch).Hidden();
        var runner = HospitalWalk.Standing(w, set, "PlayerChatting", kit.Art.Wardrobe.Runner(Game.Shop.Wardrobe.RunnerOutfit(w.Scene.Engine.Settings)), new Vector3(0.9f, 0f, 0.6f), camera, kit.Art.Hospital.Signs.SoftPatch).Hidden();

        // The overlay: a thank-you bubble, and over it the order bubble whenever an order is being given.
        var overlay = w.Scene.Canvas("ScemeCanvas", sortOrder: 6).Hidden();
        var layer = overlay.Layer("Conversation");
        var thanks = layer.Element("Thanks", OnScreen(330, 236), new Vector2(420, 110));
        thanks.Image(kit.Art.Panels.Panel, sliced: true, hitTarget: false);
        thanks.Text("Line", "Thank you! Just what my patient needed.", 0, 0, 390, 90, 26, new Colour(0.28f, 0.18f, 0.12f), bold: true);

        // The bubble is wide and tall enough that its line keeps clear of the rounded rim.
        var order = layer.Element("Order", OnScreen(340, 244), new Vector2(480, 196)).Hidden();
        var bubble = order.Element("Bubble", Vector2.Zero, new Vector2(480, 196));
        bubble.Image(kit.Art.Panels.Panel, sliced: true, hitTarget: false);
        var goods = bubble.Element("Goods", new Vector2(0, 26), new Vector2(400, 110));
        bubble.Text("Line", "Please fetch these for my patient:", 0, -56, 424, 40, 24, new Colour(0.28f, 0.18f, 0.12f), bold: true);
        var preview = goods.Add<OrderPreview>();
        for (var k = 0; k < 3; k++)
        {
            var slot = goods.Element("Good" + (k + 1), new Vector2((k - 1) * 120, 0), new Vector2(96, 96));
            slot.Image(null, hitTarget: false);
            preview.Slots.Add(slot);
        }
        var note = layer.Element("Hint", OnScreen(640, 684), new Vector2(520, 46));
        note.Image(kit.Art.Panels.Panel, new Colour(1f, 0.97f, 0.9f), sliced: true, hitTarget: false);
        note.Text("Line", "The doctor is talking...", 0, 0, 500, 40, 24, new Colour(0.28f, 0.18f, 0.12f));
        return new Conversation(camera, doctor, runner, overlay, order);
    }

    /// <summary>The ten points, their triggers wired to the walk and the conversation.</summary>
    public static List<SceneObject> BuildPoints(WorldBuilder w, SceneKit kit, WalkParts walk, Conversation talk, AudioSource sfx)
    {
        var root = w.Group("ErrandPoints");
        var points = new List<SceneObject>();
        var art = kit.Art.Hospital;
        for (var p = 0; p < 10; p++)
        {
            var point = root.Create("Point" + (p + 1)).Hidden();
            point.LocalPosition = Meeting(p);
            var toDoctor = Doctor(p) - Meeting(p);

            var orderTrigger = TriggerVolume(point, "OrderTrigger");
            var doctor = HospitalWalk.Standing(w, point, "Doctor", art.Doctor, toDoctor, walk.FollowCam, art.Signs.SoftPatch);
            var deliverTrigger = TriggerVolume(point, "DeliverTrigger");
            var orderMarker = HospitalWalk.Marker(w, point, "OrderMarker", Colour.Hex("#f7c13a"), art.ErrandMarker);
            // The plate and the tick stand well over the doctor's head: the figure leans into the camera's picture while
            // they rise straight up, so from the walk's camera a lower plate would sit on the doctor's hair.
            var taken = w.Picture(point, "OrderTaken", kit.Art.Counter.ItemDone, toDoctor + new Vector3(0f, 3.35f, 0f), -toDoctor, 0.5f); // over the name plate
            taken.Add<CameraFacingBillboard>(b => { b.target = walk.FollowCam; b.matchView = true; });
            var plate = w.RoomPlate(point, "NamePlate", art.Signs.Rooms[p], toDoctor + new Vector3(0f, 2.7f, 0f), -toDoctor, 0.45f, mirrored: true);
            plate.Add<CameraFacingBillboard>(b => { b.target = walk.FollowCam; b.matchView = true; });
            var deliverMarker = HospitalWalk.Marker(w, point, "DeliverMarker", Colour.Hex("#5cbf45"), art.ErrandMarker);
            point.Add<ErrandPoint>();

            orderTrigger.Add<TakeOrder>(t =>
            {
                t.ToPatient = orderMarker;
                t.CompleteOrder = taken;
                t.Order = talk.Order;
                t.CameraScene = talk.Camera;
                t.DoctorStanding = doctor;
                t.DoctorChatting = talk.Doctor;
                t.PlayerChatting = talk.Runner;
                t.MainPlayer = walk.Player;
                t.MainPlayerCam = walk.Rig;
                t.MainPlayerControls = walk.Controls;
                t.ScemeCanvas = talk.Overlay;
                t.FadeImage = walk.Fade;
                t.MartLabTrigger = walk.StoreTrigger;
                t.audioSource = sfx;
                t.achievementSound = kit.Sounds.Arrival;
                t.ObjText = walk.ObjText;
            });
            deliverTrigger.Add<DeliverOrder>(d =>
            {
                d.CameraScene = talk.Camera;
                d.DoctorStanding = doctor;
                d.DoctorChatting = talk.Doctor;
                d.PlayerChatting = talk.Runner;
                d.MainPlayer = walk.Player;
                d.MainPlayerCam = walk.Rig;
                d.MainPlayerControls = walk.Controls;
                d.ScemeCanvas = talk.Overlay;
                d.FadeImage = walk.Fade;
                d.audioSource = sfx;
                d.achievementSound = kit.Sounds.Arrival;
                d.Basket = walk.Basket;
                d.BackToMart = walk.NextTrigger.Child("Marker")!;
                d.LastPointToDoctor = deliverMarker;
                d.MartTrigger = walk.NextTrigger;
                d.ObjText = walk.ObjText;
            });
            points.Add(point);
        }
        return points;
    }

    /// <summary>The volume the runner walks into before the doctor: the width of the room's middle, a metre and a half deep.</summary>
    private static SceneObject TriggerVolume(SceneObject point, string name)
    {
        // Its object stands at the height of the arrow over the runner's head, so the arrow points level at it.
        var o = point.Create(name);
        o.LocalPosition = new Vector3(0f, HospitalWalk.ArrowHeight, 0f);
        o.Add<BoxCollider3D>(b => { b.IsTrigger = true; b.Size = new Vector3(2.6f, 2f, 1.6f); b.Center = new Vector3(0f, 1f - HospitalWalk.ArrowHeight, 0f); });
        return o;
    }
}
