using System.Numerics;

namespace TillTime.Platform.Walking;

/// <summary>
/// The way over a walkable floor from a character to a goal, as a few straight legs that keep to the floor: through
/// doorways, along corridors, round furniture. The distances to the goal are spread over every cell once per goal
/// (eight neighbours, no corner cut), so a character on the move costs only a walk down those distances and the
/// straightening of the legs, and only when it enters another cell. Every array is made once for the floor: finding
/// a way allocates nothing.
/// </summary>
public sealed class FloorWay
{
    private const float Straight = 1f, Diagonal = 1.4142135f;
    private static readonly (int Dc, int Dr)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly WalkableFloor floor;
    private readonly float[] distance;
    private readonly int[] towardGoal;
    private readonly int[] heap;
    private readonly int[] cells;
    private readonly Vector3[] corners;
    private int heapCount, fieldGoal = -1, lastStart = -1, lastGoal = -1;
    private Vector3 goalPoint;

    public FloorWay(WalkableFloor floor)
    {
        this.floor = floor;
        var count = floor.Columns * floor.Rows;
        distance = new float[count];
        towardGoal = new int[count];
        heap = new int[count * Steps.Length + 1];
        cells = new int[count];
        corners = new Vector3[count + 2];
    }

    public WalkableFloor Floor => floor;

    /// <summary>The points of the way, the character's own position first and the goal last; valid after a found way.</summary>
    public int Count { get; private set; }

    public Vector3 this[int index] => corners[index];

    /// <summary>Where the way turns next: the end of its first leg (the goal itself when it is in a straight line).</summary>
    public Vector3 NextTurn => Count > 1 ? corners[1] : goalPoint;

    /// <summary>
    /// Finds the way from <paramref name="from"/> to <paramref name="to"/> (ground points; heights are ignored); false
    /// when either stands off the floor or no way leads there. The legs are found again only when the character or
    /// the goal has moved to another cell; the character's end of the first leg always follows it.
    /// </summary>
    public bool Find(Vector3 from, Vector3 to)
    {
        var goal = NearestWalkable(to);
        var start = NearestWalkable(from);
        if (goal < 0 || start < 0)
        {
            Count = 0;
            lastStart = lastGoal = -1;
            return false;
        }
        if (goal != fieldGoal) Spread(goal);
        if (float.IsPositiveInfinity(distance[start]))
        {
            Count = 0;
            lastStart = lastGoal = -1;
            return false;
        }
        var end = floor.IsWalkable(floor.CellOf(to).Column, floor.CellOf(to).Row) ? Flat(to) : Centre(goal);
        if (start != lastStart || goal != lastGoal || end != goalPoint)
        {
            goalPoint = end;
            Straighten(Flat(from), start, goal);
            lastStart = start;
            lastGoal = goal;
        }
        corners[0] = Flat(from);
        return true;
    }

    /// <summary>The length of the way found last, in metres.</summary>
    public float Length()
    {
        var length = 0f;
        for (var i = 1; i < Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    /// <summary>Dijkstra's spread from the goal over the walkable cells.</summary>
    private void Spread(int goal)
    {
        Array.Fill(distance, float.PositiveInfinity);
        Array.Fill(towardGoal, -1);
        fieldGoal = goal;
        distance[goal] = 0f;
        towardGoal[goal] = goal;
        heapCount = 0;
        Push(goal);
        var columns = floor.Columns;
        while (heapCount > 0)
        {
            var at = Pop();
            var (c, r) = (at % columns, at / columns);
            var here = distance[at];
            for (var s = 0; s < Steps.Length; s++)
            {
                var (dc, dr) = Steps[s];
                int nc = c + dc, nr = r + dr;
                if (!floor.IsWalkable(nc, nr)) continue;
                var diagonal = dc != 0 && dr != 0;
                if (diagonal && (!floor.IsWalkable(c + dc, r) || !floor.IsWalkable(c, r + dr))) continue;
                var next = nr * columns + nc;
                var through = here + (diagonal ? Diagonal : Straight);
                if (through >= distance[next]) continue;
                distance[next] = through;
                towardGoal[next] = at;
                Push(next);
            }
        }
    }

    /// <summary>Walks the distances down from the start and keeps only the cells where a straight line stops holding.</summary>
    private void Straighten(Vector3 from, int start, int goal)
    {
        var length = 0;
        for (var at = start; ; at = towardGoal[at])
        {
            cells[length++] = at;
            if (at == goal || length == cells.Length) break;
        }
        Count = 0;
        corners[Count++] = from;
        var anchor = from;
        for (var i = 1; i < length; i++)
        {
            var ahead = i + 1 < length ? Centre(cells[i + 1]) : goalPoint;
            if (Clear(anchor, ahead)) continue;
            anchor = Centre(cells[i]);
            corners[Count++] = anchor;
        }
        if (!Clear(anchor, goalPoint) && length > 0) corners[Count++] = Centre(goal);
        corners[Count++] = goalPoint;
    }

    /// <summary>Every cell the straight line passes through, touching corners included, is walkable.</summary>
    public bool Clear(Vector3 from, Vector3 to)
    {
        var size = floor.CellSize;
        float x = (from.X - floor.Origin.X) / size, y = (from.Z - floor.Origin.Y) / size;
        float ex = (to.X - floor.Origin.X) / size, ey = (to.Z - floor.Origin.Y) / size;
        int c = (int)float.Floor(x), r = (int)float.Floor(y);
        int endC = (int)float.Floor(ex), endR = (int)float.Floor(ey);
        float dx = ex - x, dy = ey - y;
        int stepC = dx > 0 ? 1 : -1, stepR = dy > 0 ? 1 : -1;
        // How far along the line (0 to 1) the next column and row lines are crossed, and how far apart they lie.
        var nextC = dx == 0f ? float.PositiveInfinity : ((stepC > 0 ? c + 1 : c) - x) / dx;
        var nextR = dy == 0f ? float.PositiveInfinity : ((stepR > 0 ? r + 1 : r) - y) / dy;
        var eachC = dx == 0f ? float.PositiveInfinity : stepC / dx;
        var eachR = dy == 0f ? float.PositiveInfinity : stepR / dy;
        // The start's own cell may be off the floor (a runner pressed to a wall): the line only has to leave it.
        var steps = Math.Abs(endC - c) + Math.Abs(endR - r);
        // A line that passes within a fiftieth of a cell of a corner counts as passing through it.
        var nearCorner = 0.02f / float.Max(float.Max(float.Abs(dx), float.Abs(dy)), 1e-6f);
        for (var i = 0; i < steps; i++)
        {
            if (float.Abs(nextC - nextR) < nearCorner && (!floor.IsWalkable(c, r + stepR) || !floor.IsWalkable(c + stepC, r))) return false; // grazing a corner
            if (nextC <= nextR)
            {
                c += stepC;
                nextC += eachC;
            }
            else
            {
                r += stepR;
                nextR += eachR;
            }
            if (!floor.IsWalkable(c, r)) return false;
        }
        return true;
    }

    private Vector3 Centre(int cell) => floor.CentreOf(cell % floor.Columns, cell / floor.Columns);

    private static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    /// <summary>The walkable cell under the point, or the nearest one within a metre and a half (a runner pressed against a wall, a goal by a desk).</summary>
    private int NearestWalkable(Vector3 p)
    {
        var (c, r) = floor.CellOf(p);
        var rings = (int)float.Ceiling(1.5f / floor.CellSize);
        for (var ring = 0; ring <= rings; ring++)
        {
            int best = -1;
            var bestDistance = float.MaxValue;
            for (var dr = -ring; dr <= ring; dr++)
                for (var dc = -ring; dc <= ring; dc++)
                {
                    if (Math.Max(Math.Abs(dc), Math.Abs(dr)) != ring || !floor.IsWalkable(c + dc, r + dr)) continue;
                    var d = Vector3.DistanceSquared(Flat(p), floor.CentreOf(c + dc, r + dr));
                    if (d < bestDistance) (best, bestDistance) = ((r + dr) * floor.Columns + c + dc, d);
                }
            if (best >= 0) return best;
        }
        return -1;
    }

    private void Push(int cell)
    {
        var i = heapCount++;
        heap[i] = cell;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (distance[heap[parent]] <= distance[heap[i]]) break;
            (heap[parent], heap[i]) = (heap[i], heap[parent]);
            i = parent;
        }
    }

    private int Pop()
    {
        var top = heap[0];
        heap[0] = heap[--heapCount];
        var i = 0;
        while (true)
        {
            int left = 2 * i + 1, right = left + 1, least = i;
            if (left < heapCount && distance[heap[left]] < distance[heap[least]]) least = left;
            if (right < heapCount && distance[heap[right]] < distance[heap[least]]) least = right;
            if (least == i) break;
            (heap[least], heap[i]) = (heap[i], heap[least]);
            i = least;
        }
        return top;
    }
}
