using TillTime.Game.Counter;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>
/// The store entrance: the walk gives way to the shelves of the mart or of the lab, by the kind of goods the
/// current order is of, and the shelf pager pans that store's camera. Hides itself once it has opened a store.
/// </summary>
public sealed class LabOrMart : Component
{
    public SceneObject LabCam = null!;
    public SceneObject MartCam = null!;
    public ClipAnimation LabCamAnim = null!;
    public ClipAnimation MartCamAnim = null!;
    public SceneObject MarketScroller = null!;
    public SceneObject MainPlayer = null!;
    public SceneObject MainCanvas = null!;
    public SceneObject MainCamera = null!;
    public SceneObject Order = null!;
    public SceneObject FadeImage = null!;
    public SceneObject CanvasGame = null!;

    public override void OnTriggerEntered(TriggerContact contact)
    {
        if (contact.Other.Tag != ErrandWalk.PlayerTag) return;
        switch (MainScript.ItemType)
        {
            case 0:
                Open(MartCam, MartCamAnim);
                break;
            case 1:
                Open(LabCam, LabCamAnim);
                break;
        }
    }

    private void Open(SceneObject camera, ClipAnimation pan)
    {
        ErrandWalk.Fade(FadeImage);
        camera.Show();
        MarketScroller.Get<Counter.MarketScroller>()!.Anim = pan;
        MainPlayer.Hide();
        MainCamera.Hide();
        MainCanvas.Hide();
        Order.Show();
        CanvasGame.Show();
        Object.Hide();
    }
}
