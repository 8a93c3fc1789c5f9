using System.Numerics;
using TillTime.Scenes.Art;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// Where the parts of the shop stand on the screen, for the parts that meet: the shelves and the trolley the
/// goods fly between, the customer's spots in the store and at the counter. Points are offsets from the centre
/// of a full-screen layer.
/// </summary>
internal static class ShopLayout
{
    public const float HudHeight = 64f;

    /// <summary>The shelf pages are drawn at this share of their painted size, below the HUD.</summary>
    public const float ShelfScale = 0.9f;
    public static readonly Vector2 ShelfCentre = OnScreen(640, 72 + ShopFittings.ShelfHeight * ShelfScale / 2f);

    public const int Pages = 3, GoodsPerRow = 7, GoodsPerPage = 2 * GoodsPerRow;
    public const float PageWidth = ShopFittings.ScreenWidth;

    public static readonly Vector2 Trolley = OnScreen(560, 596);
    public const float TrolleyScale = 0.75f;
    public const float GoodsInTrolleyScale = 0.62f;

    /// <summary>Where the customer's root stands: coming in, picking, at the counter, gone.</summary>
    public static readonly Vector2 Offstage = OnScreen(1430, 582);
    public static readonly Vector2 StoreSpot = OnScreen(860, 582);
    public static readonly Vector2 CounterSpot = OnScreen(1080, 380);

    /// <summary>Where the walk to the till starts in the counter view: behind the counter, left of the till.</summary>
    public static readonly Vector2 TillApproach = OnScreen(640, 380);
    public static readonly Vector2 Gone = OnScreen(1430, 380);

    /// <summary>The page an item stands on, and where on that page, from the page's centre.</summary>
    public static int PageOf(int item) => item / GoodsPerPage;

    public static Vector2 OnPage(int item)
    {
        var place = item % GoodsPerPage;
        var row = place / GoodsPerRow;
        var column = place % GoodsPerRow;
        var plankTop = ShopFittings.ShelfRows[row];
        return new Vector2(108 + 177 * column - PageWidth / 2f, plankTop - 41 - ShopFittings.ShelfHeight / 2f);
    }

    /// <summary>A name tag's size, and how far below its pin it hangs.</summary>
    public static readonly Vector2 TagSize = new(136, 24);
    public const float TagDrop = 8f;

    /// <summary>Where an item's name tag is pinned to the plank below it, from the page's centre.</summary>
    public static Vector2 TagOnPage(int item)
    {
        var row = item % GoodsPerPage / GoodsPerRow;
        return new Vector2(OnPage(item).X, ShopFittings.ShelfRows[row] - ShopFittings.PlankHeight / 2f - ShopFittings.ShelfHeight / 2f);
    }

    /// <summary>An item on the shelf, on the screen, while its page is shown.</summary>
    public static Vector2 OnShelf(int item) => ShelfCentre + OnPage(item) * ShelfScale;

    /// <summary>Where an item lies in the trolley basket, from the trolley's centre: spread, so an order shows every item.</summary>
    public static Vector2 InTrolley(int item) => new(-80 + item * 37 % 160, -78 + item * 23 % 30);
}
