/*
 * Pins the table of levels: which workplace each level belongs to, how many customers it brings
 * and, at the scan station, its ways to pay and its decoys. Levels count from 1, and lookups
 * outside the table throw. The tests only read Ladder and touch no game statics, so the class
 * needs no shared collection.
 */
using TillTime.Game.Level;

namespace TillTime.Game.Tests;

public sealed class LadderTests
{
    [Theory]
    [InlineData(Workplace.ShopCounter, 1, 7)]
    [InlineData(Workplace.Hospital, 8, 17)]
    [InlineData(Workplace.ScanStation, 18, 20)]
    public void Each_place_is_one_unbroken_run_of_levels(Workplace place, int first, int last)
    {
        Assert.Equal((first, last), Ladder.LevelsOf(place));
        // LevelsOf gives just the two ends, so every level between them is looked up too; a level
        // of another place inside the run would fail here.
        Assert.All(Enumerable.Range(first, last - first + 1), level => Assert.Equal(place, Ladder.At(level).Place));
    }

    [Fact]
    public void Every_level_has_its_own_rung_and_a_driver_record()
    {
        var table = Ladder.CustomersTable();

        Assert.Equal(Ladder.LevelCount, table.Count);
        Assert.All(Enumerable.Range(1, Ladder.LevelCount), level =>
        {
            Assert.Equal(level, Ladder.At(level).Level);
            // The table is a list counted from 0 while levels start at 1, so level 20 is read at
            // index 19.
            Assert.Equal(Ladder.At(level).Customers, table[level - 1].totalCustomer);
            Assert.True(table[level - 1].totalCustomer >= 1);
        });
        Assert.False(Ladder.Has(0) || Ladder.Has(Ladder.LevelCount + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Ladder.At(21));
    }

    [Fact]
    public void Every_scan_station_level_and_no_other_names_its_ways_to_pay_adding_one_a_level()
    {
        var (first, last) = Ladder.LevelsOf(Workplace.ScanStation);
        Assert.Equal([ScanPayment.Card], Ladder.ScanShiftAt(first).Payments);
        Assert.Equal([ScanPayment.Card, ScanPayment.Mobile, ScanPayment.EyeScan], Ladder.ScanShiftAt(last).Payments);
        Assert.Equal(0, Ladder.ScanShiftAt(first).Decoys);
        // The second argument is a count: with levels 18 to 20 this checks 19 and 20, while the
        // first level must have no decoys.
        Assert.All(Enumerable.Range(first + 1, last - first), level => Assert.True(Ladder.ScanShiftAt(level).Decoys >= 1));
        // The levels on either side, 17 at the hospital and 21 past the end, have no scan shift
        // and must throw rather than return an empty one.
        Assert.Throws<ArgumentOutOfRangeException>(() => Ladder.ScanShiftAt(first - 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Ladder.ScanShiftAt(last + 1));
    }
}
