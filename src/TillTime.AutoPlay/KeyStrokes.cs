using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;

namespace TillTime.AutoPlay;

/// <summary>
/// The keyboard's way of carrying out a tap (or a drag, which the keys do by pressing the thing dragged), as a player
/// without a mouse finds it on the screen: the button's own key when that key would press it now, else Enter (or
/// Space, when Enter is another button's key) once the focus ring stands on it, else Tab to move the ring on.
/// </summary>
internal sealed class KeyStrokes(Engine engine)
{
    /// <summary>The key to tap now for a tap on <paramref name="target"/>; true when it presses it, false when it only moves the focus.</summary>
    public bool Next(SceneObject target, out Key key)
    {
        var focus = engine.Focus;
        var control = KeyboardFocus.Control(target);
        if (target.Get<KeyShortcut>() is { } shortcut)
            foreach (var k in shortcut.Keys)
                if (focus.ShortcutTarget(k) == control)
                {
                    key = k;
                    return true;
                }
        if (control is not null && focus.Focused == control)
        {
            key = focus.ShortcutTarget(Key.Enter) is null ? Key.Enter : Key.Space;
            return true;
        }
        key = Key.Tab;
        return false;
    }

    /// <summary>The keys can press it at all: it is a button, a slider or a focusable thing.</summary>
    public static bool CanPress(SceneObject target) => KeyboardFocus.Control(target) is not null;

    /// <summary>A key's press still shows on a button: its click is yet to land.</summary>
    public bool Busy => engine.Focus.IsPressing;
}
