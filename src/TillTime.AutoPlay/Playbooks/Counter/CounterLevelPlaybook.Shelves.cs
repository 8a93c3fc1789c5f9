using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Counter;

public partial class CounterLevelPlaybook
{
    /// <summary>
    /// Picks the order: the customer's order box must show (it hides while the shelves slide and once the order is
    /// complete), the good picked before must have landed in the trolley, and the next good is one of the order's
    /// still pickable, on this page if one is, else on the nearest page, paged to with Next or Back.
    /// </summary>
    private protected virtual Move ShelfMove(Sight sight)
    {
        var driver = view.Driver;
        if (!Sight.Shows(driver.Market) || !Sight.Shows(driver.OrderBox)) return Move.Wait;
        if (AnyFlying()) return Move.Wait;
        view.StillOrdered(ordered);

        var page = view.Pager.counter;
        var target = -1;
        foreach (var item in ordered)
        {
            if (!Sight.Pressable(driver.itemsArray[item].itemsOnWall)) continue;
            if (target < 0 || Math.Abs(view.PageOf[item] - page) < Math.Abs(view.PageOf[target] - page)) target = item;
        }
        if (target < 0) return Move.Wait;

        var targetPage = view.PageOf[target];
        var tap = targetPage == page ? driver.itemsArray[target].itemsOnWall
            : targetPage > page ? view.Pager.NextBtn : view.Pager.BackBtn;
        return sight.CanPress(tap) ? Move.Tap(tap) : Move.Wait;
    }

    /// <summary>A good picked before is still on its way into the trolley.</summary>
    private protected bool AnyFlying()
    {
        var items = view.Driver.itemsArray;
        for (var i = 0; i < items.Count; i++)
            if (Sight.Shows(items[i].itemsOnWallTweenObjects)) return true;
        return false;
    }
}
