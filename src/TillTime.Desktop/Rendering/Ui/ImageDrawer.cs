using System.Numerics;
using Raylib_cs;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>
/// Draws a UI image as textured quads: whole, nine-sliced, or cut by its fill. Coordinates are the element's own
/// frame (pixels from its pivot) carried to the window by a matrix. Places in the sprite (unit fractions from its
/// top left) become its page's texture coordinates through <see cref="PaintedSprite.Uv"/>; an image without a
/// sprite is a plain quad of the blank texture.
/// </summary>
internal static class ImageDrawer
{
    public static void Draw(UiImage image, UiRect rect, Matrix3x2 toWindow, PaintedSprite? painted)
    {
        var texture = new Page(painted);
        var colour = RaylibColours.Premultiplied(image.DrawnColour);
        // Wholly see-through (a fade at rest, say) it would only cost a full pass of blending for nothing.
        if (colour.A == 0) return;
        var r = rect.LocalRect;
        if (image.Sliced && painted is not null && HasSlices(painted))
        {
            Sliced(painted, r, toWindow, colour);
            return;
        }
        if (image.Tiled && painted is not null)
        {
            Tiles(texture, painted.Sprite, r, toWindow, colour);
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal or FillMethod.Vertical:
                Strip(texture, image, r, toWindow, colour);
                break;
            case FillMethod.Radial360:
                Radial(texture, image.FillAmount, image.FillOrigin, image.FillClockwise, r, toWindow, colour);
                break;
            default:
                Part(texture, r, 0f, 0f, 1f, 1f, toWindow, colour);
                break;
        }
    }

    /// <summary>False for an image wholly see-through, which draws nothing.</summary>
    public static bool Shows(UiImage image) => RaylibColours.Premultiplied(image.DrawnColour).A != 0;

    /// <summary>The texture an image draws from, where the sprite lies in it, and the part of it that is painted.</summary>
    private readonly struct Page(PaintedSprite? painted)
    {
        public uint Id => painted?.Texture.Id ?? Rlgl.GetTextureIdDefault();

        public Vector2 Uv(float u, float v) => painted?.Uv(u, v) ?? new Vector2(u, v);

        public (Vector2 From, Vector2 To) Drawn => painted?.Drawn ?? (Vector2.Zero, Vector2.One);
    }

    /// <summary>
    /// The part of the element between the unit fractions (u0, v0) and (u1, v1), v down, with the same part of the
    /// texture; only as far as the sprite is painted, as the rest is clear.
    /// </summary>
    private static void Part(Page texture, PixelRect r, float u0, float v0, float u1, float v1, Matrix3x2 m, Color colour)
    {
        var (from, to) = texture.Drawn;
        (u0, v0, u1, v1) = (float.Max(u0, from.X), float.Max(v0, from.Y), float.Min(u1, to.X), float.Min(v1, to.Y));
        if (u1 <= u0 || v1 <= v0) return;
        Vector2 At(float u, float v) => Vector2.Transform(new Vector2(r.Left + u * r.Width, r.Top + v * r.Height), m);
        Quads.Draw(texture.Id, At(u0, v0), At(u0, v1), At(u1, v1), At(u1, v0), texture.Uv(u0, v0), texture.Uv(u1, v1), colour);
    }

    private static void Strip(Page texture, UiImage image, PixelRect r, Matrix3x2 m, Color colour)
    {
        var a = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            if (image.FillOrigin == FillOrigin.Right) Part(texture, r, 1f - a, 0f, 1f, 1f, m, colour);
            else Part(texture, r, 0f, 0f, a, 1f, m, colour);
        }
        else
        {
            if (image.FillOrigin == FillOrigin.Top) Part(texture, r, 0f, 0f, 1f, a, m, colour);
            else Part(texture, r, 0f, 1f - a, 1f, 1f, m, colour);
        }
    }

    /// <summary>A pie slice about the centre, as a fan of triangles from the centre to the fill's edge.</summary>
    private static void Radial(Page texture, float amount, FillOrigin origin, bool clockwise, PixelRect r, Matrix3x2 m, Color colour)
    {
        if (amount >= 1f)
        {
            Part(texture, r, 0f, 0f, 1f, 1f, m, colour);
            return;
        }
        Span<Vector2> edge = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Edge(amount, origin, clockwise, edge);
        var centre = new Vector2(0.5f);
        for (var i = 0; i + 1 < n; i++) Slice(texture, centre, edge[i], edge[i + 1], r, m, colour);
    }

    /// <summary>One slice of the pie, cut to the painted part of the sprite and drawn as a fan.</summary>
    private static void Slice(Page texture, Vector2 c, Vector2 a, Vector2 b, PixelRect r, Matrix3x2 m, Color colour)
    {
        Vector2 At(Vector2 uv) => Vector2.Transform(new Vector2(r.Left + uv.X * r.Width, r.Top + uv.Y * r.Height), m);
        Span<Vector2> cut = stackalloc Vector2[PolygonCut.MaxOfTriangle];
        var (from, to) = texture.Drawn;
        var n = PolygonCut.TriangleToBox(c, a, b, from, to, cut);
        for (var i = 1; i + 1 < n; i++)
            Quads.Triangle(texture.Id, At(cut[0]), texture.Uv(cut[0].X, cut[0].Y), At(cut[i]), texture.Uv(cut[i].X, cut[i].Y),
                At(cut[i + 1]), texture.Uv(cut[i + 1].X, cut[i + 1].Y), colour);
    }

    /// <summary>The sprite again and again at its own size in the element's pixels, the last ones cut at its edge.</summary>
    private static void Tiles(Page texture, Sprite sprite, PixelRect r, Matrix3x2 m, Color colour)
    {
        var (w, h) = (sprite.Width, sprite.Height);
        for (var y = 0f; y < r.Height; y += h)
            for (var x = 0f; x < r.Width; x += w)
            {
                var tile = new PixelRect(r.Left + x, r.Top + y, w, h);
                Part(texture, tile, 0f, 0f, float.Min(1f, (r.Width - x) / w), float.Min(1f, (r.Height - y) / h), m, colour);
            }
    }

    private static bool HasSlices(PaintedSprite p)
    {
        var (l, t, rr, b) = p.Sprite.NineSlice;
        return l > 0 || t > 0 || rr > 0 || b > 0;
    }

    /// <summary>Nine quads: corners keep their size in the element's pixels, edges stretch one way, the middle both.</summary>
    private static void Sliced(PaintedSprite p, PixelRect r, Matrix3x2 m, Color colour)
    {
        var sprite = p.Sprite;
        var (l, t, rr, b) = sprite.NineSlice;
        // An element narrower than its edges shrinks them alike.
        var fitX = float.Min(1f, r.Width / float.Max(1f, l + rr));
        var fitY = float.Min(1f, r.Height / float.Max(1f, t + b));
        Span<float> xs = [r.Left, r.Left + l * fitX, r.Right - rr * fitX, r.Right];
        Span<float> ys = [r.Top, r.Top + t * fitY, r.Bottom - b * fitY, r.Bottom];
        Span<float> us = [0f, (float)l / sprite.Width, 1f - (float)rr / sprite.Width, 1f];
        Span<float> vs = [0f, (float)t / sprite.Height, 1f - (float)b / sprite.Height, 1f];
        var id = p.Texture.Id;
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                Vector2 tl = Vector2.Transform(new Vector2(xs[col], ys[row]), m), bl = Vector2.Transform(new Vector2(xs[col], ys[row + 1]), m);
                Vector2 br = Vector2.Transform(new Vector2(xs[col + 1], ys[row + 1]), m), tr = Vector2.Transform(new Vector2(xs[col + 1], ys[row]), m);
                Quads.Draw(id, tl, bl, br, tr, p.Uv(us[col], vs[row]), p.Uv(us[col + 1], vs[row + 1]), colour);
            }
    }
}
