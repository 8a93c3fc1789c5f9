using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The counter view, which takes the store's place while a customer pays: a backdrop behind the customer,
/// and in front the counter with the goods on a belt, the price tag, the calculator and the register.
/// </summary>
internal static class CounterArea
{
    /// <summary>The belt's stops are this far apart: one good at the price spot, the done ones slid out of the window.</summary>
    private const float Stop = 300f;

    /// <summary>The window the goods are seen through on the counter, and the price spot within it.</summary>
    private static readonly Vector2 Window = OnScreen(710, 418);
    private static readonly Vector2 WindowSize = new(460, 236);
    private static readonly Vector2 PriceSpot = new(20, 52);

    /// <summary>Builds the back of the counter into <paramref name="game"/>, wired to <paramref name="driver"/>.</summary>
    /// <param name="game">The scene object the counter is built under.</param>
    /// <param name="kit">The scene's art and sounds.</param>
    /// <param name="driver">The counter driver the counter reports to.</param>
    /// <param name="backdrop">The shop's wall and floor behind the counter, where nothing else is drawn behind it.</param>
    public static void BuildBack(SceneObject game, SceneKit kit, CounterDriver driver, bool backdrop = false)
    {
        var back = game.Layer("CashCounterBg").Hidden();
        back.Scale(1f, 1.04f, 0.3f); // played backward at each arrival: the view stands at its own size
        if (backdrop) ShopBackdrop.Build(back, "Backdrop", kit.Art.Shop).Scaled(1.04f);
        var sign = back.Element("CheckoutSign", OnScreen(1080, 150), new Vector2(360, 84));
        sign.Image(kit.Art.Panels.Ribbon, sliced: true, hitTarget: false);
        sign.Text("Caption", "CHECKOUT", 0, -6, 300, 60, 36, Colour.White, bold: true);
        driver.ItemsCashCounterBg = back;
    }

    /// <summary>The counter and what stands on it; the calculator and register are added by their own parts.</summary>
    public static SceneObject BuildFront(SceneObject game, SceneKit kit, CounterDriver driver)
    {
        var front = game.Layer("CashCounterFront").Hidden();
        front.Scale(1f, 1.04f, 0.3f);
        Counter(front, kit.Art.Shop);
        Belt(front, kit, driver);
        driver.ItemsCashCounterFront = front;
        return front;
    }

    /// <summary>
    /// The counter across the screen, its top and its front each a nine-sliced strip a little wider than the
    /// screen (so filtering at another scale finds counter past the edges), with their scratches and panels over them.
    /// </summary>
    private static void Counter(SceneObject front, Art.ShopFittings shop)
    {
        var width = Art.ShopFittings.ScreenWidth + 2 * Art.ShopFittings.Overhang;
        var top = front.Element("CounterTop", OnScreen(640, 490), new Vector2(width, Art.ShopFittings.CounterBackHeight));
        top.Image(shop.CounterBack, sliced: true);
        top.Picture("Scratches", shop.CounterScratches, Vector2.Zero).Get<UiImage>()!.HitTarget = false;
        var panel = front.Element("CounterPanel", OnScreen(640, 670), new Vector2(width, Art.ShopFittings.CounterFrontHeight));
        panel.Image(shop.CounterFront, sliced: true);
        const float panelsWidth = Art.ShopFittings.CounterPanelsWidth;
        var panels = panel.Element("Panels", new Vector2(Art.ShopFittings.CounterPanelsLeft + panelsWidth / 2f - Art.ShopFittings.ScreenWidth / 2f,
            Art.ShopFittings.CounterPanelsTop + shop.CounterPanel.Height / 2f - Art.ShopFittings.CounterFrontHeight / 2f), new Vector2(panelsWidth, shop.CounterPanel.Height));
        panels.Image(shop.CounterPanel, hitTarget: false).Tiled = true;
    }

    /// <summary>
    /// The goods on the counter (<c>OrdersOnCounter</c>): a tray, the belt (<c>TweenClick</c>, carrying the
    /// counter's three order panels) and the price tag. Putting the goods down resets each child's first
    /// position tween, which brings the belt back to its first stop; "Plus" moves it one stop on.
    /// </summary>
    private static void Belt(SceneObject front, SceneKit kit, CounterDriver driver)
    {
        var goods = front.Element("OrdersOnCounter", Window, WindowSize).Hidden();
        goods.Get<UiRect>()!.ClipsChildren = true;

        var tray = goods.Element("Tray", new Vector2(0, PriceSpot.Y + 44), new Vector2(WindowSize.X, 22));
        tray.Image(kit.Art.Panels.Panel, new Colour(0.55f, 0.6f, 0.66f), sliced: true, hitTarget: false);
        tray.Move(tray.LocalPosition, tray.LocalPosition, 0f);

        var belt = goods.Element("TweenClick", PriceSpot, new Vector2(ShopGoods.Size, ShopGoods.Size));
        var sequencer = belt.Add<OnClickPlayTween>();
        belt.Move(BeltAt(0), BeltAt(0), 0f);
        belt.Move(BeltAt(0), BeltAt(1), 0.6f);
        belt.Move(BeltAt(1), BeltAt(2), 0.6f);
        for (var panel = 0; panel < 3; panel++)
        {
            var row = belt.Element("CounterOrder" + (panel + 1), Vector2.Zero, new Vector2(ShopGoods.Size, ShopGoods.Size)).Hidden();
            driver.orderTypeCounter.Add(row);
            for (var k = 0; k <= panel; k++)
            {
                var good = row.Element("Good" + (k + 1), new Vector2(k * Stop, 0), new Vector2(ShopGoods.Size, ShopGoods.Size));
                good.Image(null);
                good.Button(driver.ItemPrice);
                driver.ItemsInOrderListCounter.Add(good);
            }
        }
        // Goods that come up one at a time: the second of two, the second and third of three.
        var list = driver.ItemsInOrderListCounter;
        sequencer.ItemsOnCounter = [list[2], list[4], list[5]];

        var tag = goods.Picture("PriceTag", kit.Art.Counter.PriceTag, PriceSpot + new Vector2(0, -100), 0.8f);
        tag.Move(tag.LocalPosition, tag.LocalPosition, 0f);
        driver.itemPriceText = tag.Text("Price", "", 8, 0, 110, 60, 40, new Colour(0.2f, 0.16f, 0.14f), bold: true).AsMoney();

        driver.OrdersOnCounter = goods;
        driver.TweenClick = belt;
    }

    private static Vector3 BeltAt(int stop) => new(PriceSpot.X - stop * Stop, PriceSpot.Y, 0f);
}
