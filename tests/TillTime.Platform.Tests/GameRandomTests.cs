/*
 * Checks how random draws map onto int ranges, float ranges and colours, and how scripted values
 * stand in for generated ones. Script queues draws from 0 to 1 and ScriptInts queues finished
 * ints; the range methods use these up before they turn to the seeded generator. The queue keeps
 * its order and ScriptedLeft tells what remains, so a test can show exactly how many draws a call
 * took.
 */
using TillTime.Platform.Drawing;
using TillTime.Platform.Randomness;

namespace TillTime.Platform.Tests;

public class GameRandomTests
{
    private readonly GameRandom random = new(seed: 42);

    [Fact]
    public void IntRange_ExcludesTheUpperBound_AndReachesBothEndsInside()
    {
        var seen = new bool[8];
        // The seed is fixed, so these 2000 draws are the same on each run and the test can't fail
        // by chance.
        for (var i = 0; i < 2000; i++)
        {
            var n = random.Range(12, 20);
            Assert.InRange(n, 12, 19);
            seen[n - 12] = true;
        }
        Assert.All(seen, Assert.True);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void IntRange_Empty_GivesMinWithoutADraw(int min, int max)
    {
        random.Script(0.9);
        Assert.Equal(min, random.Range(min, max));
        // The scripted 0.9 is still queued, which shows that an empty or reversed range returns
        // min without using a draw.
        Assert.Equal(1, random.ScriptedLeft);
    }

    [Fact]
    public void IntRange_CoversTheWholeIntSpan()
    {
        // The width of this range is 4294967295, more than an int can hold, so the mapping must
        // not compute it in int arithmetic. A draw of 1.0 gives the last value below the excluded
        // bound.
        random.Script(0.0, 1.0);
        Assert.Equal(int.MinValue, random.Range(int.MinValue, int.MaxValue));
        Assert.Equal(int.MaxValue - 1, random.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void FloatRange_IncludesBothEnds()
    {
        random.Script(0.0, 1.0, 0.5);
        Assert.Equal(-10.3f, random.Range(-10.3f, 4.7f));
        Assert.Equal(4.7f, random.Range(-10.3f, 4.7f));
        Assert.Equal(2f, random.Range(0f, 4f));

        for (var i = 0; i < 1000; i++) Assert.InRange(random.Range(0.2f, 2f), 0.2f, 2f);
        for (var i = 0; i < 1000; i++) Assert.InRange(random.Value, 0f, 1f);
    }

    [Theory]
    [InlineData(0.35, 0, 10, 3)]
    [InlineData(0.0, 0, 10, 0)]
    [InlineData(0.999, 0, 10, 9)]
    [InlineData(1.0, 0, 10, 9)]
    [InlineData(0.5, 12, 20, 16)]
    public void ScriptedUnitDraw_MapsOntoAnIntRangeByFloor(double unit, int min, int max, int expected)
    {
        // The draw is scaled by the width, floored and added to min: 0.35 * 10 = 3.5 gives 3, and
        // 0.5 * 8 + 12 gives 16. A draw of 1.0 would land on the excluded 10, so it is held at 9.
        random.Script(unit);
        Assert.Equal(expected, random.Range(min, max));
    }

    [Fact]
    public void ScriptedInts_GoFirst_ThenScriptedUnits_ThenTheGenerator()
    {
        // The twin has the same seed and no script; its first draw matching the fourth one below
        // shows that scripted values leave the generator where it was.
        var twin = new GameRandom(seed: 42);
        random.Script(0.75);
        random.ScriptInts(3, 7);

        Assert.Equal(3, random.Range(0, 10));
        Assert.Equal(7, random.Range(0, 10));
        Assert.Equal(7, random.Range(0, 10)); // 0.75 of 0..10
        Assert.Equal(0, random.ScriptedLeft);
        Assert.Equal(twin.Range(0, 10), random.Range(0, 10));
    }

    [Fact]
    public void ScriptedInt_OutsideTheRange_IsATestMistake()
    {
        random.ScriptInts(10);
        Assert.Throws<InvalidOperationException>(() => random.Range(0, 10));
    }

    [Theory]
    [InlineData(-0.1)]
    [InlineData(1.5)]
    [InlineData(double.NaN)]
    public void ScriptedUnit_OutsideZeroToOne_IsRefused(double unit)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Script(unit));
    }

    [Fact]
    public void SameSeed_SameDraws_AndReseedStartsOver()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        var first = Draws(a);
        Assert.Equal(first, Draws(b));
        Assert.NotEqual(first, Draws(new GameRandom(8)));

        a.Reseed(7);
        Assert.Equal(7, a.Seed);
        Assert.Equal(first, Draws(a));
    }

    private static (int, float, int, float) Draws(GameRandom r) => (r.Range(0, 1000), r.Value, r.Range(-5, 5), r.Range(1f, 2f));

    [Fact]
    public void ColourHsv_DrawsHueSaturationValueAlpha_InThatOrder()
    {
        // In draw order: hue 0.5 of 0..1, saturation 1.0 of 0..1, value 0.0 of 0.5..1, which is
        // 0.5, and alpha 0.5 of 0..1. Another order would give another colour.
        random.Script(0.5, 1.0, 0.0, 0.5);

        var colour = random.ColourHsv(0f, 1f, 0f, 1f, 0.5f, 1f, 0f, 1f);

        Assert.Equal(Colour.FromHsv(0.5f, 1f, 0.5f, 0.5f), colour);
    }

    [Fact]
    public void EngineHasOne_WithTheDefaultSeed()
    {
        Assert.Equal(GameRandom.DefaultSeed, new Engine().Random.Seed);
    }
}
