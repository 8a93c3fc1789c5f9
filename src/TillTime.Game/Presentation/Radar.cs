using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>
/// Spins its object clockwise on screen by <see cref="rotationSpeed"/> degrees every frame (a fixed step per frame,
/// not scaled by the frame time): the sweep line of a scanner that waits.
/// </summary>
public sealed class Radar : Component
{
    /// <summary>The transform spun: the component's own object, taken when it starts.</summary>
    public SceneObject? line;

    public float rotationSpeed = 2f;

    public override void OnStart() => line = Object;

    public override void OnFrame() => line?.Rotate(new System.Numerics.Vector3(0f, 0f, -rotationSpeed));
}
