using TillTime.Platform;
using TillTime.Scenes.Art;

namespace TillTime.Desktop.Hosting;

/// <summary>The scenes of the build, in build order: the game's own, then the developers' scenes.</summary>
internal static class SceneCatalogue
{
    public static void Register(Engine engine, ArtBook art)
    {
        DevScenes.RenderTestScene.Register(engine, art);
    }
}
