using TillTime.Platform.Core;

namespace TillTime.Game.Menus;

/// <summary>Log lines of the level selection for the analytics.</summary>
public sealed class LevelSelectionAnalytics : Component
{
    public override void OnStart() => Log("LevelSelection Scene Start Analytics");

    public void LevelQuit() => Log("LevelSelection Scene Quit Analytics");
}
