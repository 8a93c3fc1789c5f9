using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Errand;
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Walking;
using TillTime.Scenes.Authoring;
using TillTime.Scenes.GamePlay;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// The hospital, levels 8 to 17: every customer's visit is framed by a walk of the runner through the hospital, to
/// the doctor at one of ten rooms, to the store, and back with the basket. The store's shelves are 3D, seen through
/// the mart's or the lab's camera; the counter is the shop counter's own view, on the store and counter screen
/// (<c>CanvasGame</c>), which the store entrance shows and the register's closing step hides again.
///
/// <para>What runs the steps that no code calls, beyond those of the shop counter's view
/// (<see cref="GamePlayScene"/>):</para>
/// <list type="bullet">
/// <item>A tap on a good on the shelves: the store camera's tap ray, which picks the good by its name.</item>
/// <item>The runner walking into a trigger: the trigger's own step (the doctor's, the store entrance, the store's front).</item>
/// <item>The counter view or the walk's camera coming back: the store cameras go off and back to the first page.</item>
/// <item>Each frame: the guide finds the way to the trigger the walk waits for, lays the trail, turns the arrow to the way's next turn and puts the map's pin on the trigger.</item>
/// <item>A click in the walk's view or on the map: the runner walks there along the way over the floor.</item>
/// </list>
/// </summary>
internal static class HospitalScene
{
    public static void Build(Scene scene, SceneKit kit, int level)
    {
        var (manager, flow, clock, wallet, sfx, driver, pager) = LevelStart<MainScript>.Build(scene, kit, "Hospital");
        flow.gamePlay!.Clip = kit.Sounds.HospitalMusic;

        var world = new WorldBuilder(scene);
        HospitalBuilding.Build(world, kit);
        HospitalOrbs.Build(world, kit, level);
        var walk = HospitalWalk.Build(world, kit);
        var talk = HospitalErrands.BuildConversation(world, kit, driver);
        var points = HospitalErrands.BuildPoints(world, kit, walk, talk, sfx);

        var canvas = scene.Canvas("GameCanvas", sortOrder: 1);
        var game = canvas.Layer("Game");
        CounterArea.BuildBack(game, kit, driver, backdrop: true);
        var store = HospitalStore.Build(world, game, kit, driver, pager, sfx);
        CustomerArea.Build(game, kit, driver, pager);
        CustomerArea.BuildPatienceBar(game, kit, driver);
        driver.health.Hide(); // no patience here: the doctor's patients wait
        var front = CounterArea.BuildFront(game, kit, driver);
        var register = RegisterArea.Build(front, kit, driver, sfx);
        var calculator = CalculatorArea.Build(front, kit, driver, register, sfx);
        register.totalBillText = calculator.ScreenText.Object;
        register.Basket = walk.Basket;
        register.ObjText = walk.ObjText;
        canvas.Add<PlayWhenShown>(p => { p.Source = sfx; p.Clip = kit.Sounds.Door; }); // the store's door opens
        canvas.Hide();

        driver.CalculatorValuesReset.Insert(0, driver.itemPriceText.Object);
        driver.ItemsToSetActiveFalse.AddRange(driver.TweenClick.Get<OnClickPlayTween>()!.ItemsOnCounter);
        driver.ItemsToSetActiveFalse.Add(driver.ItemsCashCounterFront);
        driver.ItemsToSetActiveFalse.Add(driver.ItemsCashCounterBg);

        driver.FadeImage = walk.Fade;
        driver.Player3D = walk.Player;
        driver.LevelPoints = points;
        driver.CanvasGame = canvas;
        driver.PlayerCam = walk.Rig;
        driver.PlayerCanvas = walk.Overlay;
        driver.ObjText = walk.ObjText;

        walk.StoreTrigger.Add<LabOrMart>(l =>
        {
            l.LabCam = store.LabCam;
            l.MartCam = store.MartCam;
            l.LabCamAnim = store.LabCamAnim;
            l.MartCamAnim = store.MartCamAnim;
            l.MarketScroller = driver.Object;
            l.MainPlayer = walk.Player;
            l.MainCanvas = walk.Overlay;
            l.MainCamera = walk.Rig;
            l.Order = driver.OrderBox;
            l.FadeImage = walk.Fade;
            l.CanvasGame = canvas;
        });
        walk.NextTrigger.Add<NewCustomer>();
        // The walk's view lowers the store's rooms too, seen over the store's front.
        var cutaway = walk.FollowCam.Get<WallCutaway>()!;
        cutaway.Walls = [.. cutaway.Walls, scene.Find("MartRoom")!, scene.Find("LabRoom")!];
        walk.Rig.Add<StoreCameras>(s => s.Cameras = [store.MartCam, store.LabCam]);
        driver.ItemsCashCounterBg.Add<StoreCameras>(s => s.Cameras = [store.MartCam, store.LabCam]);
        var floor = HospitalBuilding.PublishFloor(world, scene.Create("FloorPlan"), HospitalWalk.RunnerRadius);
        var way = HospitalWay.Build(world, walk, points, floor);
        walk.Controls.Add<MapCorner>(m =>
        {
            m.View = walk.FollowCam.Get<TillTime.Platform.World.Camera>()!;
            m.Map = walk.MapCam.Get<TillTime.Platform.World.Camera>()!;
            m.Frame = walk.Controls.Child("MapFrame")!;
            m.Home = HospitalWalk.MapRect;
            m.Figures = [walk.Player, .. points.Select(p => p.Child(ErrandPoint.Doctor))];
            m.Flats =
            [
                walk.StoreTrigger.Child("Marker")!, walk.NextTrigger.Child("Marker")!,
                .. points.Select(p => p.Child(ErrandPoint.OrderMarker)), .. points.Select(p => p.Child(ErrandPoint.DeliverMarker)),
            ];
        });

        HudArea.Build(scene, kit, driver, flow, clock, wallet, level);
        driver.Till = HudArea.Till(scene, kit, wallet, flow);
        driver.Till.GainFrom = new Vector2(-270f, 70f); // the map is under the display: the gain rises between the map and the goal's line
        var card = HospitalOrderCard.Build(scene, kit, scene.Find("ScemeCanvas")!, canvas);
        var guide = HospitalGuideArea.Build(scene, kit, clock, way, walk, card, canvas);
        LevelFlowPanels.Build(scene, kit, flow, clock, manager.Add<GamePlayAnalytics>(), driver.levelsArray[level - 1].totalCustomer,
            level == FirstErrandGuide.GuidedLevel ? guide.ShowMeHow : null, words: LevelFlowPanels.Words.Hospital);
        HospitalOrderCard.InGoalPanel(scene, kit);
        driver.CoinsParticles = GamePlayScene.CoinsBurst(scene, kit);
        CounterKeys.BuildWithoutShelfKeys(scene, driver, pager, calculator, register);
        HospitalKeys.Build(kit, driver, store);
    }
}
