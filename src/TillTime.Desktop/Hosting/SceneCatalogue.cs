using TillTime.Platform;
using TillTime.Platform.Drawing;
using TillTime.Scenes.Art;

namespace TillTime.Desktop.Hosting;

/// <summary>The scenes of the build, in build order: the game's own, then the developers' scenes.</summary>
internal static class SceneCatalogue
{
    /// <summary>Registers every scene; hands back every picture they use, the art book's and the developers' own.</summary>
    public static IReadOnlyList<Sprite> Register(Engine engine, ArtBook art)
    {
        var sprites = new List<Sprite>(art.All);
        sprites.AddRange(DevScenes.RenderTestScene.Register(engine, art));
        return sprites;
    }
}
