using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks;

/// <summary>
/// A full-screen advertisement of the ad layer, over whatever scene is playing: wait for its close button to
/// appear (a rewarded one counts down first) and press it.
/// </summary>
public sealed class AdvertisementOverlay : OverlayPlaybook
{
    private const string ScreenName = "HouseFullScreen", CloseName = "Close";
    private SceneObject? screen;
    private SceneObject? close;

    public override string Name => "advertisement";

    public override bool Covers(Sight sight)
    {
        if (screen is null || screen.IsDestroyed)
        {
            // The ad layer lives among the objects that outlive scene loads; it comes with the first scene.
            screen = sight.Engine.Scenes.Survivors.Find(ScreenName);
            close = screen?.FindInChildren(CloseName);
        }
        return Sight.Shows(screen);
    }

    public override Move Next(Sight sight) => sight.CanPress(close) ? Move.Tap(close!) : Move.Wait;
}
