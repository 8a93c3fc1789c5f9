using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>The containers that many goods share: one drawing each, shaped by its arguments.</summary>
internal static class Packaging
{
    /// <summary>A bottle with shoulders, a neck and a cap, standing on <paramref name="bottom"/>.</summary>
    public static void Bottle(SpriteSketch s, float cx, float top, float bottom, float width, Colour body, Colour cap)
    {
        float neck = width * 0.36f, l = cx - width / 2, r = cx + width / 2, nl = cx - neck / 2, nr = cx + neck / 2;
        var outline = Path.From(nl, top + 10).To(nl, top + 18)
            .Curve(nl, top + 26, l, top + 26, l, top + 36).To(l, bottom - 6).Bend(l, bottom, l + 6, bottom)
            .To(r - 6, bottom).Bend(r, bottom, r, bottom - 6).To(r, top + 36)
            .Curve(r, top + 26, nr, top + 26, nr, top + 18).To(nr, top + 10);
        s.Poly(Brush.Side(body), outline.Points);
        s.Rect(nl - 3, top, neck + 6, 13, 3, Brush.Soft(cap));
        s.Rect(l + 6, top + 38, 5, (bottom - top) * 0.4f, 2.5f, Brush.Gleam);
    }

    /// <summary>A label band across a container, its rim on the container's rim.</summary>
    public static void Band(SpriteSketch s, float x, float y, float w, float h, Colour colour) =>
        s.Rect(x, y, w, h, 0, Brush.Rimmed(colour, 2.5f));

    /// <summary>A gable-topped carton seen from the front.</summary>
    public static void Carton(SpriteSketch s, float x, float y, float w, float h, Colour body, Colour top)
    {
        s.Rect(x + 4, y, w - 8, 9, 2, Brush.Soft(top));
        s.Poly(Brush.Soft(top), (x, y + 20), (x + 6, y + 7), (x + w - 6, y + 7), (x + w, y + 20));
        s.Rect(x, y + 20, w, h - 20, 4, Brush.Soft(body));
    }

    /// <summary>A box seen from above and a little from the right: front, top and side faces.</summary>
    public static void Box(SpriteSketch s, float x, float y, float w, float h, float depth, Colour colour)
    {
        var rim = Brush.Rim;
        s.Poly(Brush.Rimmed(Palette.Shade(colour, 0.3f), rim),
            (x + w, y + depth), (x + w + depth, y), (x + w + depth, y + h - depth), (x + w, y + h));
        s.Poly(Brush.Rimmed(Palette.Light(colour, 0.3f), rim),
            (x, y + depth), (x + depth, y), (x + w + depth, y), (x + w, y + depth));
        s.Rect(x, y + depth, w, h - depth, 0, Brush.Soft(colour));
    }

    /// <summary>A can: a cylinder lit from the left with a silver lid.</summary>
    public static void Can(SpriteSketch s, float cx, float top, float bottom, float width, Colour colour)
    {
        float rx = width / 2, ry = 6;
        var body = new List<System.Numerics.Vector2> { new(cx - rx, top + ry) };
        body.AddRange(Figures.Arc(cx, bottom - ry, rx, ry, 180, 0));
        body.Add(new(cx + rx, top + ry));
        s.Poly(Brush.Side(colour), body);
        s.Oval(cx, top + ry, rx, ry, Brush.Soft(Palette.Grey));
        s.Oval(cx, top + ry, rx - 5, ry - 2.5f, Palette.Light(Palette.Grey, 0.4f));
        s.Rect(cx - 4, top + 3, 8, 4, 2, Palette.Steel);
    }

    /// <summary>A glass jar filled with something, with a screw lid.</summary>
    public static void Jar(SpriteSketch s, float cx, float top, float bottom, float width, Colour content, Colour lid)
    {
        var l = cx - width / 2;
        s.Rect(l, top + 10, width, bottom - top - 10, 14, Brush.Soft(content));
        s.Rect(l + 2, top, width - 4, 15, 4, Brush.Soft(lid));
        s.Rect(l + 7, top + 22, 6, (bottom - top) * 0.45f, 3, Brush.Gleam);
    }

    /// <summary>A sack tied at the neck with a ruffled top.</summary>
    public static void Sack(SpriteSketch s, float x, float y, float w, float h, Colour colour, Colour tie)
    {
        float cx = x + w / 2, neck = w * 0.26f, tieY = y + 20;
        s.Poly(Brush.Soft(colour), (cx - neck, tieY), (cx - neck - 10, y + 2), (cx - 6, y + 8), (cx, y),
            (cx + 6, y + 8), (cx + neck + 10, y + 2), (cx + neck, tieY));
        var body = Path.From(cx - neck, tieY).Curve(x - 4, y + h * 0.45f, x, y + h, x + 12, y + h)
            .To(x + w - 12, y + h).Curve(x + w, y + h, x + w + 4, y + h * 0.45f, cx + neck, tieY);
        s.Poly(Brush.Soft(colour), body.Points);
        s.Rect(cx - neck - 3, tieY - 4, neck * 2 + 6, 8, 4, Brush.Soft(tie));
    }
}
