using System.Numerics;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Counter;

/// <summary>
/// A tap on the store that finds nothing to press because the view is on the move (the shelves sliding to another
/// page, or the paging buttons away for the moment after a pick) is held, and taken where it landed once the view
/// rests again, so that a quick player loses no tap to a slide. A tap held longer than <see cref="KeepSeconds"/>
/// is dropped: by then the player has moved on.
/// </summary>
public sealed class TapAfterSlide : Component
{
    public const float KeepSeconds = 1.5f;

    public CounterDriver Driver = null!;
    public MarketScroller Pager = null!;

    private bool holding;
    private Vector2 at;
    private double since;

    /// <summary>A tap waits for the view to rest.</summary>
    public bool IsHolding => holding;

    public override void OnFrame()
    {
        var input = Engine.Input;
        var market = Driver.Market;
        if (!market.ActiveInHierarchy)
        {
            holding = false;
            return;
        }
        var moving = Moving();
        if (input.PrimaryDown && moving && PressableAt(input.PointerPosition) is null)
        {
            holding = true;
            at = input.PointerPosition;
            since = Engine.Time.RealTime;
            return;
        }
        if (!holding || moving || Engine.Input.PrimaryHeld) return;
        holding = false;
        if (Engine.Time.RealTime - since > KeepSeconds || PressableAt(at) is not { } target) return;
        Engine.Pointer.PressOn(target, at);
        Engine.Pointer.ReleaseOn(target, at, click: true);
    }

    /// <summary>The shelves slide, or the paging buttons are away after a pick.</summary>
    private bool Moving() =>
        Pager.Image.ActiveInHierarchy || Driver.ImageObj.ActiveInHierarchy || Driver.Market.Get<ClipAnimation>() is { IsPlaying: true };

    /// <summary>The button a click at this point would press now, if any.</summary>
    private SceneObject? PressableAt(Vector2 point)
    {
        for (var o = Engine.Pointer.HitTest(point); o is not null; o = o.Parent)
            if (o.Get<Button>() is { } button && button.IsLive) return button.Interactable ? o : null;
        return null;
    }
}
