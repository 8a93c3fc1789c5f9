using TillTime.AutoPlay;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Scenes;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// The levels the memory run plays, in turn, from a first start: two of the shop counter, two of the hospital and
/// one of the scan station, then the same round again with the next levels of each place. Each half meets every
/// kind of scene, so the peak holds all of them and the growth from the end of the 5th level to the end of the
/// 10th (both a scan station level) is what the run keeps, not a place seen for the first time.
///
/// <para>The built-in player presses the highest unlocked level, so the route is followed through the progress
/// alone: as a level ends, the unlocked level is set to the next one of the route (as a saved game that has got that
/// far would have it), and the player chooses it in the level selection as a person would.</para>
/// </summary>
internal static class LevelRoute
{
    public static readonly int[] Levels = [1, 2, 8, 9, 18, 3, 4, 10, 11, 19];

    /// <summary>The first <paramref name="count"/> levels of the route; level 1, where a first start begins, leads.</summary>
    public static void Follow(AutoPlayer player, Engine engine, int count)
    {
        if (count > Levels.Length) throw new ArgumentOutOfRangeException(nameof(count), count, $"the route has {Levels.Length} levels");
        player.Record.LevelEnded += () =>
        {
            var ended = player.Record.LevelsComplete + player.Record.LevelsFailed;
            if (ended < count) engine.Settings.Set(Constants.LevelsUnLockedPref, Levels[ended]);
        };
    }

    /// <summary>Where each level of the route is worked (for the lines that name them).</summary>
    public static string Describe(int count) =>
        string.Join(", ", Levels.Take(count).Select(l => $"{l} ({Ladder.At(l).Place})"));
}
