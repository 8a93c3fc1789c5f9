/*
 * Renders white labels of four sizes, and one label that changes scale, into an off-screen target,
 * then measures the pixels to show that the text stays sharp without the font atlas changing. The
 * scene and the measuring loop step down the picture by the same sums of size and gap, so they
 * must be changed together. The target has the size of the reference screen, which lets UI
 * positions serve directly as image rows. Measure looks only at the left half, where the upright
 * strokes stand.
 */
using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Desktop.Windowing;
using TillTime.Platform;
using TillTime.Platform.Animation;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>Labels of 12, 24, 48 and 96 pixels in one picture, from one atlas, each as sharp as the others.</summary>
[Collection(DisplayCollection.Name)]
public sealed class TextSizesTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly float[] Sizes = [12f, 24f, 48f, 96f];
    private const float Gap = 20f;

    [Fact]
    public void Labels_of_every_size_are_crisp_and_drawn_from_one_atlas_even_through_a_tween()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var engine = new Engine();
        engine.Scenes.Add("Sizes", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<Canvas>();
            canvas.Add<UiRect>(r => r.Size = ReferenceScreen.Size);
            var top = Gap;
            // Positions count from the canvas's centre, so half the screen's height is taken off.
            // The 12 pixel label is 14.4 high, starts at 20 and has its centre at 27.2 from the
            // top; the next one starts at 54.4.
            foreach (var size in Sizes)
            {
                // Upright strokes only on the left, so each row across them crosses clean edges; words on the right.
                var y = top + size * 0.6f - ReferenceScreen.Size.Y / 2f;
                foreach (var (x, text) in (ReadOnlySpan<(float, string)>)[(-320f, "Ill llI IlI"), (320f, $"Till Time {size}")])
                {
                    var label = canvas.Create($"{text} {size}");
                    label.LocalPosition = new Vector3(x, y, 0f);
                    label.Add<UiRect>(r => r.Size = new Vector2(620f, size * 1.2f));
                    label.Add<TextLabel>(l => { l.FontSize = size; l.Text = text; l.Colour = Colour.Hex("#ffffff"); });
                }
                top += size * 1.2f + Gap;
            }
            // A label shrinking and growing through every size between, as a popping panel's does.
            var popping = canvas.Create("Popping");
            popping.LocalPosition = new Vector3(300f, 250f, 0f);
            popping.Add<UiRect>(r => r.Size = new Vector2(300f, 60f));
            popping.Add<TextLabel>(l => { l.FontSize = 40f; l.Text = "Pop"; l.Colour = Colour.Hex("#000000"); });
            popping.Add<ScaleTween>(t => { t.From = new Vector3(0.2f); t.To = new Vector3(2.5f); t.Duration = 1f; });
        });
        using var renderer = new SceneRenderer(engine);
        engine.LoadNow("Sizes");
        var atlas = renderer.Fonts.Loaded;

        var box = Letterbox.For(1280, 720);
        var target = Raylib.LoadRenderTexture(1280, 720);
        // The empty image has width 0, which tells the finally block whether there is a picture to
        // unload when a frame fails before the read back.
        Image image = default;
        try
        {
            // Seventy frames at 1/60 s last about 1.17 s, longer than the 1 s tween, so the 40
            // pixel label is drawn at sizes from 8 up to 100.
            for (var frame = 0; frame < 70; frame++)
            {
                engine.Frame(1f / 60f);
                renderer.Prepare(box);
                Raylib.BeginTextureMode(target);
                renderer.Draw(box);
                Raylib.EndTextureMode();
            }
            Assert.Equal(atlas, renderer.Fonts.Loaded);
            Assert.Equal(1, atlas.Faces);

            image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            var shot = Path.Combine(AppContext.BaseDirectory, "text-sizes.png");
            Raylib.ExportImage(image, shot);
            output.WriteLine($"screenshot: {shot}");

            var top = Gap;
            foreach (var size in Sizes)
            {
                var (inkHeight, brightest, rampPerEdge) = Measure(image, (int)top, (int)(top + size * 1.2f));
                output.WriteLine($"{size} px: ink {inkHeight} px, brightest {brightest:0.00}, {rampPerEdge:0.00} px of ramp an edge");
                // The tall strokes of DejaVu Sans stand about two thirds of the size (ascent and descent make the size).
                Assert.InRange(inkHeight, size * 0.55f - 1f, size * 0.8f + 1f);
                Assert.True(brightest > 0.9f, $"{size} px text never reaches full white ({brightest:0.00})");
                Assert.True(rampPerEdge < 1.6f, $"{size} px text is blurred: {rampPerEdge:0.00} px between dark and white at an edge");
                top += size * 1.2f + Gap;
            }
        }
        finally
        {
            if (image.Width > 0) Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// Over the rows from top to bottom, in the picture's left half: how many rows hold ink, the brightest pixel, and across the middle rows the
    /// pixels part way between dark and white for each edge of a stroke.
    /// </summary>
    private static (int InkHeight, float Brightest, float RampPerEdge) Measure(Image image, int top, int bottom)
    {
        // The text is white on dark, so the red channel alone serves as brightness.
        float Level(int x, int y) => Raylib.GetImageColor(image, x, y).R / 255f;
        var (firstInk, lastInk, brightest) = (-1, -1, 0f);
        for (var y = top; y < bottom; y++)
            for (var x = 0; x < image.Width / 2; x++)
            {
                var v = Level(x, y);
                brightest = float.Max(brightest, v);
                if (v < 0.5f) continue;
                if (firstInk < 0) firstInk = y;
                lastInk = y;
            }
        // Without ink there are no edges to divide by; infinity keeps such a row from passing as
        // sharp.
        if (firstInk < 0) return (0, brightest, float.PositiveInfinity);
        var (partial, edges) = (0, 0);
        // Only the middle third is read, as the soft rows at the strokes' tops and feet would
        // count as ramp. With ink from row 10 to 40 it reads rows 20 to 30.
        for (var y = firstInk + (lastInk - firstInk) / 3; y <= lastInk - (lastInk - firstInk) / 3; y++)
        {
            var inside = false;
            for (var x = 0; x < image.Width / 2; x++)
            {
                var v = Level(x, y);
                // Ramp pixels and edges are counted apart, then divided. Levels of 0, 0.3, 1, 1,
                // 0.6, 0 hold two ramp pixels, and cross one half twice, giving 1 pixel an edge;
                // blur widens the ramp but adds no edges.
                if (v is > 0.15f and < 0.85f) partial++;
                if (v >= 0.5f != inside)
                {
                    inside = !inside;
                    edges++;
                }
            }
        }
        return (lastInk - firstInk + 1, brightest, edges == 0 ? float.PositiveInfinity : (float)partial / edges);
    }
}
