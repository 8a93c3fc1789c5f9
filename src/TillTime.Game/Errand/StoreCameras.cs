using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>
/// Sits on what takes the store's place, the counter view and the walk's camera: when it shows, the store's cameras
/// go off and back to the first shelf page. The store entrance shows the one camera of the store it opens and nothing
/// else hides it, so without this the last store would go on drawing under the counter and over the walk; and the
/// pager starts each customer on page 0, where the camera must be too.
/// </summary>
public sealed class StoreCameras : Component
{
    /// <summary>The page move whose first moment shows the first page.</summary>
    private const string FirstPageMove = "Anim1";

    public List<SceneObject> Cameras = [];

    public override void OnBecameActive()
    {
        foreach (var camera in Cameras)
        {
            if (camera.Get<ClipAnimation>() is { } pan)
            {
                pan.Play(FirstPageMove);
                pan.Stop();
            }
            camera.Hide();
        }
    }
}
