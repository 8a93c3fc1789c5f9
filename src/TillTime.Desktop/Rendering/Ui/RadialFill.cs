using System.Numerics;
using TillTime.Platform.UI;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>
/// The edge of a radial fill in the unit square (x right, y down): from the middle of the origin edge round to where
/// the fill amount ends, through the corners passed on the way. With the square's centre these points make a fan.
/// The slice is cut in the unit square, so it keeps its angles on a stretched image, as a square sprite's fill would.
/// </summary>
internal static class RadialFill
{
    /// <summary>Most points an edge can have: the start, four corners, the end.</summary>
    public const int MaxPoints = 6;

    /// <summary>Writes the edge's points into <paramref name="into"/> and returns how many; 0 for an empty fill.</summary>
    public static int Edge(float amount, FillOrigin origin, bool clockwise, Span<Vector2> into)
    {
        if (amount <= 0f) return 0;
        var start = origin switch
        {
            FillOrigin.Left => new Vector2(-1f, 0f),
            FillOrigin.Right => new Vector2(1f, 0f),
            FillOrigin.Top => new Vector2(0f, -1f),
            _ => new Vector2(0f, 1f),
        };
        // With y down, a positive turn looks clockwise on the screen.
        var sign = clockwise ? 1f : -1f;
        var end = MathF.Min(amount, 1f) * MathF.Tau;
        var n = 0;
        into[n++] = OnSquare(start);
        // The square's corners lie at 45, 135, 225 and 315 degrees from the middle of any edge.
        for (var k = 0; k < 4; k++)
        {
            var angle = (45f + 90f * k) * MathF.PI / 180f;
            if (angle >= end) break;
            into[n++] = OnSquare(Turn(start, sign * angle));
        }
        into[n++] = OnSquare(Turn(start, sign * end));
        return n;
    }

    private static Vector2 Turn(Vector2 d, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    /// <summary>Where the ray from the square's centre along <paramref name="d"/> leaves the unit square.</summary>
    private static Vector2 OnSquare(Vector2 d) => new Vector2(0.5f) + d * (0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
}
