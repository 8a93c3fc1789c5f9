using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// What a page's texels follow from, as one number: the kept scale, the page's size, and for each sprite on it its
/// place and painted part and its triangles' corners and colours. Positions are taken to 1/64 of a pixel and colours
/// to 1/1024, so that the last bit of a sum worked out another way does not disown a kept page.
/// </summary>
internal struct PageFingerprint
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL; // 64-bit FNV-1a
    private ulong hash;

    public PageFingerprint(float keptScale, int width, int height)
    {
        hash = Offset;
        Add(Quantum(keptScale, 64f));
        Add(width);
        Add(height);
    }

    public readonly ulong Value => hash;

    public void AddSprite(ShapeTriangles triangles, Rectangle part, int left, int top)
    {
        Add(left);
        Add(top);
        Add((int)part.X);
        Add((int)part.Y);
        Add((int)part.Width);
        Add((int)part.Height);
        var vertices = triangles.Vertices;
        Add(vertices.Count);
        for (var i = 0; i < vertices.Count; i++)
        {
            var (position, colour) = (vertices[i].Position, vertices[i].Premultiplied);
            Add(Quantum(position.X, 64f));
            Add(Quantum(position.Y, 64f));
            Add(Quantum(colour.R, 1024f));
            Add(Quantum(colour.G, 1024f));
            Add(Quantum(colour.B, 1024f));
            Add(Quantum(colour.A, 1024f));
        }
    }

    private static int Quantum(float value, float steps) => (int)float.Round(value * steps);

    private void Add(int value)
    {
        for (var b = 0; b < 4; b++)
        {
            hash ^= (byte)(value >> (8 * b));
            hash *= Prime;
        }
    }
}
