using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>A key's two faces: pressable, and greyed out while it is not the key to press.</summary>
public sealed record KeyFaces(Sprite Normal, Sprite Disabled);

/// <summary>The counter's calculator: its body with the screen, and the keys "0" to "9", "Plus" and "Total".</summary>
public sealed class CalculatorArt
{
    public const int KeySize = 88;
    public const int BodyWidth = 400, BodyHeight = 560;

    /// <summary>The body's screen, where the input line and the price are written, in the body's pixels.</summary>
    public static (float X, float Y, float W, float H) Screen => (34, 34, 332, 120);

    internal CalculatorArt(ArtBook book)
    {
        Body = book.Keep(DrawBody(), nineSlice: (BodyEdge, 0, BodyEdge, 0));
        var keys = new Dictionary<string, KeyFaces>();
        foreach (var digit in "0123456789")
            keys[digit.ToString()] = Faces(book, digit.ToString(), digit.ToString(), Cream);
        keys["Plus"] = Faces(book, "Plus", "+", Orange);
        keys["Total"] = Faces(book, "Total", "=", Green);
        Keys = keys;
    }

    public Sprite Body { get; }

    /// <summary>The keys by the names of their scene objects: "0" to "9", "Plus" and "Total".</summary>
    public IReadOnlyDictionary<string, KeyFaces> Keys { get; }

    private static KeyFaces Faces(ArtBook book, string name, string sign, Colour colour) =>
        new(book.Keep(DrawKey(name, sign, colour, enabled: true)), book.Keep(DrawKey(name, sign, colour, enabled: false)));

    private static SpriteSketch DrawKey(string name, string sign, Colour colour, bool enabled)
    {
        var s = new SpriteSketch($"calculator.key.{name}.{(enabled ? "normal" : "disabled")}", KeySize, KeySize);
        var face = enabled ? colour : Colour.Lerp(colour, Grey, 0.75f);
        var sink = enabled ? 0 : 4;
        s.Rect(2, 8, KeySize - 4, KeySize - 10, 18, Brush.Rimmed(Shade(face, 0.3f)));
        s.Rect(2, 2 + sink, KeySize - 4, KeySize - 12, 18, Brush.Soft(face));
        var ink = enabled ? (colour == Cream ? Ink : White) : Shade(Grey, 0.15f);
        var rim = enabled && colour != Cream ? 2.5f : 0;
        StrokeFont.Write(s, sign, KeySize / 2f, KeySize / 2f - 3 + sink, 38, 6, ink, rim);
        return s;
    }

    /// <summary>The body's edges, which hold every rounded corner; between them it is the same from left to right.</summary>
    private const int BodyEdge = 56, BodyStrip = 2 * BodyEdge + 8;

    /// <summary>Where a place across the whole body lies on its strip: the right half moves left by what the strip leaves out.</summary>
    private static float OnStrip(float x) => x < BodyWidth / 2f ? x : x - (BodyWidth - BodyStrip);

    /// <summary>The body as a strip that is nine-sliced to <see cref="BodyWidth"/>, so its texels are those of its edges.</summary>
    private static SpriteSketch DrawBody()
    {
        var s = new SpriteSketch("calculator.body", BodyStrip, BodyHeight);
        s.Rect(4, 14, OnStrip(BodyWidth - 4) - 4, BodyHeight - 16, 40, Brush.Shadow);
        s.Rect(4, 4, OnStrip(BodyWidth - 4) - 4, BodyHeight - 12, 40, Brush.Soft(Teal, 4));
        var (x, y, w, h) = Screen;
        s.Rect(x - 8, y - 8, OnStrip(x + w + 8) - (x - 8), h + 16, 20, Brush.Rimmed(Shade(Teal, 0.35f), 3));
        s.Rect(x, y, OnStrip(x + w) - x, h, 14, new Paint(Colour.Hex("#d8eec0"), Colour.Hex("#b6d89a"), Outline: Ink, OutlineWidth: 3));
        s.Rect(24, 180, OnStrip(BodyWidth - 24) - 24, BodyHeight - 208, 28, new Paint(Shade(Teal, 0.18f)));
        return s;
    }
}
