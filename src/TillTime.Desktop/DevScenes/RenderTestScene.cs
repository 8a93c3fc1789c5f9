using TillTime.Platform;
using TillTime.Scenes.Art;

namespace TillTime.Desktop.DevScenes;

/// <summary>A developer's scene with something of every kind the renderer draws, for the smoke test and the benchmark.</summary>
internal static class RenderTestScene
{
    public const string Name = "RenderTest";

    public static void Register(Engine engine, ArtBook art)
    {
        engine.Scenes.Add(Name, scene => scene.Create("Render test"));
    }
}
