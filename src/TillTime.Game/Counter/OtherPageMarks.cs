using TillTime.Game.State;
using TillTime.Platform.Core;

namespace TillTime.Game.Counter;

/// <summary>
/// A small mark on Next or on Back while a good of the order still waits on a page that way, so a player
/// knows which way to page without trying both. The marks sit on the buttons and so show only with them.
/// Every frame it looks at the order's goods still to pick and the pager's page.
/// </summary>
public sealed class OtherPageMarks : Component
{
    public CounterDriver Driver = null!;
    public MarketScroller Pager = null!;
    public SceneObject NextMark = null!;
    public SceneObject BackMark = null!;

    public override void OnFrame()
    {
        var page = Pager.counter;
        bool ahead = false, behind = false;
        for (var k = 0; k <= Driver.currentOrder && k < 3; k++)
        {
            var item = Driver.itemsArray[Ordered(k)];
            if (!Driver.IsPickable(item)) continue;
            var at = Pager.PageOf(item.itemsOnWall);
            ahead |= at > page;
            behind |= at >= 0 && at < page;
        }
        Set(NextMark, ahead);
        Set(BackMark, behind);
    }

    private static int Ordered(int k) => k switch
    {
        0 => Constants.randomNumber0,
        1 => Constants.randomNumber1,
        _ => Constants.randomNumber2,
    };

    private static void Set(SceneObject mark, bool shown)
    {
        if (mark.ActiveSelf != shown) mark.SetActive(shown);
    }
}
