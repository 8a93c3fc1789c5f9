using System.Globalization;
using TillTime.Game.Counter;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.TestSupport;

/// <summary>
/// Plays the shop counter the way a player does: reads the order off the customer's bubble, pages the shelves
/// and taps the goods, prices each good on the calculator and pays the change from the drawer, all by
/// pressing the mouse on what the screen shows, and waits <see cref="Pause"/> seconds after each action.
/// Its plays are sequences of frames: each step yields once per frame to run, true when the mouse went down or
/// up in it. The tests run them to the end; the benchmark runs one step per frame it measures.
/// </summary>
public sealed class ShopPlayer
{
    private readonly Engine engine;
    private readonly Dictionary<Sprite, int> goodsBySprite = [];

    /// <param name="engine">The engine the level runs on.</param>
    /// <param name="goods">The art book's pictures of the goods, in the order of the items they show.</param>
    /// <param name="pause">The seconds it waits after each action.</param>
    public ShopPlayer(Engine engine, IReadOnlyList<Sprite> goods, float pause = 0.5f)
    {
        this.engine = engine;
        Pause = pause;
        for (var i = 0; i < goods.Count; i++) goodsBySprite[goods[i]] = i;
    }

    public float Pause { get; set; }

    private static CounterDriver Driver => CounterDriver.Current!;
    private Scene Scene => engine.Scenes.Active;

    /// <summary>Picks the order, prices it and hands back the change; ends once the customer walks out.</summary>
    public IEnumerable<bool> ServeCustomer()
    {
        foreach (var f in PickOrder()) yield return f;
        foreach (var f in PriceGoods()) yield return f;
        foreach (var f in PayChange()) yield return f;
        foreach (var f in Until(() => !Driver.ItemsCashCounterFront.ActiveInHierarchy)) yield return f;
    }

    /// <summary>The goods the customer's bubble shows, by item index, once a customer shows an order whose goods pulse on the shelves.</summary>
    public IEnumerable<bool> ReadOrder(List<int> into)
    {
        foreach (var f in Until(() => Driver.OrderBox.ActiveInHierarchy && Ordered(into) && into.All(Pulses))) yield return f;
    }

    private bool Ordered(List<int> into)
    {
        into.Clear();
        if (Driver.orderType.FirstOrDefault(b => b.ActiveSelf) is not { } bubble) return false;
        var slots = 0;
        foreach (var slot in bubble.Children)
        {
            if (!Driver.ItemsInOrderList.Contains(slot)) continue; // a slot's frame, under it
            slots++;
            if (slot.Get<UiImage>()!.Sprite is { } sprite && goodsBySprite.TryGetValue(sprite, out var item)) into.Add(item);
        }
        return into.Count == slots;
    }

    private static bool Pulses(int item) => Driver.itemsArray[item].itemsOnWall.Get<Button>()!.Interactable;

    public IEnumerable<bool> PickOrder()
    {
        var order = new List<int>();
        foreach (var f in ReadOrder(order)) yield return f;
        // Next may show while the customer still walks in; a player pages as soon as it does.
        foreach (var f in Until(() => Find("Next").ActiveInHierarchy)) yield return f;
        var page = 0;
        foreach (var item in order.OrderBy(i => i / 14))
        {
            for (; page < item / 14; page++)
                foreach (var f in Tap(Find("Next"))) yield return f;
            foreach (var f in Until(ShelvesRest)) yield return f;
            var good = Find((item + 1).ToString(CultureInfo.InvariantCulture));
            while (Pulses(item))
                foreach (var f in Tap(good)) yield return f;
        }
    }

    /// <summary>Taps each good on the counter and keys its price in: tens, units, then "Plus" or "Total".</summary>
    public IEnumerable<bool> PriceGoods()
    {
        foreach (var f in Until(() => Driver.OrdersOnCounter.ActiveInHierarchy)) yield return f;
        var row = Driver.orderTypeCounter.First(r => r.ActiveSelf);
        for (var k = 0; k < row.ChildCount; k++)
        {
            foreach (var f in Tap(row.Child(k))) yield return f;
            var price = Driver.itemPriceText.Text;
            foreach (var f in Tap(Key(price[..1]))) yield return f;
            foreach (var f in Tap(Key(price[1..]))) yield return f;
            foreach (var f in Tap(Key(k + 1 == row.ChildCount ? "Total" : "Plus"))) yield return f;
        }
    }

    /// <summary>Hands back the change in the largest note the drawer offers until none is offered.</summary>
    public IEnumerable<bool> PayChange()
    {
        var register = Find("Register").Get<PaymentSysremCashRegister>()!;
        var served = Constants.ServedCustomersCount;
        foreach (var f in Until(() => register.CoinsDollars.Any(n => n.ActiveInHierarchy) || Constants.ServedCustomersCount > served)) yield return f;
        while (register.CoinsDollars.LastOrDefault(n => n.ActiveInHierarchy) is { } note)
            foreach (var f in Tap(note)) yield return f;
    }

    /// <summary>Waits, doing nothing, until the current customer's visit has ended.</summary>
    public IEnumerable<bool> LetCustomerGo()
    {
        var visits = Constants.customerCount;
        return Until(() => Constants.customerCount > visits || Shows("RevivePanel") || Shows("LevelFailPanel"));
    }

    /// <summary>Presses and releases the mouse on the middle of an element once it is shown and pressable.</summary>
    public IEnumerable<bool> Tap(SceneObject target)
    {
        foreach (var f in Until(() => target.ActiveInHierarchy && (target.Get<Button>()?.Interactable ?? true))) yield return f;
        engine.Input.Press(target.Get<UiRect>()!.ScreenRect.Centre);
        yield return true;
        engine.Input.Release();
        yield return true;
        var until = engine.Time.Now + Pause;
        while (engine.Time.Now < until) yield return false;
    }

    public IEnumerable<bool> Tap(string name) => Tap(Find(name));

    public static IEnumerable<bool> Until(Func<bool> done)
    {
        while (!done()) yield return false;
    }

    private bool Shows(string name) => Find(name).ActiveInHierarchy;

    /// <summary>The shelves stand still: a good is where it is drawn.</summary>
    private static bool ShelvesRest() => !Driver.Market.Get<ClipAnimation>()!.IsPlaying;

    private SceneObject Key(string name) => Driver.miniCalculator.Object.Child(name)!;

    private SceneObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object \"{name}\" in {Scene.Name}");
}
