using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Desktop.Windowing;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// A sprite is painted only where its shapes lie, yet it shows on screen exactly as the whole canvas would: each
/// way of drawing is compared with a twin whose whole canvas is painted (a nine-sliced sprite keeps it all).
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PaintedPartTests(DisplayFixture display, ITestOutputHelper output)
{
    private static Shape[] Shapes() =>
    [
        new RoundedRect(230, 30, 130, 110, 12, new Paint(Colour.Hex("#ff2020"), To: Colour.Hex("#2020ff"))),
        new Ellipse(300, 220, 46, 40, new Paint(Colour.Hex("#20c040"), Outline: Colour.Hex("#202020"), OutlineWidth: 5)),
    ];

    private static readonly Sprite Trimmed = new("corner", 400, 300, Shapes());
    private static readonly Sprite Whole = new("corner whole", 400, 300, Shapes()) { NineSlice = (1, 1, 1, 1) };

    // Taller, so packed first, at the page's left: texels that a drawer took from outside the painted part would be its.
    private static readonly Sprite Post = new("post", 40, 320, [new RoundedRect(0, 0, 40, 320, 0, Colour.Hex("#ffff00"))]);

    public static TheoryData<string> Ways => ["image", "radial", "horizontal", "vertical", "world", "world mirrored"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void Shows_as_the_whole_canvas_would(string way)
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var (trimmed, trimmedBytes) = Draw(Trimmed, way);
        var (whole, wholeBytes) = Draw(Whole, way);
        Assert.True(trimmedBytes * 3 < wholeBytes, $"{trimmedBytes} B painted against {wholeBytes} B for the whole canvas");
        var differing = WindowShot.Differing(whole, trimmed);
        Assert.Equal(0, differing);
    }

    /// <summary>The window's pixels with the sprite drawn that way, and the bytes its page holds.</summary>
    private static (Color[] Pixels, long Bytes) Draw(Sprite sprite, string way)
    {
        long bytes = 0;
        var pixels = WindowShot.Take(scene =>
        {
            if (way.StartsWith("world", StringComparison.Ordinal))
            {
                var eye = scene.Create("Camera");
                eye.LocalPosition = new Vector3(0f, 0f, -10f);
                eye.Add<Camera>(c => { c.Orthographic = true; c.OrthographicSize = 3.6f; c.Far = 100f; c.ClearColour = Colour.Hex("#808080"); });
                var figure = scene.Create("Figure");
                figure.Add<SpriteRenderer>(r => { r.Sprite = sprite; r.FlipX = way.EndsWith("mirrored", StringComparison.Ordinal); });
                var standing = scene.Create("Post");
                standing.LocalPosition = new Vector3(-5f, 0f, 0f);
                standing.Add<SpriteRenderer>(r => r.Sprite = Post);
                return;
            }
            var canvas = WindowShot.GreyCanvas(scene);
            var post = canvas.Create("Post");
            post.LocalPosition = new Vector3(-560f, 0f, 0f);
            post.Add<UiRect>(r => r.Size = new Vector2(40, 320));
            post.Add<UiImage>(i => i.Sprite = Post);
            var picture = canvas.Create("Picture");
            picture.Add<UiRect>(r => r.Size = new Vector2(600, 450));
            picture.Add<UiImage>(i =>
            {
                i.Sprite = sprite;
                (i.FillMethod, i.FillAmount, i.FillOrigin) = way switch
                {
                    "radial" => (FillMethod.Radial360, 0.3f, FillOrigin.Top),
                    "horizontal" => (FillMethod.Horizontal, 0.7f, FillOrigin.Left),
                    "vertical" => (FillMethod.Vertical, 0.55f, FillOrigin.Top),
                    _ => (FillMethod.None, 1f, FillOrigin.Left),
                };
            });
        }, renderer =>
        {
            var painted = renderer.Painter.Get(sprite);
            bytes = (long)(4 * painted.Area.Width * painted.Area.Height);
        });
        return (pixels, bytes);
    }
}
