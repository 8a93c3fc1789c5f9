using TillTime.Game.State;
using TillTime.Platform.Core;

namespace TillTime.Game.Menus;

/// <summary>Log lines of a level for the analytics, each with the level's number.</summary>
public sealed class GamePlayAnalytics : Component
{
    public override void OnStart() => Log($"GamePlay Scene Start Analytics {Constants.LevelNumber}");

    public void LevelQuit() => Log($"GamePlay Scene Quit Analytics {Constants.LevelNumber}");
    public void LevelComplete() => Log($"LevelComplete Analytics {Constants.LevelNumber}");
    public void LevelFail() => Log($"LevelFail Analytics {Constants.LevelNumber}");
}
