using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Events;
using TillTime.Platform.World;

namespace TillTime.Platform.UI;

/// <summary>
/// Lets the keyboard's focus take an object that is pressed some other way than a <see cref="Button"/>: a UI
/// element with a press handler of its own, a sprite in a flat world that the pointer reaches through its
/// collider, or a picture in a 3D world that a tap ray picks through <see cref="Through"/>. Enter or Space on it
/// presses it through the pointer's path, as a click does, and then raises <see cref="OnPress"/>, for what a key
/// does instead of a gesture (a thing dragged by the mouse is carried by keys; a tap ray's pick is made directly).
/// The ring goes round its UI rectangle, or round its sprite as the camera shows it.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>Raised when a key presses the object, after its click.</summary>
    public EventList OnPress { get; } = new();

    /// <summary>
    /// The camera of a 3D world that shows the object, for one that a tap ray picks: then it can be pressed while that
    /// camera is live, nothing of the UI lies over it, and the ray through it reaches its enabled collider first.
    /// </summary>
    public Camera? Through { get; set; }

    public override void OnBecameActive() => Engine.Focus.Add(this);
    public override void OnBecameInactive() => Engine.Focus.Remove(this);

    /// <summary>Where the object is on the screen: its UI rectangle, else its sprite seen through the main camera.</summary>
    public bool TryScreenRect(out PixelRect rect)
    {
        if (Get<UiRect>() is { } ui)
        {
            rect = ui.ScreenRect;
            return true;
        }
        rect = default;
        if (Get<SpriteRenderer>() is not { Sprite: not null } sprite || (Through ?? Engine.Views.MainCamera) is not { } camera) return false;
        var half = sprite.Bounds / 2f;
        var world = Object.WorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? -half.X : half.X, i < 2 ? -half.Y : half.Y, 0f);
            var screen = camera.WorldToScreenPoint(Vector3.Transform(corner, world));
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        rect = new PixelRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    /// <summary>For an object seen <see cref="Through"/> a camera: a tap ray at this screen point would pick it.</summary>
    internal bool PickedAt(Vector2 screen)
    {
        if (Through is not { IsLive: true } camera || !camera.ViewportContains(screen)) return false;
        if (Engine.Pointer.HitTest(screen) is not null) return false;
        return Engine.Physics.Raycast(camera.ScreenPointToRay(screen), PickReach, Physics.PhysicsWorld.AllLayers, out var hit) && hit.Object == Object;
    }

    private const float PickReach = 100f;
}
