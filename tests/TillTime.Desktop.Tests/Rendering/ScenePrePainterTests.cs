/*
 * Checks what a SceneRenderer has ready once the engine has loaded a scene, and what it lets go
 * between scenes. Both tests register scene builders with an engine, create the renderer, and only
 * then load, since the work under test happens during the load. No frame is run or drawn, so
 * whatever the painter and the fonts hold afterwards came from loading alone.
 */
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Platform;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// Test classes of one xunit collection do not run in parallel, so the tests that use the display
/// take turns.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ScenePrePainterTests(DisplayFixture display, ITestOutputHelper output)
{
    private static Sprite Square(string name, string colour) => new(name, 16, 16, [new RoundedRect(0, 0, 16, 16, 4, Colour.Hex(colour))]);

    [Fact]
    public void A_loaded_scene_has_its_sprites_painted_and_its_fonts_loaded_before_its_first_frame()
    {
        // Without a display the test returns early and counts as passed; only the output line
        // tells that nothing was checked.
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        Sprite panel = Square("panel", "#ff0000"), hiddenIcon = Square("icon", "#00ff00"), ground = Square("ground", "#0000ff");
        Sprite[] frames = [Square("walk1", "#ffff00"), Square("walk2", "#00ffff")];
        Sprite spark = Square("spark", "#ff00ff"), setLater = Square("face", "#808080");
        var engine = new Engine();
        engine.Scenes.Add("Shop", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<Canvas>();
            canvas.Add<UiRect>(r => r.Size = ReferenceScreen.Size);
            canvas.Create("Panel").Add<UiImage>(i => i.Sprite = panel);
            var hidden = canvas.Create("Hidden");
            hidden.Add<UiRect>(r => r.Size = new(200f, 60f));
            hidden.Add<UiImage>(i => i.Sprite = hiddenIcon);
            hidden.Add<TextLabel>(l => { l.FontSize = 40f; l.Text = "Open"; });
            // The icon and the scene's only label sit on this hidden object, so the checks below
            // fail if loading looks at visible objects alone.
            hidden.Hide();
            var walker = scene.Create("Walker");
            walker.Add<SpriteRenderer>(r => r.Sprite = ground);
            walker.Add<ParticleEffect>(p => p.Sprite = spark);
            // Hidden, its animation has not shown a frame yet.
            var dancer = scene.Create("Dancer");
            // The renderer is given no sprite, so the two frames can be found only through the
            // animation's own list.
            dancer.Add<SpriteRenderer>();
            dancer.Add<FrameAnimation>(a => a.Frames = frames);
            dancer.Hide();
            // Held by no object yet: a script sets it once the scene plays.
            scene.WillShow(setLater);
        });
        // Created before the load: a renderer made afterwards would not be there while the scene
        // is loaded.
        using var renderer = new SceneRenderer(engine);
        engine.LoadNow("Shop");

        foreach (var sprite in (Sprite[])[panel, hiddenIcon, ground, .. frames, spark, setLater])
            Assert.True(renderer.Painter.TryGet(sprite, out _), $"{sprite.Name} is not painted");
        Assert.True(renderer.Fonts.IsLoaded(), "the label's face is not loaded");
    }
    [Fact]
    public void The_pages_no_scene_of_the_next_kind_has_shown_are_let_go_before_it_is_built()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        Sprite shopOnly = Square("shelf", "#ff0000"), menuOnly = Square("logo", "#00ff00"), shared = Square("button", "#0000ff");
        var engine = new Engine();
        // Declared ahead of its creation because the Menu builder captures it. That builder runs
        // only inside the using block below, when it is set.
        SceneRenderer? renderer = null;
        var keptAtMenuBuild = new List<(bool ShopOnly, bool Shared)>();
        void Shows(Scene scene, params Sprite[] sprites)
        {
            foreach (var sprite in sprites) scene.Create(sprite.Name).Add<SpriteRenderer>(r => r.Sprite = sprite);
        }
        engine.Scenes.Add("Shop", scene => Shows(scene, shopOnly, shared));
        engine.Scenes.Add("Menu", scene =>
        {
            // Looks before Shows adds anything, so the pair tells what was left from the Shop
            // scene at the moment the Menu build began.
            keptAtMenuBuild.Add((renderer!.Painter.TryGet(shopOnly, out _), renderer.Painter.TryGet(shared, out _)));
            Shows(scene, menuOnly, shared);
        });
        using (renderer = new SceneRenderer(engine))
        {
            // Menu is built twice. At the first build no Menu has shown the button, so it goes
            // with the shelf; at the second the earlier Menu has shown it, so only the shelf goes.
            foreach (var name in (string[])["Shop", "Menu", "Shop", "Menu"]) engine.LoadNow(name);
            // The first time, the button's page was the shop's alone; once both kinds have shown it, it stays.
            Assert.Equal([(false, false), (false, true)], keptAtMenuBuild);
            Assert.True(renderer.Painter.TryGet(menuOnly, out _) && renderer.Painter.TryGet(shared, out _));
        }
    }
}
