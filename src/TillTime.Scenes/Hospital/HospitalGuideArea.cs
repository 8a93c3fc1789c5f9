using TillTime.Game.Errand;
using TillTime.Game.Level;
using TillTime.Platform.Core;
using TillTime.Platform.World;
using TillTime.Scenes.GamePlay;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// The guided first hospital customer: a pointing hand over the walk and its card in the bottom right corner. The
/// bottom left is the stick's, so the card keeps to the right, where the walk shows floor.
/// </summary>
internal static class HospitalGuideArea
{
    public static FirstErrandGuide Build(Scene scene, SceneKit kit, CountDown clock, WalkGuide way, WalkParts walk, SceneObject orderCard, SceneObject storeScreen)
    {
        var guide = GuideCard.Build<FirstErrandGuide>(scene, kit, clock, new(1058, 616), GuideCard.WithLineButton, handOverCard: false);
        guide.Trail = way.Trail!;
        guide.Runner = walk.Player;
        guide.View = walk.FollowCam.Get<Camera>()!;
        guide.Stick = walk.Controls.Child("Stick")!;
        guide.OrderCard = orderCard;
        guide.StoreScreen = storeScreen;
        return guide;
    }
}
