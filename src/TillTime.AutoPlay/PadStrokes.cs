using System.Numerics;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;

namespace TillTime.AutoPlay;

/// <summary>
/// A game controller's way of carrying out a tap (or a drag, which the controller does by pressing the thing dragged),
/// as a player with only a controller finds it on the screen: B or a shoulder where the thing is what Esc, Page Up or
/// Page Down would press now; else A once the focus ring stands on it; else the D-pad's way that takes the ring there
/// in the fewest presses (or A, which first shows the ring).
/// </summary>
internal sealed class PadStrokes(Engine engine)
{
    private static readonly (Key Key, PadButtons Button)[] KeyButtons =
    [
        (Key.Escape, PadButtons.B), (Key.PageUp, PadButtons.LeftShoulder), (Key.PageDown, PadButtons.RightShoulder),
    ];

    /// <summary>The button to tap now for a tap on <paramref name="target"/>; true when it presses it, false when it only moves the focus.</summary>
    public bool Next(SceneObject target, out PadButtons button)
    {
        var focus = engine.Focus;
        var control = KeyboardFocus.Control(target);
        for (var i = 0; i < KeyButtons.Length; i++)
            if (control is not null && focus.ShortcutTarget(KeyButtons[i].Key) == control)
            {
                button = KeyButtons[i].Button;
                return true;
            }
        if (control is not null && focus.Focused == control)
        {
            button = PadButtons.A;
            return true;
        }
        button = control is not null && focus.Focused is not null ? Way(focus.WayToward(control)) : PadButtons.A;
        return false;
    }

    /// <summary>A press still shows on a button: its click is yet to land.</summary>
    public bool Busy => engine.Focus.IsPressing;

    /// <summary>The D-pad's button for a way on the screen; when no way leads there, Down, which moves the ring at least.</summary>
    private static PadButtons Way(Vector2 way) => (way.X, way.Y) switch
    {
        ( < 0f, _) => PadButtons.Left,
        ( > 0f, _) => PadButtons.Right,
        (_, < 0f) => PadButtons.Up,
        _ => PadButtons.Down,
    };
}
