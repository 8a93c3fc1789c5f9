namespace TillTime.Desktop.Rendering;

/// <summary>
/// Places rectangles in pages of at most <see cref="MaxSide"/> texels a side, a gutter apart, keeping the free room of
/// each page as the largest rectangles it holds (they overlap), so a small picture drops into a hole between tall ones
/// as well as on top. Each rectangle, tallest first, goes where its bottom edge stands highest on the page (then
/// furthest left), in the first open page where it fits; one that fits none starts a new page. The page's width is
/// chosen: a few widths round the square's are tried, in rows and in columns (the same packing turned a quarter), and
/// the fewest pages, then the least texels, win. A rectangle longer than a page's side gets a page of exactly its size.
/// </summary>
internal static class PagePacker
{
    public const int MaxSide = 2048;

    /// <summary>
    /// Widths tried evenly across each direction's range, then tried closer round the best on each side, and orders
    /// tried at the best width: some 30 packings, a few milliseconds for a level's 150 pictures.
    /// </summary>
    private const int Widths = 10, Closer = 3, Sorts = 3;

    /// <summary>Where the other orders are tried, beside the best width.</summary>
    private static readonly int[] Beside = [0, -8, 8];

    /// <summary>Where each rectangle goes: its page (counted from 0) and its top left; and each page's size.</summary>
    public static ((int Page, int X, int Y)[] Places, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(int Width, int Height)> sizes, int gutter)
    {
        var places = new (int Page, int X, int Y)[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        var packed = new List<int>();
        for (var i = 0; i < sizes.Count; i++)
            if (sizes[i].Width <= MaxSide && sizes[i].Height <= MaxSide) packed.Add(i);
        if (packed.Count > 0)
        {
            var best = Search([new Attempt(sizes, packed, gutter, across: false), new Attempt(sizes, packed, gutter, across: true)]);
            for (var k = 0; k < packed.Count; k++) places[packed[k]] = best.Places[k];
            pages.AddRange(best.Pages);
        }
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i].Width <= MaxSide && sizes[i].Height <= MaxSide) continue;
            places[i] = (pages.Count, 0, 0);
            pages.Add(sizes[i]);
        }
        return (places, pages);
    }

    /// <summary>
    /// Tallest first at widths across each attempt's range, then closer round the best width, then the other orders
    /// (largest first, longest side first) at that width and beside it.
    /// </summary>
    private static Packing Search(Attempt[] attempts)
    {
        Packing? best = null;
        foreach (var attempt in attempts)
        {
            var (low, high) = attempt.Range;
            for (var n = 0; n < Widths; n++) Try(attempt, low + (int)Math.Round(n * (high - low) / (double)(Widths - 1)), 0);
        }
        var (winner, centre) = (best!.Attempt, best.Width);
        var range = winner.Range;
        var step = (range.High - range.Low) / (double)(Widths - 1);
        for (var k = 1; k <= Closer; k++)
        {
            var d = (int)Math.Round(step * k / (Closer + 1));
            Try(winner, centre - d, 0);
            Try(winner, centre + d, 0);
        }
        (winner, centre) = (best.Attempt, best.Width);
        for (var sort = 1; sort < Sorts; sort++)
            foreach (var d in Beside)
                Try(winner, centre + d, sort);
        return best;

        void Try(Attempt attempt, int width, int sort)
        {
            var (low, high) = attempt.Range;
            if (width < low || width > high) return;
            best = attempt.Pack(width, sort, best) ?? best;
        }
    }

    /// <summary>A finished packing: places in the order of the rectangles given to the attempt, and the pages' sizes.</summary>
    private sealed record Packing((int Page, int X, int Y)[] Places, List<(int Width, int Height)> Pages, long Texels, Attempt Attempt, int Width);

    /// <summary>
    /// Packings of one list in one direction: across (columns) packs the rectangles turned a quarter and turns the
    /// result back, so a width tried there is a page's height.
    /// </summary>
    private sealed class Attempt
    {
        private readonly (int Width, int Height)[] sizes;
        private readonly int[][] orders;
        private readonly int gutter;
        private readonly bool across;
        private readonly List<Rooms> free = [];
        private readonly Rooms cut = new(), beside = new();

        public Attempt(IReadOnlyList<(int Width, int Height)> all, List<int> chosen, int gutter, bool across)
        {
            sizes = new (int, int)[chosen.Count];
            for (var k = 0; k < chosen.Count; k++)
            {
                var (w, h) = all[chosen[k]];
                sizes[k] = across ? (h, w) : (w, h);
            }
            this.gutter = gutter;
            this.across = across;
            long area = 0;
            int widest = 1, next = 0;
            foreach (var (w, h) in sizes)
            {
                area += (long)(w + gutter) * (h + gutter);
                if (w > widest) (widest, next) = (w, widest);
                else next = Math.Max(next, w);
            }
            var root = Math.Sqrt(area);
            var low = Math.Clamp(area > (long)MaxSide * MaxSide ? MaxSide / 2 : (int)(root * 0.6), widest, MaxSide);
            var high = area > (long)MaxSide * MaxSide ? MaxSide : Math.Max((int)Math.Ceiling(root * 1.7), widest + gutter + next);
            Range = (low, Math.Clamp(high, low, MaxSide));
            var s = sizes;
            orders =
            [
                Sorted((a, b) => s[a].Height != s[b].Height ? s[b].Height.CompareTo(s[a].Height) : s[b].Width.CompareTo(s[a].Width)),
                Sorted((a, b) => ((long)s[b].Width * s[b].Height).CompareTo((long)s[a].Width * s[a].Height)),
                Sorted((a, b) => Math.Max(s[b].Width, s[b].Height) != Math.Max(s[a].Width, s[a].Height)
                    ? Math.Max(s[b].Width, s[b].Height).CompareTo(Math.Max(s[a].Width, s[a].Height))
                    : Math.Min(s[b].Width, s[b].Height).CompareTo(Math.Min(s[a].Width, s[a].Height))),
            ];
        }

        /// <summary>The rectangles in that order, and by their place in the list where it ties.</summary>
        private int[] Sorted(Comparison<int> by)
        {
            var order = new int[sizes.Length];
            for (var k = 0; k < order.Length; k++) order[k] = k;
            Array.Sort(order, (a, b) => by(a, b) is var c && c != 0 ? c : a.CompareTo(b));
            return order;
        }

        /// <summary>
        /// The widths worth trying: narrower than about 0.6 of the square's side or wider than 1.7 of it leaves a strip
        /// empty whatever the heights; what fills more than a page is packed on the widest pages. Never narrower than
        /// the widest rectangle.
        /// </summary>
        public (int Low, int High) Range { get; }

        public Packing? Pack(int width, int sort, Packing? bound)
        {
            var order = orders[sort];
            var places = new (int Page, int X, int Y)[sizes.Length];
            var pages = new List<(int Width, int Height)>();
            foreach (var rooms in free) rooms.Count = 0;
            long texels = 0;
            foreach (var i in order)
            {
                var (w, h) = sizes[i];
                var page = 0;
                var at = (X: -1, Y: 0);
                for (; page < pages.Count && at.X < 0; page++) at = Spot(free[page], w + gutter, h + gutter);
                if (at.X < 0)
                {
                    if (free.Count == pages.Count) free.Add(new Rooms());
                    free[pages.Count].Add(new Room(0, 0, width + gutter, MaxSide + gutter));
                    pages.Add((0, 0));
                    at = (0, 0);
                    page = pages.Count;
                }
                page--;
                places[i] = (page, at.X, at.Y);
                Take(free[page], new Room(at.X, at.Y, w + gutter, h + gutter));
                var (pw, ph) = pages[page];
                texels -= (long)pw * ph;
                pages[page] = (Math.Max(pw, at.X + w), Math.Max(ph, at.Y + h));
                texels += (long)pages[page].Width * pages[page].Height;
                if (bound is not null && (pages.Count > bound.Pages.Count || pages.Count == bound.Pages.Count && texels >= bound.Texels)) return null;
            }
            if (across)
            {
                for (var i = 0; i < places.Length; i++) places[i] = (places[i].Page, places[i].Y, places[i].X);
                for (var p = 0; p < pages.Count; p++) pages[p] = (pages[p].Height, pages[p].Width);
            }
            return new Packing(places, pages, texels, this, width);
        }

        /// <summary>The free room's spot for a w by h box where its bottom edge is highest, then furthest left; X -1 if none.</summary>
        private static (int X, int Y) Spot(Rooms rooms, int w, int h)
        {
            var best = (X: -1, Y: 0);
            var bottom = int.MaxValue;
            var items = rooms.Items;
            for (var i = 0; i < rooms.Count; i++)
            {
                var r = items[i];
                if (r.Width < w || r.Height < h) continue;
                if (r.Y + h < bottom || r.Y + h == bottom && r.X < best.X)
                {
                    best = (r.X, r.Y);
                    bottom = r.Y + h;
                }
            }
            return best;
        }

        /// <summary>The box is taken: every free rectangle it overlaps gives way to the up to four parts round it.</summary>
        private void Take(Rooms rooms, Room box)
        {
            cut.Count = 0;
            for (var i = rooms.Count - 1; i >= 0; i--)
            {
                var r = rooms.Items[i];
                if (box.X >= r.X + r.Width || box.X + box.Width <= r.X || box.Y >= r.Y + r.Height || box.Y + box.Height <= r.Y) continue;
                if (box.X > r.X) cut.Add(new Room(r.X, r.Y, box.X - r.X, r.Height));
                if (box.X + box.Width < r.X + r.Width) cut.Add(new Room(box.X + box.Width, r.Y, r.X + r.Width - box.X - box.Width, r.Height));
                if (box.Y > r.Y) cut.Add(new Room(r.X, r.Y, r.Width, box.Y - r.Y));
                if (box.Y + box.Height < r.Y + r.Height) cut.Add(new Room(r.X, box.Y + box.Height, r.Width, r.Y + r.Height - box.Y - box.Height));
                rooms.Items[i] = rooms.Items[--rooms.Count];
            }
            // A part inside another free rectangle adds nothing. An untouched one that holds a part touches the box (the
            // part spans a side of it), so only those are asked; and none of the untouched can lie inside a part, as each
            // part lies inside a rectangle that was free beside them.
            beside.Count = 0;
            for (var i = 0; i < rooms.Count; i++)
            {
                var r = rooms.Items[i];
                if (r.X <= box.X + box.Width && r.X + r.Width >= box.X && r.Y <= box.Y + box.Height && r.Y + r.Height >= box.Y) beside.Add(r);
            }
            for (var a = 0; a < cut.Count; a++)
            {
                var part = cut.Items[a];
                var inside = false;
                for (var k = 0; k < beside.Count && !inside; k++) inside = beside.Items[k].Holds(part);
                for (var b = 0; b < cut.Count && !inside; b++) inside = b != a && cut.Items[b].Holds(part) && (b < a || !part.Holds(cut.Items[b]));
                if (!inside) rooms.Add(part);
            }
        }
    }

    /// <summary>
    /// A list of rectangles kept in a plain array: the packer's inner loops stay within this assembly, which code
    /// compiled ahead of time needs to inline them.
    /// </summary>
    private sealed class Rooms
    {
        public Room[] Items = new Room[64];
        public int Count;

        public void Add(Room room)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = room;
        }
    }

    private readonly struct Room(int x, int y, int width, int height)
    {
        public readonly int X = x, Y = y, Width = width, Height = height;

        public bool Holds(Room o) => o.X >= X && o.Y >= Y && o.X + o.Width <= X + Width && o.Y + o.Height <= Y + Height;
    }
}
