using System.Globalization;
using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.Ads;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;
using TillTime.Scenes.Authoring;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The level scene, built for the place the ladder gives the current level. The shop counter is driven by
/// <see cref="MainScript1"/>, the hospital by <see cref="MainScript"/> (see <see cref="Hospital.HospitalScene"/>);
/// a place not built yet sends the player back to the level selection.
///
/// <para>What runs the steps that no code calls:</para>
/// <list type="bullet">
/// <item>A shelf good's button: <c>OnClickItemTweenOnWallToTray</c> with its own index. Back and Next: the pager.</item>
/// <item>The customer's walk in (position tween 0) ending: <c>EnterInMarket</c>, the shelves open for picking.</item>
/// <item>The walk out (tween 1) ending: <c>ReopenStore</c>, the counter view closes and the store comes back empty.</item>
/// <item>A good standing on the counter, tapped: <c>ItemPrice</c>; its price goes on the tag and the calculator.</item>
/// <item>Each calculator key: <c>InputFromCalculator</c> with the key. "Plus" then moves the belt on
/// (<c>PlayTween1</c> after the order's first good, <c>PlayTween2</c> after its second, which also lets the next
/// good be priced) and <c>CheckOrderNumberThenActivateNextItem</c> brings the next good up. "Total" then opens
/// the register: <c>WalletOn</c>, and the wallet's opening tween.</item>
/// <item>The drawer's opening tween ending: <c>GenerateCash</c>, which reads the bill off the calculator's display.</item>
/// <item>The notes of 1, 2 and 5: <c>PayOneDollar</c>, <c>PayTwoDollars</c>, <c>PayFiveDollars</c>.</item>
/// <item>Pause and Goal in the bar, and every panel button: the level flow's handlers, the delayed ones where they exist.
/// The Goal panel's "Show me how" also plays the guide of the first customer again.</item>
/// </list>
/// <para>The register reports the customer served when its wallet has closed; three seconds later the next one comes.</para>
/// </summary>
public static class GamePlayScene
{
    public static void Build(Scene scene, SceneKit kit)
    {
        var level = Constants.LevelNumber;
        var place = Ladder.Has(level) ? Ladder.At(level).Place : (Workplace?)null;
        switch (place)
        {
            case Workplace.ShopCounter:
                BuildShopCounter(scene, kit, level);
                break;
            case Workplace.Hospital:
                Hospital.HospitalScene.Build(scene, kit, level);
                break;
            case Workplace.ScanStation:
                ScanStationScene.Build(scene, kit, level);
                break;
            default:
                scene.Engine.Log.Write("GamePlay: level " + level.ToString(CultureInfo.InvariantCulture) + " is not built yet; back to " + GameScenes.LevelSelection);
                scene.Engine.Scenes.Load(GameScenes.LevelSelection);
                break;
        }
    }

    private static void BuildShopCounter(Scene scene, SceneKit kit, int level)
    {
        var (manager, flow, clock, wallet, sfx, driver, pager) = LevelStart<MainScript1>.Build(scene, kit, "Shop");

        var game = scene.Canvas("GameCanvas").Layer("Game");
        ShopBackdrop.Build(game, "Background", kit.Art.Shop);
        CounterArea.BuildBack(game, kit, driver);
        ShelvesArea.Build(game, kit, driver, pager, sfx);
        ShopDressing.Build(game, kit);
        CustomerArea.Build(game, kit, driver, pager);
        var front = CounterArea.BuildFront(game, kit, driver);
        var register = RegisterArea.Build(front, kit, driver, sfx);
        var calculator = CalculatorArea.Build(front, kit, driver, register, sfx);
        register.totalBillText = calculator.ScreenText.Object;
        CustomerArea.BuildPatienceBar(game, kit, driver);

        driver.CalculatorValuesReset.Insert(0, driver.itemPriceText.Object);
        driver.ItemsToSetActiveFalse.AddRange(driver.TweenClick.Get<OnClickPlayTween>()!.ItemsOnCounter);
        driver.ItemsToSetActiveFalse.Add(driver.ItemsCashCounterFront);
        driver.ItemsToSetActiveFalse.Add(driver.ItemsCashCounterBg);

        HudArea.Build(scene, kit, driver, flow, clock, wallet, level);
        CustomerArea.BuildMoods(game, kit, driver, sfx, scene.Find("CustomersPill")!);
        driver.Till = HudArea.Till(scene, kit, wallet, flow);
        var guide = GuideArea.Build(scene, kit, driver, register, clock);
        // The rectangle banner keeps off the customer and the calculator: the store's free corner is the bottom left
        // (the customer comes and goes on the right), the counter view's the bottom right, under the customer's feet.
        LevelFlowPanels.Build(scene, kit, flow, clock, manager.Add<GamePlayAnalytics>(), driver.levelsArray[level - 1].totalCustomer, guide.ShowMeHow,
            () => driver.ItemsCashCounterFront.ActiveInHierarchy ? BannerPlace.BottomRight : BannerPlace.BottomLeft);
        driver.CoinsParticles = CoinsBurst(scene, kit);
        CounterKeys.Build(scene, kit, driver, pager, calculator, register);
    }

    internal static void HearLevelFlow(UIHelper flow, SceneObject manager, SceneKit kit)
    {
        flow.audioSource = manager.Add<AudioSource>();
        flow.btnClick = kit.Sounds.ButtonClick;
        flow.popUp = kit.Sounds.PopUp;
        flow.fail = kit.Sounds.Fail;
        flow.success = kit.Sounds.Success;
        flow.gamePlay = manager.Add<AudioSource>(music =>
        {
            music.Clip = kit.Sounds.Music;
            music.Loop = true;
            music.Volume = 0.6f;
            music.PlayOnStart = true;
        });
    }

    /// <summary>
    /// Coins that pour out of the cash display when the level's cash reward is paid: on a canvas of their own over
    /// the level's panels, since the level-complete panel opens at the same moment. In UI pixels, turned to face down.
    /// </summary>
    internal static ParticleEffect CoinsBurst(Scene scene, SceneKit kit)
    {
        var at = scene.Canvas("CoinsCanvas", sortOrder: 30).Layer("Coins").Create("CoinsBurst");
        at.LocalPosition = new Vector3(Ui.OnScreen(HudArea.CashAt.X, HudArea.CashAt.Y), 0f);
        at.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        return at.Add<ParticleEffect>(p =>
        {
            p.PlayOnStart = false;
            p.Looping = false;
            p.Duration = 0.2f;
            p.Burst = 40;
            p.Rate = 0f;
            p.Speed = 420f;
            p.Gravity = 900f;
            p.SpreadDegrees = 110f;
            p.Lifetime = 1.2f;
            p.Size = 26f;
            p.Sprite = kit.Art.Cash.Coin;
            p.StartColour = Colour.White;
            p.StartColourRange = new Colour(1f, 0.85f, 0.45f);
        });
    }
}
