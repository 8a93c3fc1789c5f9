using TillTime.Platform.Core;

namespace TillTime.Game.State;

/// <summary>
/// The game's shared state: stored-settings key names, the counters and current order of the level being played,
/// and the flags that the timed steps and the panels read. Every subsystem reads and writes these directly;
/// each resets only the members it owns. It is also a component that does nothing, so it may sit in a scene.
/// </summary>
public sealed class Constants : Component
{
    public static string Gold = "Gold";
    public static string Diamond = "Diamond";
    public static string Cash = "Cash";
    public static string Gem = "Gem";
    public static string Points = "Points";

    public static int ServedCustomersCount;
    public static int charcaterNo;
    public static int itemCount;
    public static int customerCount;
    public static int wrongItemCount;

    /// <summary>Current level, counted from 1; a run that skips the level selection plays level 2.</summary>
    public static int LevelNumber = 2;

    public static int randomNumber0;
    public static int randomNumber1;
    public static int randomNumber2;
    public static int randomNumber3;
    public static int randomNumber4;
    public static int randomNumber5;
    public static int randomNumber6;
    public static int randomNumber7;
    public static int randomNumber8;

    public static string LevelsUnLockedPref = "Levels";
    public static string RateUsPref = "RateUs";

    /// <summary>Levels completed since the application started; never reset.</summary>
    public static int LevelCompleteCounter;

    public static bool isGameEnd;
    public static bool isLevelFailed;
    public static bool isLevelFailedTime;
    public static bool isLevelFailedHealth;
    public static bool isLevelCompleted;
    public static bool isLevelPaused;
    public static bool isLevelRevivePanel;
    public static bool isTutorailShowing;

    public static int OrderType;
    public static int StarCount = 3;
    public static int Catagory = 1;
}
