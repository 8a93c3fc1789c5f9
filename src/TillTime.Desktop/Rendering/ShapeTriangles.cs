using System.Numerics;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>One corner of a painted triangle: a position in sprite pixels and its colour, alpha premultiplied.</summary>
internal readonly record struct ShapeVertex(Vector2 Position, Colour Premultiplied);

/// <summary>A flat list of triangles, three vertices each, in the order they are to be painted.</summary>
internal sealed class ShapeTriangles
{
    private readonly List<ShapeVertex> vertices = [];

    public IReadOnlyList<ShapeVertex> Vertices => vertices;
    public int TriangleCount => vertices.Count / 3;

    public void Add(ShapeVertex a, ShapeVertex b, ShapeVertex c)
    {
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }

    /// <summary>Empties the list and keeps its room.</summary>
    public void Clear() => vertices.Clear();

    /// <summary>Empties the list and gives its room back.</summary>
    public void LetGo()
    {
        vertices.Clear();
        vertices.TrimExcess();
    }

    /// <summary>Sum of the triangles' areas in square pixels, whatever their winding.</summary>
    public float Area()
    {
        var sum = 0f;
        for (var i = 0; i + 2 < vertices.Count; i += 3)
            sum += float.Abs(Geometry.Cross(vertices[i + 1].Position - vertices[i].Position, vertices[i + 2].Position - vertices[i].Position)) * 0.5f;
        return sum;
    }
}
