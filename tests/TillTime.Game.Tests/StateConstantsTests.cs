/*
 * Checks that beginning a fresh run puts the game's statics back to their start values.
 */
using TillTime.Game.State;
using TillTime.Game.Tests.Support;

namespace TillTime.Game.Tests;

[Collection("Game statics")]
public sealed class StateConstantsTests
{
    [Fact]
    public void A_fresh_run_plays_level_two_with_three_stars_and_no_flags()
    {
        // Each value differs from its start value, so the checks fail if the statics are not
        // restored.
        Constants.LevelNumber = 9;
        Constants.isLevelPaused = true;
        Constants.LevelCompleteCounter = 4;

        FreshRun.Begin();

        Assert.Equal(2, Constants.LevelNumber);
        Assert.Equal(3, Constants.StarCount);
        Assert.Equal(1, Constants.Catagory);
        Assert.Equal(0, Constants.LevelCompleteCounter);
        Assert.False(Constants.isLevelPaused);
        // Settings are stored under such strings, so changing one would lose what was saved under
        // it.
        Assert.Equal(["Gold", "Diamond", "Cash", "Gem", "Points", "Levels", "RateUs"],
            [Constants.Gold, Constants.Diamond, Constants.Cash, Constants.Gem, Constants.Points, Constants.LevelsUnLockedPref, Constants.RateUsPref]);
    }
}
