using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// The lit vertices of the frame's solids, gathered on the CPU into a small array and sent to the GPU a full array
/// at a time, each drawn with one call. Sending them one by one through raylib's batch cost a call into native code
/// for each vertex, which was a third of a walking frame in the hospital.
/// <para>
/// Each upload of a frame goes to a buffer of its own, so that none waits for the GPU to finish drawing from it:
/// the buffers are kept from frame to frame, as many as the busiest frame has filled, and nothing is allocated in
/// a steady frame.
/// </para>
/// </summary>
internal sealed unsafe class SolidVertices : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const int PositionAttribute = 0, ColourAttribute = 3; // rlgl's default attribute places
    private const int Room = 8192; // more than the largest solid, twice over for both ways round

    // Room for more buffers than a busy frame fills, so that a frame filling one more than any before (a wall grown
    // back in view) makes its buffer without growing the list.
    private readonly List<(uint Array, uint Buffer)> buffers = new(32);
    private Vertex* vertices;
    private int capacity, count, used;

    /// <summary>A corner of a triangle: where it is in the world and its lit colour, as the buffer holds it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Vertex(Vector3 position, Color colour)
    {
        public Vector3 Position = position;
        public Color Colour = colour;
    }

    /// <summary>A new frame: its uploads start again at the first buffer, which the GPU has finished with.</summary>
    public void BeginFrame() => used = 0;

    /// <summary>
    /// Room for the next <paramref name="n"/> vertices, to be written in full; the ones gathered before are drawn
    /// first when the array is full.
    /// </summary>
    public Span<Vertex> Take(int n)
    {
        if (count + n > capacity)
        {
            Flush();
            if (n > capacity) Grow(n);
        }
        var taken = new Span<Vertex>(vertices + count, n);
        count += n;
        return taken;
    }

    /// <summary>Draws the vertices gathered so far as triangles, with the shader and state in use, and forgets them.</summary>
    public void Flush()
    {
        if (count == 0) return;
        if (used == buffers.Count) buffers.Add(MakeBuffer());
        var (array, buffer) = buffers[used++];
        Rlgl.UpdateVertexBuffer(buffer, vertices, count * sizeof(Vertex), 0);
        Rlgl.EnableVertexArray(array);
        Rlgl.DrawVertexArray(0, count);
        Rlgl.DisableVertexArray();
        count = 0;
    }

    public void Dispose()
    {
        FreeBuffers();
        NativeMemory.Free(vertices);
        vertices = null;
        capacity = count = 0;
    }

    /// <summary>A larger array, for a solid of more vertices than the array held: the buffers, smaller, are made again.</summary>
    private void Grow(int needed)
    {
        FreeBuffers();
        capacity = int.Max(Room, needed);
        vertices = (Vertex*)NativeMemory.Realloc(vertices, (nuint)(capacity * sizeof(Vertex)));
    }

    /// <summary>A buffer as large as the array, with the layout the solids' shader reads.</summary>
    private (uint, uint) MakeBuffer()
    {
        var array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        var buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, GlFloat, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.SetVertexAttribute(ColourAttribute, 4, GlUnsignedByte, true, sizeof(Vertex), sizeof(Vector3));
        Rlgl.EnableVertexAttribute(ColourAttribute);
        Rlgl.DisableVertexArray();
        return (array, buffer);
    }

    private void FreeBuffers()
    {
        foreach (var (array, buffer) in buffers)
        {
            Rlgl.UnloadVertexArray(array);
            Rlgl.UnloadVertexBuffer(buffer);
        }
        buffers.Clear();
        used = 0;
    }
}
