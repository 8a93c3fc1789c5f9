/*
 * Checks the outline RadialFill.Edge gives for a share of a full turn, by writing its points as
 * text and comparing that with the expected run of points.
 */
using System.Numerics;
using TillTime.Desktop.Rendering.Ui;
using TillTime.Platform.UI;

namespace TillTime.Desktop.Tests.Rendering;

public class RadialFillTests
{
    /// <summary>Edges as "x,y x,y ..." in the unit square, y down.</summary>
    [Theory]
    [InlineData(0.25f, FillOrigin.Top, true, "0.5,0 1,0 1,0.5")]
    [InlineData(0.25f, FillOrigin.Top, false, "0.5,0 0,0 0,0.5")]
    [InlineData(0.5f, FillOrigin.Left, true, "0,0.5 0,0 1,0 1,0.5")]
    [InlineData(0.125f, FillOrigin.Bottom, true, "0.5,1 0,1")]
    [InlineData(1f, FillOrigin.Right, true, "1,0.5 1,1 0,1 0,0 1,0 1,0.5")]
    [InlineData(0f, FillOrigin.Top, true, "")]
    public void The_fill_edge_runs_from_the_origin_edge_through_the_corners_it_passes(float amount, FillOrigin origin, bool clockwise, string expected)
    {
        // Edge fills the span and returns how many points it wrote. Only those are read, so an
        // amount of 0 must return 0 to give the empty text.
        Span<Vector2> edge = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Edge(amount, origin, clockwise, edge);
        var got = new List<string>();
        for (var i = 0; i < n; i++) got.Add($"{Round(edge[i].X)},{Round(edge[i].Y)}");
        Assert.Equal(expected, string.Join(' ', got));
    }

    /// <summary>
    /// Three decimals hide float error, and the invariant culture keeps a decimal point where a
    /// comma would be mistaken for the one between x and y.
    /// </summary>
    private static string Round(float v) => MathF.Round(v, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
