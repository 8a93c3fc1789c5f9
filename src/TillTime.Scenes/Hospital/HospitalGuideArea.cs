using TillTime.Game.Errand;
using TillTime.Game.Level;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// The guided first hospital customer: a pointing hand over the walk and a card in the bottom right corner with one
/// line, its "OK" or "Skip" button and "Skip guide". The bottom left is the stick's, so the card keeps to the right,
/// where the walk shows floor. Above the bar, below the level's panels.
/// </summary>
internal static class HospitalGuideArea
{
    private static readonly Colour Ink = new(0.28f, 0.18f, 0.12f);
    private const float HandScale = 0.8f;

    public static FirstErrandGuide Build(Scene scene, SceneKit kit, CountDown clock, WalkGuide way, WalkParts walk, SceneObject orderCard, SceneObject storeScreen)
    {
        // The guide sits on the canvas, which stays shown: it hides and shows its layer.
        var canvas = scene.Canvas("GuideCanvas", sortOrder: 15);
        var guide = canvas.Add<FirstErrandGuide>();
        var root = canvas.Layer("Guide");

        var hand = root.Picture("GuideHand", kit.Art.Counter.HintHand, 0, 0, HandScale).Hidden();
        hand.Get<UiImage>()!.HitTarget = false;

        var card = root.Element("GuideCard", OnScreen(1058, 616), new(404, 188));
        card.Image(kit.Art.Panels.Panel, sliced: true);
        var line = card.Text("GuideLine", "", 0, -34, 356, 76, 24, Ink, bold: true);
        var skipLine = card.ButtonElement("SkipLine", kit.Art.Panels.GreenButton, -92, 44, 168, 52, guide.SkipLine, "Skip", 26);
        card.ButtonElement("SkipGuide", kit.Art.Panels.BlueButton, 92, 44, 168, 52, guide.SkipGuide, "Skip guide", 26);

        guide.Clock = clock;
        guide.Trail = way.Trail!;
        guide.Runner = walk.Player;
        guide.View = walk.FollowCam.Get<Camera>()!;
        guide.Stick = walk.Controls.Child("Stick")!;
        guide.OrderCard = orderCard;
        guide.StoreScreen = storeScreen;
        guide.Guide = root;
        guide.Hand = hand;
        guide.Line = line;
        guide.SkipLineCaption = skipLine.Object.Child("Caption")!.Get<TextLabel>()!;
        return guide;
    }
}
