using TillTime.Platform.Settings;

namespace TillTime.Game.State;

/// <summary>
/// The highest unlocked level as stored under <see cref="Constants.LevelsUnLockedPref"/>. A stored value below 1 (an
/// edited or damaged file) is read as 1, so the first level always stays playable; the stored value is left as it is.
/// An absent key reads 0.
/// </summary>
public static class UnlockedLevels
{
    public static int Read(IStoredSettings settings) =>
        settings.Has(Constants.LevelsUnLockedPref) ? Math.Max(1, settings.Get(Constants.LevelsUnLockedPref, 0)) : 0;
}
