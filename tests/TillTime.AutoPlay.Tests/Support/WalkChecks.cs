using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Walking;

namespace TillTime.AutoPlay.Tests.Support;

/// <summary>
/// At the end of every frame of a scene that publishes its walkable floor, the walking character (tagged
/// "MyPlayer") stands on it: walls, furniture and closed doors kept it in, whatever the input did.
/// </summary>
internal sealed class WalkChecks
{
    private readonly Engine engine;
    private Scene? scene;
    private WalkableFloor? floor;
    private SceneObject? walker;

    public WalkChecks(Engine engine)
    {
        this.engine = engine;
        engine.Phases.Add(FramePhase.Late, Check);
    }

    public List<string> Broken { get; } = [];

    private void Check()
    {
        var active = engine.Scenes.Active;
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            floor = SceneSearch.First<WalkableFloor>(active);
            walker = null;
            foreach (var root in active.RootObjects)
                if (root.Tag == "MyPlayer") walker = root;
        }
        if (floor is null || walker is null || !walker.ActiveInHierarchy) return;
        var at = walker.WorldPosition;
        if (!floor.Holds(at) && Broken.Count < 10) Broken.Add($"frame {engine.FrameCount}: the walker stands off the floor at {at}");
    }
}
