using TillTime.AutoPlay.Playbooks.Counter;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.AutoPlay.Playbooks.Newcomer;

/// <summary>
/// A level at the shop counter played by someone who has never seen it: it goes by what the screen shows alone.
/// The panels, the guide and the till it plays as the practised player does (they show what to press: a lit key, the
/// notes the drawer offers, the good on the counter). At the shelves it does not know which page a good is on: it
/// reads the pictures in the customer's bubble (a ticked slot is done), looks for the same pictures among the goods
/// in the shelf window, and where none is in view pages the way a red mark on Next or Back points.
/// It also keeps the tally of its line (see <see cref="CustomerClock"/>).
/// </summary>
public sealed class NewcomerCounterPlaybook : CounterLevelPlaybook
{
    private readonly CustomerClock clock = new();
    private readonly List<Sprite> wanted = [];
    private readonly List<SceneObject> goods = [];
    private PlayRecord notes = null!;
    private SceneObject shelfWindow = null!;
    private SceneObject nextMark = null!, backMark = null!;
    private UiImage bar = null!;
    private TextLabel servedLabel = null!;
    private float lastFill;
    private int lastServed;
    private int slipsBefore;

    public override string Name => "counter level, newcomer";

    public override void Begin(Scene scene, PlayRecord record)
    {
        base.Begin(scene, record);
        notes = record;
        slipsBefore = record.Slips;
        clock.Restart();
        var driver = view.Driver;
        shelfWindow = SceneSearch.Named(driver.Market, "ShelfWindow");
        goods.Clear();
        var strip = SceneSearch.Named(shelfWindow, "Shelves");
        for (var p = 0; p < strip.ChildCount; p++)
            for (var i = 0; i < strip.Child(p).ChildCount; i++)
                if (strip.Child(p).Child(i) is var good && good.Get<Button>() is not null) goods.Add(good);
        nextMark = SceneSearch.Named(view.Pager.NextBtn, "OrderedThatWay");
        backMark = SceneSearch.Named(view.Pager.BackBtn, "OrderedThatWay");
        bar = driver.health.Child(0).Get<UiImage>()!;
        servedLabel = driver.totalServedCustomersText!;
        lastFill = -1f;
        lastServed = 0;
    }

    public override Move Next(Sight sight)
    {
        Watch(sight);
        return base.Next(sight);
    }

    /// <summary>A refilled bar is a new customer, an emptied one a customer lost; the served count going up is the one at the counter paid.</summary>
    private void Watch(Sight sight)
    {
        var fill = Sight.Shows(bar.Object) ? bar.FillAmount : lastFill;
        if (fill > lastFill + 0.01f) clock.Arrived(sight.Now);
        else if (fill == 0f && lastFill > 0f) clock.Left();
        if (int.TryParse(Sight.Read(servedLabel), out var served) && served > lastServed)
        {
            clock.Served(sight.Now, fill);
            lastServed = served;
        }
        lastFill = fill;
    }

    private protected override Move ShelfMove(Sight sight)
    {
        var driver = view.Driver;
        if (!Sight.Shows(driver.Market) || !Sight.Shows(driver.OrderBox) || AnyFlying()) return Move.Wait;
        StillWanted(driver.orderType, driver.itemDone);
        if (wanted.Count == 0) return Move.Wait;
        foreach (var good in goods)
        {
            if (!Sight.Shows(good) || !wanted.Contains(good.Get<UiImage>()!.Sprite!) || !Sight.Within(good, shelfWindow)) continue;
            return sight.CanTap(good) ? Move.Tap(good) : Move.Wait;
        }
        var pager = view.Pager;
        if (Sight.Shows(nextMark)) return sight.CanPress(pager.NextBtn) ? Move.Tap(pager.NextBtn) : Move.Wait;
        if (Sight.Shows(backMark)) return sight.CanPress(pager.BackBtn) ? Move.Tap(pager.BackBtn) : Move.Wait;
        return Move.Wait;
    }

    /// <summary>The pictures in the shown bubble's slots that are not yet ticked.</summary>
    private void StillWanted(List<SceneObject> bubbles, Sprite tick)
    {
        wanted.Clear();
        foreach (var bubble in bubbles)
        {
            if (!Sight.Shows(bubble)) continue;
            for (var k = 0; k < bubble.ChildCount; k++)
                if (Sight.Shows(bubble.Child(k)) && bubble.Child(k).Get<UiImage>()?.Sprite is { } picture && picture != tick) wanted.Add(picture);
            return;
        }
    }

    /// <summary>The good standing at the price spot while the register is closed: its tag shows the price once tapped.</summary>
    private protected override Move PriceMove(Sight sight)
    {
        var driver = view.Driver;
        var counter = driver.OrdersOnCounter;
        if (!Sight.Shows(counter) || Sight.Shows(view.Register.Wallet)) return Move.Wait;
        for (var b = 0; b < driver.orderTypeCounter.Count; b++)
        {
            var row = driver.orderTypeCounter[b];
            if (!Sight.Shows(row)) continue;
            for (var i = 0; i < row.ChildCount; i++)
            {
                var good = row.Child(i);
                if (Sight.Shows(good) && Sight.Within(good, counter)) return sight.CanPress(good) ? Move.Tap(good) : Move.Wait;
            }
        }
        return Move.Wait;
    }

    private protected override double StarsSettleSeconds => AutoPlay.Newcomer.Pace;

    private protected override string? Measured() => clock.Line(notes.Slips - slipsBefore);
}
