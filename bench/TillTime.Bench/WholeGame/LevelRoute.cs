using TillTime.AutoPlay;
using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Scenes;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// The levels the memory run plays, in turn, from a first start: a round of the shop counter's first level, the
/// hospital's first and each of the scan station's three ways of paying, then the same round again. Each round
/// meets every kind of scene, so the peak holds all of them, and the two rounds end in the same state, so the growth
/// from the end of the 5th level to the end of the 10th is what a round keeps, not a place or a picture seen for the
/// first time (a round that ended on another scan level would compare a phone with a card).
///
/// <para>The built-in player presses the highest unlocked level, so the route is followed through the progress
/// alone: as a level ends, the unlocked level is set to the next one of the route (as a saved game that has got that
/// far would have it; for the second round it is set back to 1, as the soak does), and the player chooses it in the level selection as a person would.</para>
/// </summary>
internal static class LevelRoute
{
    public static readonly int[] Levels = [1, 8, 18, 19, 20, 1, 8, 18, 19, 20];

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
