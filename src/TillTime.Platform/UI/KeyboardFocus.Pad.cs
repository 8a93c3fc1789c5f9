using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.Platform.UI;

// The focus played with a game controller: its D-pad, its left stick and its buttons, as the keys play it.
public sealed partial class KeyboardFocus
{
    /// <summary>While <paramref name="taker"/> is live the controller's left stick is its own (walking), and it moves no focus; the D-pad still does.</summary>
    public void TakeStick(Component taker)
    {
        if (!stickTakers.Contains(taker)) stickTakers.Add(taker);
    }

    public void GiveBackStick(Component taker) => stickTakers.Remove(taker);

    /// <summary>
    /// The way of the D-pad (a screen direction, y down) that takes the ring to <paramref name="target"/> in the fewest
    /// presses; zero when the ring is on it already, hidden, or no way leads there.
    /// </summary>
    public Vector2 WayToward(Component target)
    {
        if (Focused is not { } from || from == target) return Vector2.Zero;
        Gather();
        var way = paths.FirstWay(found, foundCount, from, target, ArrowWays);
        return way < 0 ? Vector2.Zero : ArrowWays[way];
    }

    /// <summary>The controller's turn: what it pressed, or where it moved the ring; false when it did neither.</summary>
    private bool PadStep(InputState input)
    {
        // Back and paging press what their keys would, and leave the ring where it is: the panel that comes takes it.
        if (PressShortcutOf(Key.Escape, PadButtons.B, input) || PressShortcutOf(Key.Escape, PadButtons.Start, input)
            || PressShortcutOf(Key.PageUp, PadButtons.LeftShoulder, input) || PressShortcutOf(Key.PageDown, PadButtons.RightShoulder, input)) return true;
        if (input.PadDown(PadButtons.A))
        {
            if (RingShown && focused is Button or Focusable && CanPressNow(focused)) Press(focused!, PadButtons.A);
            else if (!RingShown || !CanPressNow(focused)) ShowRing();
            return true;
        }
        if (RingShown && focused is Slider slider && CanPressNow(slider)
            && Slide(slider, input.PadDown(PadButtons.Left) || input.StickPushed(PadButtons.Left),
                input.PadDown(PadButtons.Right) || input.StickPushed(PadButtons.Right), false, false)) return true;
        for (var i = 0; i < PadWays.Length; i++)
        {
            if (!input.PadDown(PadWays[i]) && (stickTakers.Count > 0 || !input.StickPushed(PadWays[i]))) continue;
            if (ShowRing()) Toward(ArrowWays[i]);
            return true;
        }
        return false;
    }

    private bool PressShortcutOf(Key key, PadButtons button, InputState input)
    {
        if (!input.PadDown(button) || ShortcutTarget(key) is not { } control || control is Slider) return false;
        Press(control, button);
        return true;
    }
}
