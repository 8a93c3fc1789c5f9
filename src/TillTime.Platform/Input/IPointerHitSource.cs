using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Input;

/// <summary>
/// Something the pointer can land on: the UI of the canvases, or the 2D colliders of the world. The pointer
/// router asks every source and delivers the event to the topmost hit.
/// </summary>
public interface IPointerHitSource
{
    /// <summary>
    /// The topmost object of this source under <paramref name="screen"/> (reference pixels, origin top left, y down),
    /// with its height in the picture: a hit with a larger <paramref name="order"/> lies above one with a smaller.
    /// </summary>
    bool TryHit(Vector2 screen, out SceneObject hit, out long order);
}
