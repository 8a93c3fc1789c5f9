using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Scenes.Authoring;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The keys of the bar and the panels around any level: Esc pauses, and on a panel answers its way back (resume,
/// got it, later, no thanks, home); the ring goes first to each panel's answer to go on.
/// </summary>
internal static class LevelKeys
{
    public static void Build(Scene scene)
    {
        Canvas(scene, "HudCanvas").ButtonNamed("Pause").OnKeys(Key.Escape);
        var panels = Canvas(scene, "PanelsCanvas");
        Answers(panels, "PausePanel", back: "Resume", first: "Resume");
        Answers(panels, "ObjectivePanel", back: "Close", first: "Close");
        Answers(panels, "RatePanel", back: "Later", first: "Later");
        Answers(panels, "RevivePanel", back: "Decline", first: "Revive");
        Answers(panels, "LevelCompletePanel", back: "Home", first: "Next");
        Answers(panels, "LevelFailPanel", back: "Home", first: "Restart");
    }

    private static void Answers(SceneObject panels, string name, string back, string first)
    {
        var panel = panels.FindInChildren(name) ?? throw new InvalidOperationException($"no panel \"{name}\"");
        panel.ButtonNamed(back).OnKeys(Key.Escape);
        panel.ButtonNamed(first).FocusFirst();
    }

    private static SceneObject Canvas(Scene scene, string name) =>
        scene.Find(name) ?? throw new InvalidOperationException($"no canvas \"{name}\"");
}
