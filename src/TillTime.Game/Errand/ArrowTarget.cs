using System.Numerics;
using TillTime.Platform;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>
/// A guidance arrow that keeps pointing at its target, level; the walk gives it the next one at each step. Given a
/// <see cref="Walker"/>, it lies on the floor <see cref="Ahead"/> metres before the walker's feet towards the target
/// (nearer when the target is), at <see cref="Lift"/>, clear of her head and in sight from behind as from the front.
/// </summary>
public sealed class ArrowTarget : Component
{
    /// <summary>The arrow that started last.</summary>
    public static ArrowTarget? _instance;

    public SceneObject? target;

    public SceneObject? Walker;
    public float Ahead = 1.8f, Lift = 0.12f;

    public override void OnStart() => _instance = this;

    public override void OnFrame()
    {
        if (target is null) return;
        var aim = target.WorldPosition;
        if (Walker is not null)
        {
            var feet = Walker.WorldPosition;
            var way = new Vector3(aim.X - feet.X, 0f, aim.Z - feet.Z);
            var length = way.Length();
            // Short of the target, so that it still has a way to point.
            if (length > 1e-3f) Object.WorldPosition = feet + way * (float.Min(Ahead, 0.7f * length) / length) + new Vector3(0f, Lift, 0f);
        }
        var at = Object.WorldPosition;
        if (new Vector2(aim.X - at.X, aim.Z - at.Z).LengthSquared() < 1e-6f) return;
        Object.Face(aim with { Y = at.Y }, WorldAxes.Up);
    }

    public void ChangeTarget(SceneObject newTarget) => target = newTarget;
}
