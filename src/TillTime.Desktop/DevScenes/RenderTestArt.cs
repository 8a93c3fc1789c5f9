/*
 * Draws small vector pictures from shapes and holds them as sprites for the render test scene. The
 * initialisers run once per instance, so its sprites stay the same objects however often a scene
 * is built from them, while All wraps those same objects in a new list at each read.
 */
using System.Numerics;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.DevScenes;

/// <summary>The render test's own pictures: one of each shape, gradient and outline the painter knows.</summary>
internal sealed class RenderTestArt
{
    /// <summary>
    /// The slice borders of 30 exceed the corner radius of 24, so the curves stay in the
    /// unstretched corners; 96 - 2 * 30 leaves a middle of 36 to stretch.
    /// </summary>
    public Sprite Panel { get; } = new("Test panel", 96, 96,
        [new RoundedRect(0, 0, 96, 96, 24, new Paint(Colour.Hex("#fdf6e3"), To: Colour.Hex("#e8dcc0"), Outline: Colour.Hex("#8a6d3b"), OutlineWidth: 4))])
    { NineSlice = (30, 30, 30, 30) };

    public Sprite ButtonFace { get; } = new("Test button", 120, 48,
        [new RoundedRect(0, 0, 120, 48, 16, new Paint(Colour.Hex("#5cc46a"), To: Colour.Hex("#2e8b3e"), Outline: Colour.Hex("#1f5f2a"), OutlineWidth: 3))])
    { NineSlice = (20, 20, 20, 20) };

    public Sprite Star { get; } = new("Test star", 100, 100, [new Polygon(StarPoints(50, 50, 48, 20), new Paint(Colour.Hex("#ffd54a"), To: Colour.Hex("#f29f05"), Outline: Colour.Hex("#a86400"), OutlineWidth: 3))]);

    public Sprite Coin { get; } = new("Test coin", 64, 64,
    [
        new Ellipse(32, 32, 30, 30, new Paint(Colour.Hex("#ffcf40"), To: Colour.Hex("#d99a00"), Outline: Colour.Hex("#8c6200"), OutlineWidth: 4)),
        new Line(new Vector2(24, 20), new Vector2(40, 44), 6, Colour.Hex("#fff3c0")),
    ]);

    public Sprite Gauge { get; } = new("Test gauge", 80, 80, [new Ellipse(40, 40, 38, 38, new Paint(Colour.Hex("#4aa3ff"), To: Colour.Hex("#1c5fb8"), Vertical: false))]);

    public Sprite Bar { get; } = new("Test bar", 200, 24, [new RoundedRect(0, 0, 200, 24, 12, new Paint(Colour.Hex("#ff7a59"), To: Colour.Hex("#d9412b"), Vertical: false))]);

    public IReadOnlyList<Sprite> All => [Panel, ButtonFace, Star, Coin, Gauge, Bar];

    private static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees and steps by 36, with even points on the outer radius and odd
            // ones on the inner. For Star, point 0 is (50, 2) and point 5 is (50, 70).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return points;
    }
}
