using TillTime.Game.Level;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Game.Counter;

/// <summary>
/// Drives a level's customers: brings each one, has an order made, lets the player pick, price and take payment,
/// and after each visit brings the next customer or ends the level. What both counter variants share lives here;
/// <see cref="MainScript"/> (with the errand walk) and <see cref="MainScript1"/> (the plain counter) add their
/// differences through the hooks below.
/// </summary>
public abstract partial class CounterDriver : Component
{
    /// <summary>The driver of the level being played, whichever variant it is.</summary>
    public static CounterDriver? Current;

    public List<Customers> levelsArray = [];

    /// <summary>The patience bar; the image on its first child shows the fill.</summary>
    public SceneObject health = null!;
    public int patienceDivider;

    /// <summary>Moving root of the figure: one scale tween, and position tweens 0 = into the store, 1 = out, 2 = to the counter.</summary>
    public SceneObject CustomerRoot = null!;

    /// <summary>The figure: an image and eight frame animations, walk loops 0 to 3 and front idles 4 to 7, one pair per look.</summary>
    public SceneObject currentCustomer = null!;
    public int customerNumber = -1;
    public List<Sprite> customerStaticFrontPose = [];
    public List<Sprite> customerStaticSidePose = [];
    public TextLabel totalCustomersText = null!;
    public TextLabel totalVisitingCustomersText = null!;

    /// <summary>Shows <c>Constants.ServedCustomersCount</c>, where the scene shows who was served; the visits count every customer, served or not.</summary>
    public TextLabel? totalServedCustomersText;
    public SceneObject? Wallet;
    public List<SceneObject> CoinsArray = [];
    public SceneObject LeftRightBtns = null!;
    internal int itemID;
    public List<SceneObject> orderType = [];
    public List<SceneObject> orderTypeCounter = [];

    /// <summary>Size of the current order: 0 = one item, 1 = two, 2 = three.</summary>
    public int currentOrder;
    public List<SceneObject> ItemsInOrderList = [];
    public List<SceneObject> ItemsInOrderListCounter = [];
    public SceneObject OrdersOnCounter = null!;
    public SceneObject? Balance;
    public SceneObject? OrderOnBalance;
    public List<Items> itemsArray = [];
    public SceneObject OrderBox = null!;
    public Sprite itemDone = null!;
    public SceneObject ItemsCashCounterBg = null!;
    public SceneObject ItemsCashCounterFront = null!;
    public SceneObject Market = null!;

    /// <summary>The item on the counter has been priced; keeps it from being priced twice.</summary>
    public bool isOneTimePressed;
    public ParticleEffect CoinsParticles = null!;

    /// <summary>The cash display that each served customer pays into; without one the cash goes straight to the wallet.</summary>
    public TakingsCounter? Till;
    /// <summary>Customers of this level whose patience fell below half before they were served or left; the results tell it.</summary>
    public int waitedTooLong;
    private bool waitedTooLongCounted;

    internal bool oneTimeCheck;
    internal bool oneTimeCheck1;
    public SceneObject? Hand;
    public int itemPrice;
    public TextLabel itemPriceText = null!;
    public Calculator miniCalculator = null!;
    public AudioSource audioSource = null!;
    public AudioClip ButtonClick = null!;
    public AudioClip ItemDoneSound = null!;
    public SceneObject ImageObj = null!;
    public List<SceneObject> CalculatorValuesReset = [];
    public SceneObject TweenClick = null!;
    public List<SceneObject> ItemsToSetActiveFalse = [];
    internal int counter1;
    internal int counter2;
    internal int counter3;
    internal int counter4;
    internal int counter5;
    internal int counter6;

    /// <summary>Counts the arrivals, so a payment can tell whether its customer is still the one at the counter.</summary>
    internal int visitNumber;

    /// <summary>The waiting customer has walked out unserved; a payment finished later must not serve them.</summary>
    internal bool customerGaveUp;

    /// <summary>The customer of this visit has paid and is walking out.</summary>
    internal bool customerServed;

    /// <summary>The change has all been handed back: the customer waits only for the register to close, patiently.</summary>
    internal bool changeComplete;

    /// <summary>The register has handed back the last of the change to the customer of this visit.</summary>
    public void ChangeComplete() => changeComplete = true;

    /// <summary>The level is played relaxed: the customers wait as long as it takes.</summary>
    protected bool relaxed;

    /// <summary>What is left of the waiting customer's patience, 0 to 1.</summary>
    public float PatienceFill => PatienceBar.FillAmount;

    /// <summary>Entries of the item table that the loops over the store run over.</summary>
    protected abstract int ItemCount { get; }

    /// <summary>What the labels of <see cref="CalculatorValuesReset"/> are blanked with at each arrival.</summary>
    protected abstract string BlankCalculatorLabel { get; }

    /// <summary>The current level's row of the level table.</summary>
    protected Customers Level => levelsArray[Constants.LevelNumber - 1];

    /// <summary>The shelf pager, which sits on the driver's own scene object.</summary>
    protected MarketScroller Pager => Object.Get<MarketScroller>()!;

    protected UiImage PatienceBar => health.Child(0).Get<UiImage>()!;

    public override void OnStart()
    {
        Current = this;
        // Relaxed play, as the level starts: nobody's patience runs, so no bar is shown.
        relaxed = RelaxedPlay.IsOn(Engine.Settings);
        if (relaxed) health.Hide();
        Constants.StarCount = 3;
        Constants.customerCount = 0;
        Constants.ServedCustomersCount = 0;
        waitedTooLong = 0;
        totalCustomersText.SetNumber(Level.totalCustomer);
        ShowServed();
        BringCustomer();
    }

    /// <summary>The next customer arrives: the counter view is cleared and an order is made.</summary>
    public void BringCustomer()
    {
        visitNumber++;
        customerGaveUp = false;
        customerServed = false;
        changeComplete = false;
        waitedTooLongCounted = false;
        ShowObjective();
        foreach (var label in CalculatorValuesReset) label.Get<TextLabel>()!.Text = BlankCalculatorLabel;
        StartErrand();
        foreach (var o in ItemsToSetActiveFalse) o.Hide();
        TweenClick.Get<OnClickPlayTween>()!.counter = 0;
        ResetCalculator();
        ResetStepCounters();

        CustomerRoot.Get<ScaleTween>()!.PlayBackward();
        ItemsCashCounterBg.Get<ScaleTween>()!.PlayBackward();
        ItemsCashCounterFront.Get<ScaleTween>()!.PlayBackward();
        OrdersOnCounter.Hide();
        Restart(CustomerRoot.Get<PositionTween>(0)!);

        for (var i = 0; i < ItemCount; i++) itemsArray[i].itemsOnTrolly.Hide();
        for (var i = 0; i < ItemCount; i++)
        {
            var flying = itemsArray[i].itemsOnWallTweenObjects;
            flying.Hide();
            flying.Get<PositionTween>()!.ResetToStart();
        }
        pagerMovedMarket = false;
        Schedule(nameof(ResetMarket), 0.1f);

        for (var look = 0; look < 4; look++) Animation(look).Enabled = false;
        customerNumber = (customerNumber + 1) % 4;
        totalVisitingCustomersText.SetNumber(Constants.customerCount);
        CharacterWalk();

        PatienceBar.FillAmount = 1f;
        patienceDivider = Level.patienceDividerValue;
        if (!relaxed) StartPatience();
        GenerateOrder();
        Log($"Bring Customer {customerNumber} Of Level No {Constants.LevelNumber} Out Of {Level.totalCustomer}");
    }

    /// <summary>The visit is over, served or not: the next customer comes, or the level ends.</summary>
    public void NextCustomer()
    {
        // A level that has ended brings nobody; one waiting on the revive offer goes on once it is answered.
        if (Constants.isLevelFailed || Constants.isLevelCompleted) return;
        if (Constants.isLevelRevivePanel)
        {
            Schedule(nameof(NextCustomer), 0.1f);
            return;
        }
        foreach (var panel in orderType) panel.Hide();
        for (var i = 0; i < ItemCount; i++)
        {
            var item = itemsArray[i];
            item.itemsOnTrolly.Hide();
            item.itemsOnWallTweenObjects.Hide();
            Disarm(item);
        }
        Constants.customerCount++;
        totalVisitingCustomersText.SetNumber(Constants.customerCount);

        var total = Level.totalCustomer;
        var served = Constants.ServedCustomersCount;
        if (Constants.customerCount < total)
        {
            BringCustomer();
            return;
        }
        var panels = UIHelper.Instance!;
        if (served == total)
        {
            CoinsPaid();
            panels.levelCompleteFunction();
        }
        else if (total - served == 1 && !panels.isRewardedVideoShown)
        {
            panels.Revive();
        }
        else
        {
            panels.levelFailFunction();
        }
    }

    /// <summary>
    /// Taking the revive offered for one missed customer brings that customer back, so the level can still be
    /// completed: the last visit is counted again. So does a revive taken while the last customer is walking out
    /// unserved, whose visit would otherwise end the level one short at once. Anything else is not this revive,
    /// and nothing happens.
    /// </summary>
    public bool BringOneMoreCustomer()
    {
        if (!LastVisitEndsOneShort()) return false;
        if (Constants.customerCount == Level.totalCustomer) Constants.customerCount--;
        else Cancel(nameof(NextCustomer));
        BringCustomer();
        return true;
    }

    /// <summary>The level's visits are over, or the last one is ending unserved, with exactly one customer missed.</summary>
    public bool LastVisitEndsOneShort()
    {
        var total = Level.totalCustomer;
        if (total - Constants.ServedCustomersCount != 1) return false;
        return Constants.customerCount == total || (Constants.customerCount == total - 1 && customerGaveUp);
    }

    public void CharacterWalk()
    {
        Animation(customerNumber + 4).Enabled = false;
        ShowOnFigure(Animation(customerNumber).Frames[0]);
        Animation(customerNumber).Enabled = true;
    }

    public void CharacterFrontStatic()
    {
        Animation(customerNumber).Enabled = false;
        ShowOnFigure(Animation(customerNumber + 4).Frames[0]);
        Animation(customerNumber + 4).Enabled = true;
    }

    public void CharacterSideStatic()
    {
        Animation(customerNumber).Enabled = false;
        Animation(customerNumber + 4).Enabled = false;
        ShowOnFigure(customerStaticSidePose[customerNumber]);
    }

    public void ResetCustomerAfterLeavingCashCounter()
    {
        for (var i = 0; i < 8; i++) Animation(i).Enabled = false;
    }

    public void StopCharacterAtCounter()
    {
        CharacterFrontStatic();
        Schedule(nameof(PutItemsOnCounter), 1f);
    }

    public void PutItemsOnCounter()
    {
        OrdersOnCounter.Show();
        for (var i = 0; i < 3; i++) OrdersOnCounter.Child(i).Get<PositionTween>()!.ResetToStart();
    }

    public void setMyBool() => isOneTimePressed = false;

    protected void ShowServed()
    {
        if (totalServedCustomersText is not null) totalServedCustomersText.SetNumber(Constants.ServedCustomersCount);
    }

    /// <summary>The arrival's objective label, where the variant has one.</summary>
    protected virtual void ShowObjective() { }

    /// <summary>The arrival's steps of the errand walk, where the variant has one.</summary>
    protected virtual void StartErrand() { }

    /// <summary>Starts the customer's patience drain, where the variant has one.</summary>
    protected virtual void StartPatience() { }

    /// <summary>The full-screen fade, where the variant has one.</summary>
    protected virtual void Fade() { }

    protected internal FrameAnimation Animation(int index) => currentCustomer.Get<FrameAnimation>(index)!;

    protected static void Restart(Tween tween)
    {
        tween.ResetToStart();
        tween.PlayForward();
    }

    private void ShowOnFigure(Sprite sprite)
    {
        var image = currentCustomer.Get<UiImage>()!;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    private void ResetCalculator() => miniCalculator.ClearForNextCustomer();

    private void ResetStepCounters() => counter1 = counter2 = counter3 = counter4 = counter5 = counter6 = 0;
}
