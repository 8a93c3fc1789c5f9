namespace TillTime.Desktop.Rendering;

/// <summary>
/// Places rectangles in pages of at most <see cref="MaxSide"/> texels a side, a gutter apart, tallest first, each
/// where it stands lowest on the skyline that the ones before it left (then furthest left): a short picture fills
/// the room beside and under a tall one's neighbours instead of a shelf as tall as the tallest. A rectangle that fits
/// no open page starts a new one; a rectangle alone on its page gets a page of exactly its size, even a larger one.
/// </summary>
internal static class SkylinePacker
{
    public const int MaxSide = 2048;

    /// <summary>Where each rectangle goes: its page (counted from 0) and its top left; and each page's size.</summary>
    public static ((int Page, int X, int Y)[] Places, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes, int gutter)
    {
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => sizes[b].Height != sizes[a].Height ? sizes[b].Height.CompareTo(sizes[a].Height) : sizes[b].Width.CompareTo(sizes[a].Width));
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + gutter) * (h + gutter);
            widest = Math.Max(widest, w);
        }
        // The page's width decides how well the heights interlock: a few widths round the square's are tried.
        ((int, int, int)[] Places, List<(int Width, int Height)> Pages) best = default;
        var bestArea = long.MaxValue;
        foreach (var stretch in Stretches)
        {
            // Never narrower than the widest rectangle: one wider than a page (a backdrop kept at twice its size) has a page of its own width.
            var width = Math.Max(widest, Math.Min((int)Math.Ceiling(Math.Sqrt(area) * stretch), MaxSide));
            var packed = Pack(sizes, gutter, order, width);
            long pageArea = 0;
            foreach (var (w, h) in packed.Pages) pageArea += (long)w * h;
            if (pageArea >= bestArea) continue;
            (best, bestArea) = (packed, pageArea);
        }
        return best;
    }

    private static readonly float[] Stretches = [0.8f, 0.9f, 1f, 1.1f, 1.25f, 1.5f];

    /// <summary>Packs in that order into pages of that width.</summary>
    private static ((int Page, int X, int Y)[] Places, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes, int gutter, int[] order, int width)
    {
        var places = new (int, int, int)[sizes.Count];
        var skylines = new List<List<(int X, int Y, int Width)>>();
        var pages = new List<(int Width, int Height)>();
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            var page = -1;
            (int X, int Y, int Segment) spot = default;
            for (var p = 0; p < skylines.Count && page < 0; p++)
            {
                spot = Lowest(skylines[p], w, h, gutter, width);
                if (spot.X >= 0) page = p;
            }
            if (page < 0)
            {
                page = skylines.Count;
                skylines.Add([(0, 0, width + gutter)]);
                pages.Add((0, 0));
                spot = (0, 0, 0);
            }
            places[i] = (page, spot.X, spot.Y);
            Raise(skylines[page], spot.Segment, spot.X, spot.Y + h + gutter, w + gutter);
            pages[page] = (Math.Max(pages[page].Width, spot.X + w), Math.Max(pages[page].Height, spot.Y + h));
        }
        return (places, pages);
    }

    /// <summary>
    /// The lowest place on the skyline for a w by h rectangle and its gutter within the width, and the segment it
    /// starts on; X below 0 when none fits.
    /// </summary>
    private static (int X, int Y, int Segment) Lowest(List<(int X, int Y, int Width)> skyline, int w, int h, int gutter, int width)
    {
        (int X, int Y, int Segment) best = (-1, int.MaxValue, 0);
        for (var s = 0; s < skyline.Count; s++)
        {
            var x = skyline[s].X;
            if (x + w > width) break;
            var y = 0;
            for (var t = s; t < skyline.Count && skyline[t].X < x + w + gutter; t++) y = Math.Max(y, skyline[t].Y);
            if (y + h <= MaxSide && y < best.Y) best = (x, y, s);
        }
        return best;
    }

    /// <summary>The skyline from x to x + width now stands at y: the segments under it are cut away.</summary>
    private static void Raise(List<(int X, int Y, int Width)> skyline, int segment, int x, int y, int width)
    {
        var end = x + width;
        skyline.Insert(segment, (x, y, width));
        var next = segment + 1;
        while (next < skyline.Count && skyline[next].X < end)
        {
            var (sx, sy, sw) = skyline[next];
            if (sx + sw <= end)
            {
                skyline.RemoveAt(next);
                continue;
            }
            skyline[next] = (end, sy, sx + sw - end);
            break;
        }
        // Neighbours at one height are one segment, so a wide rectangle finds the room they make together.
        for (var s = Math.Max(0, segment - 1); s + 1 < skyline.Count && s <= segment + 1;)
        {
            if (skyline[s].Y == skyline[s + 1].Y)
            {
                skyline[s] = (skyline[s].X, skyline[s].Y, skyline[s].Width + skyline[s + 1].Width);
                skyline.RemoveAt(s + 1);
            }
            else s++;
        }
    }
}
