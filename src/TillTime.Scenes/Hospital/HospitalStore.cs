using System.Globalization;
using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Errand;
using TillTime.Game.Payment;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;
using static TillTime.Scenes.Hospital.HospitalLayout;

namespace TillTime.Scenes.Hospital;

/// <summary>The two store cameras, their pan clips, and the store's own root.</summary>
internal sealed record StoreViews(SceneObject MartCam, SceneObject LabCam, ClipAnimation MartCamAnim, ClipAnimation LabCamAnim);

/// <summary>
/// The store behind the closed front: the mart's shelves along the north wall of its room (goods 0 to 17) and the
/// lab's along the south wall of its own (18 to 33), three pages each, seen by a camera per store that the pager
/// pans from page to page. Each good stands on its shelf named by its item index plus 1, with a box collider that
/// the tap ray hits while the good is ordered. Over them, on the store and counter screen, the store's overlay:
/// the trolley, the copies that fly into it and the paging buttons (the driver's <c>Market</c>).
/// </summary>
internal static class HospitalStore
{
    private const float MoveSeconds = 1f, FieldOfView = 45f, CameraHeight = 1.5f, CameraShift = 0.8f, GoodScale = 0.85f;
    private const int GoodsPerPage = 6, MartGoods = 18;
    // Low in the left corner and a little smaller than at the shop, so that its handle stays under the lowest
    // shelf's goods rather than over them.
    private static readonly Vector2 Trolley = OnScreen(236, 640);
    private const float TrolleyScale = 0.56f, GoodsInTrolleyScale = 0.44f;

    private static readonly Colour ShelfWood = Colour.Hex("#c98a52"), ShelfBack = Colour.Hex("#f3d9b1");
    private static readonly Colour LabShelf = Colour.Hex("#e8f1f8"), LabBack = Colour.Hex("#bcd9ee");

    public static StoreViews Build(WorldBuilder w, SceneObject game, SceneKit kit, MainScript driver, MarketScroller pager, AudioSource sfx)
    {
        var store = w.Group("Store");
        Rooms(w, store);
        var mart = Camera(w, store, "MartCam", lab: false);
        var lab = Camera(w, store, "LabCam", lab: true);

        var market = game.Layer("Market");
        // The store view's own clip only marks each customer's return to page 0; the cameras are put back by the walk.
        market.Add<ClipAnimation>(a => { foreach (var name in PageClips) a.Clips.Add(new AnimationClip(name, MoveSeconds, false)); });
        market.Picture("TrolleyBack", kit.Art.Shop.TrolleyBack, Trolley, TrolleyScale);
        var inTrolley = market.Layer("TrolleyGoods");
        market.Picture("TrolleyFront", kit.Art.Shop.TrolleyFront, Trolley, TrolleyScale);
        var flights = market.Layer("Flights");

        var goods = kit.Art.Hospital;
        for (var i = 0; i < goods.Count; i++)
        {
            var picture = goods[i];
            driver.itemsArray.Add(new CounterDriver.Items
            {
                itemsOnOrderListSprites = picture,
                itemsOnWall = Good(w, store, picture, i),
                itemsOnWallTweenObjects = Flight(flights, picture, i),
                itemsOnTrolly = inTrolley.Picture("InTrolley" + (i + 1), picture, Trolley + InTrolley(i), GoodsInTrolleyScale).Hidden(),
            });
        }

        var moving = market.Element("ShelvesMoving", OnScreen(640, 380), new Vector2(1280, 600)).Hidden();
        moving.Image(null, new Colour(1f, 1f, 1f, 0.06f), hitTarget: false);
        var added = market.Element("AddedToTrolley", Trolley + new Vector2(0, -126), new Vector2(230, 54)).Hidden();
        added.Image(kit.Art.Panels.Panel, new Colour(0.35f, 0.75f, 0.4f), sliced: true, hitTarget: false);
        added.Text("Caption", "In the trolley!", 0, 0, 210, 50, 26, Colour.White, bold: true);

        var paging = market.Layer("LeftRightBtns");
        var back = paging.ButtonElement("Back", kit.Art.Icons.Left, OnScreen(52, 0).X, OnScreen(0, 360).Y, 84, 84).Object;
        var next = paging.ButtonElement("Next", kit.Art.Icons.Right, OnScreen(1228, 0).X, OnScreen(0, 360).Y, 84, 84).Object;
        Bind(back, pager.Back, sfx, kit);
        Bind(next, pager.Next, sfx, kit);

        driver.Market = market;
        driver.LeftRightBtns = paging;
        driver.ImageObj = added;
        pager.Anim = mart.Get<ClipAnimation>()!;
        pager.BackBtn = back;
        pager.NextBtn = next;
        pager.Image = moving;
        return new StoreViews(mart, lab, mart.Get<ClipAnimation>()!, lab.Get<ClipAnimation>()!);
    }

    private static readonly string[] PageClips = ["Anim1", "Anim2", "Anim3", "Anim4"];

    /// <summary>The mart or the lab: which store an item is sold in, its page there and its place on the page.</summary>
    internal static (bool Lab, int Page, int Row, int Column) Place(int item)
    {
        var lab = item >= MartGoods;
        var j = lab ? item - MartGoods : item;
        var q = j % GoodsPerPage;
        return (lab, j / GoodsPerPage, q / 3, q % 3);
    }

    /// <summary>Screen right as the store's camera sees it: +x in the mart (looking north), −x in the lab (looking south).</summary>
    private static Vector3 Along(bool lab) => lab ? -Vector3.UnitX : Vector3.UnitX;

    private static Vector3 PageCentre(bool lab, int page) =>
        lab ? new Vector3(StoreFront + 4f + PageWidth * (2 - page), 0f, LabShelfZ) : new Vector3(StoreFront + 4f + PageWidth * page, 0f, MartShelfZ);

    private static Vector3 CameraAt(bool lab, int page) =>
        PageCentre(lab, page) + Along(lab) * CameraShift + new Vector3(0f, CameraHeight, lab ? ShelfCameraBack : -ShelfCameraBack);

    private static Vector3 GoodAt(int item)
    {
        var (lab, page, row, column) = Place(item);
        var height = PlankHeights[PlankHeights.Length - 1 - row] + 0.45f;
        return PageCentre(lab, page) + Along(lab) * ((column - 1) * GoodSpacing) + new Vector3(0f, height, lab ? 0.25f : -0.25f);
    }

    /// <summary>Where a good is drawn by its store's camera resting on its page, as an offset from the screen's centre.</summary>
    private static Vector2 OnScreenAt(int item)
    {
        var (lab, page, _, _) = Place(item);
        var d = GoodAt(item) - CameraAt(lab, page);
        var depth = float.Abs(d.Z);
        var across = Vector3.Dot(d, Along(lab));
        var perPixel = float.Tan(FieldOfView * float.Pi / 360f) / 360f;
        return new Vector2(across / depth / perPixel, -d.Y / depth / perPixel);
    }

    private static void Rooms(WorldBuilder w, SceneObject store)
    {
        var east = StoreFront + 24f;
        foreach (var (name, zNear, zFar, shelfZ, wood, back) in new[]
                 {
                     ("Mart", 0.2f, HalfDepth, MartShelfZ, ShelfWood, ShelfBack),
                     ("Lab", -0.2f, -HalfDepth, LabShelfZ, LabShelf, LabBack),
                 })
        {
            var room = w.Group(name + "Room", store);
            var mid = (zNear + zFar) / 2f;
            w.Solid(room, "Floor", MeshKind.Plane, new Vector3((StoreFront + east) / 2f, 0f, mid), new Vector3(east - StoreFront, 1f, float.Abs(zFar - zNear)), Colour.Hex("#f2efe6"));
            w.Wall(room, "Far", StoreFront, zFar, east, zFar, back);
            w.Wall(room, "Near", StoreFront, zNear, east, zNear, back);
            w.Wall(room, "East", east, zNear, east, zFar, back);
            w.Wall(room, "West", StoreFront, zNear, StoreFront, zFar, back);
            // One long shelf unit of three pages: a back board, two planks and the uprights between the pages.
            var side = float.Sign(shelfZ);
            var x0 = StoreFront + 4f - PageWidth / 2f;
            var length = PageWidth * 3f;
            var cx = x0 + length / 2f;
            w.Solid(room, "ShelfBack", MeshKind.Box, new Vector3(cx, 1.3f, shelfZ + side * 0.1f), new Vector3(length, 2.6f, 0.08f), Colour.Lerp(wood, Colour.White, 0.4f));
            foreach (var h in PlankHeights)
                w.Solid(room, "Plank" + h.ToString(CultureInfo.InvariantCulture), MeshKind.Box, new Vector3(cx, h, shelfZ - side * 0.1f), new Vector3(length, 0.08f, 0.5f), wood);
            for (var p = 0; p <= 3; p++)
                w.Solid(room, "Upright" + p, MeshKind.Box, new Vector3(x0 + p * PageWidth, 1.3f, shelfZ - side * 0.1f), new Vector3(0.1f, 2.6f, 0.5f), wood);
        }
    }

    /// <summary>A store camera: hidden until the store entrance shows it, panned by its own clips, and tapped through.</summary>
    private static SceneObject Camera(WorldBuilder w, SceneObject store, string name, bool lab)
    {
        var o = store.Create(name).Hidden();
        o.LocalPosition = CameraAt(lab, 0);
        o.LocalEulerAngles = new Vector3(0f, lab ? 180f : 0f, 0f);
        o.Add<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.Depth = 1;
            c.CullingMask = (1 << WorldBuilder.SolidLayer) | (1 << WorldBuilder.PictureLayer);
            c.ClearColour = Colour.Hex("#fdf6e8");
        });
        o.Add<ClipAnimation>(a =>
        {
            a.Clips.Add(Pan("Anim1", lab, 0, 1, hold: 0.15f));
            a.Clips.Add(Pan("Anim2", lab, 1, 2));
            a.Clips.Add(Pan("Anim3", lab, 2, 1));
            a.Clips.Add(Pan("Anim4", lab, 1, 0));
        });
        o.Add<RayCastItemCollection>();
        return o;
    }

    /// <summary>A page move of a store camera, a second long, easing in and out, after an optional wait on the first page.</summary>
    private static AnimationClip Pan(string name, bool lab, int from, int to, float hold = 0f)
    {
        const int steps = 8;
        var keys = new Keyframe<Vector3>[steps + 2];
        keys[0] = new(0f, CameraAt(lab, from));
        for (var k = 0; k <= steps; k++)
        {
            var t = k / (float)steps;
            keys[k + 1] = new(hold + t * (MoveSeconds - hold), Vector3.Lerp(CameraAt(lab, from), CameraAt(lab, to), Ease.Evaluate(Easing.EaseInOut, t)));
        }
        return new AnimationClip(name, MoveSeconds, false, new VectorTrack("", TransformChannel.LocalPosition, keys));
    }

    /// <summary>A good on its shelf, facing its store's camera; pickable (its collider on) only while it is ordered.</summary>
    private static SceneObject Good(WorldBuilder w, SceneObject store, Sprite picture, int item)
    {
        var lab = Place(item).Lab;
        var facing = lab ? Vector3.UnitZ : -Vector3.UnitZ;
        var good = w.Picture(store, (item + 1).ToString(CultureInfo.InvariantCulture), picture, GoodAt(item), facing, GoodScale);
        good.Add<BoxCollider3D>(b => { b.Size = new Vector3(0.9f, 0.9f, 0.3f); b.IsTrigger = true; b.Enabled = false; });
        good.Scale(GoodScale, GoodScale * 1.14f, 0.45f, Easing.EaseInOut, style: TweenStyle.PingPong);
        return good;
    }

    /// <summary>The copy that flies from the good, where its camera shows it, into the trolley.</summary>
    private static SceneObject Flight(SceneObject flights, Sprite picture, int item)
    {
        var from = OnScreenAt(item);
        var to = Trolley + InTrolley(item);
        var copy = flights.Picture("Flying" + (item + 1), picture, from).Hidden();
        copy.Get<UiImage>()!.HitTarget = false;
        copy.Move(from, to, 0.7f, Easing.EaseInOut);
        return copy;
    }

    private static Vector2 InTrolley(int item) => new Vector2(-80 + item * 37 % 160, -70 + item * 23 % 30) * (TrolleyScale / 0.7f);

    private static void Bind(SceneObject o, Action step, AudioSource sfx, SceneKit kit)
    {
        var button = o.Get<Button>()!;
        button.OnClick.Add(step);
        button.OnClick.Add(() => sfx.PlayOneShot(kit.Sounds.ButtonClick));
    }
}
