using TillTime.Game.Counter;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// Which levels the shop counter plays, and each one's customers and patience.
///
/// <para>One customer, played at one action a second: the walk in (1.6 s), paging (each move 1 s), the picks
/// (each hides the paging buttons for 1 s), 2 s into the trolley and 4 s to the counter after the last pick,
/// four taps per good (the good, tens, units, "Plus" or "Total", the next good coming up a second after
/// "Plus"), the drawer, one to three notes and 2 s until the register closes. That keeps the customer waiting
/// about 15, 21 and 25 s for one, two and three goods (the whole-level tests' player measures it), and the
/// next one comes 3 s after.</para>
///
/// <para>A bar with divider d empties after 2 + 0.3 × (20d − 1) ≈ 6d + 1.7 s: 26, 32 and 38 s for d = 4, 5, 6.
/// Levels 1 to 5 leave a calm player 11 to 12 s to spare, so nobody walks out; level 6 leaves 6 s and level 7
/// none, so there a hesitant player loses customers and a brisk one (two actions a second) does not.</para>
///
/// <para>Three stars need more than half of the level's time left (280 s for level 1, 60 s more per level):
/// at a calm pace every level ends within 33 to 40 % of its time, level 7's nine customers within 40 %.</para>
/// </summary>
public static class CounterLevels
{
    public const int First = 1, Last = 7;

    public static bool Plays(int level) => level is >= First and <= Last;

    /// <summary>The level table, one row per level from level 1.</summary>
    public static List<CounterDriver.Customers> Table() =>
    [
        Row(customers: 5, divider: 4),
        Row(customers: 5, divider: 5),
        Row(customers: 6, divider: 5),
        Row(customers: 6, divider: 6),
        Row(customers: 7, divider: 6),
        Row(customers: 8, divider: 5),
        Row(customers: 9, divider: 4),
    ];

    private static CounterDriver.Customers Row(int customers, int divider) =>
        new() { totalCustomer = customers, patienceDividerValue = divider };
}
