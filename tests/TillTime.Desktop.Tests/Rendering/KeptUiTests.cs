using TillTime.AutoPlay;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Hosting;
using TillTime.Platform.Settings;
using TillTime.Scenes;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// The UI that stands still is drawn once into a kept picture and copied in: every frame drawn so looks exactly as
/// the same frame drawn whole, as things move, appear and go, and when the window changes size.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class KeptUiTests(DisplayFixture display, ITestOutputHelper output)
{
    private static readonly Lazy<SceneKit> Kit = new(() => new SceneKit());

    /// <summary>The scene, the level (0: none), whether the built-in player plays, and whether much of it stands still to keep.</summary>
    public static TheoryData<string, int, bool, bool> Screens => new()
    {
        { GameScenes.MainMenu, 0, false, true },
        { GameScenes.GamePlay, 3, true, true },
        { GameScenes.GamePlay, 1, false, true },
        { GameScenes.GamePlay, 8, true, false },
        { GameScenes.GamePlay, 18, true, false },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_frame_from_the_kept_picture_equals_the_frame_drawn_whole(string scene, int level, bool played, bool keeps)
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var before = Constants.LevelNumber;
        try
        {
            AdsManagerWrapper.Instance = null;
            MainMenuManager.Once = 0;
            var engine = new Engine { Settings = new MemorySettings() };
            engine.Settings.Set(SplashManage.TermsShownKey, 1);
            engine.Random.Reseed(3);
            GameScenes.Register(engine, Kit.Value);
            if (level > 0) Constants.LevelNumber = level;
            using var renderer = new SceneRenderer(engine);
            engine.LoadNow(scene);
            var host = new HeadlessHost(engine);
            if (played) AutoPlayer.Start(engine, new AutoPlayOptions { Pace = 0.3f, Levels = 1 });
            host.Run(30);
            var kept = 0;
            var sizes = new[] { (1280, 720), (1280, 720), (1280, 720), (960, 540), (960, 540), (1280, 720) };
            for (var step = 0; step < 24; step++)
            {
                var (w, h) = sizes[Math.Min(step / 4, sizes.Length - 1)];
                renderer.KeepsStillUi = true;
                var cached = WindowShot.Draw(renderer, w, h);
                kept = Math.Max(kept, renderer.UiKeptDraws);
                renderer.KeepsStillUi = false;
                var whole = WindowShot.Draw(renderer, w, h);
                Assert.True(WindowShot.Differing(whole, cached, tolerance: 0) == 0, $"{scene} {level}, step {step} at {w}x{h}: the kept picture shows");
                // Uneven steps, so some frames see things move and some see them stand.
                host.Run(step % 3 == 0 ? 1 : step % 3 * 7);
            }
            output.WriteLine($"{scene} {level}: up to {kept} draws kept");
            Assert.Equal(keeps, kept > 0);
        }
        finally
        {
            Constants.LevelNumber = before;
        }
    }
}
