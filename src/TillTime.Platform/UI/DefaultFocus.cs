using TillTime.Platform.Core;

namespace TillTime.Platform.UI;

/// <summary>
/// Marks the button that the keyboard's focus goes to first when it comes to this button's panel or scene. Among
/// several marked buttons that can be pressed, the one of the highest <see cref="Rank"/> wins (the first found on a tie).
/// </summary>
public sealed class DefaultFocus : Component
{
    public int Rank { get; set; }

    public override void OnBecameActive() => Engine.Focus.Add(this);
    public override void OnBecameInactive() => Engine.Focus.Remove(this);
}
