/*
 * Builds a counter scene in code, for tests that need a driver together with the objects it refers
 * to. First and Second pick the driver type and the size of the item table, and both go through
 * Build, which resets the run, applies the caller's setup, creates the level flow and then the
 * counter, and runs one frame to start them. The level flow has to come first, because the driver
 * is handed the calculator created there. Tests then read the state through the small query
 * helpers and act through Press and the exposed objects.
 */
using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using Items = TillTime.Game.Counter.CounterDriver.Items;

namespace TillTime.Game.Tests.Support;

/// <summary>
/// A compact gameplay scene around one counter driver: every object the driver, its shelf pager and its counter
/// sequencer touch, the calculator with its keys, the wallet, the level timer and the level flow panels.
/// Each level of the table has the same customer total and patience divider.
/// </summary>
internal sealed class CounterScene
{
    /// <summary>
    /// Leaves the parts declared with null! unset; Build fills them before it hands the scene out,
    /// so a test does not meet them as null.
    /// </summary>
    private CounterScene(FreshRun run) => Run = run;

    public FreshRun Run { get; }
    public CounterDriver Driver { get; private set; } = null!;
    public MarketScroller Pager { get; private set; } = null!;
    public OnClickPlayTween Sequencer { get; private set; } = null!;
    public Calculator Calculator { get; private set; } = null!;
    public GameWallet Wallet { get; private set; } = null!;
    public UIHelper Panels { get; private set; } = null!;
    public CountDown Timer { get; private set; } = null!;
    /// <summary>
    /// The very sprite the driver is given as itemDone, so a test can compare a slot's sprite with
    /// it.
    /// </summary>
    public Sprite ItemDone { get; } = Paint("done");

    /// <summary>
    /// Child 0 is the Fill image from BuildCounter; another child created before it would break
    /// this lookup.
    /// </summary>
    public UiImage PatienceBar => Driver.health.Child(0).Get<UiImage>()!;
    public ClipAnimation PagerAnim => Pager.Anim;

    /// <summary>The first variant (errand walk, 34 items), started: its first customer has arrived.</summary>
    public static CounterScene First(int level = 1, int customers = 3, int divider = 1, int[]? draws = null, Action? before = null) =>
        Build<MainScript>(level, customers, divider, 34, draws, before);

    /// <summary>The second variant (plain counter, 41 items), started: its first customer has arrived.</summary>
    public static CounterScene Second(int level = 1, int customers = 3, int divider = 1, int[]? draws = null, Action? before = null) =>
        Build<MainScript1>(level, customers, divider, 41, draws, before);

    /// <param name="level">The level played.</param>
    /// <param name="customers">The level's customers.</param>
    /// <param name="divider">The level's patience divider.</param>
    /// <param name="itemCount">The entries of the driver's item table.</param>
    /// <param name="draws">Integer draws the first arrival takes before the generator's own.</param>
    /// <param name="before">Runs on the fresh statics before the scene starts, as an earlier level would have left them.</param>
    private static CounterScene Build<T>(int level, int customers, int divider, int itemCount, int[]? draws, Action? before)
        where T : CounterDriver, new()
    {
        var run = FreshRun.Begin();
        Constants.LevelNumber = level;
        // Runs after the level number is set, so the callback can still override it, and before
        // any object exists, so it can only prepare statics.
        before?.Invoke();
        // Queued before the scene is built, because the first customer's order is drawn as soon as
        // the driver starts.
        if (draws is not null) run.Engine.Random.ScriptInts(draws);
        var scene = new CounterScene(run);
        scene.BuildLevelFlow();
        scene.BuildCounter<T>(customers, divider, itemCount);
        run.Frames(1);
        return scene;
    }

    public static Sprite Paint(string name) => new(name, 10, 10, []);

    public Items Item(int index) => Driver.itemsArray[index];

    /// <summary>Items a touch or a button could pick now.</summary>
    public List<int> Armed()
    {
        // Filled in table order, so the indexes come out ascending and a test can compare the list
        // directly.
        var armed = new List<int>();
        for (var i = 0; i < Driver.itemsArray.Count; i++)
            if (IsPickable(i)) armed.Add(i);
        return armed;
    }

    public bool IsPickable(int index)
    {
        var wall = Item(index).itemsOnWall;
        // Items of the errand variant carry a box collider and those of the plain counter a
        // button. The collider is looked for first, and an item with neither would fail here.
        return wall.Get<BoxCollider3D>() is { } box ? box.Enabled : wall.Get<Button>()!.Interactable;
    }

    /// <summary>The items of the current order, in the order they were drawn.</summary>
    public int[] Order() => Driver.currentOrder switch
    {
        0 => [Constants.randomNumber0],
        1 => [Constants.randomNumber0, Constants.randomNumber1],
        _ => [Constants.randomNumber0, Constants.randomNumber1, Constants.randomNumber2],
    };

    /// <summary>
    /// Slots run from 0 to 5, matching the six images BuildCounter creates; the result is null when
    /// the slot's image holds no sprite.
    /// </summary>
    public Sprite? SlotSprite(int slot) => Driver.ItemsInOrderList[slot].Get<UiImage>()!.Sprite;
    public Sprite? CounterSlotSprite(int slot) => Driver.ItemsInOrderListCounter[slot].Get<UiImage>()!.Sprite;
    public Sprite? FigureSprite => Driver.currentCustomer.Get<UiImage>()!.Sprite;
    /// <summary>
    /// The index follows the order in which BuildCounter adds the animations, so reordering that
    /// loop changes what a test looks at.
    /// </summary>
    public FrameAnimation FigureAnimation(int index) => Driver.currentCustomer.Get<FrameAnimation>(index)!;

    /// <summary>The figure's animations that play now: walk loops 0 to 3, front idles 4 to 7.</summary>
    public int[] PlayingFigureAnimations() => Enumerable.Range(0, 8).Where(a => FigureAnimation(a).Enabled).ToArray();

    /// <summary>The cash register of the errand variant's counter; it takes the bill from the calculator's screen.</summary>
    public PaymentSysremCashRegister AddCashRegister()
    {
        var wallet = Hidden("CashWallet");
        var drawer = Hidden("CashDrawer");
        foreach (var lid in new[] { wallet, drawer })
        {
            lid.Add<ScaleTween>(Still);
            lid.Add<ScaleTween>(Still);
        }
        return Run.Create("Register").Add<PaymentSysremCashRegister>(r =>
        {
            r.Wallet = wallet;
            r.Drawer = drawer;
            r.CoinsDollars = Objects("Note", 3, hidden: true);
            r.totalBillText = Calculator.ScreenText.Object;
            r.CustomerPaidCashText = Label("CustomerPaid").Object;
            r.RemainingBalanceText = Label("Change").Object;
            r.Basket = Hidden("Basket");
            // Stays null when the driver is not a MainScript, so the cast does not fail in the
            // second variant's scene.
            r.ObjText = (Driver as MainScript)?.ObjText;
        });
    }

    /// <summary>Presses a calculator key by name, as its button would.</summary>
    public void Press(string key) => Calculator.InputFromCalculator(Calculator.Object.Child(key)!);

    private void BuildLevelFlow()
    {
        // No field here receives this object, so code that wants it has to look it up in the
        // scene.
        var music = Run.Create("BeforeGamePlayMusic");
        music.Add<AudioSource>();

        var manager = Run.Create("GamePlayManager");
        Panels = manager.Add<UIHelper>(p =>
        {
            p.audioSource = manager.Add<AudioSource>();
            p.gamePlay = manager.Add<AudioSource>();
            p.successPopUp = Hidden("SuccessPanel");
            p.failPopUp = Hidden("FailPanel");
            p.revivePopup = Hidden("RevivePanel");
            p.pausePopup = Hidden("PausePanel");
            p.TotalCustomersServed = Label("Served");
            p.TotalCash = Label("TotalCash");
        });
        // Gets neither a label nor stars; tests of what the timer displays need LevelScene, which
        // supplies both.
        Timer = Run.Create("Timer").Add<CountDown>();
        Wallet = Run.Create("Wallet").Add<GameWallet>(w =>
        {
            w.isUsingCash = true;
            w.m_Cash = Label("Cash");
        });

        var pad = Run.Create("Calculator");
        // These strings become the names of the child objects, and Press finds a key by that name,
        // so a renamed key also has to be renamed in the tests that press it.
        foreach (var key in new[] { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "Plus", "Total" })
        {
            var k = pad.Create(key);
            k.Add<UiImage>();
            // The keys start locked. Press does not go through this button's click but calls the
            // calculator itself.
            k.Add<Button>(b => b.Interactable = false);
            k.Create("Hand").Hide();
        }
        // Added after the keys, so its children are already there when it starts.
        Calculator = pad.Add<Calculator>(c =>
        {
            c.ScreenText = Label("ScreenText");
            c.CalculatorScreen = Label("CalculatorScreen");
        });
    }

    private void BuildCounter<T>(int customers, int divider, int itemCount) where T : CounterDriver, new()
    {
        var tweenClick = Run.Create("TweenClick");
        // Several tweens of one type on one object can be told apart by their order, so the number
        // added matters as much as the type.
        for (var i = 0; i < 3; i++) tweenClick.Add<PositionTween>(Still);
        var drawer = Run.Create("Drawer");
        drawer.Add<ScaleTween>(Still);
        drawer.Add<ScaleTween>(Still);
        var onCounter = new List<SceneObject> { Hidden("OnCounter0"), Hidden("OnCounter1"), Hidden("OnCounter2") };
        Sequencer = tweenClick.Add<OnClickPlayTween>(s =>
        {
            s.Drawer = drawer;
            s.ItemsOnCounter = onCounter;
        });

        var health = Run.Create("Health");
        health.Create("Fill").Add<UiImage>();

        var root = Run.Create("CustomerRoot");
        root.Add<ScaleTween>(Still);
        for (var i = 0; i < 3; i++) root.Add<PositionTween>(Still);
        var figure = root.Create("Customer");
        figure.Add<UiImage>();
        for (var i = 0; i < 8; i++)
        {
            // Indexes 0 to 3 become walk0 to walk3 and 4 to 7 become front0 to front3; i = 5, for
            // example, gives front1. Each animation has a single frame carrying that name, so the
            // sprite on the figure can be traced back to its animation.
            var name = i < 4 ? "walk" + i : "front" + (i - 4);
            figure.Add<FrameAnimation>(a =>
            {
                a.Frames = [Paint(name)];
                a.Enabled = false;
            });
        }

        var ordersOnCounter = Hidden("OrdersOnCounter");
        for (var i = 0; i < 3; i++) ordersOnCounter.Create("Goods" + i).Add<PositionTween>(Still);

        var items = new List<Items>();
        var shelf = Run.Create("Shelf");
        for (var i = 0; i < itemCount; i++)
        {
            // Shelf objects are named from 1 while the table counts from 0: the item at index 0 is
            // called 1. The invariant culture keeps the digits independent of the machine's
            // settings.
            var wall = shelf.Create((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The driver type decides how an item is picked: by a collider for MainScript, by a
            // button otherwise. Both start switched off, so Armed reports only what was switched
            // on after the build. IsPickable relies on this same split.
            if (typeof(T) == typeof(MainScript)) wall.Add<BoxCollider3D>(b => b.Enabled = false);
            else wall.Add<Button>(b => b.Interactable = false);
            wall.Add<ScaleTween>(Still);
            var flying = Hidden("Flying" + i);
            flying.Add<PositionTween>(Still);
            items.Add(new Items
            {
                itemsOnOrderListSprites = Paint("item" + i),
                itemsOnWall = wall,
                itemsOnWallTweenObjects = flying,
                itemsOnTrolly = Hidden("Trolley" + i),
            });
        }

        var market = Run.Create("Market");
        market.Add<ClipAnimation>(AddPagerClips);
        var orderBox = Run.Create("OrderBox");
        var levels = new List<CounterDriver.Customers>();
        // Twenty equal entries let a test change the level number without changing the customers
        // or their patience, as long as the level stays within the table.
        for (var i = 0; i < 20; i++) levels.Add(new CounterDriver.Customers { totalCustomer = customers, patienceDividerValue = divider });

        var counter = Run.Create("Counter");
        // The callback wires the fields before the frame in Build starts the driver, which serves
        // its first customer at once and needs them by then.
        Driver = counter.Add<T>(d =>
        {
            d.levelsArray = levels;
            d.health = health;
            d.CustomerRoot = root;
            d.currentCustomer = figure;
            d.customerStaticSidePose = [Paint("side0"), Paint("side1"), Paint("side2"), Paint("side3")];
            d.totalCustomersText = Label("TotalCustomers");
            d.totalVisitingCustomersText = Label("VisitingCustomers");
            d.LeftRightBtns = Run.Create("LeftRightBtns");
            d.orderType = Objects("OrderType", 3, hidden: true);
            d.orderTypeCounter = Objects("OrderTypeCounter", 3, hidden: true);
            d.ItemsInOrderList = Images("Slot", 6);
            d.ItemsInOrderListCounter = Images("CounterSlot", 6);
            d.OrdersOnCounter = ordersOnCounter;
            d.itemsArray = items;
            d.OrderBox = orderBox;
            d.itemDone = ItemDone;
            d.ItemsCashCounterBg = Scaled("CashCounterBg");
            d.ItemsCashCounterFront = Scaled("CashCounterFront");
            d.Market = market;
            d.CoinsParticles = Run.Create("Coins").Add<ParticleEffect>();
            d.itemPriceText = Label("ItemPrice");
            // The same calculator that Press types on, so keys pressed by a test reach the
            // driver's own calculator.
            d.miniCalculator = Calculator;
            d.audioSource = counter.Add<AudioSource>();
            d.ButtonClick = new AudioClip("click", 0.1f);
            d.ItemDoneSound = new AudioClip("done", 0.1f);
            d.ImageObj = Hidden("ImageObj");
            d.CalculatorValuesReset = [Label("Value1").Object, Label("Value2").Object];
            d.TweenClick = tweenClick;
            // Left shown, unlike the hidden objects around it, so a test can tell whether it has
            // been hidden since.
            d.ItemsToSetActiveFalse = [Run.Create("Leftover")];
            // Only the errand driver has the world fields. They are filled inside the callback
            // too, so they are ready before the driver starts.
            if (d is MainScript m) AuthorErrandWorld(m);
        });
        // Sits on the same object as the driver and is given the same order box, so a change
        // either of them makes to the box is seen by both.
        Pager = counter.Add<MarketScroller>(p =>
        {
            p.Anim = Run.Create("ShelfCamera").Add<ClipAnimation>(AddPagerClips);
            p.BackBtn = Run.Create("BackBtn");
            p.NextBtn = Run.Create("NextBtn");
            p.Image = Hidden("MovingImage");
            p.OrderBox = orderBox;
        });
    }

    private void AuthorErrandWorld(MainScript m)
    {
        var fade = Hidden("FadeImage");
        fade.Add<UiImage>();
        fade.Add<AlphaTween>(Still);
        m.FadeImage = fade;
        m.Player3D = Hidden("Player3D");
        m.CanvasGame = Run.Create("CanvasGame");
        m.PlayerCam = Hidden("PlayerCam");
        m.PlayerCanvas = Hidden("PlayerCanvas");
        m.ObjText = Label("ObjText").Object;
        m.LevelPoints = Objects("Point", 10, hidden: true);
        // Each of the ten points gets the children Part0 to Part6. The points are hidden but the
        // parts are not hidden themselves, so showing a point is enough to show its parts.
        foreach (var point in m.LevelPoints)
            for (var c = 0; c < 7; c++) point.Create("Part" + c);
    }

    /// <summary>
    /// Serves both the market and the shelf camera, so the two know the same four clip names; each
    /// gets clip objects of its own.
    /// </summary>
    private static void AddPagerClips(ClipAnimation a)
    {
        foreach (var name in new[] { "Anim1", "Anim2", "Anim3", "Anim4" }) a.Clips.Add(new AnimationClip(name, 1f, false));
    }

    /// <summary>
    /// Switches a tween off as it is added, so nothing moves until the code under test enables it.
    /// Taking the base type Tween lets it serve position, scale and alpha tweens alike.
    /// </summary>
    private static void Still(Tween t) => t.Enabled = false;

    private TextLabel Label(string name) => Run.Create(name).Add<TextLabel>();

    /// <summary>
    /// The object is hidden before the caller adds components to it, so those land on an object
    /// that is already inactive.
    /// </summary>
    private SceneObject Hidden(string name)
    {
        var o = Run.Create(name);
        o.Hide();
        return o;
    }

    private SceneObject Scaled(string name)
    {
        var o = Hidden(name);
        o.Add<ScaleTween>(Still);
        return o;
    }

    /// <summary>
    /// Names count from 0, so a count of 3 for OrderType gives OrderType0 to OrderType2, and an
    /// object's place in the list equals the number in its name.
    /// </summary>
    private List<SceneObject> Objects(string name, int count, bool hidden)
    {
        var list = new List<SceneObject>();
        for (var i = 0; i < count; i++) list.Add(hidden ? Hidden(name + i) : Run.Create(name + i));
        return list;
    }

    private List<SceneObject> Images(string name, int count)
    {
        var list = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var o = Run.Create(name + i);
            o.Add<UiImage>();
            list.Add(o);
        }
        return list;
    }
}
