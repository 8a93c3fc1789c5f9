using TillTime.Game.Shop;
using TillTime.Platform.Core;
using TillTime.Platform.UI;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using TillTime.Scenes.Menus;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// What the shop sold, at the counter: an awning over the shelves' top (clear of the goods), the bunting under them
/// right of the wall clock, the potted plant and the cat on the floor, and the child beside the trolley in what they wear.
/// Each decoration shows only while it is placed; none of it takes a tap.
/// </summary>
internal static class ShopDressing
{
    public const string LayerName = "ShopDressing", ChildName = "Child";

    public static SceneObject Build(SceneObject game, SceneKit kit)
    {
        var wardrobe = kit.Art.Wardrobe;
        var layer = game.Layer(LayerName);
        foreach (var good in new[] { ShopCatalogue.BlueAwning, ShopCatalogue.GreenAwning, ShopCatalogue.SunnyAwning })
            Placed(layer, good, layer.Picture("Awning" + good, wardrobe.Awning(good), OnScreen(640, 62 + WardrobeArt.AwningHeight / 2f)));
        Placed(layer, ShopCatalogue.Bunting, layer.Picture("ShelfBunting", wardrobe.Bunting, OnScreen(730, 398 + WardrobeArt.BuntingHeight / 2f)));
        Placed(layer, ShopCatalogue.WallClock, MenuDecorations.Clock(layer, kit.Art.Decor, OnScreen(190, 0).X, OnScreen(0, 432).Y, 0.5f));
        Placed(layer, ShopCatalogue.Plant, layer.Picture("Plant", wardrobe.Plant, OnScreen(110, 620)));
        Placed(layer, ShopCatalogue.Cat, layer.Picture("ShopCat", kit.Art.Decor.Cat, OnScreen(1190, 650), 0.8f));

        var child = layer.Element(ChildName, OnScreen(300, 588), new System.Numerics.Vector2(Figure.Width, Figure.Height) * 0.9f);
        child.Image(wardrobe.Child(Wardrobe.ChildOutfit(layer.Engine.Settings)).Idle[0], hitTarget: false);
        return layer;
    }

    private static void Placed(SceneObject layer, string good, SceneObject shown)
    {
        var list = new List<UiImage>();
        shown.GetAllInChildren(list);
        foreach (var image in list) image.HitTarget = false;
        layer.Add<ShownWhenWorn>(s =>
        {
            s.Good = good;
            s.Shown = shown;
        });
        shown.Hide();
    }
}
