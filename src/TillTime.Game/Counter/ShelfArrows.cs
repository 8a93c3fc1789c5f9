using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Counter;

/// <summary>
/// While the store view shows and no panel lies over it, the arrow keys are the shelves' own (Left and Right page
/// them): they move no focus ring, not even in the moment a paging button is away after a pick or a slide, when
/// the ring would otherwise wander off to the bar and the next letter key pick from the wrong page.
/// </summary>
public sealed class ShelfArrows : Component
{
    public MarketScroller Pager = null!;

    private bool taken;

    public override void OnFrame()
    {
        var own = !Covered();
        if (own == taken) return;
        taken = own;
        if (own) Engine.Focus.TakeArrows(this);
        else Engine.Focus.GiveBackArrows(this);
    }

    public override void OnBecameInactive()
    {
        if (!taken) return;
        taken = false;
        Engine.Focus.GiveBackArrows(this);
    }

    /// <summary>Something other than the store takes a click where Next stands: a panel over the shelves.</summary>
    private bool Covered()
    {
        if (Pager.NextBtn.Get<UiRect>() is not { } next) return true;
        for (var o = Engine.Pointer.HitTest(next.ScreenRect.Centre); o is not null; o = o.Parent)
            if (o == Object) return false;
        return true;
    }
}
