using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Scenes.Extras;
using TillTime.Scenes.GamePlay;
using TillTime.Scenes.Menus;
using TillTime.Scenes.Story;

namespace TillTime.Scenes;

/// <summary>The game's scenes in build order: the splash first (build index 0), then the menus and the level.</summary>
public static class GameScenes
{
    public const string Splash = "Splash", MainMenu = "MainMenu", LevelSelection = "LevelSelection", GamePlay = "GamePlay", Story = "Story", Extras = "Extras", Shop = "Shop";

    /// <summary>Each scene's name and how it is built, in build order.</summary>
    private static readonly (string Name, Action<Scene, SceneKit> Build)[] InBuildOrder =
    [
        (Splash, SplashScene.Build),
        (MainMenu, MainMenuScene.Build),
        (LevelSelection, LevelSelectionScene.Build),
        (GamePlay, GamePlayScene.Build),
        (Story, StoryScene.Build),
        (Extras, ExtrasScene.Build),
        (Shop, ShopScene.Build),
    ];

    /// <summary>Adds the scenes, and the languages their texts are shown in.</summary>
    public static void Register(Engine engine, SceneKit kit)
    {
        GameWords.Load(engine.Words);
        foreach (var (name, build) in InBuildOrder)
            engine.Scenes.Add(name, scene => build(scene, kit));
    }
}
