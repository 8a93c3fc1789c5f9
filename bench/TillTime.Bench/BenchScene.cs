using TillTime.Platform;
using TillTime.Platform.Core;

namespace TillTime.Bench;

/// <summary>The tweens of the frame benchmark's scene.</summary>
internal static class BenchScene
{
    public static void AddTweens(Engine engine, List<SceneObject> objects) { }
    public static int PlayingTweens(Engine engine) => 0;
}
