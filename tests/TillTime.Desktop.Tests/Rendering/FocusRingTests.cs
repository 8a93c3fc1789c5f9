/*
 * Builds a scene with a single button, sends it a Tab key and counts the ring's yellow pixels in
 * the drawn picture. Along and RingPixels both go through Picture, which draws the engine's
 * present state afresh for each call, so a frame must run after the key before the ring can be
 * looked for. The pixel positions in the tests follow from the button's size and place on a 1280 x
 * 720 picture and must change with them.
 */
using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Desktop.Windowing;
using TillTime.Platform;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps them from drawing through
/// Raylib's single window at the same time.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FocusRingTests(DisplayFixture display, ITestOutputHelper output)
{
    [Fact]
    public void The_ring_is_drawn_round_the_focused_button_once_a_key_is_used_and_not_before()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var engine = new Engine();
        engine.Scenes.Add("Buttons", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<Canvas>();
            canvas.Add<UiRect>(r => r.Size = ReferenceScreen.Size);
            // A grey button of 200 x 100 in the middle of a blue screen.
            canvas.Add<UiImage>(i => i.Colour = Colour.Hex("#2050a0"));
            var button = canvas.Create("Button");
            // With no position set, the button is centred on (640, 360): it spans 540 to 740
            // across and 310 to 410 down, the edges that the walks below start from.
            button.Add<UiRect>(r => r.Size = new Vector2(200f, 100f));
            button.Add<UiImage>(i => i.Colour = Colour.Hex("#808080"));
            button.Add<Button>();
        });
        engine.LoadNow("Buttons");
        engine.Frame(1f / 60f);

        using var renderer = new SceneRenderer(engine);
        // No key has been used yet, so a frame and a drawing must leave the ring out.
        Assert.Equal(0, RingPixels(renderer));

        engine.Input.Tap(Key.Tab);
        engine.Frame(1f / 60f);

        // Every side of the button has the ring just outside it, and the button's own face is left as it is.
        var (top, bottom, left, right, face) = (Along(renderer, 640, 310, 0, -1), Along(renderer, 640, 410, 0, 1), Along(renderer, 540, 360, -1, 0), Along(renderer, 740, 360, 1, 0), Along(renderer, 640, 360, 0, 1, 40));
        // Each walk starts on an edge of the button and goes 24 pixels outwards, so the count is
        // the ring's thickness on that side.
        Assert.All([top, bottom, left, right], side => Assert.InRange(side, 3, 6));
        // This walk goes 40 pixels down from the centre, to y = 400, and so ends inside the
        // button, short of its edge at 410.
        Assert.Equal(0, face);
    }

    [Fact]
    public void Round_a_button_at_the_screen_s_edge_the_ring_stays_inside_the_picture()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var engine = new Engine();
        engine.Scenes.Add("Edge", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<Canvas>();
            canvas.Add<UiRect>(r => r.Size = ReferenceScreen.Size);
            canvas.Add<UiImage>(i => i.Colour = Colour.Hex("#2050a0"));
            // A button along the bottom right corner: 200 x 60, its edges on the picture's.
            var button = canvas.Create("Corner");
            // Measured from the centre of the screen: the right edge is at 640 + 540 + 100 = 1280
            // and the bottom at 360 + 330 + 30 = 720. A ring outside those edges would be cut off.
            button.LocalPosition = new Vector3(540f, 330f, 0f);
            button.Add<UiRect>(r => r.Size = new Vector2(200f, 60f));
            button.Add<UiImage>(i => i.Colour = Colour.Hex("#808080"));
            button.Add<Button>();
        });
        engine.LoadNow("Edge");
        engine.Frame(1f / 60f);
        using var renderer = new SceneRenderer(engine);
        engine.Input.Tap(Key.Tab);
        engine.Frame(1f / 60f);

        // Starts on the last row and reads y = 718 up to 689, which is still on the button, whose
        // top is at 660.
        Assert.InRange(Along(renderer, 1180, 719, 0, -1, 30), 3, 8); // up from the bottom edge, over the button
        Assert.InRange(Along(renderer, 1279, 690, -1, 0, 30), 3, 8); // in from the right edge
    }

    /// <summary>Yellow pixels of the ring met going <paramref name="steps"/> pixels from (x, y) the given way.</summary>
    private static int Along(SceneRenderer renderer, int x, int y, int dx, int dy, int steps = 24) =>
        Picture(renderer, image =>
        {
            var yellow = 0;
            // Counting from 1 leaves out the starting pixel: from (640, 310) going up, it reads y
            // = 309 to 286.
            for (var i = 1; i <= steps; i++)
                if (IsRing(Raylib.GetImageColor(image, x + dx * i, y + dy * i))) yellow++;
            return yellow;
        });

    /// <summary>
    /// Searches the centred button with a margin of 40 pixels at the sides and 30 above and below.
    /// </summary>
    private static int RingPixels(SceneRenderer renderer) => Picture(renderer, image =>
    {
        var yellow = 0;
        for (var y = 280; y < 440; y++)
            for (var x = 500; x < 780; x++)
                if (IsRing(Raylib.GetImageColor(image, x, y))) yellow++;
        return yellow;
    });

    /// <summary>
    /// Bounds rather than one exact colour, so slightly blended pixels count too. The grey button
    /// (red 128) and the blue screen (red 32) both fail on red.
    /// </summary>
    private static bool IsRing(Color c) => c.R > 200 && c.G > 160 && c.B < 100;

    /// <summary>
    /// The image lives only while the callback runs, so the callback must return its count and not
    /// keep the image. Image and render target are released even if it throws.
    /// </summary>
    private static int Picture(SceneRenderer renderer, Func<Image, int> look)
    {
        var box = Letterbox.For(1280, 720);
        var target = Raylib.LoadRenderTexture(1280, 720);
        try
        {
            renderer.Prepare(box);
            Raylib.BeginTextureMode(target);
            renderer.Draw(box);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            try
            {
                return look(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
