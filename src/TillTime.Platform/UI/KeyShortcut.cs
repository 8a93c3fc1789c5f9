using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.Platform.UI;

/// <summary>
/// Keys that press the button on this object, as Enter does on a focused one (see <see cref="KeyboardFocus"/>),
/// whenever the button could be pressed now. Several shortcuts may share a key: the first whose button can be
/// pressed takes it.
/// </summary>
public sealed class KeyShortcut : Component
{
    public List<Key> Keys { get; } = [];

    public override void OnBecameActive() => Engine.Focus.Add(this);
    public override void OnBecameInactive() => Engine.Focus.Remove(this);

    /// <summary>One of the keys went down this frame.</summary>
    internal Key? DownKey(InputState input)
    {
        for (var i = 0; i < Keys.Count; i++)
            if (input.KeyDown(Keys[i])) return Keys[i];
        return null;
    }
}
