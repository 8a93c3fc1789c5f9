using System.Globalization;
using TillTime.Platform.Settings;

namespace TillTime.Game.Level;

/// <summary>
/// Relaxed play, a setting of the player's: the level clock and the customers' patience do not run, so a level is
/// won by serving everyone at any pace. A level takes the setting as it is when the level starts. A relaxed win
/// opens the next level and keeps at least one star, but never more than timed play earned: a level that only
/// relaxed play has won is marked apart, so its button shows a leaf instead of stars. Relaxed play is offered once,
/// after a level has failed twice in a row. Everything here lives in the stored settings under keys of the game's own.
/// </summary>
public static class RelaxedPlay
{
    /// <summary>1 while relaxed play is on.</summary>
    public const string Key = "Relaxed";

    /// <summary>1 once the level selection has offered relaxed play.</summary>
    public const string OfferedKey = "RelaxedOffered";

    /// <summary>The level failed last, and how many times in a row it failed.</summary>
    public const string FailedLevelKey = "FailedLevel", FailsInRowKey = "FailsInRow";

    /// <summary>Followed by the level's number: 1 when only relaxed play has won the level.</summary>
    public const string RelaxedOnlyPrefix = "RelaxedOnly";

    public const string SettingText = "Relaxed: no clock, customers wait";

    /// <summary>The fails in a row of one level after which relaxed play is offered.</summary>
    public const int OfferAfterFails = 2;

    public static bool IsOn(IStoredSettings settings) => settings.Get(Key, 0) != 0;

    public static void Store(IStoredSettings settings, bool on)
    {
        settings.Set(Key, on ? 1 : 0);
        settings.Save();
    }

    public static string RelaxedOnlyKey(int level) => RelaxedOnlyPrefix + level.ToString(CultureInfo.InvariantCulture);

    public static bool WonOnlyRelaxed(IStoredSettings settings, int level) => settings.Get(RelaxedOnlyKey(level), 0) != 0;

    /// <summary>A failed level: one more fail in a row when it failed last time too, else the first.</summary>
    public static void LevelFailed(IStoredSettings settings, int level)
    {
        var inRow = settings.Get(FailedLevelKey, 0) == level ? settings.Get(FailsInRowKey, 0) + 1 : 1;
        settings.Set(FailedLevelKey, level);
        settings.Set(FailsInRowKey, inRow);
        settings.Save();
    }

    /// <summary>
    /// A won level ends any fails in a row. A relaxed win keeps one star where the level had none, marked as relaxed
    /// only; a timed win, which keeps its own stars, takes that mark off.
    /// </summary>
    public static void LevelWon(IStoredSettings settings, int level, bool relaxed)
    {
        // Only keys already there are cleared, so a player who never fails nor plays relaxed keeps none of them.
        if (settings.Get(FailsInRowKey, 0) != 0) settings.Set(FailsInRowKey, 0);
        var starsKey = Ladder.StarsKey(level);
        if (!relaxed)
        {
            if (WonOnlyRelaxed(settings, level)) settings.Set(RelaxedOnlyKey(level), 0);
        }
        else if (settings.Get(starsKey, 0) < 1)
        {
            settings.Set(starsKey, 1);
            settings.Set(RelaxedOnlyKey(level), 1);
        }
        settings.Save();
    }

    /// <summary>Relaxed play is offered once, while it is off, to a player who has just failed a level twice in a row.</summary>
    public static bool ShouldOffer(IStoredSettings settings) =>
        !IsOn(settings) && settings.Get(OfferedKey, 0) == 0 && settings.Get(FailsInRowKey, 0) >= OfferAfterFails;

    public static void MarkOffered(IStoredSettings settings)
    {
        settings.Set(OfferedKey, 1);
        settings.Save();
    }

    /// <summary>The level whose fails in a row brought the offer.</summary>
    public static int FailedLevel(IStoredSettings settings) => settings.Get(FailedLevelKey, 0);
}
