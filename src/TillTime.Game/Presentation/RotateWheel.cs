using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>Turns its object about its own axes by <see cref="Vector3Values"/> degrees every frame: a fixed step, so the speed follows the frame rate.</summary>
public sealed class RotateWheel : Component
{
    public Vector3 Vector3Values;

    public override void OnFrame() => Object.Rotate(Vector3Values);
}
