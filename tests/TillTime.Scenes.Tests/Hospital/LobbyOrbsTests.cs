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
            Assert.NotSame(engine.Random, values.random);
            Assert.Equal(values.colour, orb.Get<Light>()!.Colour);
        }
        Assert.Equal(3, orbs.Select(o => o.Get<RandomValues>()!.colour).Distinct().Count());
        OnTheMapAsThemselves(h, orbs);

        for (var second = 0; second < 30; second++)
        {
            h.Game.Seconds(1f);
            foreach (var orb in orbs)
            {
                var at = orb.WorldPosition;
                Assert.True(at.X > LobbyWest && at.X < CorridorWest && at.Z > -HalfDepth && at.Z < HalfDepth && at.Y >= 1.4f && at.Y <= WallHeight + 0.4f,
                    $"{orb.Name} drifted to {at}, out of the lobby");
            }
        }
    }
    /// <summary>
    /// On the overhead map each orb is its own glowing mark in its colour, about as big as the runner's mark, where
    /// the orb itself would be a speck of a pixel or two; the walk's camera never shows the marks.
    /// </summary>
    private static void OnTheMapAsThemselves(HospitalRun h, List<SceneObject> orbs)
    {
        var map = h.Game.Find("MapCamera").Get<Camera>()!;
        var follow = h.Game.Find("FollowCamera").Get<Camera>()!;
        var pixelsPerMetre = map.Viewport.Height / (2f * map.OrthographicSize);
        foreach (var orb in orbs)
        {
            var mark = orb.Child("MapMark")!;
            var sprite = mark.Get<SpriteRenderer>()!;
            Assert.Equal(orb.Get<RandomValues>()!.colour, sprite.Colour);
            Assert.True((map.CullingMask & (1 << mark.Layer)) != 0 && (follow.CullingMask & (1 << mark.Layer)) == 0);
            var across = sprite.Bounds.X * mark.LocalScale.X * orb.Parent!.LocalScale.X * pixelsPerMetre;
            Assert.InRange(across, 10f, 20f);
            Assert.True(mark.WorldPosition.Y > orb.WorldPosition.Y, "the mark lies under the orb, which would cover it on the map");
        }
    }
}
