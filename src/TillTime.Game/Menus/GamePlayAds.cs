using TillTime.Platform.Core;

namespace TillTime.Game.Menus;

/// <summary>Places in the level where an advertisement could go, bound in the scene; none is shown.</summary>
public sealed class GamePlayAds : Component
{
    public int once;

    public void PauseAd() => once++;
    public void HomeAd() { }
    public void LevelCompleteAd() { }
    public void LevelFailAd() { }
}
