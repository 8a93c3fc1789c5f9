using System.Runtime.CompilerServices;
using TillTime.Platform.World;
using Camera = TillTime.Platform.World.Camera;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// The order a camera draws its sprites in, into a buffer kept between frames: an orthographic camera by sorting
/// order (ties: hierarchy order), a perspective one from far to near.
/// </summary>
internal sealed class SpriteOrder
{
    // A cached delegate: sorting with a comparer object would make a new delegate each frame.
    private static readonly Comparison<Entry> ByKey = Compare;
    private Entry[] entries = new Entry[64];

    public int Count { get; private set; }

    public SpriteRenderer this[int i] => entries[i].Sprite;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Sort(List<SpriteRenderer> sprites, Camera camera)
    {
        Count = 0;
        if (entries.Length < sprites.Count) entries = new Entry[Math.Max(sprites.Count, entries.Length * 2)];
        var eye = camera.Object.WorldPosition;
        var forward = camera.Object.Forward;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!camera.Sees(s.Object)) continue;
            // Far first: the larger the depth, the earlier; sorting order is the key of a flat world.
            var key = camera.Orthographic ? s.SortingOrder : -System.Numerics.Vector3.Dot(s.Object.WorldPosition - eye, forward);
            entries[Count++] = new Entry(s, key, i);
        }
        entries.AsSpan(0, Count).Sort(ByKey);
    }

    private static int Compare(Entry a, Entry b)
    {
        var byKey = a.Key.CompareTo(b.Key);
        return byKey != 0 ? byKey : a.Sequence.CompareTo(b.Sequence);
    }

    internal readonly record struct Entry(SpriteRenderer Sprite, float Key, int Sequence);
}
