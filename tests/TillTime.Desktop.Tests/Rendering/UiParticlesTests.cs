/*
 * Runs a scene with a single motionless particle under a canvas, draws it into a small off-screen
 * target and reads two pixels back. One lies where the particle should stand, the other at the
 * screen's centre, where it would show if its own position were ignored. The engine must run some
 * frames before the drawing, so that the effect has sent out its particle.
 */
using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Desktop.Windowing;
using TillTime.Platform;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class UiParticlesTests(DisplayFixture display, ITestOutputHelper output)
{
    [Fact]
    public void An_effect_under_a_canvas_is_drawn_in_ui_pixels_where_it_stands()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var engine = new Engine();
        engine.Scenes.Add("Coins", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<Canvas>();
            canvas.Add<UiRect>(r => r.Size = ReferenceScreen.Size);
            // One still red dot of 200 pixels, 300 pixels right of the screen's centre.
            var spot = canvas.Create("Spot");
            spot.LocalPosition = new Vector3(300f, 0f, 0f);
            // One burst, no rate and no speed leave one dot in place, and its 10 s of life far
            // outlast the three frames, 0.05 s, run before the drawing.
            spot.Add<ParticleEffect>(p =>
            {
                p.Burst = 1;
                p.Rate = 0f;
                p.Speed = 0f;
                p.Lifetime = 10f;
                p.Size = 200f;
                p.StartColour = Colour.Hex("#ff0000");
            });
        });
        engine.LoadNow("Coins");
        for (var i = 0; i < 3; i++) engine.Frame(1f / 60f);

        var box = Letterbox.For(320, 180);
        using var renderer = new SceneRenderer(engine);
        var target = Raylib.LoadRenderTexture(320, 180);
        try
        {
            renderer.Prepare(box);
            Raylib.BeginTextureMode(target);
            renderer.Draw(box);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            // The reference point (940, 360) is (235, 90) in a window a quarter of its size.
            var on = Raylib.GetImageColor(image, 235, 90);
            // At a quarter size the dot is 50 pixels wide and spans 210 to 260, so x 160 is well
            // clear of it.
            var off = Raylib.GetImageColor(image, 160, 90);
            Raylib.UnloadImage(image);
            Assert.True(on.R > 200 && on.G < 60, $"no particle where it stands: {on}");
            Assert.True(off.R < 60, $"the particle is drawn away from its place: {off}");
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
