using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.World;

namespace TillTime.Game.Errand;

/// <summary>
/// The conversation's camera closing in on the doctor each time a conversation begins, and giving the view back when
/// it ends. The camera is shown for a conversation and hidden with it, so its showing is the start and its hiding
/// the end: each start gives it a new one-shot <see cref="CameraZoom"/> in to <see cref="CloseUpAt"/> and
/// <see cref="CloseUpSize"/>, and each end puts it back at its wide view and removes that zoom. Every conversation
/// thus closes in from the same wide view, never from where the last one left off.
/// </summary>
public sealed class ConversationCloseUp : Component
{
    public Vector3 CloseUpAt;
    public float CloseUpSize;

    private Vector3 restAt;
    private float restSize;
    private CameraZoom? zoom;

    /// <summary>The view as authored, before any conversation has moved it.</summary>
    public override void OnCreated()
    {
        restAt = Object.WorldPosition;
        restSize = Get<Camera>()!.OrthographicSize;
    }

    public override void OnBecameActive()
    {
        var at = CloseUpAt;
        var size = CloseUpSize;
        zoom = Object.Add<CameraZoom>(z => { z.toPosition = at; z.value = size; });
        zoom.ZoomIn();
    }

    /// <summary>
    /// A hidden camera gets no frames, so the zoom cannot carry it out again: the camera is put where the way out
    /// ends, and the zoom is removed as it would remove itself there. (It comes after this component on the object,
    /// so the hiding of the object's components goes on unharmed.)
    /// </summary>
    public override void OnBecameInactive()
    {
        Object.WorldPosition = restAt;
        Get<Camera>()!.OrthographicSize = restSize;
        if (zoom is null) return;
        TillTime.Platform.Engine.Destroy(zoom);
        zoom = null;
    }
}
