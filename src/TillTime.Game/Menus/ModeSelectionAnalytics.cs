using TillTime.Platform.Core;

namespace TillTime.Game.Menus;

/// <summary>A hook for a mode selection screen, bound in the scene; it records nothing.</summary>
public sealed class ModeSelectionAnalytics : Component
{
    public void LevelQuit() { }
}
