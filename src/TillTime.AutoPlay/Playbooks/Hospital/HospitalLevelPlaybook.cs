using System.Numerics;
using TillTime.AutoPlay.Playbooks.Counter;
using TillTime.Game.Counter;
using TillTime.Platform;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.Walking;
using TillTime.Platform.World;

namespace TillTime.AutoPlay.Playbooks.Hospital;

/// <summary>
/// A level at the hospital. Over the counter's own moves (the panels, the till), two of its own:
/// <list type="bullet">
/// <item>the walk: while the runner is on screen, it walks with the keys towards the marker that is lit (the doctor's
/// ring, the store's), along a way it finds over the floor the scene publishes;</item>
/// <item>the store: it reads the order off the customer's bubble and taps each ordered good where the store's camera
/// shows it, paging with Next or Back when the good lies off the screen.</item>
/// </list>
/// </summary>
public class HospitalLevelPlaybook : CounterLevelPlaybook
{
    private const float ScreenMargin = 90f;
    private static readonly Vector3 Nowhere = new(float.NaN);

    private protected SceneObject runner = null!;
    private protected SceneObject conversation = null!;
    private AlphaTween fade = null!;
    private PlayRecord notes = null!;
    private protected bool walked, talked;
    private bool shopped, carded, mapAside, shoppedLater, walkedSinceShop;
    private Camera map = null!;
    private SceneObject orderCard = null!;
    private protected SceneObject controls = null!;
    private protected SceneObject followCamera = null!;
    private SceneObject reception = null!, storeMarker = null!;
    private Vector3 walkFrom;
    private bool inCorridor, inRoom, inLobby, atStore;
    private protected readonly List<SceneObject> markers = [];
    private readonly List<SceneObject> storeCameras = [];
    private FloorWay path = null!;
    private Vector3 lastCameraAt = Nowhere;

    /// <summary>The way is found again this often, or at once when the goal changes: a player glances, then walks.</summary>
    private const int ReplanFrames = 8;
    private SceneObject? aimedFor;
    private Vector3 aim;
    private long aimedInFrame = long.MinValue;

    public override string Name => "hospital level";

    public override bool Plays(Scene scene) => CounterView.IsHospitalLevel(scene);

    public override void Begin(Scene scene, PlayRecord record)
    {
        base.Begin(scene, record);
        runner = Find(scene, "Runner");
        conversation = Find(scene, "ScemeCanvas");
        fade = Find(scene, "FadeImage").Get<AlphaTween>()!;
        notes = record;
        walked = talked = shopped = carded = mapAside = shoppedLater = walkedSinceShop = false;
        map = Find(scene, "MapCamera").Get<Camera>()!;
        inCorridor = inRoom = inLobby = atStore = false;
        reception = Find(scene, "ReceptionDesk");
        storeMarker = SceneSearch.Named(Find(scene, "StoreEntrance"), "Marker");
        orderCard = SceneSearch.Named(Find(scene, "OrderCard"), "Card");
        controls = Find(scene, "Controls");
        followCamera = Find(scene, "FollowCamera");
        path = new FloorWay(SceneSearch.First<WalkableFloor>(scene)!);
        markers.Clear();
        foreach (var point in view.Driver is MainScript m ? m.LevelPoints : [])
        {
            markers.Add(SceneSearch.Named(point, "OrderMarker"));
            markers.Add(SceneSearch.Named(point, "DeliverMarker"));
        }
        markers.Add(SceneSearch.Named(Find(scene, "StoreEntrance"), "Marker"));
        markers.Add(SceneSearch.Named(Find(scene, "BackToStore"), "Marker"));
        storeCameras.Clear();
        storeCameras.Add(Find(scene, "MartCam"));
        storeCameras.Add(Find(scene, "LabCam"));
        lastCameraAt = Nowhere;
        aimedFor = null;
    }

    /// <summary>Towards the lit marker, by the keys that walk nearest the way's next stretch as the camera faces.</summary>
    private protected override Move WalkMove(Sight sight)
    {
        if (!talked && Sight.Shows(conversation)) Note(ref talked, Moments.Conversation);
        if (!Sight.Shows(runner) || !Sight.Shows(controls)) return Move.Wait;
        SceneObject? goal = null;
        foreach (var marker in markers)
            if (Sight.Shows(marker)) goal = marker;
        if (goal is null) return Move.Hold(KeySet.None);

        var from = runner.WorldPosition;
        var to = goal.WorldPosition;
        var frame = sight.Engine.FrameCount;
        var near = new Vector3(aim.X - from.X, 0f, aim.Z - from.Z).LengthSquared() < 0.25f;
        if (goal != aimedFor || near || frame - aimedInFrame >= ReplanFrames)
        {
            if (!path.Find(from, to))
            {
                aimedFor = null;
                return Move.Hold(KeySet.None);
            }
            aim = path.NextTurn;
            aimedFor = goal;
            aimedInFrame = frame;
        }
        var d = new Vector3(aim.X - from.X, 0f, aim.Z - from.Z);
        if (d.LengthSquared() < 0.01f) d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        if (!walked)
        {
            Note(ref walked, Moments.Walk);
            walkFrom = from;
        }
        if (!carded && Sight.Shows(orderCard)) Note(ref carded, Moments.OrderCard);
        if (!mapAside && map.Opacity < 0.5f) Note(ref mapAside, Moments.MapAside);
        walkedSinceShop |= shopped;
        NotePlaces(from, goal, to);
        return Move.Hold(Steady(KeysToward(d), from, d));
    }

    private KeySet heldKeys;
    private Vector3 heldFrom;

    /// <summary>
    /// Held keys keep the way they were pressed in while the view swings round: while they still walk her the right
    /// way they are kept, and once the same keys walk her nowhere (into a wall the old way), they are let go for an
    /// action, and pressed again walk by the view of then.
    /// </summary>
    private KeySet Steady(KeySet keys, Vector3 from, Vector3 d)
    {
        var went = new Vector3(from.X - heldFrom.X, 0f, from.Z - heldFrom.Z);
        heldFrom = from;
        var moving = went.LengthSquared() >= 1e-4f;
        // Still walking the right way (the held keys keep their way while the view turns): keep them.
        if (heldKeys != KeySet.None && keys != KeySet.None && moving && Vector3.Dot(Vector3.Normalize(went), Vector3.Normalize(d)) > 0.87f)
            return heldKeys;
        var off = keys == heldKeys && keys != KeySet.None && !moving;
        heldKeys = off ? KeySet.None : keys;
        return heldKeys;
    }

    /// <summary>The places of the first customer's walk, each named once, as the runner reaches it or sees it.</summary>
    private void NotePlaces(Vector3 from, SceneObject goal, Vector3 to)
    {
        var toGoal = new Vector3(to.X - from.X, 0f, to.Z - from.Z).Length();
        if (!inCorridor && Vector3.Distance(from, walkFrom) > 8f) Note(ref inCorridor, Moments.Corridor);
        if (!inRoom && goal.Name == "OrderMarker" && toGoal < 3f) Note(ref inRoom, Moments.Room);
        if (!atStore && goal == storeMarker && toGoal < 4f) Note(ref atStore, Moments.StoreFront);
        if (!inLobby && followCamera.Get<Camera>() is { } lens)
        {
            var seen = lens.WorldToScreenPoint(reception.WorldPosition);
            if (seen.Z > 0f && seen.X is > 100f and < 1180f && seen.Y is > 0f and < 360f) Note(ref inLobby, Moments.Lobby);
        }
    }

    private KeySet KeysToward(Vector3 d)
    {
        var ahead = followCamera.Forward;
        ahead = Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z));
        var right = Vector3.Cross(WorldAxes.Up, ahead);
        float x = Vector3.Dot(d, right), y = Vector3.Dot(d, ahead);
        var length = float.Sqrt(x * x + y * y);
        if (length < 1e-4f) return KeySet.None;
        x /= length;
        y /= length;
        // Eight ways to walk: a key's direction counts when the way lies within 67.5 degrees of it.
        const float Lean = 0.38f;
        var keys = KeySet.None;
        if (y > Lean) keys = keys.With(Key.W);
        if (y < -Lean) keys = keys.With(Key.S);
        if (x > Lean) keys = keys.With(Key.D);
        if (x < -Lean) keys = keys.With(Key.A);
        return keys;
    }

    /// <summary>The next ordered good, tapped where it is seen, once the store's camera stands still.</summary>
    private protected override Move ShelfMove(Sight sight)
    {
        var driver = view.Driver;
        if (!Sight.Shows(driver.Market) || !Sight.Shows(driver.OrderBox) || AnyFlying()) return Move.Wait;
        var camera = ShownStoreCamera();
        if (camera is null) return Move.Wait;
        var at = camera.Object.WorldPosition;
        var resting = at == lastCameraAt && !(camera.Get<ClipAnimation>()?.IsPlaying ?? false);
        if (resting && !shopped) Note(ref shopped, Moments.Store);
        if (resting && walkedSinceShop && !shoppedLater) Note(ref shoppedLater, Moments.LaterStore);
        lastCameraAt = at;
        if (!resting) return Move.Wait;

        view.StillOrdered(ordered);
        var pageWay = 0;
        foreach (var item in ordered)
        {
            var good = driver.itemsArray[item].itemsOnWall;
            if (!(good.Get<ScaleTween>()?.Enabled ?? false)) continue; // picked already: it no longer pulses
            var screen = camera.WorldToScreenPoint(good.WorldPosition);
            if (screen.Z <= 0f) continue;
            if (screen.X < ScreenMargin) { pageWay = pageWay == 0 ? -1 : pageWay; continue; }
            if (screen.X > 1280f - ScreenMargin) { pageWay = pageWay == 0 ? 1 : pageWay; continue; }
            var point = new Vector2(screen.X, screen.Y);
            // A good behind the customer or the order bubble waits for them to move.
            if (sight.Engine.Pointer.HitTest(point) is not null) continue;
            return Move.TapAt(good, point);
        }
        var pager = view.Pager;
        if (pageWay > 0) return sight.CanPress(pager.NextBtn) ? Move.Tap(pager.NextBtn) : Move.Wait;
        if (pageWay < 0) return sight.CanPress(pager.BackBtn) ? Move.Tap(pager.BackBtn) : Move.Wait;
        return Move.Wait;
    }

    /// <summary>A moment of the first customer, named once a level when the screen has come out of its fade.</summary>
    private protected void Note(ref bool seen, string moment)
    {
        if (fade.IsLive && fade.Enabled) return;
        seen = true;
        notes.Reached(moment);
    }

    private Camera? ShownStoreCamera()
    {
        foreach (var o in storeCameras)
            if (Sight.Shows(o)) return o.Get<Camera>();
        return null;
    }

    private static SceneObject Find(Scene scene, string name) =>
        scene.Find(name) ?? throw new InvalidOperationException($"no \"{name}\" in the hospital");
}
