/*
 * Loads level 4 and checks that the scene is wired the way its components expect. One theory goes
 * through a table of component and field names, reading each value by reflection; the other tests
 * check structure that a null check can't see, such as counts, child order, names and shared
 * objects. Every test builds its own run, and the driver is reached through a static instance, so
 * the scene must be loaded before anything is looked up. The collection attribute keeps these
 * tests from running alongside others that use the same statics.
 */
using System.Collections;
using System.Reflection;
using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.UI;
using TillTime.Scenes;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>What the components of the level rely on the scene for, and do not check: every reference set, every list full.</summary>
[Collection("Game statics")]
public class SceneReferencesTests
{
    /// <summary>
    /// Each row becomes its own test case, so a missing reference is reported by component and
    /// field. To cover a new reference, add a row here. The name must be that of a public instance
    /// field, as the lookup doesn't find properties; nameof makes a renamed member break the build
    /// instead of the test run.
    /// </summary>
    public static TheoryData<Type, string> Required => new()
    {
        { typeof(MainScript1), nameof(MainScript1.levelsArray) },
        { typeof(MainScript1), nameof(MainScript1.health) },
        { typeof(MainScript1), nameof(MainScript1.CustomerRoot) },
        { typeof(MainScript1), nameof(MainScript1.currentCustomer) },
        { typeof(MainScript1), nameof(MainScript1.customerStaticSidePose) },
        { typeof(MainScript1), nameof(MainScript1.totalCustomersText) },
        { typeof(MainScript1), nameof(MainScript1.totalVisitingCustomersText) },
        { typeof(MainScript1), nameof(MainScript1.LeftRightBtns) },
        { typeof(MainScript1), nameof(MainScript1.orderType) },
        { typeof(MainScript1), nameof(MainScript1.orderTypeCounter) },
        { typeof(MainScript1), nameof(MainScript1.ItemsInOrderList) },
        { typeof(MainScript1), nameof(MainScript1.ItemsInOrderListCounter) },
        { typeof(MainScript1), nameof(MainScript1.OrdersOnCounter) },
        { typeof(MainScript1), nameof(MainScript1.itemsArray) },
        { typeof(MainScript1), nameof(MainScript1.OrderBox) },
        { typeof(MainScript1), nameof(MainScript1.itemDone) },
        { typeof(MainScript1), nameof(MainScript1.ItemsCashCounterBg) },
        { typeof(MainScript1), nameof(MainScript1.ItemsCashCounterFront) },
        { typeof(MainScript1), nameof(MainScript1.Market) },
        { typeof(MainScript1), nameof(MainScript1.CoinsParticles) },
        { typeof(MainScript1), nameof(MainScript1.itemPriceText) },
        { typeof(MainScript1), nameof(MainScript1.miniCalculator) },
        { typeof(MainScript1), nameof(MainScript1.audioSource) },
        { typeof(MainScript1), nameof(MainScript1.ButtonClick) },
        { typeof(MainScript1), nameof(MainScript1.ItemDoneSound) },
        { typeof(MainScript1), nameof(MainScript1.ImageObj) },
        { typeof(MainScript1), nameof(MainScript1.CalculatorValuesReset) },
        { typeof(MainScript1), nameof(MainScript1.TweenClick) },
        { typeof(MainScript1), nameof(MainScript1.ItemsToSetActiveFalse) },
        { typeof(MarketScroller), nameof(MarketScroller.Anim) },
        { typeof(MarketScroller), nameof(MarketScroller.BackBtn) },
        { typeof(MarketScroller), nameof(MarketScroller.NextBtn) },
        { typeof(MarketScroller), nameof(MarketScroller.Image) },
        { typeof(MarketScroller), nameof(MarketScroller.OrderBox) },
        { typeof(OnClickPlayTween), nameof(OnClickPlayTween.ItemsOnCounter) },
        { typeof(OnClickPlayTween), nameof(OnClickPlayTween.Drawer) },
        { typeof(Calculator), nameof(Calculator.CalculatorScreen) },
        { typeof(Calculator), nameof(Calculator.ScreenText) },
        { typeof(PaymentSysremCashRegister), nameof(PaymentSysremCashRegister.Wallet) },
        { typeof(PaymentSysremCashRegister), nameof(PaymentSysremCashRegister.Drawer) },
        { typeof(PaymentSysremCashRegister), nameof(PaymentSysremCashRegister.CoinsDollars) },
        { typeof(PaymentSysremCashRegister), nameof(PaymentSysremCashRegister.totalBillText) },
        { typeof(PaymentSysremCashRegister), nameof(PaymentSysremCashRegister.CustomerPaidCashText) },
        { typeof(PaymentSysremCashRegister), nameof(PaymentSysremCashRegister.RemainingBalanceText) },
        { typeof(CountDown), nameof(CountDown.textObj) },
        { typeof(CountDown), nameof(CountDown.Stars) },
        { typeof(UIHelper), nameof(UIHelper.audioSource) },
        { typeof(UIHelper), nameof(UIHelper.btnClick) },
        { typeof(UIHelper), nameof(UIHelper.popUp) },
        { typeof(UIHelper), nameof(UIHelper.fail) },
        { typeof(UIHelper), nameof(UIHelper.success) },
        { typeof(UIHelper), nameof(UIHelper.gamePlay) },
        { typeof(UIHelper), nameof(UIHelper.successPopUp) },
        { typeof(UIHelper), nameof(UIHelper.failPopUp) },
        { typeof(UIHelper), nameof(UIHelper.pausePopup) },
        { typeof(UIHelper), nameof(UIHelper.revivePopup) },
        { typeof(UIHelper), nameof(UIHelper.rateUsPopup) },
        { typeof(UIHelper), nameof(UIHelper.objectivePopup) },
        { typeof(UIHelper), nameof(UIHelper.Stars) },
        { typeof(UIHelper), nameof(UIHelper.TotalCustomersServed) },
        { typeof(UIHelper), nameof(UIHelper.TotalCash) },
        { typeof(UIHelper), nameof(UIHelper.VideoBtn) },
        { typeof(GameWallet), nameof(GameWallet.m_Cash) },
    };

    /// <summary>
    /// Runs once per row of the table, each time on a newly loaded level, so one row can't affect
    /// the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(Required))]
    public void Every_required_reference_is_set(Type component, string field)
    {
        var game = GamePlayRun.Level(4);

        var value = Value(game.Scene, component, field);

        Assert.NotNull(value);
        // An empty list is not null and would pass the check above, so arrays and lists must also
        // hold something. Their elements are not examined here; a list with a null entry still
        // passes.
        if (value is ICollection list) Assert.NotEmpty(list);
    }

    /// <summary>
    /// Covers what the table can't: exact sizes, and the components that must sit on the objects
    /// the driver refers to.
    /// </summary>
    [Fact]
    public void The_driver_has_its_tables_figure_walks_and_slots_in_full()
    {
        // Driver reads the static MainScript1.Instance, so the level has to be loaded first, as
        // this one expression does.
        var d = GamePlayRun.Level(4).Driver;

        // One entry for each level of the ladder; adding a level without its entry fails here.
        Assert.Equal(Ladder.LevelCount, d.levelsArray.Count);
        Assert.Equal(41, d.itemsArray.Count);
        // Checks each item in turn, and Assert.All reports all the failing ones together with
        // their index.
        Assert.All(d.itemsArray, i =>
        {
            Assert.NotNull(i.itemsOnOrderListSprites);
            Assert.NotNull(i.itemsOnWall.Get<Button>());
            Assert.NotNull(i.itemsOnWall.Get<ScaleTween>());
            Assert.NotNull(i.itemsOnWallTweenObjects.Get<PositionTween>());
            Assert.NotNull(i.itemsOnTrolly);
        });
        var walks = d.currentCustomer.GetAll<FrameAnimation>();
        Assert.Equal(8, walks.Count);
        // The count alone would accept a walk without pictures, so each animation must also have
        // frames.
        Assert.All(walks, w => Assert.NotEmpty(w.Frames));
        Assert.Equal(4, d.customerStaticSidePose.Count);
        Assert.Equal(3, d.CustomerRoot.GetAll<PositionTween>().Count);
        Assert.Single(d.CustomerRoot.GetAll<ScaleTween>());
        // The slots are taken by position, children 0 to 2, so putting another child in front of
        // them would shift the lookup and fail here if that child has no tween.
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotNull(d.OrdersOnCounter.Child(i).Get<PositionTween>()));
        // The order lists come in pairs, one plain and one for the counter, and both of a pair
        // must have the same length: three order types and six items.
        Assert.Equal(3, d.orderType.Count);
        Assert.Equal(3, d.orderTypeCounter.Count);
        Assert.Equal(6, d.ItemsInOrderList.Count);
        Assert.Equal(6, d.ItemsInOrderListCounter.Count);
        // The first child of health must carry the fill image, because GamePlayRun.PatienceFill
        // reads it from there.
        Assert.NotNull(d.health.Child(0).Get<UiImage>());
        // A lower bound, unlike the exact counts above: further tweens may be added, but never
        // fewer than three.
        Assert.True(d.TweenClick.GetAll<PositionTween>().Count >= 3);
    }

    /// <summary>
    /// Keys are looked up by name directly under the calculator, so renaming one or moving it into
    /// a group breaks the lookup.
    /// </summary>
    [Fact]
    public void The_calculator_keys_are_its_children_each_with_a_button_and_a_hint_hand_first()
    {
        var pad = GamePlayRun.Level(4).Calculator.Object;

        foreach (var name in new[] { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "Plus", "Total" })
        {
            var key = pad.Child(name);
            Assert.NotNull(key);
            Assert.NotNull(key.Get<Button>());
            // The hand is reached by index and not by name, so it must stay the first child even
            // when other parts are added to a key.
            Assert.Equal("Hand", key.Child(0).Name);
        }
    }

    [Fact]
    public void Wallet_and_drawer_open_and_close_and_the_notes_are_1_2_and_5()
    {
        var game = GamePlayRun.Level(4);
        var register = game.Register;

        Assert.Equal(2, register.Wallet.GetAll<ScaleTween>().Count);
        Assert.Equal(2, register.Drawer.GetAll<ScaleTween>().Count);
        // Compares the names as a sequence, so the order counts too: the same three notes listed
        // as 2, 1, 5 would fail.
        Assert.Equal(["Note1", "Note2", "Note5"], register.CoinsDollars.Select(n => n.Name));
        // Must be the very same object, not one with equal text: the register's bill and the
        // calculator's screen are a single label, and a change made through either shows in both.
        Assert.Same(game.Calculator.ScreenText.Object, register.totalBillText);
        Assert.Equal(3, game.Clock.Stars.Count);
    }

    /// <summary>
    /// Fetches a field's value from the one component of the given type in the scene.
    /// </summary>
    private static object? Value(Scene scene, Type component, string field)
    {
        var found = new List<Component>();
        // Each call adds to the same list, so after the loop it holds the components found under
        // all the roots.
        foreach (var root in scene.RootObjects) root.GetAllInChildren(found);
        // Compares exact types, so a subclass does not count. Single fails on none and also on
        // two, since with two it would be unclear whose field was checked.
        var c = Assert.Single(found, x => x.GetType() == component);
        // GetField returns null for a name that is not a public instance field, and the test then
        // stops with a null reference exception instead of a failed assertion.
        return component.GetField(field, BindingFlags.Public | BindingFlags.Instance)!.GetValue(c);
    }
}
