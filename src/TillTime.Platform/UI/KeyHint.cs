using TillTime.Platform.Core;

namespace TillTime.Platform.UI;

/// <summary>
/// Shows its object's first child, the picture of a key to press, only while the keyboard is in use
/// (<see cref="KeyboardFocus.KeysInUse"/>), so a player with the mouse sees none of them; with <see cref="ForPad"/>,
/// the picture of a controller's button, only while the controller is (<see cref="KeyboardFocus.PadInUse"/>).
/// </summary>
public sealed class KeyHint : Component
{
    public bool ForPad { get; set; }

    public override void OnBecameActive() => Follow();

    public override void OnFrame() => Follow();

    private void Follow()
    {
        if (Object.ChildCount == 0) return;
        var picture = Object.Child(0);
        var show = ForPad ? Engine.Focus.PadInUse : Engine.Focus.KeysInUse;
        if (picture.ActiveSelf != show) picture.SetActive(show);
    }
}
