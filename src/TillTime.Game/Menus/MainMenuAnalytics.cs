using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.Game.Menus;

/// <summary>Log lines of the main menu for the analytics: start, the escape (back) key, and leaving.</summary>
public sealed class MainMenuAnalytics : Component
{
    public override void OnStart() => Log("MainMenu Scene Start Analytics");

    public override void OnFrame()
    {
        if (!Engine.Input.KeyDown(Key.Escape)) return;
        Log("Escape Key Pressed Analytics");
        Log("Exit Screen Analytics");
    }

    public void LevelQuit() => Log("MainMenu Scene Quit Analytics");
}
