/*
 * Pages the shelves of level 2 forward and back and compares the z angles of both trolley wheels
 * before, during and after each pan.
 */
using TillTime.Platform.Core;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The trolley's wheels as a player sees them: still while the trolley stands, rolling while the shelves pan past it.</summary>
[Collection("Game statics")]
public class TrolleyWheelsTests
{
    [Fact]
    public void The_wheels_stand_still_until_the_shelves_pan_then_turn_clockwise_to_the_next_page_and_back_the_other_way()
    {
        var game = GamePlayRun.Level(2);
        // With no pause the tap's play ends right after the release, while the pan is still
        // running and can be sampled.
        var player = game.Player(pause: 0f);
        var wheels = new[] { game.Find("TrolleyFront").Child("Wheel1")!, game.Find("TrolleyFront").Child("Wheel2")! };
        Assert.True(game.Until(() => game.Shows("Next"), 10f), "the paging buttons never came");

        // Negative degrees about z: clockwise on the screen, the way a trolley rolls to the right.
        foreach (var (tap, page, turn) in new[] { ("Next", 1, -1f), ("Back", 0, 1f) })
        {
            var standing = Angles(wheels);
            game.Seconds(0.5f);
            Assert.Equal(standing, Angles(wheels));

            game.Play(player.Tap(tap));
            Assert.True(game.Pager.Anim.IsPlaying, $"the tap on {tap} started no page move");
            var before = Angles(wheels);
            game.Seconds(1f / 60f);
            var after = Angles(wheels);
            // The product is positive only when the signs agree, so a wheel that stands still
            // fails too.
            for (var w = 0; w < wheels.Length; w++)
                Assert.True(Turn(before[w], after[w]) * turn > 0f, $"on the way to page {page + 1} wheel {w + 1} turned {Turn(before[w], after[w])} degrees");

            Assert.True(game.Until(() => !game.Pager.Anim.IsPlaying, 3f));
            game.Seconds(1f / 60f);
            var arrived = Angles(wheels);
            game.Seconds(0.5f);
            Assert.Equal(arrived, Angles(wheels));
        }
    }

    private static float[] Angles(SceneObject[] wheels) => [.. wheels.Select(w => w.LocalEulerAngles.Z)];

    /// <summary>
    /// Wraps the difference into -180 up to 180, so passing 0 keeps the sign: from 350 to 10, -340
    /// + 540 = 200, less 180 gives 20.
    /// </summary>
    private static float Turn(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;
}
