using System.Globalization;
using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Presentation;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;
using static TillTime.Scenes.GamePlay.ShopLayout;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The store view (the driver's <c>Market</c>): three shelf pages of the 41 goods that the pager slides
/// along, the paging buttons, the trolley the picked goods fly into, and the copies that fly.
/// </summary>
internal static class ShelvesArea
{
    private const string Strip = "ShelfWindow/Shelves";
    private const float MoveSeconds = 1f;

    public static void Build(SceneObject game, SceneKit kit, MainScript1 driver, MarketScroller pager, AudioSource sfx)
    {
        var market = game.Layer("Market");
        var pan = market.Add<ClipAnimation>(AddPageMoves);

        var window = market.Element("ShelfWindow", ShelfCentre, new Vector2(PageWidth, Art.ShopFittings.ShelfHeight)).Scaled(ShelfScale);
        window.Get<UiRect>()!.ClipsChildren = true;
        var strip = window.Element("Shelves", Vector2.Zero, new Vector2(PageWidth, Art.ShopFittings.ShelfHeight));
        var pages = new SceneObject[Pages];
        for (var p = 0; p < Pages; p++) pages[p] = ShelfPage(strip, kit.Art.Shop, p);

        market.Picture("TrolleyBack", kit.Art.Shop.TrolleyBack, Trolley, TrolleyScale);
        var inTrolley = market.Layer("TrolleyGoods");
        var front = market.Picture("TrolleyFront", kit.Art.Shop.TrolleyFront, Trolley, TrolleyScale);
        TrolleyWheels(front, kit, pan);
        var flights = market.Layer("Flights");

        for (var i = 0; i < kit.Art.Goods.Count; i++)
        {
            var picture = kit.Art.Goods[i];
            driver.itemsArray.Add(new CounterDriver.Items
            {
                itemsOnOrderListSprites = picture,
                itemsOnWall = ShelfItem(pages[PageOf(i)], picture, i, driver),
                itemsOnWallTweenObjects = Flight(flights, picture, i),
                itemsOnTrolly = inTrolley.Picture("InTrolley" + (i + 1), picture, Trolley + InTrolley(i), GoodsInTrolleyScale).Hidden(),
            });
            NameTag(pages[PageOf(i)], kit, i);
        }

        var moving = market.Element("ShelvesMoving", ShelfCentre, new Vector2(PageWidth, Art.ShopFittings.ShelfHeight) * ShelfScale).Hidden();
        moving.Image(null, new Colour(1f, 1f, 1f, 0.08f));
        var added = market.Element("AddedToTrolley", Trolley + new Vector2(0, -150), new Vector2(230, 54)).Hidden();
        added.Image(kit.Art.Panels.Panel, new Colour(0.35f, 0.75f, 0.4f), sliced: true, hitTarget: false);
        added.Text("Caption", "In the trolley!", 0, 0, 210, 50, 26, Colour.White, bold: true);

        var paging = market.Layer("LeftRightBtns");
        var back = paging.ButtonElement("Back", kit.Art.Icons.Left, OnScreen(44, 0).X, ShelfCentre.Y, 76, 76).Object;
        var next = paging.ButtonElement("Next", kit.Art.Icons.Right, OnScreen(1236, 0).X, ShelfCentre.Y, 76, 76).Object;
        Bind(back, pager.Back, sfx, kit);
        Bind(next, pager.Next, sfx, kit);
        var marks = paging.Add<OtherPageMarks>();
        marks.Driver = driver;
        marks.Pager = pager;
        marks.NextMark = Mark(next, kit);
        marks.BackMark = Mark(back, kit);

        // A tap while the shelves slide, or while the paging buttons are away after a pick, is taken once they rest.
        market.Add<TapAfterSlide>(t =>
        {
            t.Driver = driver;
            t.Pager = pager;
        });
        driver.Market = market;
        driver.LeftRightBtns = paging;
        driver.ImageObj = added;
        pager.Anim = pan;
        pager.BackBtn = back;
        pager.NextBtn = next;
        pager.Image = moving;
        pager.Pages = [.. pages];
    }

    /// <summary>The badge on a paging button's top corner: an ordered good waits on a page that way.</summary>
    /// <summary>A page of the shelves: its back, the uprights between its bays, then its planks; the goods go on top.</summary>
    private static SceneObject ShelfPage(SceneObject strip, Art.ShopFittings shop, int p)
    {
        var size = new Vector2(PageWidth, Art.ShopFittings.ShelfHeight);
        var page = strip.Element("Page" + (p + 1), new Vector2(p * PageWidth, 0), size);
        page.Image(shop.Shelves[p], sliced: true);
        const float bays = Art.ShopFittings.ShelfBay * Art.ShopFittings.ShelfBays;
        var lines = page.Element("Uprights", new Vector2(Art.ShopFittings.ShelfBaysLeft + bays / 2f - PageWidth / 2f, 0), new Vector2(bays, size.Y));
        lines.Image(shop.ShelfLines[p], hitTarget: false).Tiled = true;
        page.Element("Planks", Vector2.Zero, size).Image(shop.ShelfFront, sliced: true, hitTarget: false);
        return page;
    }

    private static SceneObject Mark(SceneObject button, SceneKit kit)
    {
        var mark = button.Element("OrderedThatWay", 28, -28, 30, 30).Hidden();
        mark.Image(kit.Art.Panels.Panel, new Colour(0.9f, 0.25f, 0.2f), sliced: true, hitTarget: false);
        mark.Text("Sign", "!", 0, 0, 30, 30, 22, Colour.White, bold: true);
        return mark;
    }

    /// <summary>A good on the shelf, named by its item index plus 1: a button the order arms, pulsing while armed.</summary>
    private static SceneObject ShelfItem(SceneObject page, Sprite picture, int item, MainScript1 driver)
    {
        var good = page.Picture((item + 1).ToString(CultureInfo.InvariantCulture), picture, OnPage(item));
        var button = good.Button(() => driver.OnClickItemTweenOnWallToTray(item));
        button.Interactable = false;
        button.DisabledTint = Colour.White; // unordered goods look as they are; only the ordered ones pulse
        good.Scale(1f, 1.14f, 0.45f, Easing.EaseInOut, style: TweenStyle.PingPong);
        return good;
    }

    /// <summary>
    /// The good's name on a tag pinned to the plank's front, over the good's foot. Only goods have tags, so the last
    /// page's free place shows bare plank.
    /// </summary>
    private static void NameTag(SceneObject page, SceneKit kit, int item)
    {
        var tag = page.Element("Tag" + (item + 1).ToString(CultureInfo.InvariantCulture), TagOnPage(item) + new Vector2(0, TagDrop), TagSize);
        tag.Image(null, new Colour(1f, 0.98f, 0.92f), hitTarget: false);
        tag.Text("Name", kit.Art.Goods.Names[item], 0, 0, TagSize.X - 4, TagSize.Y - 2, 18, new Colour(0.25f, 0.18f, 0.12f), bold: true);
    }

    /// <summary>The copy that flies from the shelf into the trolley while its page is shown.</summary>
    private static SceneObject Flight(SceneObject flights, Sprite picture, int item)
    {
        var from = OnShelf(item);
        var to = Trolley + InTrolley(item);
        var copy = flights.Picture("Flying" + (item + 1), picture, from, ShelfScale).Hidden();
        copy.Get<UiImage>()!.HitTarget = false; // it passes over goods the player may be tapping next
        copy.Move(from, to, 0.7f, Easing.EaseInOut);
        return copy;
    }

    private static void Bind(SceneObject o, Action step, AudioSource sfx, SceneKit kit)
    {
        var button = o.Get<Button>()!;
        button.OnClick.Add(step);
        button.OnClick.Add(() => sfx.PlayOneShot(kit.Sounds.ButtonClick));
    }

    /// <summary>
    /// The four page moves, a second each, easing in and out. "Anim1" waits a moment at page 0 first: a new
    /// customer's store reset plays its first tenth of a second, which must leave the shelves at page 0.
    /// </summary>
    /// <summary>The trolley's two wheels, which turn while the shelves pan past it: the trolley rolling down the aisle.</summary>
    private static void TrolleyWheels(SceneObject front, SceneKit kit, ClipAnimation pan)
    {
        var roll = front.Add<RollWhilePlaying>(r =>
        {
            r.Animation = pan;
            r.Backward.AddRange(["Anim3", "Anim4"]); // the pages back to the first: the trolley rolls back
        });
        var n = 0;
        foreach (var (x, y) in Art.ShopFittings.TrolleyWheels)
        {
            var wheel = front.Picture("Wheel" + ++n, kit.Art.Shop.TrolleyWheel, x * TrolleyScale, y * TrolleyScale, TrolleyScale);
            wheel.Get<UiImage>()!.HitTarget = false;
            // A negative turn is clockwise on screen: the way the wheels go as the trolley rolls on to the next page.
            roll.Wheels.Add(wheel.Add<RotateWheel>(w => w.Vector3Values = new Vector3(0f, 0f, -6f)));
        }
    }

    private static void AddPageMoves(ClipAnimation pan)
    {
        pan.Clips.Add(PageMove("Anim1", 0, 1, hold: 0.15f));
        pan.Clips.Add(PageMove("Anim2", 1, 2));
        pan.Clips.Add(PageMove("Anim3", 2, 1));
        pan.Clips.Add(PageMove("Anim4", 1, 0));
    }

    private static AnimationClip PageMove(string name, int from, int to, float hold = 0f)
    {
        const int steps = 8;
        var keys = new Keyframe<Vector3>[steps + 2];
        keys[0] = new(0f, StripAt(from));
        for (var k = 0; k <= steps; k++)
        {
            var t = k / (float)steps;
            var eased = Ease.Evaluate(Easing.EaseInOut, t);
            keys[k + 1] = new(hold + t * (MoveSeconds - hold), Vector3.Lerp(StripAt(from), StripAt(to), eased));
        }
        return new AnimationClip(name, MoveSeconds, false, new VectorTrack(Strip, TransformChannel.LocalPosition, keys));
    }

    private static Vector3 StripAt(int page) => new(-page * PageWidth, 0f, 0f);
}
