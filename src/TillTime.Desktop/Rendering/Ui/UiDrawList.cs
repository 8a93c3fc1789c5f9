using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>
/// One frame of the UI's drawing, gathered in the tree's order and then put in runs that share a texture, the text
/// shader or not, and a clip. Software GL copies its whole drawing state (some 64 kB) into the frame's data at every
/// change of these, so a shelf of tagged goods drawn in tree order cost megabytes a frame. A draw joins an earlier
/// run only past draws it does not overlap on screen, so every pixel still blends its draws in the tree's order.
/// </summary>
internal sealed class UiDrawList
{
    /// <summary>Margin round each draw's bounds, in window pixels, so edge pixels count as overlapping.</summary>
    private const float Margin = 1f;
    private const int IndexBits = 20, RunBits = 20;
    private Entry[] items = new Entry[256];
    private long[] order = new long[256];
    private int[] depths = new int[256];
    private readonly List<(uint Texture, bool Text, ClipRect Clip)> runs = [];

    public int Count { get; private set; }

    /// <summary>Draws in the tree's order, one change after another, for comparing pictures.</summary>
    public bool InTreeOrder { get; set; }

    /// <summary>The <paramref name="i"/>th draw in the drawing order (after <see cref="Order"/>).</summary>
    public ref readonly Entry this[int i] => ref items[TreeIndexAt(i)];

    /// <summary>Where the <paramref name="i"/>th draw in the drawing order was added, in the tree's order.</summary>
    public int TreeIndexAt(int i) => (int)(order[i] & ((1L << IndexBits) - 1));

    /// <summary>The draw added <paramref name="i"/>th, in the tree's order.</summary>
    public ref readonly Entry Added(int i) => ref items[i];

    /// <summary>The texture of a run.</summary>
    public uint TextureOf(int run) => runs[run].Texture;

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        runs.Clear();
    }

    /// <summary>Adds a draw that covers at most <paramref name="bounds"/> within its clip; one that lies wholly outside the clip is left out.</summary>
    public void Add(Component graphic, UiRect? rect, Matrix3x2 toWindow, PaintedSprite? painted, uint texture, bool text, ClipRect clip, PixelRect bounds)
    {
        var left = float.Max(bounds.Left - Margin, clip.X);
        var top = float.Max(bounds.Top - Margin, clip.Y);
        var right = float.Min(bounds.Right + Margin, clip.X + clip.W);
        var bottom = float.Min(bounds.Bottom + Margin, clip.Y + clip.H);
        if (right <= left || bottom <= top) return;
        if (Count == items.Length) Grow();
        var run = runs.IndexOf((texture, text, clip));
        if (run < 0)
        {
            run = runs.Count;
            runs.Add((texture, text, clip));
        }
        items[Count++] = new Entry(graphic, rect, toWindow, painted, run, text, clip, left, top, right, bottom);
    }

    /// <summary>
    /// Puts the draws in drawing order: each lies one step above the highest draw before it that it overlaps in another run
    /// (level with it in the same run), and the draws go step by step, run by run, in the tree's order within a run.
    /// </summary>
    public void Order()
    {
        var highest = -1;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var item = ref items[i];
            var depth = InTreeOrder ? i : 0;
            for (var j = i - 1; j >= 0 && depth <= highest; j--)
            {
                ref readonly var under = ref items[j];
                if (under.Left >= item.Right || item.Left >= under.Right || under.Top >= item.Bottom || item.Top >= under.Bottom) continue;
                depth = Math.Max(depth, depths[j] + (under.Run == item.Run ? 0 : 1));
            }
            depths[i] = depth;
            highest = Math.Max(highest, depth);
            order[i] = ((long)depth << (IndexBits + RunBits)) | ((long)item.Run << IndexBits) | (long)i;
        }
        Array.Sort(order, 0, Count);
        Changes = 0;
        for (var i = 0; i < Count; i++)
            if (i == 0 || this[i].Run != this[i - 1].Run) Changes++;
    }

    /// <summary>How many times the drawing order passes from one run to another (counting the first), as of the last <see cref="Order"/>.</summary>
    public int Changes { get; private set; }

    private void Grow()
    {
        Array.Resize(ref items, items.Length * 2);
        Array.Resize(ref order, items.Length);
        Array.Resize(ref depths, items.Length);
    }

    /// <summary>One draw: an image, a label or a particle effect, with what it is drawn with and its bounds on screen.</summary>
    internal readonly record struct Entry(Component Graphic, UiRect? Rect, Matrix3x2 ToWindow, PaintedSprite? Painted, int Run, bool Text, ClipRect Clip,
        float Left, float Top, float Right, float Bottom);
}
