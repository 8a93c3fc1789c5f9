using TillTime.Game.Counter;
using TillTime.Game.State;
using TillTime.Platform.Ads;
using TillTime.Platform.Audio;
using TillTime.Platform.Settings;
using TillTime.Scenes.Menus;
using TillTime.Scenes.Tests.GamePlay.Support;
using TillTime.Scenes.Tests.Menus;

namespace TillTime.Scenes.Tests;

/// <summary>The whole road of a first run, from an empty data folder, played as the player plays it.</summary>
[Collection("Game statics")]
public sealed class PlayerRoadTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly MenuRun game;

    public PlayerRoadTests()
    {
        game = new MenuRun(new SceneKit(GamePlayRun.Kit.Art, GamePlayRun.Kit.Sounds, dataFolder: data.Path));
        game.Run.Engine.Settings = StoredSettings.Open(data.Path, game.Run.Engine.Log);
    }

    public void Dispose()
    {
        game.Run.Engine.Settings.Dispose();
        data.Dispose();
    }

    [Fact]
    public void A_first_run_goes_from_the_consent_question_through_level_1_to_the_level_selection_with_level_2_unlocked()
    {
        // The splash asks once; the menu follows 18 s after the answer. A newcomer sees no full-screen
        // advertisement in the first ten minutes of play: the service has none to give ("no fill").
        game.Load(GameScenes.Splash);
        Assert.True(game.Shows("TermsPanel"));
        game.Tap("YesButton");
        game.Seconds(18.1f);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
        Assert.False(game.Shows("HouseFullScreen"));

        game.Tap("PlayButton");
        game.Seconds(2.1f);
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
        Assert.False(game.Shows("HouseFullScreen"));
        Assert.True(MenuMusic.IsPlaying);

        game.Tap("Level 1");
        Assert.Equal(1, Constants.LevelNumber);
        // A first run tells the first chapter of the story before level 1; this player skips it.
        Assert.True(game.Run.Host.RunUntil(() => game.Scene == GameScenes.Story, 300));
        game.Tap("SkipButton");
        Assert.True(game.Run.Host.RunUntil(() => game.Scene == GameScenes.GamePlay, 300));
        game.Run.Frames(1);
        Assert.False(game.Shows("HouseFullScreen"));
        Assert.False(MenuMusic.IsPlaying);
        Assert.Contains(game.Run.Log, l => l.StartsWith("No fill: AppOpen", StringComparison.Ordinal));
        Assert.Contains(game.Run.Log, l => l.StartsWith("No fill: Interstitial", StringComparison.Ordinal));

        var player = new ShopPlayer(game.Run.Engine, GamePlayRun.Goods);
        for (var i = 0; i < MainScript1.Instance!.levelsArray[0].totalCustomer; i++) Serve(player.ServeCustomer());
        Assert.True(game.Run.Host.RunUntil(() => game.Shows("LevelCompletePanel"), 300));
        // Within a first run's first ten minutes of play, the complete panel's request goes unfilled too.
        game.Seconds(2f);
        Assert.False(game.Shows("HouseFullScreen"));

        game.Run.Tap(game.Run.Find("LevelCompletePanel").FindInChildren("Next")!);
        game.Seconds(1.1f);
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
        Assert.False(game.Shows("HouseRectBanner"), "the complete panel's rectangle banner goes with its scene");
        Assert.True(MenuMusic.IsPlaying);
        Assert.Equal([true, true, false], [game.Button("Level 1").Interactable, game.Button("Level 2").Interactable, game.Button("Level 3").Interactable]);
        var stars = game.Settings.Get("Stars1");
        Assert.InRange(stars, 1, 3);
        var holder = game.Run.Find("Level 1").Child(3);
        Assert.Equal(stars, Enumerable.Range(0, 3).Count(k => holder.Child(k).Child(0).ActiveSelf));

        // What the run leaves in the data folder is what the next run starts from.
        game.Settings.Dispose();
        game.Run.Engine.Settings = new MemorySettings();
        using var stored = StoredSettings.Open(data.Path, game.Run.Engine.Log);
        Assert.Equal([1, 1, 2, stars], [stored.Get("TermsShown"), stored.Get("userConsent"), stored.Get("Levels"), stored.Get("Stars1")]);
        Assert.Contains("\"consent\":true", File.ReadAllText(data.File(AnalyticsLog.FileName)), StringComparison.Ordinal);
    }

    private AudioSource MenuMusic => game.Run.Find(MainMenuScene.MusicObjectName).Get<AudioSource>()!;

    private void Serve(IEnumerable<bool> steps)
    {
        var frames = 90 * 60;
        foreach (var _ in steps)
        {
            if (frames-- == 0) throw new TimeoutException("a customer took longer than 90 s to serve");
            game.Run.Frames(1);
        }
    }
}
