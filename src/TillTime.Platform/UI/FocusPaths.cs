using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.UI;

/// <summary>
/// Where an arrow (or the D-pad) takes the focus among the buttons of the screen, and the shortest way between two of
/// them; it keeps its scratch arrays, so a search allocates nothing once they are big enough.
/// </summary>
internal sealed class FocusPaths
{
    private int[] cameFrom = new int[32];
    private int[] firstWay = new int[32];
    private int[] queue = new int[32];

    /// <summary>The nearest candidate whose middle lies <paramref name="way"/> of <paramref name="at"/>, counting a step aside twice; -1 for none.</summary>
    public static int Nearest(FocusCandidate[] found, int count, Component from, Vector2 at, Vector2 way)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var c = found[i];
            if (c.Control == from) continue;
            var d = c.At - at;
            var along = Vector2.Dot(d, way);
            if (along < 1f) continue;
            var aside = float.Abs(d.X * way.Y - d.Y * way.X);
            var score = along + 2f * aside;
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>
    /// The index into <paramref name="ways"/> of the first press on the fewest presses from <paramref name="from"/> to
    /// <paramref name="to"/>, each press going where <see cref="Nearest"/> says; -1 when neither is a candidate or no
    /// presses lead there. A breadth-first walk over the few buttons a screen shows.
    /// </summary>
    public int FirstWay(FocusCandidate[] found, int count, Component from, Component to, Vector2[] ways)
    {
        int start = IndexOf(found, count, from), goal = IndexOf(found, count, to);
        if (start < 0 || goal < 0) return -1;
        if (cameFrom.Length < count)
        {
            cameFrom = new int[count * 2];
            firstWay = new int[count * 2];
            queue = new int[count * 2];
        }
        Array.Fill(cameFrom, -1, 0, count);
        cameFrom[start] = start;
        int head = 0, tail = 0;
        queue[tail++] = start;
        while (head < tail)
        {
            var at = queue[head++];
            for (var w = 0; w < ways.Length; w++)
            {
                var next = Nearest(found, count, found[at].Control, found[at].At, ways[w]);
                if (next < 0 || cameFrom[next] >= 0) continue;
                cameFrom[next] = at;
                firstWay[next] = at == start ? w : firstWay[at];
                if (next == goal) return firstWay[next];
                queue[tail++] = next;
            }
        }
        return -1;
    }

    private static int IndexOf(FocusCandidate[] found, int count, Component control)
    {
        for (var i = 0; i < count; i++)
            if (found[i].Control == control) return i;
        return -1;
    }
}
