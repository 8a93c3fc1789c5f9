using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.UI;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The shop's wall, floor and bunting across the whole screen, from pieces that stretch or repeat: the wall and the
/// shadow on the floor nine-sliced strips, the floor's tiles and the flags one stretch each, repeated. What runs on
/// across the screen is stretched, never repeated, so no seam shows where two copies meet at another scale.
/// </summary>
internal static class ShopBackdrop
{
    public static SceneObject Build(SceneObject parent, string name, ShopFittings shop)
    {
        var backdrop = parent.Layer(name);
        backdrop.Image(shop.Wall, sliced: true);
        var wall = backdrop.Get<UiRect>()!;
        wall.Size += new Vector2(2 * ShopFittings.Overhang);
        var floorHeight = ShopFittings.ScreenHeight - ShopFittings.FloorTop;
        var floor = backdrop.Element("Floor", OnScreen(ShopFittings.ScreenWidth / 2f, ShopFittings.FloorTop + floorHeight / 2f), new Vector2(ShopFittings.ScreenWidth, floorHeight));
        floor.Image(shop.FloorTiles, hitTarget: false).Tiled = true;
        var shadow = backdrop.Element("FloorShadow", OnScreen(ShopFittings.ScreenWidth / 2f, ShopFittings.FloorTop + ShopFittings.FloorShadowHeight / 2f),
            new Vector2(ShopFittings.ScreenWidth + 2 * ShopFittings.Overhang, ShopFittings.FloorShadowHeight));
        shadow.Image(shop.FloorShadow, sliced: true, hitTarget: false);
        // Two strings, one each side of the top centre, where the house banner stands over every scene: no flag runs under it.
        Bunting(backdrop, "Bunting", shop, ShopFittings.BuntingLeft, BannerLeft);
        Bunting(backdrop, "BuntingRight", shop, BannerRight + ShopFittings.BuntingLeft, ShopFittings.ScreenWidth);
        return backdrop;
    }

    /// <summary>The top centre the house banner takes, across the screen.</summary>
    public const float BannerLeft = 480f, BannerRight = 800f;

    private static void Bunting(SceneObject backdrop, string name, ShopFittings shop, float left, float right)
    {
        var width = right - left;
        var bunting = backdrop.Element(name, OnScreen(left + width / 2f, shop.Bunting.Height / 2f), new Vector2(width, shop.Bunting.Height));
        bunting.Image(shop.Bunting, hitTarget: false).Tiled = true;
    }
}
