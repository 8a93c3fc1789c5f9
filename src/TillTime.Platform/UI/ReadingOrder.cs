using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.UI;

/// <summary>Something the keyboard's focus could go to, and the middle of it on the screen.</summary>
internal readonly record struct FocusCandidate(Component Control, Vector2 At);

/// <summary>
/// Sorts by rows from the top, then from the left within a row: an insertion sort, stable and allocation-free, for
/// the few buttons a screen shows.
/// </summary>
internal static class ReadingOrder
{
    /// <summary>Buttons whose middles lie within this many pixels up or down share a row.</summary>
    private const float RowTolerance = 24f;

    /// <summary>Sorts the first <paramref name="count"/> items; their heights are snapped to their row's.</summary>
    public static void Sort(FocusCandidate[] items, int count)
    {
        Insert(items, count, byRows: false);
        var rowTop = float.MinValue;
        for (var i = 0; i < count; i++)
        {
            if (items[i].At.Y - rowTop > RowTolerance) rowTop = items[i].At.Y;
            items[i] = items[i] with { At = items[i].At with { Y = rowTop } };
        }
        Insert(items, count, byRows: true);
    }

    private static void Insert(FocusCandidate[] items, int count, bool byRows)
    {
        for (var i = 1; i < count; i++)
        {
            var item = items[i];
            var j = i - 1;
            for (; j >= 0 && Before(item, items[j], byRows); j--) items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }

    private static bool Before(FocusCandidate a, FocusCandidate b, bool byRows) =>
        a.At.Y < b.At.Y || (byRows && a.At.Y == b.At.Y && a.At.X < b.At.X);
}
