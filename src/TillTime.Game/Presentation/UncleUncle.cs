using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>Keeps its object at the world position of <see cref="toFollow"/> every frame (a shadow or a name tag on a moving figure).</summary>
public sealed class UncleUncle : Component
{
    public SceneObject? toFollow;

    public override void OnFrame()
    {
        if (toFollow is not null) Object.WorldPosition = toFollow.WorldPosition;
    }
}
