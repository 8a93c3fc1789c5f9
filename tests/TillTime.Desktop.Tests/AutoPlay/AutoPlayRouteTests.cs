/*
 * Gives the game a route that goes back to level 1 halfway, and compares the level numbers in its
 * report lines with that route, in order.
 */
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.AutoPlay;

/// <summary>The built-in player follows a route of levels from a first start, choosing each in the level selection.</summary>
public sealed class AutoPlayRouteTests(ITestOutputHelper output)
{
    [Fact]
    public void The_player_plays_the_routes_levels_in_turn_and_starts_over_where_the_route_says()
    {
        var data = Directory.CreateTempSubdirectory("tilltime-route-").FullName;
        try
        {
            var (code, log) = GameProcess.Run(["--headless", "--autoplay", "--autoplay-pace", "0", "--autoplay-levels", "4", "--autoplay-route", "1,18,1,8", "--seed", "2", "--data-dir", data], TimeSpan.FromMinutes(2));
            output.WriteLine(log);
            Assert.True(code == 0, log);
            // Split at spaces, the line's third word is the level number. Repeats are kept, since
            // level 1 has to turn up twice.
            var played = log.Split('\n').Where(l => l.StartsWith("autoplay: level ", StringComparison.Ordinal)).Select(l => l.Split(' ')[2]).ToList();
            Assert.Equal(["1", "18", "1", "8"], played);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
