using TillTime.Platform;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>A guidance arrow that keeps pointing at its target; the walk gives it the next one at each step.</summary>
public sealed class ArrowTarget : Component
{
    /// <summary>The arrow that started last.</summary>
    public static ArrowTarget? _instance;

    public SceneObject? target;

    public override void OnStart() => _instance = this;

    public override void OnFrame()
    {
        if (target is null) return;
        Object.Face(target.WorldPosition, WorldAxes.Up);
    }

    public void ChangeTarget(SceneObject newTarget) => target = newTarget;
}
