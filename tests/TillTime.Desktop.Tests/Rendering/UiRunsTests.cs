using Raylib_cs;
using TillTime.AutoPlay;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Rendering.Ui;
using TillTime.Desktop.Tests.Support;
using TillTime.Desktop.Windowing;
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Hosting;
using TillTime.Platform.Settings;
using TillTime.Platform.UI;
using TillTime.Scenes;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// The UI is drawn in runs of one texture, shader and clip: a draw moves ahead only past draws it does not overlap,
/// so the game's screens look exactly as drawn in the tree's order, with far fewer changes for the GL driver.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class UiRunsTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly Lazy<SceneKit> Kit = new(() => new SceneKit());
    private static readonly ClipRect Picture = new(0, 0, 1280, 720);

    /// <summary>Draws by name, as (texture, left, top, size) in window pixels: A and C on one page, T in the text's atlas.</summary>
    public static TheoryData<string, string, string> Orders => new()
    {
        // what is added, in the tree's order; the drawing order; why
        { "A 1 0 0 10, T 2 0 20 10, C 1 0 40 10", "A C T", "apart from the text, the second image joins the first" },
        { "A 1 0 0 10, T 2 5 5 10, C 1 10 10 10", "A T C", "each over the one before: the tree's order" },
        { "A 1 0 0 10, T 2 40 0 10, C 1 5 5 10", "A C T", "an image over its own run's image, clear of the text" },
        { "A 1 0 0 10, T 2 40 0 10, C 1 40 5 10, D 2 0 40 10", "A T D C", "the image over the text waits for it; the other text joins it" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Draws_join_an_earlier_run_only_past_draws_they_do_not_overlap(string added, string drawn, string why)
    {
        var list = new UiDrawList();
        var names = new Dictionary<UiImage, string>();
        foreach (var part in added.Split(", "))
        {
            var f = part.Split(' ');
            var image = new UiImage();
            names[image] = f[0];
            var (x, y, size) = (float.Parse(f[2]), float.Parse(f[3]), float.Parse(f[4]));
            list.Add(image, null, default, null, uint.Parse(f[1]), f[1] == "2", Picture, new PixelRect(x, y, size, size));
        }
        list.Order();
        var order = new List<string>();
        for (var i = 0; i < list.Count; i++) order.Add(names[(UiImage)list[i].Graphic]);
        Assert.True(drawn == string.Join(' ', order), why);
    }

    [Fact]
    public void A_draw_in_another_clip_is_a_run_of_its_own_and_one_wholly_outside_its_clip_is_left_out()
    {
        var list = new UiDrawList();
        var inset = new ClipRect(0, 0, 100, 100);
        list.Add(new UiImage(), null, default, null, 1, false, Picture, new PixelRect(0, 0, 10, 10));
        list.Add(new UiImage(), null, default, null, 1, false, inset, new PixelRect(20, 0, 10, 10));
        list.Add(new UiImage(), null, default, null, 1, false, inset, new PixelRect(200, 0, 10, 10));
        list.Order();
        Assert.Equal(2, list.Count);
        Assert.Equal(2, list.Changes);
    }

    [Fact]
    public void The_games_screens_look_exactly_as_drawn_in_the_trees_order()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var level = Constants.LevelNumber;
        try
        {
            foreach (var (name, renderer) in Screens())
            {
                renderer.UiInTreeOrder = false;
                _ = WindowShot.Draw(renderer, 1280, 720); // paints what the scene sets later (a sprite set by a script)
                var runs = WindowShot.Draw(renderer, 1280, 720);
                var inRuns = renderer.UiChanges;
                renderer.UiInTreeOrder = true;
                var tree = WindowShot.Draw(renderer, 1280, 720);
                var inTree = renderer.UiChanges;
                output.WriteLine($"{name}: {inTree} changes in the tree's order, {inRuns} in runs");
                Assert.True(WindowShot.Differing(tree, runs, tolerance: 0) == 0, $"{name} looks as in the tree's order");
                Assert.True(inRuns * 2 <= inTree, $"{name}: {inRuns} changes in runs against {inTree}");
            }
        }
        finally
        {
            Constants.LevelNumber = level;
        }
    }

    /// <summary>
    /// Screens with many small draws: the level buttons, the menu's settings, the shop's shelves with their tags; each
    /// drawn by a renderer made before its scene loads, so its sprites lie in the scene's pages as in the game.
    /// </summary>
    private static IEnumerable<(string Name, SceneRenderer Renderer)> Screens()
    {
        var (selection, first) = Play(GameScenes.LevelSelection);
        using (first)
        {
            selection.Run(30);
            yield return ("level selection", first);
        }

        var (menu, second) = Play(GameScenes.MainMenu);
        using (second)
        {
            menu.Run(30);
            var settings = menu.Engine.Scenes.Find("SettingsButton")!.Get<UiRect>()!.ScreenRect.Centre;
            menu.Engine.Input.Press(settings);
            menu.Run(1);
            menu.Engine.Input.Release();
            menu.Run(30);
            yield return ("settings", second);
        }

        Constants.LevelNumber = 1;
        var (shop, third) = Play(GameScenes.GamePlay);
        using (third)
        {
            var player = AutoPlayer.Start(shop.Engine, new AutoPlayOptions { Pace = 0.3f, Levels = 1 });
            for (var moment = 1; moment <= 6; moment++)
            {
                shop.RunFor(5f);
                yield return ($"shop counter at {5 * moment} s", third);
            }
        }
    }

    private static (HeadlessHost Host, SceneRenderer Renderer) Play(string scene)
    {
        AdsManagerWrapper.Instance = null;
        MainMenuManager.Once = 0;
        var engine = new Engine { Settings = new MemorySettings() };
        engine.Settings.Set(SplashManage.TermsShownKey, 1);
        engine.Random.Reseed(3);
        GameScenes.Register(engine, Kit.Value);
        var renderer = new SceneRenderer(engine);
        engine.LoadNow(scene);
        return (new HeadlessHost(engine), renderer);
    }
}
