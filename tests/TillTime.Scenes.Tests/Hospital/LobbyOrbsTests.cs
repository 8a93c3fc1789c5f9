/*
 * Plays level 8 of the hospital and checks its three lobby orbs for colour, random source, place
 * and visibility. The test builds the scene through HospitalRun, runs one frame, reads each orb's
 * values, hands the orbs to OffTheMap for the cameras, and then samples their positions once a
 * second for thirty seconds.
 */
using TillTime.Game.Presentation;
using TillTime.Platform.Core;
using TillTime.Platform.World;
using static TillTime.Scenes.Hospital.HospitalLayout;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>The glowing orbs over the hospital's lobby, as they drift through a level.</summary>
[Collection("Game statics")]
public sealed class LobbyOrbsTests
{
    [Fact]
    public void The_orbs_glow_in_their_own_colours_drift_within_the_lobby_under_its_walls_and_keep_off_the_games_shared_draws()
    {
        var h = HospitalRun.Level(8);
        var engine = h.Game.Run.Engine;
        var orbs = h.Game.Find("LobbyOrbs").Children.ToList();
        Assert.Equal(3, orbs.Count);
        h.Game.Run.Frames(1);

        foreach (var orb in orbs)
        {
            var values = orb.Get<RandomValues>()!;
            Assert.NotNull(values.random);
            // With a source of their own the orbs take no numbers from engine.Random, so their
            // drifting does not shift the sequence that other code draws from it.
            Assert.NotSame(engine.Random, values.random);
            Assert.Equal(values.colour, orb.Get<Light>()!.Colour);
        }
        Assert.Equal(3, orbs.Select(o => o.Get<RandomValues>()!.colour).Distinct().Count());
        OffTheMap(h, orbs);

        for (var second = 0; second < 30; second++)
        {
            h.Game.Seconds(1f);
            foreach (var orb in orbs)
            {
                var at = orb.WorldPosition;
                // The limits in X and Z are strict, while the height may equal either end, from
                // 1.4 to 0.4 above WallHeight.
                Assert.True(at.X > LobbyWest && at.X < CorridorWest && at.Z > -HalfDepth && at.Z < HalfDepth && at.Y >= 1.4f && at.Y <= WallHeight + 0.4f,
                    $"{orb.Name} drifted to {at}, out of the lobby");
            }
        }
    }
    /// <summary>The map shows only what leads the walk: no orb, nor any of its sparks, is drawn on it; the walk's camera draws them.</summary>
    private static void OffTheMap(HospitalRun h, List<SceneObject> orbs)
    {
        var map = h.Game.Find("MapCamera").Get<Camera>()!;
        var follow = h.Game.Find("FollowCamera").Get<Camera>()!;
        // Prepend puts the orb itself before its direct children, so both cameras are asked about
        // the light and its sparks alike.
        foreach (var orb in orbs)
            foreach (var part in orb.Children.Prepend(orb))
            {
                Assert.False(map.Sees(part), $"{part.Name} of {orb.Name} is on the map");
                Assert.True(follow.Sees(part));
            }
    }
}
