/*
 * Starts level 1 and checks, one named piece at a time, that neither the piece nor any rectangle
 * nested in it reaches into the banner's strip.
 */
using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

[Collection("Game statics")]
public class HudLayoutTests
{
    // The house banner's strip at the top centre of the reference screen, drawn over every canvas.
    private static readonly PixelRect Banner = new(480, 0, 320, 50);

    [Theory]
    [InlineData("Pause")]
    [InlineData("Objective")]
    [InlineData("LevelPill")]
    [InlineData("ClockPill")]
    [InlineData("CustomersPill")]
    [InlineData("CashPill")]
    public void What_the_bar_shows_keeps_clear_of_the_banner(string piece)
    {
        var game = GamePlayRun.Level(1);
        var rects = new List<UiRect>();
        game.Find(piece).GetAllInChildren(rects);

        // With an empty list the loop would pass without checking anything.
        Assert.NotEmpty(rects);
        foreach (var rect in rects)
        {
            var r = rect.ScreenRect;
            // The comparisons are strict, so a rectangle whose top is exactly 50 only touches the
            // strip and passes.
            var overlaps = r.Left < Banner.Right && r.Right > Banner.Left && r.Top < Banner.Bottom && r.Bottom > Banner.Top;
            Assert.False(overlaps, $"{rect.Object.Name} at {r} lies under the banner");
        }
    }
}
