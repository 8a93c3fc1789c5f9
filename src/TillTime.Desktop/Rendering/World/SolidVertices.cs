using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// The lit vertices of a camera's solids, gathered on the CPU into one array and sent to the GPU in one upload,
/// then drawn a run at a time. Sending them one by one through raylib's batch cost a call into native code for
/// each vertex, which was a third of a walking frame in the hospital.
/// <para>
/// The array and its buffer grow to the most vertices a frame has needed and stay that size: nothing is
/// allocated in a steady frame.
/// </para>
/// </summary>
internal sealed unsafe class SolidVertices : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const int PositionAttribute = 0, ColourAttribute = 3; // rlgl's default attribute places
    private const int FirstCapacity = 16 * 1024;

    private Vertex* vertices;
    private int capacity, count;
    private uint array, buffer;
    private int bufferCapacity;

    /// <summary>A corner of a triangle: where it is in the world and its lit colour, as the buffer holds it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Vertex(Vector3 position, Color colour)
    {
        public Vector3 Position = position;
        public Color Colour = colour;
    }

    public int Count => count;

    /// <summary>Forgets the last frame's vertices, keeping the room they took.</summary>
    public void Clear() => count = 0;

    /// <summary>Room for the next <paramref name="n"/> vertices, to be written in full.</summary>
    public Span<Vertex> Take(int n)
    {
        if (count + n > capacity) Grow(count + n);
        var taken = new Span<Vertex>(vertices + count, n);
        count += n;
        return taken;
    }

    /// <summary>Sends the gathered vertices to the GPU, before any run of them is drawn.</summary>
    public void Upload()
    {
        if (count == 0) return;
        if (bufferCapacity < capacity) MakeBuffer();
        else Rlgl.UpdateVertexBuffer(buffer, vertices, count * sizeof(Vertex), 0);
    }

    /// <summary>Draws <paramref name="n"/> of the uploaded vertices from <paramref name="first"/> as triangles, with the shader in use.</summary>
    public void Draw(int first, int n)
    {
        if (n == 0) return;
        Rlgl.EnableVertexArray(array);
        Rlgl.DrawVertexArray(first, n);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        FreeBuffer();
        NativeMemory.Free(vertices);
        vertices = null;
        capacity = count = 0;
    }

    private void Grow(int needed)
    {
        var grown = int.Max(FirstCapacity, capacity);
        while (grown < needed) grown *= 2;
        vertices = (Vertex*)NativeMemory.Realloc(vertices, (nuint)(grown * sizeof(Vertex)));
        capacity = grown;
    }

    /// <summary>A buffer as large as the array, filled from it, with the layout the solids' shader reads.</summary>
    private void MakeBuffer()
    {
        FreeBuffer();
        array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        buffer = Rlgl.LoadVertexBuffer(vertices, capacity * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, GlFloat, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.SetVertexAttribute(ColourAttribute, 4, GlUnsignedByte, true, sizeof(Vertex), sizeof(Vector3));
        Rlgl.EnableVertexAttribute(ColourAttribute);
        Rlgl.DisableVertexArray();
        bufferCapacity = capacity;
    }

    private void FreeBuffer()
    {
        if (array == 0) return;
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(buffer);
        array = buffer = 0;
        bufferCapacity = 0;
    }
}
