using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>
/// Sits on the walk's camera: when the walk comes back, the store's cameras go off. The store entrance shows the one
/// camera of the store it opens and nothing else hides it, so without this the last store would draw over the walk.
/// </summary>
public sealed class StoreCameras : Component
{
    public List<SceneObject> Cameras = [];

    public override void OnBecameActive()
    {
        foreach (var camera in Cameras) camera.Hide();
    }
}
