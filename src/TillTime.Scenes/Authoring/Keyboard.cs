using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Authoring;

/// <summary>
/// The words for keyboard play. Every button can take the focus ring without a word; these add the keys that press
/// a button directly and the button the ring goes to first.
/// </summary>
public static class Keyboard
{
    /// <summary>These keys press the button whenever it could be pressed now.</summary>
    public static Button OnKeys(this Button button, params Key[] keys)
    {
        var shortcut = button.Object.Get<KeyShortcut>() ?? button.Object.Add<KeyShortcut>();
        shortcut.Keys.AddRange(keys);
        return button;
    }

    /// <summary>The focus ring goes to this button first when it comes to its panel; a higher rank wins among several.</summary>
    public static Button FocusFirst(this Button button, int rank = 0)
    {
        button.Object.Add<DefaultFocus>(d => d.Rank = rank);
        return button;
    }

    /// <summary>The button of that name under <paramref name="within"/>, for wiring keys to buttons authored elsewhere.</summary>
    public static Button ButtonNamed(this SceneObject within, string name) =>
        within.FindInChildren(name)?.Get<Button>() ?? throw new InvalidOperationException($"no button \"{name}\" under \"{within.Name}\"");
}
