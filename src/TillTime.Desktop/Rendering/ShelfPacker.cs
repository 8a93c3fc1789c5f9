namespace TillTime.Desktop.Rendering;

/// <summary>
/// Places rectangles on shelves, tallest first, left to right, a gutter apart, in pages of at most
/// <see cref="MaxSide"/> texels a side. Pictures of one scene differ in height, but sorting keeps each shelf's waste
/// small; a rectangle alone on its page gets a page of exactly its size.
/// </summary>
internal static class ShelfPacker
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
        var width = Math.Clamp((int)Math.Ceiling(Math.Sqrt(area)), widest, MaxSide);

        var places = new (int, int, int)[sizes.Count];
        var pages = new List<(int, int)>();
        var (page, x, y, shelf, usedWidth) = (0, 0, 0, 0, 0);
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (x > 0 && x + w > width)
            {
                (x, y) = (0, y + shelf + gutter);
                shelf = 0;
            }
            if (y > 0 && y + h > MaxSide)
            {
                pages.Add((usedWidth, y - gutter));
                (page, x, y, shelf, usedWidth) = (page + 1, 0, 0, 0, 0);
            }
            places[i] = (page, x, y);
            x += w + gutter;
            shelf = Math.Max(shelf, h);
            usedWidth = Math.Max(usedWidth, x - gutter);
        }
        if (sizes.Count > 0) pages.Add((usedWidth, y + shelf));
        return (places, pages);
    }
}
