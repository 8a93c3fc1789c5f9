using System.Globalization;
using TillTime.Game.Counter;

namespace TillTime.Game.Level;

/// <summary>The three places where a shift is worked, in the order a player reaches them.</summary>
public enum Workplace
{
    ShopCounter,
    Hospital,
    ScanStation,
}

/// <summary>What the customer pays with at the scan station: a card, a phone that shows a QR code, or an eye scan of their child.</summary>
public enum ScanPayment
{
    Card,
    Mobile,
    EyeScan,
}

/// <summary>One level of the ladder: where it is played, how many customers it has, how fast their patience drains.</summary>
public readonly record struct Rung(int Level, Workplace Place, int Customers, int PatienceDivider);

/// <summary>
/// What each of the twenty levels is: the one table that "GamePlay"'s choice of scene, the level selection, the
/// clock, the counter drivers' level records and their order sizes read, and where a level's stars are kept.
///
/// <para>The shop counter (levels 1 to 7). The game's own animations take their time whatever the player's pace:
/// the walk in (1.6 s), each page move (1 s), each pick (the paging buttons hide for 1 s), 2 s into the trolley and
/// 4 s to the counter after the last pick, the next good coming up a second after "Plus", and 2 s until the
/// register closes after the last note. The bar drains through all of it, the forced walk to the counter too, as it
/// does for a player. A bar with divider d empties after 2 + 0.3 × (20d − 1) ≈ 6d + 1.7 s.
/// The dividers are measured with the built-in newcomer (<c>--autoplay-player newcomer</c>: it reads only the
/// screen, acts every 2 s and a tenth of its clicks land off), from a fresh data folder, over 38 to 42 seeds: from
/// arrival to payment it keeps a customer of one good 19 to 22 s on average (the longest 30 s), of two goods 29 to
/// 34 s (40 s) and of three goods 40 to 44 s (50 s). Levels 1 to 3 are a newcomer's: with dividers 10, 14 and 13 its
/// worst customer still has more than half the bar (0.60, 0.54, 0.51), so nobody walks out and patience costs no
/// star. From level 4 the three goods ask for more: dividers 12, 11 and 9 leave its worst customer 0.33 to 0.46,
/// 0.27 to 0.37 and 0.11 to 0.23 of the bar, and level 7's divider 8 about a tenth (0.03 to 0.14), so there a
/// customer now and then walks out (the newcomer lost one in 2 runs of 42, and took the revive); a brisker
/// player loses nobody. With the earlier dividers (7, 10, 9, 6, 6, 5, 4) it lost nobody at levels 1 to 3 but with
/// less than half the bar left, and nearly every customer from level 4 on. Three stars need more than half of the
/// level's time left (280 s for level 1, 60 s more per level): the newcomer ends level 1 with 53 to 60 % left,
/// levels 2 and 3 with 45 to 53 % (two stars as often as three), 4 to 7 with 35 to 45 %.</para>
///
/// <para>The hospital (levels 8 to 17) has no patience bar; its customer totals come from the built-in player's walk
/// times. A customer there is two walks of 5 to 10 s each way between the store's front and a room, two 8 s
/// conversations, the store's walk-in and picks, and the till as at the shop: 55 s at the player's brisk pace (0.4 s
/// an action) and 60 s at one action a second, so a calm person who also looks for the way takes about 80 s. With
/// the level times of 700 to 820 s (levels 8 to 10), 3000 s (11, 12) and 1000 s (13 to 17), three to seven customers
/// leave such a player more than half the time on every level up to 14 (three stars), and 44 % on the last three,
/// where only a brisk player keeps all three stars. A level is four to ten minutes of play, longer as levels rise. Level 8, the first, has three: a person
/// who meets the hospital there for the first time ran out of time with the fourth.</para>
///
/// <para>The scan station (levels 18 to 20) is a queue of customers, each with one to three goods to key in and a
/// way to pay to put on the scanner. A customer of three goods is twelve key presses, a drag and the button: about
/// 16 s from the arrival at one action a second, 7 s at the built-in player's pace. The bar stops once the payment
/// is on the scanner, so dividers 7, 6 and 6 leave half the bar (22 s, 19 s) to a calm player; each customer also
/// takes the scan (1 to 3 s) and 5 s from the button to the next arrival, so a shift of seven takes two to three
/// minutes of the 1000 s.</para>
/// </summary>
public static class Ladder
{
    public const int LevelCount = 20;

    private static readonly Rung[] Rungs =
    [
        new(1, Workplace.ShopCounter, Customers: 5, PatienceDivider: 10),
        new(2, Workplace.ShopCounter, Customers: 5, PatienceDivider: 14),
        new(3, Workplace.ShopCounter, Customers: 6, PatienceDivider: 13),
        new(4, Workplace.ShopCounter, Customers: 6, PatienceDivider: 12),
        new(5, Workplace.ShopCounter, Customers: 7, PatienceDivider: 11),
        new(6, Workplace.ShopCounter, Customers: 8, PatienceDivider: 9),
        new(7, Workplace.ShopCounter, Customers: 9, PatienceDivider: 8),
        new(8, Workplace.Hospital, Customers: 3, PatienceDivider: 0),
        new(9, Workplace.Hospital, Customers: 4, PatienceDivider: 0),
        new(10, Workplace.Hospital, Customers: 5, PatienceDivider: 0),
        new(11, Workplace.Hospital, Customers: 5, PatienceDivider: 0),
        new(12, Workplace.Hospital, Customers: 6, PatienceDivider: 0),
        new(13, Workplace.Hospital, Customers: 6, PatienceDivider: 0),
        new(14, Workplace.Hospital, Customers: 6, PatienceDivider: 0),
        new(15, Workplace.Hospital, Customers: 7, PatienceDivider: 0),
        new(16, Workplace.Hospital, Customers: 7, PatienceDivider: 0),
        new(17, Workplace.Hospital, Customers: 7, PatienceDivider: 0),
        new(18, Workplace.ScanStation, Customers: 5, PatienceDivider: 7),
        new(19, Workplace.ScanStation, Customers: 6, PatienceDivider: 6),
        new(20, Workplace.ScanStation, Customers: 7, PatienceDivider: 6),
    ];

    /// <summary>
    /// The scan station's levels: the ways to pay its customers bring, mixed, and the most things that are not a way
    /// to pay one lays beside it (one or two where two are given).
    /// </summary>
    private static readonly (int Level, ScanPayment[] Payments, int Decoys)[] ScanShifts =
    [
        (18, [ScanPayment.Card], 0),
        (19, [ScanPayment.Card, ScanPayment.Mobile], 1),
        (20, [ScanPayment.Card, ScanPayment.Mobile, ScanPayment.EyeScan], 2),
    ];

    public static bool Has(int level) => level is >= 1 and <= LevelCount;

    /// <summary>The level's time in seconds: levels 1 to 10 get 280 s plus a minute a level, 11 and 12 get 3000 s, every other level 1000 s.</summary>
    public static float LevelTime(int level) => level switch
    {
        >= 1 and <= 10 => 280 + 60 * (level - 1),
        11 or 12 => 3000,
        _ => 1000,
    };

    /// <summary>The order size step of the errand walk's counter (0 for one item): one in levels 1 to 3, two in 4 to 7, three from level 8 on.</summary>
    public static int ErrandOrderSize(int level) => level switch
    {
        <= 3 => 0,
        <= 7 => 1,
        _ => 2,
    };

    /// <summary>The order size step of the plain counter (0 for one item): one in level 1, two in levels 2 and 3, three from level 4 on.</summary>
    public static int CounterOrderSize(int level) => level switch
    {
        <= 1 => 0,
        <= 3 => 1,
        _ => 2,
    };

    /// <summary>The stored setting that keeps a level's best stars: "Stars" and the level's number.</summary>
    public static string StarsKey(int level) => StarsKeyPrefix + level.ToString(CultureInfo.InvariantCulture);

    public const string StarsKeyPrefix = "Stars";

    /// <summary>The rung of a level from 1 to <see cref="LevelCount"/>.</summary>
    public static Rung At(int level) => Has(level)
        ? Rungs[level - 1]
        : throw new ArgumentOutOfRangeException(nameof(level), level, "the ladder has levels 1 to " + LevelCount);

    /// <summary>The ways to pay a scan station level's customers bring, and the most things beside it that are none.</summary>
    public static (IReadOnlyList<ScanPayment> Payments, int Decoys) ScanShiftAt(int level)
    {
        foreach (var (at, payments, decoys) in ScanShifts)
            if (at == level) return (payments, decoys);
        throw new ArgumentOutOfRangeException(nameof(level), level, "not a level of the scan station");
    }

    /// <summary>The first and last level worked at a place.</summary>
    public static (int First, int Last) LevelsOf(Workplace place)
    {
        int first = 0, last = 0;
        foreach (var rung in Rungs)
        {
            if (rung.Place != place) continue;
            if (first == 0) first = rung.Level;
            last = rung.Level;
        }
        return (first, last);
    }

    /// <summary>The counter drivers' level records, one per level from level 1 (a driver reads the current level's).</summary>
    public static List<CounterDriver.Customers> CustomersTable() =>
        [.. Rungs.Select(r => new CounterDriver.Customers { totalCustomer = r.Customers, patienceDividerValue = r.PatienceDivider })];
}
