using TillTime.Game.Counter;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// Which levels the shop counter plays, and each one's customers and patience.
///
/// <para>One customer at a calm pace (one action a second), with an order of n items:
/// walk in 1.6 s; at worst two page moves of 2 s each (think, then the 1 s move); 2 s per pick (the tap, then
/// the paging buttons are away for 1 s); 6 s from the last pick to the goods on the counter (2 s into the trolley,
/// 3 s walk, 1 s until the goods stand); 4 s of pricing per item (tap the good, tens, units, "Plus" or "Total",
/// the next good coming up while the player reads it); 0.4 s for the drawer, about 3 s of notes, 2 s until the
/// register closes. So the customer waits W(n) ≈ 17 + 6n s: 23, 29 and 35 s for one, two and three items,
/// and the next one comes 3 s later, a cycle of about 20 + 6n s.</para>
///
/// <para>A bar with divider d empties after 2 + 0.3 × (20d − 1) ≈ 6d + 1.7 s. Levels 1 to 5 leave more than
/// 8 s to spare (d = 5, 6, 6, 7, 7), so a calm player never loses a customer; levels 6 and 7 leave 2.7 s and
/// minus 3.3 s (d = 6, 5): a hesitant player loses customers there, a brisk one does not.</para>
///
/// <para>Three stars need more than half the level's time left (280 s for level 1, 60 s more per level): the
/// customer totals keep a calm level under 40 % of its time, level 7 (7 × 38 = 266 s of 640 s) at 42 %.</para>
/// </summary>
public static class CounterLevels
{
    public const int First = 1, Last = 7;

    public static bool Plays(int level) => level is >= First and <= Last;

    /// <summary>The level table, one row per level from level 1.</summary>
    public static List<CounterDriver.Customers> Table() =>
    [
        Row(customers: 4, divider: 5),
        Row(customers: 4, divider: 6),
        Row(customers: 5, divider: 6),
        Row(customers: 5, divider: 7),
        Row(customers: 6, divider: 7),
        Row(customers: 7, divider: 6),
        Row(customers: 7, divider: 5),
    ];

    private static CounterDriver.Customers Row(int customers, int divider) =>
        new() { totalCustomer = customers, patienceDividerValue = divider };
}
