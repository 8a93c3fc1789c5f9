using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;

namespace TillTime.Scenes.Menus;

/// <summary>
/// The menus' keys beyond the focus ring that every button has: Esc goes back (the main menu's back is its exit
/// prompt, whose back is to stay), and the button the ring goes to first on each screen.
/// </summary>
internal static class MenuKeys
{
    public static void MainMenu(SceneObject canvas)
    {
        canvas.ButtonNamed("PlayButton").FocusFirst();
        canvas.ButtonNamed("ExitButton").OnKeys(Key.Escape);
        canvas.ButtonNamed("StayButton").OnKeys(Key.Escape).FocusFirst();
    }

    /// <summary>The ring goes first to the highest level that can be played.</summary>
    public static void LevelSelection(SceneObject canvas, SceneObject levels)
    {
        canvas.ButtonNamed("BackButton").OnKeys(Key.Escape);
        for (var i = 0; i < levels.ChildCount; i++) levels.Child(i).Get<Button>()?.FocusFirst(rank: i + 1);
    }

    public static void Consent(SceneObject panel) => panel.ButtonNamed("YesButton").FocusFirst();
}
