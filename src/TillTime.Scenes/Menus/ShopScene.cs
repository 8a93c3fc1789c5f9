/*
 * Lays out the shop screen and wires it to the components that run it. Build makes one manager
 * object whose door and menu share an audio source, then the canvas, a layer for each page and a
 * card for each good in the catalogue. Presses travel back to the menu: a card's button calls Tap
 * with the good's catalogue index, and the arrows call the page methods. The pages have to exist
 * before the cards, since each card picks its parent page by index.
 */
using TillTime.Game.Presentation;
using TillTime.Game.Shop;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Menus;

/// <summary>
/// The shop, from the main menu: a card for each good the cash buys, eight to a page, with its picture, name, price
/// or state and one button that buys it, then puts it on or takes it off; the cash at the top right and the way back.
/// </summary>
public static class ShopScene
{
    /// <summary>
    /// Eight cards in four columns fill two rows. A third row would land at y 432, beyond the page
    /// arrows at 322, so raising PerPage means laying the screen out again.
    /// </summary>
    public const int PerPage = 8, Columns = 4;
    /// <summary>
    /// Pitches run from centre to centre, so cards stand 20 apart across (290 - 270) and 12 apart
    /// down (262 - 250).
    /// </summary>
    private const float CardWidth = 270, CardHeight = 250, Pitch = 290, FirstRow = -92, RowPitch = 262;

    public static void Build(Scene scene, SceneKit kit)
    {
        var art = kit.Art;
        var style = art.Panels;
        var managerObject = scene.Create("ShopManager");
        var door = managerObject.Add<SceneDoor>(d =>
        {
            d.Destination = GameScenes.MainMenu;
            d.BtnClick = kit.Sounds.ButtonClick;
        });
        door.audioSource = managerObject.Add<AudioSource>();
        var wallet = managerObject.Add<GameWallet>(w => w.isUsingCash = true);
        var shop = managerObject.Add<ShopMenu>(m =>
        {
            m.Wallet = wallet;
            m.audioSource = door.audioSource;
            m.BtnClick = kit.Sounds.ButtonClick;
            m.Bought = kit.Sounds.Coins;
        });

        var canvas = scene.Canvas("ShopCanvas");
        canvas.Picture("Background", art.Backdrops.Menu, 0, 0);
        canvas.Shade("Veil", 0.35f);
        // Low enough that the menu's banner advertisement, at the top's middle, leaves the title whole.
        var ribbon = canvas.Element("TitleRibbon", 0, -266, 460, 80);
        ribbon.Image(style.Ribbon, sliced: true, hitTarget: false);
        ribbon.Text("Title", "The shop", 0, -8, 330, 52, 34, Colour.White, bold: true);
        canvas.ButtonElement("BackButton", art.Icons.Home, -572, -292, 84, 84, door.GoDelay).OnKeys(Key.Escape);

        var cash = canvas.Element("CashPill", 500, -300, 220, 60);
        cash.Image(style.Panel, new Colour(1f, 0.97f, 0.9f), sliced: true, hitTarget: false);
        cash.Picture("Coin", art.Cash.Coin, -72, 0, 0.7f).Get<UiImage>()!.HitTarget = false;
        wallet.m_Cash = cash.Text("Cash", "0", 24, 0, 140, 50, 34, Ink, bold: true).AsMoney();

        // Rounds up so that a part-filled last page counts: 9 goods give (9 + 7) / 8 = 2 pages, 8
        // give 1.
        var pages = (ShopCatalogue.All.Count + PerPage - 1) / PerPage;
        for (var p = 0; p < pages; p++) shop.Pages.Add(canvas.Layer("Page" + (p + 1)));
        for (var i = 0; i < ShopCatalogue.All.Count; i++)
            shop.Cards.Add(Card(shop.Pages[i / PerPage], kit, shop, i));

        canvas.ButtonElement("PreviousPage", art.Icons.Left, -110, 322, 72, 72, shop.PreviousPage).OnKeys(Key.PageUp);
        shop.PageCaption = canvas.Text("PageCaption", "1 / " + pages, 0, 322, 120, 50, 30, Cream, bold: true);
        canvas.ButtonElement("NextPage", art.Icons.Right, 110, 322, 72, 72, shop.NextPage).OnKeys(Key.PageDown);
    }

    private static ShopMenu.Card Card(SceneObject page, SceneKit kit, ShopMenu shop, int index)
    {
        var good = ShopCatalogue.All[index];
        var style = kit.Art.Panels;
        var slot = index % PerPage;
        // Columns are centred on x 0, from -1.5 to 1.5 pitches. The row comes from whole-number
        // division, so slot 5 is column 1 of row 1, at x -145, y 170.
        var card = page.Element("Card" + good.Id, (slot % Columns - (Columns - 1) / 2f) * Pitch, FirstRow + slot / Columns * RowPitch, CardWidth, CardHeight);
        card.Image(style.Panel, sliced: true, hitTarget: false);

        var sprite = kit.Art.Wardrobe.Picture(good.Id);
        // Shrinks a picture to fit 150 by 100 with its proportions kept, and never enlarges it:
        // 300 by 100 gives 0.5, while 50 by 50 stays at 1.
        var fit = float.Min(1f, float.Min(150f / sprite.Width, 100f / sprite.Height));
        card.Picture("Picture", sprite, 0, -62, fit).Get<UiImage>()!.HitTarget = false;
        var tick = card.Picture("Worn", kit.Art.Counter.ItemDone, 92, -88, 0.6f);
        tick.Get<UiImage>()!.HitTarget = false;
        card.Text("Name", good.Name, 0, 10, 250, 36, 24, Ink, bold: true);
        var price = card.Element("Price", 0, 44, 200, 34);
        price.Picture("Coin", kit.Art.Cash.Coin, -34, 0, 0.42f).Get<UiImage>()!.HitTarget = false;
        price.Text("Amount", good.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 14, 0, 140, 34, 26, Shade(Orange, 0.3f), bold: true).AsMoney();
        // Stands at the same height as the price, so the two would overlap if both showed; it
        // starts empty.
        var status = card.Text("Status", "", 0, 44, 250, 34, 26, Shade(Orange, 0.3f), bold: true);
        // Passes the index in the whole catalogue, not the slot on the page, which repeats from
        // page to page.
        var button = card.ButtonElement("Button", style.GreenButton, 0, 90, 210, 56, () => shop.Tap(index), ShopMenu.BuyCaption, 24);
        if (slot == 0) button.FocusFirst();
        return new ShopMenu.Card
        {
            Status = status,
            Caption = button.Object.FindInChildren("Caption")!.Get<TextLabel>(),
            Button = button,
            Price = price,
            WornMark = tick,
            ReadyFace = style.GreenButton,
            DearFace = style.GreyButton,
        };
    }
}
