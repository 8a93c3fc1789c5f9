/*
 * Checks the geometry behind painted shapes by arithmetic alone, so no display is needed. Shapes
 * are turned into triangles whose summed area is held against the area worked out by hand, a
 * concave polygon is cut by ear clipping, and gradient colours are sampled at points of a box.
 */
using System.Numerics;
using TillTime.Desktop.Rendering;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Tests.Rendering;

public class TessellatorTests
{
    private static readonly Colour Red = new(1, 0, 0);

    /// <summary>
    /// Rounding takes (4 - pi) * r * r off a rectangle, about 86 of 5000 for a radius of 10. The
    /// outlined one expects the same area, so its outline must lie inside the edge and not overlap
    /// the fill. The line adds a full circle of radius 4 for its two round ends.
    /// </summary>
    public static TheoryData<string, Shape, float> Areas => new()
    {
        { "square rectangle", new RoundedRect(0, 0, 100, 50, 0, Red), 5000f },
        { "rounded rectangle", new RoundedRect(0, 0, 100, 50, 10, Red), 5000f - (4f - float.Pi) * 100f },
        { "outlined rectangle", new RoundedRect(0, 0, 100, 50, 10, new Paint(Red, Outline: Colour.Black, OutlineWidth: 4)), 5000f - (4f - float.Pi) * 100f },
        { "ellipse", new Ellipse(50, 50, 40, 20, Red), float.Pi * 800f },
        { "concave U", new Polygon(U, Red), 60 * 60 - 20 * 40 },
        { "concave U, clockwise", new Polygon([.. U.Reverse()], Red), 60 * 60 - 20 * 40 },
        { "line", new Line(new(10, 10), new(110, 10), 8, Red), 100 * 8 + float.Pi * 16 },
    };

    private static Vector2[] U => [new(0, 0), new(60, 0), new(60, 60), new(40, 60), new(40, 20), new(20, 20), new(20, 60), new(0, 60)];

    [Theory]
    [MemberData(nameof(Areas))]
    public void Triangles_cover_the_shape_once(string name, Shape shape, float area)
    {
        var triangles = new ShapeTriangles();
        SpriteTessellator.Add(shape, triangles);
        Assert.True(float.Abs(triangles.Area() - area) < area * 0.01f, $"{name}: {triangles.Area()} against {area}");
    }

    [Fact]
    public void Ear_clipping_cuts_a_concave_polygon_into_n_minus_2_triangles_inside_it()
    {
        var indices = new List<int>();
        EarClipping.Triangulate(U, indices);
        Assert.Equal(3 * (U.Length - 2), indices.Count);
        // No triangle may cover the notch of the U.
        var notch = new Vector2(30, 40);
        // The sign of the polygon's own area is passed along so that the inside test suits its
        // winding.
        for (var i = 0; i < indices.Count; i += 3)
            Assert.False(Geometry.InTriangle(notch, U[indices[i]], U[indices[i + 1]], U[indices[i + 2]], float.Sign(Geometry.SignedArea2(U))));
    }

    [Theory]
    [InlineData(true, 0f, 100f, 1f)]
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(true, 0f, 50f, 0.5f)]
    [InlineData(false, 100f, 0f, 1f)]
    [InlineData(false, 25f, 80f, 0.25f)]
    public void Gradients_run_across_the_shape_box(bool vertical, float x, float y, float white)
    {
        var paint = new Paint(Colour.Black, To: Colour.White, Vertical: vertical);
        var c = SpriteTessellator.ColourAt(paint, new Vector2(x, y), new SpriteTessellator.Box(0, 0, 100, 100));
        Assert.Equal(white, c.R, 3);
    }
}
