/*
 * Pushes the runner from each walkable cell towards each neighbouring cell that is not walkable,
 * then makes her walk away by path finding. Each try places her afresh at the cell's centre, so
 * tries do not build on one another, though they share one runner and one FloorWay. A try fails if
 * the push takes her off the floor or if WalksOut cannot bring her clear.
 */
using System.Numerics;
using TillTime.Platform.Walking;
using TillTime.Scenes.Hospital;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>No spot of the hospital's floor is a trap: the runner walked into every corner and wedge gets out again.</summary>
[Collection("Game statics")]
public sealed class HospitalWedgeTests
{
    private const float Dt = 0.05f, Stride = HospitalWalk.RunnerSpeed * Dt;
    /// <summary>
    /// Column and row steps to the eight neighbours; columns run along X and rows along Z.
    /// </summary>
    private static readonly (int Dc, int Dr)[] Around = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    [Fact]
    public void Walked_into_every_corner_and_wedge_of_the_plan_the_runner_slides_and_walks_out_along_the_way()
    {
        var h = HospitalRun.Level(8);
        var floor = h.Game.Find("FloorPlan").Get<WalkableFloor>()!;
        var physics = h.Game.Run.Engine.Physics;
        var runner = h.Runner;
        var way = new FloorWay(floor);
        var failures = new List<string>();
        var tried = 0;
        for (var r = 0; r < floor.Rows; r++)
            for (var c = 0; c < floor.Columns; c++)
            {
                if (!floor.IsWalkable(c, r)) continue;
                foreach (var (dc, dr) in Around)
                {
                    // Only blocked directions count, so a cell in a corner is tried several times
                    // and one in the open not at all.
                    if (floor.IsWalkable(c + dc, r + dr)) continue;
                    tried++;
                    var spot = floor.CentreOf(c, r);
                    runner.WorldPosition = spot;
                    // Into the wall, the furniture or the corner for a second, as a player holding the stick would.
                    var into = Vector3.Normalize(new Vector3(dc, 0f, dr));
                    // Twenty strides of 0.05 s make the second. The direction is normalised, so a
                    // diagonal push is as long as a straight one.
                    for (var i = 0; i < 20; i++) physics.MoveCharacter(runner, into * Stride, HospitalWalk.RunnerRadius, 1.8f);
                    var pressed = runner.WorldPosition;
                    if (!floor.Holds(pressed)) failures.Add($"pushed from {spot} along {into} she went through to {pressed}");
                    else if (!WalksOut(h, way, floor, pressed)) failures.Add($"pushed from {spot} along {into} she is stuck at {pressed}");
                }
            }
        // Guards against passing with hardly anything tried, as on a plan with few blocked
        // neighbours.
        Assert.True(tried > 500, $"only {tried} wedges tried");
        Assert.True(failures.Count == 0, $"{failures.Count} of {tried}:\n" + string.Join("\n", failures.Take(25)));
    }

    /// <summary>Follows the way towards the store until she stands on open floor a metre and a half from the wedge.</summary>
    private static bool WalksOut(HospitalRun h, FloorWay way, WalkableFloor floor, Vector3 from)
    {
        var physics = h.Game.Run.Engine.Physics;
        var runner = h.Runner;
        // Reaching this spot also counts as out, since a wedge close to it may leave no 1.5 m to
        // walk.
        var goal = HospitalLayout.Start;
        // 160 strides are 8 seconds of walking.
        for (var i = 0; i < 160; i++)
        {
            var at = runner.WorldPosition;
            if ((Vector3.Distance(at, from) > 1.5f && Open(floor, at)) || Vector3.Distance(at, goal) < 0.4f) return true;
            if (!way.Find(at, goal)) return false;
            var d = way.NextTurn - at;
            d.Y = 0f;
            // A next turn within a millimetre of her gives no direction to walk in, and here that
            // counts as stuck.
            if (d.LengthSquared() < 1e-6f) return false;
            physics.MoveCharacter(runner, Vector3.Normalize(d) * float.Min(Stride, d.Length()), HospitalWalk.RunnerRadius, 1.8f);
        }
        return false;
    }

    /// <summary>
    /// True when the cell and its eight neighbours are walkable, so sliding from one tight place
    /// into another does not pass as getting out.
    /// </summary>
    private static bool Open(WalkableFloor floor, Vector3 at)
    {
        var (c, r) = floor.CellOf(at);
        for (var dr = -1; dr <= 1; dr++)
            for (var dc = -1; dc <= 1; dc++)
                if (!floor.IsWalkable(c + dc, r + dr)) return false;
        return true;
    }
}
