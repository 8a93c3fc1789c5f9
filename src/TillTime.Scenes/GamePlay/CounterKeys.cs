using System.Globalization;
using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Payment;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.GamePlay.ShopLayout;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The level's keys, each bound to a button so it does just what a click on it does. Every button also takes the
/// focus ring; these are the keys beyond it:
/// <list type="bullet">
/// <item>Esc pauses, and on a panel answers its way back (see <see cref="LevelKeys"/>).</item>
/// <item>The shelves: Left or Page Up and Right or Page Down page them; a good on the shown page goes by the key on
/// its tag, the top row on Q to U and the bottom row on A to J, as the keys lie on a keyboard.</item>
/// <item>The calculator: the digit keys, "+" for "Plus", Enter or "=" for "Total"; the drawer's notes on 1, 2 and 5.</item>
/// <item>The ring goes first to an ordered good on the shown page, to the good to price on the counter and to each
/// panel's answer to go on, else to the guide's "OK".</item>
/// </list>
/// </summary>
internal static class CounterKeys
{
    /// <summary>The keys of a shelf page's places, row by row from the left.</summary>
    private static readonly Key[] Places =
    [
        Key.Q, Key.W, Key.E, Key.R, Key.T, Key.Y, Key.U,
        Key.A, Key.S, Key.D, Key.F, Key.G, Key.H, Key.J,
    ];

    /// <summary>The key cap's size; it sits over the right end of the good's name tag, clear of the name in its middle.</summary>
    private const float CapSize = 30f, CapOverTag = 10f;

    private static readonly Colour CapInk = new(0.23f, 0.16f, 0.23f);

    public static Key ShelfKey(int item) => Places[item % GoodsPerPage];

    public static void Build(Scene scene, SceneKit kit, MainScript1 driver, MarketScroller pager, Calculator calculator, PaymentSysremCashRegister register)
    {
        Shelves(kit, driver, pager);
        Till(driver, calculator, register);
        LevelKeys.Build(scene);
        // The guide's "OK" takes the ring when nothing of the level's own is marked to go first.
        scene.Find("SkipLine")?.Get<Button>()?.FocusFirst(rank: -1);
    }

    private static void Shelves(SceneKit kit, MainScript1 driver, MarketScroller pager)
    {
        Paging(pager);
        for (var i = 0; i < driver.itemsArray.Count; i++)
        {
            var good = driver.itemsArray[i].itemsOnWall;
            ButtonOf(good).OnKeys(ShelfKey(i)).FocusFirst(); // only an ordered good can be pressed, so the ring finds it
            KeyCap(good.Parent!, kit, i);
        }
    }

    /// <summary>The good's key, drawn on its name tag while the keyboard is in use.</summary>
    private static void KeyCap(SceneObject page, SceneKit kit, int item)
    {
        var at = TagOnPage(item) + new Vector2(TagSize.X / 2f + CapSize / 2f - CapOverTag, TagDrop);
        var hint = page.Element("Key" + (item + 1).ToString(CultureInfo.InvariantCulture), at, new Vector2(CapSize, CapSize));
        hint.Add<KeyHint>();
        var cap = hint.Picture("Cap", kit.Art.Icons.KeyCap, 0, 0, CapSize / kit.Art.Icons.KeyCap.Width);
        cap.Get<UiImage>()!.HitTarget = false;
        cap.Text("Letter", ShelfKey(item).ToString(), 0, -2, CapSize, CapSize, 20, CapInk, bold: true);
        cap.Hide();
    }

    /// <summary>
    /// The keys of a level whose goods are tapped on 3D shelves through a camera (the hospital's store): paging, the
    /// till and the level flow, as at the shop counter.
    /// </summary>
    public static void BuildWithoutShelfKeys(Scene scene, CounterDriver driver, MarketScroller pager, Calculator calculator, PaymentSysremCashRegister register)
    {
        Paging(pager);
        Till(driver, calculator, register);
        LevelKeys.Build(scene);
    }

    /// <summary>
    /// Paging by its keys. With nothing ordered on the shown page (a customer still coming, or gone) the ring waits on
    /// Next or Back, never on the bar's Goal; and the arrows stay the shelves' own, so they never move the ring instead.
    /// </summary>
    private static void Paging(MarketScroller pager)
    {
        ButtonOf(pager.BackBtn).OnKeys(Key.Left, Key.PageUp).FocusFirst(rank: -3);
        ButtonOf(pager.NextBtn).OnKeys(Key.Right, Key.PageDown).FocusFirst(rank: -2);
        pager.Anim.Object.Add<ShelfArrows>(a => a.Pager = pager);
    }

    private static void Till(CounterDriver driver, Calculator calculator, PaymentSysremCashRegister register)
    {
        var keypad = calculator.Object;
        for (var d = 0; d <= 9; d++) ButtonOf(keypad.Child(d.ToString(CultureInfo.InvariantCulture))!).OnKeys(KeySet.Digit(d));
        ButtonOf(keypad.Child("Plus")!).OnKeys(Key.Plus);
        ButtonOf(keypad.Child("Total")!).OnKeys(Key.Enter, Key.Equals);

        // The ring follows the till's steps: the good to price, then the key the calculator asks for (it offers only
        // that one), then the drawer's notes once "=" has opened it.
        foreach (var good in driver.ItemsInOrderListCounter) ButtonOf(good).FocusFirst();
        for (var k = 0; k < keypad.ChildCount; k++)
            if (keypad.Child(k).Get<Button>() is { } key) key.FocusFirst(rank: 1);
        foreach (var note in register.CoinsDollars)
        {
            var value = int.Parse(note.Name.AsSpan("Note".Length), CultureInfo.InvariantCulture);
            ButtonOf(note).OnKeys(KeySet.Digit(value)).FocusFirst(rank: 2);
        }
    }

    private static Button ButtonOf(SceneObject o) =>
        o.Get<Button>() ?? throw new InvalidOperationException($"\"{o.Name}\" is no button");
}
