using System.Numerics;
using TillTime.Platform.Walking;

namespace TillTime.AutoPlay.Playbooks.Hospital;

/// <summary>
/// Finds the way over a scene's walkable floor: a breadth-first search over its cells (diagonal steps only where
/// both sides are free, so no corner is cut), then the farthest cell of the way that can be walked to in a straight
/// line. The arrays are made once for the floor and reused for every search.
/// </summary>
internal sealed class FloorPath
{
    private static readonly (int Dc, int Dr)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];
    private readonly WalkableFloor floor;
    private readonly int[] cameFrom;
    private readonly int[] queue;
    private readonly int[] path;
    private int pathLength;

    public FloorPath(WalkableFloor floor)
    {
        this.floor = floor;
        var cells = floor.Columns * floor.Rows;
        cameFrom = new int[cells];
        queue = new int[cells];
        path = new int[cells];
    }

    /// <summary>
    /// The point to walk towards now on the way from <paramref name="from"/> to <paramref name="to"/>, or null when no
    /// way leads there. Once the goal is in a straight line, the goal itself.
    /// </summary>
    public Vector3? NextAim(Vector3 from, Vector3 to)
    {
        var start = NearestWalkable(from);
        var goal = NearestWalkable(to);
        if (start < 0 || goal < 0) return null;
        if (!Search(start, goal)) return null;
        if (Clear(from, to)) return to;
        // The way runs goal to start in path[0..pathLength); aim at the farthest cell still in a straight line.
        for (var i = 0; i < pathLength; i++)
        {
            var cell = Centre(path[i]);
            if (Clear(from, cell)) return cell;
        }
        return Centre(path[pathLength - 1]);
    }

    private bool Search(int start, int goal)
    {
        Array.Fill(cameFrom, -1);
        int head = 0, tail = 0;
        queue[tail++] = start;
        cameFrom[start] = start;
        while (head < tail)
        {
            var at = queue[head++];
            if (at == goal) break;
            var (c, r) = (at % floor.Columns, at / floor.Columns);
            foreach (var (dc, dr) in Steps)
            {
                int nc = c + dc, nr = r + dr;
                if (!floor.IsWalkable(nc, nr)) continue;
                if (dc != 0 && dr != 0 && (!floor.IsWalkable(c + dc, r) || !floor.IsWalkable(c, r + dr))) continue;
                var next = nr * floor.Columns + nc;
                if (cameFrom[next] >= 0) continue;
                cameFrom[next] = at;
                queue[tail++] = next;
            }
        }
        if (cameFrom[goal] < 0) return false;
        pathLength = 0;
        for (var at = goal; ; at = cameFrom[at])
        {
            path[pathLength++] = at;
            if (at == start) break;
        }
        return true;
    }

    /// <summary>Every point of the straight line, a quarter cell apart, stands on walkable floor.</summary>
    private bool Clear(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var length = d.Length();
        var samples = (int)float.Ceiling(length / (floor.CellSize * 0.25f));
        for (var i = 1; i <= samples; i++)
        {
            var p = from + d * (i / (float)samples);
            var (c, r) = floor.CellOf(p);
            if (!floor.IsWalkable(c, r)) return false;
        }
        return true;
    }

    private Vector3 Centre(int cell) => floor.CentreOf(cell % floor.Columns, cell / floor.Columns);

    /// <summary>The walkable cell under the point, or the nearest one around it (a runner pressed against a wall).</summary>
    private int NearestWalkable(Vector3 p)
    {
        var (c, r) = floor.CellOf(p);
        for (var ring = 0; ring <= 3; ring++)
            for (var dr = -ring; dr <= ring; dr++)
                for (var dc = -ring; dc <= ring; dc++)
                {
                    if (Math.Max(Math.Abs(dc), Math.Abs(dr)) != ring) continue;
                    if (floor.IsWalkable(c + dc, r + dr)) return (r + dr) * floor.Columns + c + dc;
                }
        return -1;
    }
}
