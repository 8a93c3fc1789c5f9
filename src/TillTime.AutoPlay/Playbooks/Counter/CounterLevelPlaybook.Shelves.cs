using TillTime.Game.State;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Counter;

public sealed partial class CounterLevelPlaybook
{
    /// <summary>
    /// Picks the order: the customer's order box must show (it hides while the shelves slide and once the order is
    /// complete), the good picked before must have landed in the trolley, and the next good is one of the order's
    /// still pickable, on this page if one is, else on the nearest page, paged to with Next or Back.
    /// </summary>
    private Move ShelfMove(Sight sight)
    {
        var driver = view.Driver;
        if (!Sight.Shows(driver.Market) || !Sight.Shows(driver.OrderBox)) return Move.Wait;
        var size = driver.currentOrder + 1;
        for (var k = 0; k < size; k++)
            if (Sight.Shows(driver.itemsArray[OrderedItem(k)].itemsOnWallTweenObjects)) return Move.Wait;

        var page = view.Pager.counter;
        var target = -1;
        for (var k = 0; k < size; k++)
        {
            var item = OrderedItem(k);
            if (!Sight.Pressable(driver.itemsArray[item].itemsOnWall)) continue;
            if (target < 0 || Math.Abs(view.PageOf[item] - page) < Math.Abs(view.PageOf[target] - page)) target = item;
        }
        if (target < 0) return Move.Wait;

        var targetPage = view.PageOf[target];
        var tap = targetPage == page ? driver.itemsArray[target].itemsOnWall
            : targetPage > page ? view.Pager.NextBtn : view.Pager.BackBtn;
        return sight.CanPress(tap) ? Move.Tap(tap) : Move.Wait;
    }

    private static int OrderedItem(int k) => k switch
    {
        0 => Constants.randomNumber0,
        1 => Constants.randomNumber1,
        _ => Constants.randomNumber2,
    };
}
