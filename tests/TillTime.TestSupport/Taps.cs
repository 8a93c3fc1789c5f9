using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.TestSupport;

/// <summary>The player's hand: presses and lets go of the pointer where an element stands on the screen.</summary>
public static class Taps
{
    /// <summary>Presses at the middle of <paramref name="target"/>'s rectangle and lets go a frame later.</summary>
    public static void Tap(this FreshRun run, SceneObject target)
    {
        var at = target.Get<UiRect>()!.ScreenRect.Centre;
        run.Engine.Input.Press(at);
        run.Frames(1);
        run.Engine.Input.Release();
        run.Frames(1);
    }

    /// <summary>The object of that name in the scene being played or among the survivors; the test fails without it.</summary>
    public static SceneObject Find(this FreshRun run, string name) =>
        run.Engine.Scenes.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\"");

    /// <summary>Shown, it and every parent.</summary>
    public static bool Shows(this FreshRun run, string name) => run.Engine.Scenes.Find(name) is { ActiveInHierarchy: true };
}
