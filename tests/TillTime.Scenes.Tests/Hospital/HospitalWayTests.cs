/*
 * Checks path finding on the hospital of level 8 from three sides: each way's shape and whether
 * the physics can walk it, the agreement of arrow, trail and map with the guide's way, and the
 * memory that repeated searches take. Two of the tests drive a FloorWay of their own, where Find
 * sets the points and the next turn, so these have to be read before the next search. The other
 * places the runner, lets frames run, and reads what the scene's WalkGuide and map then show. The
 * random spots come from seeded generators, so a failing spot comes up again on the next run.
 */
using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Errand;
using TillTime.Platform.Core;
using TillTime.Platform.Walking;
using TillTime.Platform.World;
using TillTime.Scenes.Hospital;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>The way over the hospital's floor, its trail, the arrow and the map, on the real scene.</summary>
[Collection("Game statics")]
public sealed class HospitalWayTests
{
    /// <summary>
    /// Seconds of walking in one MoveCharacter call of Follow; its 2400 calls therefore allow two
    /// minutes.
    /// </summary>
    private const float Step = 0.05f;

    [Fact]
    public void From_fifty_random_spots_the_way_to_every_errand_point_and_the_store_keeps_to_the_floor_and_walks_there()
    {
        var h = HospitalRun.Level(8);
        var floor = h.Game.Find("FloorPlan").Get<WalkableFloor>()!;
        var goals = h.Driver.LevelPoints.Select(p => p.WorldPosition).Append(h.Game.Find("StoreEntrance").WorldPosition).ToList();
        var way = new FloorWay(floor);
        var random = new Random(23);
        // Lost ways, stray legs and failed walks are gathered so that one run shows them together;
        // the two asserts on a way's ends stop the test at once.
        var failures = new List<string>();
        foreach (var spot in RandomSpots(floor, random, 50))
            foreach (var goal in goals)
            {
                if (!way.Find(spot, goal))
                {
                    failures.Add($"no way from {spot} to {goal}");
                    continue;
                }
                // The way starts exactly at the spot, flattened to the floor, but may end anywhere
                // within one cell's size of the goal.
                Assert.Equal(spot with { Y = 0f }, way[0]);
                Assert.True(Vector3.Distance(way[way.Count - 1], goal with { Y = 0f }) < floor.CellSize, $"the way spot {spot} ends off {goal}");
                for (var i = 1; i < way.Count; i++)
                    if (OffTheFloor(floor, way[i - 1], way[i]) is { } off) failures.Add($"spot {spot} to {goal}: the leg {i} leaves the floor at {off}");
                // Follow searches again with this same FloorWay at every step, which replaces its
                // points, so the legs have to be checked before it runs.
                if (!Follow(h, way, spot, goal)) failures.Add($"following the way spot {spot} to {goal} did not get there");
            }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }

    [Fact]
    public void The_arrow_lies_ahead_of_her_on_the_floor_points_along_the_trail_and_the_map_shows_the_same_bearing_north_up()
    {
        var h = HospitalRun.Level(8);
        var guide = h.Game.Find("WalkGuide").Get<WalkGuide>()!;
        var arrow = h.Game.Find("Arrow");
        var map = h.Game.Find("MapCamera").Get<Camera>()!;
        var trail = h.Game.Find("Trail").Get<WayTrail>()!;
        var floor = h.Game.Find("FloorPlan").Get<WalkableFloor>()!;
        var random = new Random(8);
        foreach (var spot in RandomSpots(floor, random, 12))
        {
            h.Runner.WorldPosition = spot;
            // The runner is placed directly, so frames must pass before the guide, arrow and trail
            // are read for the new spot.
            h.Game.Run.Frames(2);
            var way = guide.Way!;
            Assert.NotNull(way);
            // A little way along the trail: past a corner a step ahead (beside a door), the way it turns.
            var ahead = Along(way, guide.Lead);
            // The direction is taken straight from the way's start to the point ahead, not along
            // the first leg. The 0.999 below allows about 2.6 degrees between it and the arrow.
            var leg = Vector3.Normalize(ahead - way[0]);
            var pointing = Vector3.Normalize(arrow.Forward with { Y = 0f });
            Assert.True(Vector3.Dot(leg, pointing) > 0.999f, $"at {spot} the arrow points {pointing}, the trail's leg runs {leg}");
            var before = arrow.WorldPosition - h.Runner.WorldPosition;
            Assert.InRange(before.Y, 0.05f, 0.3f); // on the floor, not over her head
            Assert.True(Vector3.Dot(Vector3.Normalize(before with { Y = 0f }), leg) > 0.999f, $"at {spot} the arrow lies {before} from her, off the trail");

            // On the map, the runner's mark and the way's next turn lie in the same bearing as the arrow's.
            var runnerOnMap = map.WorldToScreenPoint(h.Runner.WorldPosition);
            var turnOnMap = map.WorldToScreenPoint(ahead);
            // Screen Y grows downwards, so its difference is negated to compare with world Z: a
            // turn 10 pixels right and 20 higher on screen gives (10, 20) before normalising. The
            // 0.995 allows nearly 6 degrees.
            var onMap = Vector2.Normalize(new Vector2(turnOnMap.X - runnerOnMap.X, -(turnOnMap.Y - runnerOnMap.Y)));
            Assert.True(Vector2.Dot(onMap, new Vector2(pointing.X, pointing.Z)) > 0.995f, $"at {spot} the map's bearing {onMap} is not the arrow's {pointing}");

            // The pin stands on the destination, the trail's marks on the way, in sight of the map.
            var pin = map.WorldToScreenPoint(h.Game.Find("MapGoal").WorldPosition);
            Assert.True(map.ViewportContains(new Vector2(pin.X, pin.Y)));
            Assert.True(trail.Shown > 0);
            for (var i = 0; i < trail.Shown; i++) Assert.True(floor.Holds(trail.Marks[i].WorldPosition));
        }
        // Read after the runner has stood at all twelve spots: the map camera still looks straight
        // down and has not turned with her.
        Assert.Equal(90f, map.Object.LocalEulerAngles.X, 1);
        Assert.Equal(0f, map.Object.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Finding_the_way_as_the_runner_walks_allocates_nothing()
    {
        var h = HospitalRun.Level(8);
        var floor = h.Game.Find("FloorPlan").Get<WalkableFloor>()!;
        var way = new FloorWay(floor);
        var goal = h.Game.Find("StoreEntrance").WorldPosition;
        // One search before the count begins keeps first-use costs, such as compiling the method,
        // out of the measured bytes.
        way.Find(h.Driver.LevelPoints[0].WorldPosition, goal);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Starts cycle through ten points, shifted east by up to 1.99 m. Even rounds go to the
            // store and odd ones to another point: round 3 goes from point 3 to point 6. An odd
            // start always gets an even goal, so the two never coincide.
            way.Find(h.Driver.LevelPoints[i % 10].WorldPosition + new Vector3(0.01f * i, 0f, 0f), i % 2 == 0 ? goal : h.Driver.LevelPoints[9 - i % 10].WorldPosition);
            _ = way.NextTurn;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Walks the runner through the physics as the stick would, always towards the way's next turn.</summary>
    private static bool Follow(HospitalRun h, FloorWay way, Vector3 spot, Vector3 goal)
    {
        var physics = h.Game.Run.Engine.Physics;
        var runner = h.Runner;
        runner.WorldPosition = spot;
        var flatGoal = goal with { Y = 0f };
        // Running out of steps counts as not arriving, which catches a runner who slides to and
        // fro without getting on.
        for (var i = 0; i < 2400; i++)
        {
            var at = runner.WorldPosition;
            if (Vector3.Distance(at, flatGoal) < 0.4f) return true;
            if (!way.Find(at, goal)) return false;
            var d = way.NextTurn - at;
            d.Y = 0f;
            // With the next turn right under her, she heads straight for the goal; normalising a
            // zero vector would give NaN.
            if (d.LengthSquared() < 1e-6f) d = flatGoal - at;
            // The stride is cut to the distance left, so she does not overshoot a turn and swing
            // about it.
            var stride = float.Min(HospitalWalk.RunnerSpeed * Step, d.Length());
            physics.MoveCharacter(runner, Vector3.Normalize(d) * stride, HospitalWalk.RunnerRadius, 1.8f);
        }
        return false;
    }

    /// <summary>Any point of the leg, a tenth of a metre apart, that stands on no walkable cell nor next to one.</summary>
    private static Vector3? OffTheFloor(WalkableFloor floor, Vector3 a, Vector3 b)
    {
        // A leg of 0.95 m is cut into 10 parts and tested at 11 points. A leg without length gives
        // n = 0, and its one point is tested without dividing by zero.
        var n = (int)float.Ceiling(Vector3.Distance(a, b) / 0.1f);
        for (var i = 0; i <= n; i++)
        {
            var p = Vector3.Lerp(a, b, n == 0 ? 0f : i / (float)n);
            var (c, r) = floor.CellOf(p);
            // Only the cell under the point decides; its neighbours are not asked.
            if (!floor.IsWalkable(c, r)) return p;
        }
        return null;
    }

    /// <summary>
    /// Draws cells until enough walkable ones are found, so the floor needs at least one or the
    /// loop never ends. Spots are drawn as the caller asks for them, and one may come twice.
    /// </summary>
    internal static IEnumerable<Vector3> RandomSpots(WalkableFloor floor, Random random, int count)
    {
        for (var found = 0; found < count;)
        {
            int c = random.Next(floor.Columns), r = random.Next(floor.Rows);
            if (!floor.IsWalkable(c, r)) continue;
            found++;
            yield return floor.CentreOf(c, r);
        }
    }

    /// <summary>The point so far along the way from its start, or its end.</summary>
    private static Vector3 Along(FloorWay way, float distance)
    {
        // With legs of 2 m and 3 m and a distance of 2.5, the first leg leaves 0.5, and the point
        // lies a sixth of the way along the second.
        for (var i = 1; i < way.Count; i++)
        {
            var length = Vector3.Distance(way[i - 1], way[i]);
            if (length >= distance) return Vector3.Lerp(way[i - 1], way[i], distance / length);
            distance -= length;
        }
        return way[way.Count - 1];
    }
}
