using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Platform.Core;
using TillTime.Platform.Randomness;
using TillTime.Scenes.Extras;
using static TillTime.Scenes.Hospital.HospitalLayout;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// Glowing orbs drifting over the lobby's waiting chairs, the same orbs as the extras hall's, shrunk to the lobby:
/// a group scaled down so that their drift of ten either way and their floor of ten fit under the lobby's walls.
/// They draw from their own generator, seeded by the level, so the hospital's shared draws (prices, orders,
/// rooms) stay what they were without them. They are not on the overhead map, which shows only what leads the walk.
/// </summary>
internal static class HospitalOrbs
{
    private const float Shrink = 0.15f;
    private const int SeedBase = 7_331;

    // In the group's space, where 1 is 0.15 m: heights of 10 to 20 stand 1.5 m to 3 m over the floor.
    private static readonly Vector3[] Starts = [new(-12f, 11f, 34f), new(10f, 10.5f, -30f), new(0f, 12f, 8f)];

    /// <summary>On the walk's layer of pictures, which the walk's camera draws and the map does not.</summary>
    private static void OffTheMap(SceneObject o)
    {
        o.Layer = WorldBuilder.PictureLayer;
        foreach (var child in o.Children) OffTheMap(child);
    }

    public static void Build(WorldBuilder w, SceneKit kit, int level)
    {
        var group = w.Group("LobbyOrbs");
        group.LocalPosition = new Vector3((LobbyWest + CorridorWest) / 2f + 0.5f, 0f, 0f);
        group.LocalScale = new Vector3(Shrink);
        var random = new GameRandom(SeedBase + level);
        for (var i = 0; i < Starts.Length; i++)
        {
            var orb = group.Create($"Orb {i + 1}");
            ExtrasScene.Orb(orb, i, Starts[i], Shrink, random);
            OffTheMap(orb);
        }
    }
}
