using TillTime.Platform;
using TillTime.Scenes;

namespace TillTime.Desktop.Hosting;

/// <summary>The scenes of the build, in build order: the game's own (the splash first), then the developers' scenes.</summary>
internal static class SceneCatalogue
{
    public static void Register(Engine engine, SceneKit kit)
    {
        GameScenes.Register(engine, kit);
        DevScenes.RenderTestScene.Register(engine, kit.Sounds);
    }
}
