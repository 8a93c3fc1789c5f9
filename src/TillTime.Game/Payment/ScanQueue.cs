using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Game.Payment;

/// <summary>
/// The scan station's shift: a queue of customers, one at the counter at a time. Each walks up and puts a few goods
/// down (<see cref="Arrived"/>, bound to the end of the walk in), which
/// the player taps and keys into the guided calculator one after another; after "Total" the customer lays out what
/// they pay with among things that are not a way to pay, and the customer's own scanner takes the payment. The
/// press of "Make Payment" counts the customer served and puts the bill into the till; five seconds later the
/// scanner reports the visit over (<see cref="NextCustomer"/>): the customer walks off with the goods and the next
/// one comes, and the scanner of the visit that ends the shift completes the level. The customer waits as at the shop counter: the
/// bar drains from the arrival until the payment is on the scanner, and an empty bar sends the customer away
/// unserved, with the next visit three seconds later.
/// </summary>
public sealed class ScanQueue : Component
{
    public static ScanQueue? Instance;

    /// <summary>One customer of the shift, as the scene lays it out.</summary>
    public sealed class Visit
    {
        /// <summary>The figure behind the counter: position tween 0 walks it in, 1 walks it off.</summary>
        public SceneObject figure = null!;

        /// <summary>The goods put on the counter, each a button whose first child is its price tag with a label.</summary>
        public List<SceneObject> goods = [];

        /// <summary>What the customer lays out after the total: the way to pay and, from level 19, a thing that is none.</summary>
        public List<SceneObject> things = [];

        /// <summary>This customer's own scanner; one scanner takes one payment.</summary>
        public PaymentMethod scanner = null!;

        /// <summary>The way to pay as the hint names it: "card", "phone" or "child".</summary>
        public string noun = "card";

        /// <summary>The hint's words for it, for the mouse, for the keys and for a controller.</summary>
        public string dragHint = "Drag the card here";
        public string keysHint = "Tab to the card, then Enter";
        public string padHint = "D-pad to the card, then A";

        /// <summary>The figure's idle loop content, and cross for walking out unserved.</summary>
        public Sprite[] contentFrames = [];
        public Sprite[] crossFrames = [];
    }

    /// <summary>Cash reward of a completed level by its last order's size, as at the shop counter.</summary>
    private static readonly int[] CashReward = [15, 30, 45];

    public List<Visit> visits = [];
    public int patienceDivider = 1;

    /// <summary>The patience bar; the image on its first child shows the fill.</summary>
    public SceneObject health = null!;
    public Calculator calculator = null!;
    public TextLabel? servedText;
    public TextLabel? totalText;

    /// <summary>Shared by the scanners: the button, its prompt and the payment-successful panel.</summary>
    public SceneObject? MakePaymentBtn;
    public SceneObject? PaymentText;
    public SceneObject? PaymentSuccessFul;

    /// <summary>"Tap a good to price it", shown until the first good of a customer is priced.</summary>
    public SceneObject? priceHint;

    /// <summary>The drag hint over the scanner, and its words for the mouse and for the keys.</summary>
    public SceneObject? payHint;
    public TextLabel? payHintText;
    public TextLabel? keysHintText;
    public TextLabel? padHintText;
    public ParticleEffect? CoinsParticles;

    /// <summary>The cash display's takings, which the results panel reads; the coins fly from <see cref="PaidAt"/> (screen pixels).</summary>
    public TakingsCounter? TakingsDisplay;
    public Vector2 PaidAt;
    public AudioSource? audioSource;
    public AudioClip? till;

    /// <summary>Heard as each customer steps up.</summary>
    public AudioClip? arrival;

    /// <summary>A customer who gives up says a short line for <see cref="LineSeconds"/>, a sound plays, and the count of missed customers shows one more.</summary>
    public SceneObject? leftBubble;
    public AudioClip? leftSound;
    public SceneObject? missedBadge;
    public TextLabel? missedText;
    public float LineSeconds = 2.5f;

    /// <summary>Customers who walked out unserved in this level.</summary>
    public int Missed { get; private set; }

    private static readonly Colour Packed = new(0.72f, 0.72f, 0.72f);

    private int current = -1;
    private int missed = -1;
    private int nextGood;
    private bool pricing, visitOver, gaveUp;
    private bool halfPassed, quarterPassed, relaxed;

    /// <summary>The customer at the counter now, 0-based; -1 before the first.</summary>
    public int CurrentIndex => current;

    public Visit? Current => current >= 0 && current < visits.Count ? visits[current] : null;

    /// <summary>A good of the customer at the counter has its price and waits to be keyed in.</summary>
    public bool IsPricing => pricing;

    /// <summary>The bill of the customer at the counter, once "Total" was pressed; 0 before.</summary>
    public int Bill { get; private set; }

    /// <summary>The bills paid in this level.</summary>
    public int Takings { get; private set; }

    public override void OnStart()
    {
        Instance = this;
        // The station has no counter driver: one left from an earlier level must not take this level's revive.
        CounterDriver.Current = null;
        Constants.ServedCustomersCount = 0;
        Constants.customerCount = 0;
        Constants.StarCount = 3;
        // Relaxed play, as the level starts: the customers wait as long as it takes, with no bar.
        relaxed = RelaxedPlay.IsOn(Engine.Settings);
        totalText?.SetNumber(visits.Count);
        ShowServed();
        foreach (var visit in visits) PutAway(visit);
        leftBubble?.Hide();
        missedBadge?.Hide();
        BringCustomer();
    }

    /// <summary>The clock running out opens the revive or fail panel at any time: the "Paid" panel never stays behind one.</summary>
    public override void OnFrame()
    {
        if (PaymentSuccessFul is { ActiveSelf: true } paid && (Constants.isLevelFailed || Constants.isLevelCompleted || Constants.isLevelRevivePanel))
            paid.Hide();
    }

    /// <summary>The next customer steps up with their goods; their scanner waits.</summary>
    public void BringCustomer()
    {
        current++;
        var visit = visits[current];
        nextGood = 0;
        pricing = visitOver = gaveUp = false;
        Bill = 0;
        for (var i = 0; i < visits.Count; i++)
            if (i != current) visits[i].scanner.Object.Hide();
        var scanner = visit.scanner;
        scanner.Object.Show();
        scanner.Get<BoxCollider2D>()!.Enabled = !scanner.Accepted;
        // The visit that ends the shift completes the level, once every customer before it was served.
        scanner.completesLevel = Constants.customerCount == visits.Count - 1 && Constants.ServedCustomersCount == Constants.customerCount;
        MakePaymentBtn?.Hide();
        PaymentText?.Hide();
        PaymentSuccessFul?.Hide();
        payHint?.Hide();
        priceHint?.Hide();

        visit.figure.Show();
        SetFace(visit, visit.contentFrames);
        Restart(visit.figure.Get<PositionTween>(0)!);
        for (var i = 0; i < visit.goods.Count; i++)
        {
            var good = visit.goods[i];
            good.Hide();
            good.Child(0).Hide();
            good.Get<UiImage>()!.Colour = Colour.White;
            good.Get<Button>()!.Interactable = i == 0;
        }
        foreach (var thing in visit.things) thing.Hide();

        ResetCalculator(visit.goods.Count);
        PatienceBar.FillAmount = 1f;
        // The bar goes with its customer: it shows once they stand at the counter.
        health.Hide();
        Cancel(nameof(Patience));
        if (!relaxed) ScheduleRepeating(nameof(Patience), PatienceDrain.FirstDelay, PatienceDrain.Interval);
        audioSource?.PlayOneShot(arrival);
        Log($"Bring Customer {current + 1} Of {visits.Count}");
    }

    /// <summary>The customer has walked up to the counter (the walk in's end): the goods go down on it.</summary>
    public void Arrived()
    {
        if (Current is not { } visit || visitOver) return;
        if (!relaxed) health.Show();
        foreach (var good in visit.goods) good.Show();
        if (nextGood == 0 && !pricing) priceHint?.Show();
    }

    /// <summary>A good tapped: bound to each good's button. Only the next good to price takes a price.</summary>
    public void PriceGood(SceneObject good)
    {
        if (Current is not { } visit || visitOver || pricing || nextGood >= visit.goods.Count || visit.goods[nextGood] != good) return;
        var price = Engine.Random.Range(12, 20);
        var tag = good.Child(0);
        tag.Show();
        tag.FindInChildren("Price")?.Get<TextLabel>()?.SetNumber(price);
        good.Get<Button>()!.Interactable = false;
        calculator.SetPrice(price);
        pricing = true;
        priceHint?.Hide();
    }

    /// <summary>A calculator key pressed, after the calculator took it: "Plus" passes to the next good, "Total" closes the bill.</summary>
    public void KeyPressed(SceneObject key)
    {
        if (Current is not { } visit || visitOver || !pricing) return;
        if (key.Name is not ("Plus" or "Total")) return;
        visit.goods[nextGood].Get<UiImage>()!.Colour = Packed;
        pricing = false;
        nextGood++;
        if (key.Name == "Plus")
        {
            if (nextGood < visit.goods.Count) visit.goods[nextGood].Get<Button>()!.Interactable = true;
            return;
        }
        Bill = calculator.TotalAmount;
        LayOutPayment(visit);
    }

    /// <summary>"Make Payment": the customer counts as served, the bill goes into the till, and the scanner goes on.</summary>
    public void Pay()
    {
        if (Current is not { } visit || visitOver || visit.scanner.Paid || !visit.scanner.Accepted) return;
        Cancel(nameof(Patience));
        Constants.ServedCustomersCount++;
        Log($"Served {Constants.ServedCustomersCount} Paid {Bill}");
        ShowServed();
        Takings += Bill;
        PayIn(Bill);
        PaymentText?.Hide();
        GiveBack(visit);
        visit.scanner.PaymentDone();
    }

    /// <summary>Into the till: through the cash display's takings where the scene has them (coins, "+N", the till's ring), else straight into the wallet.</summary>
    private void PayIn(int amount)
    {
        if (TakingsDisplay is { } display)
        {
            display.Pay(amount, PaidAt);
            return;
        }
        if (GameWallet.Instance is { } wallet)
        {
            wallet.AddCash(amount);
            wallet.ShowCash();
        }
        audioSource?.PlayOneShot(till);
    }

    /// <summary>
    /// The visit is over: raised by the scanner five seconds after its button, or three seconds after the customer
    /// gave up. The customer walks off and the next one comes; after the last, the level's end.
    /// </summary>
    public void NextCustomer()
    {
        // Once per visit: after its scanner's payment, or after the customer gave up.
        if (Current is not { } visit || visitOver && !gaveUp || !gaveUp && !visit.scanner.Paid) return;
        if (gaveUp) gaveUp = false;
        else SendOff(visit);
        visitOver = true;
        Constants.customerCount++;
        if (current + 1 < visits.Count)
        {
            BringCustomer();
            return;
        }
        // The end panels open now: the last customer's "Paid" panel must not stay behind them.
        PaymentSuccessFul?.Hide();
        var flow = UIHelper.Instance!;
        var served = Constants.ServedCustomersCount;
        if (served == visits.Count)
        {
            // The last scanner completes the level right after this; the reward comes first, as at the counter.
            var reward = CashReward[Math.Clamp(visit.goods.Count - 1, 0, 2)];
            Log($"Shift Reward {reward}");
            PayIn(reward);
            CoinsParticles?.Play();
        }
        else if (visits.Count - served == 1 && !flow.isRewardedVideoShown) flow.Revive();
        else flow.levelFailFunction();
    }

    /// <summary>The revive for one missed customer: the customer who walked out comes back for another go.</summary>
    public bool BringOneMoreCustomer()
    {
        if (Constants.customerCount != visits.Count || visits.Count - Constants.ServedCustomersCount != 1 || missed < 0) return false;
        Constants.customerCount--;
        current = missed - 1;
        missed = -1;
        BringCustomer();
        return true;
    }

    /// <summary>One drain of the waiting customer's patience, every 0.3 s from 2 s after the arrival.</summary>
    public void Patience()
    {
        if (Constants.isLevelFailed || Constants.isLevelCompleted || Constants.isLevelPaused) return;
        if (CountDown.Instance is { isHeld: true } || Constants.isTutorailShowing) return;
        if (Current is not { } visit || visit.scanner.Accepted)
        {
            Cancel(nameof(Patience));
            return;
        }
        var bar = PatienceBar;
        var fill = PatienceDrain.Drained(bar.FillAmount, patienceDivider);
        bar.FillAmount = fill;
        if (PatienceDrain.CostsStar(fill, ref halfPassed, ref quarterPassed))
        {
            Constants.StarCount--;
            Log($"{Constants.StarCount}");
        }
        if (fill == 0f) GiveUp(visit);
    }

    private void GiveUp(Visit visit)
    {
        Cancel(nameof(Patience));
        Log("Customer Gave Up");
        visitOver = gaveUp = true;
        missed = current;
        SendOff(visit);
        WalkOutCross(visit);
        visit.scanner.Object.Get<BoxCollider2D>()!.Enabled = false;
        ResetCalculator(0);
        Schedule(nameof(NextCustomer), 3f);
    }

    /// <summary>The walk-out moment: the cross face, the line, the sound and the missed count.</summary>
    private void WalkOutCross(Visit visit)
    {
        SetFace(visit, visit.crossFrames);
        leftBubble?.Show();
        Cancel(nameof(EndLine));
        Schedule(nameof(EndLine), LineSeconds);
        audioSource?.PlayOneShot(leftSound);
        Missed++;
        if (missedText is not null) missedText.Text = $"{Missed} missed";
        missedBadge?.Show();
    }

    public void EndLine() => leftBubble?.Hide();

    private static void SetFace(Visit visit, Sprite[] frames)
    {
        if (frames.Length == 0 || visit.figure.Get<FrameAnimation>() is not { } animation || animation.Frames == frames) return;
        animation.Frames = frames;
        if (visit.figure.Get<SpriteRenderer>() is { } picture) picture.Sprite = frames[Math.Min(animation.CurrentFrame, frames.Length - 1)];
    }

    /// <summary>After "Total": what the customer pays with goes on the counter, and the hint names it.</summary>
    private void LayOutPayment(Visit visit)
    {
        foreach (var thing in visit.things) thing.Show();
        if (payHintText is not null) payHintText.Text = visit.dragHint;
        if (keysHintText is not null) keysHintText.Text = visit.keysHint;
        if (padHintText is not null) padHintText.Text = visit.padHint;
        payHint?.Show();
    }

    /// <summary>The card, the phone or the child goes back from the scanner to the customer.</summary>
    private static void GiveBack(Visit visit)
    {
        if (visit.scanner.Taken is not { } taken || visit.scanner.SuccessLine is not { } glass) return;
        var home = taken.Parent!;
        taken.Get<UIDragObject>()?.LetGo();
        if (taken.Get<UIDragObject>() is { } drag) drag.Enabled = false;
        if (taken.Get<BoxCollider2D>() is { } box) box.Enabled = false;
        taken.WorldPosition = glass.WorldPosition;
        taken.Show();
        // The spring that brings a let-go thing home now brings it to the customer: a card or a phone into their
        // hand, a child to stand beside them behind the counter.
        if (taken.Get<TillTime.Game.Errand.ToolController>() is not { } spring) return;
        var beside = visit.figure.WorldPosition - home.WorldPosition;
        var y = beside.Y - 0.1f;
        if (taken.Tag is PaymentMethod.BoyTag or PaymentMethod.GirlTag or PaymentMethod.KidTag
            && taken.Get<SpriteRenderer>() is { Sprite: { } child } picture && visit.figure.Get<SpriteRenderer>()?.Sprite is { } grownUp)
        {
            y = beside.Y - grownUp.Bounds.Y * visit.figure.LocalScale.Y / 2f + child.Bounds.Y * taken.LocalScale.Y / 2f;
            picture.SortingOrder = visit.figure.Get<SpriteRenderer>()!.SortingOrder + 1;
        }
        spring.startPos = new System.Numerics.Vector3(beside.X + 1.0f, y, 0f);
    }

    /// <summary>The customer walks off with the goods and what they paid with; the counter is cleared.</summary>
    private void SendOff(Visit visit)
    {
        Restart(visit.figure.Get<PositionTween>(1)!);
        foreach (var good in visit.goods) good.Hide();
        foreach (var thing in visit.things) thing.Hide();
        health.Hide();
        priceHint?.Hide();
        payHint?.Hide();
        PaymentText?.Hide();
        MakePaymentBtn?.Hide();
    }

    private static void PutAway(Visit visit)
    {
        visit.figure.Hide();
        foreach (var good in visit.goods) good.Hide();
        foreach (var thing in visit.things) thing.Hide();
        visit.scanner.Object.Hide();
    }

    /// <summary>The calculator blank and every key off, ready for an order of <paramref name="size"/> goods.</summary>
    private void ResetCalculator(int size)
    {
        calculator.TotalAmount = 0;
        calculator.ItemCounter = 0;
        calculator.Size = size;
        calculator.ScreenText.Text = "";
        calculator.CalculatorScreen.Text = "";
        var keys = calculator.Object;
        for (var i = 0; i < keys.ChildCount; i++)
        {
            if (keys.Child(i).Get<Button>() is not { } key) continue;
            key.Interactable = false;
            if (keys.Child(i).ChildCount > 0) keys.Child(i).Child(0).Hide();
        }
    }

    private void ShowServed() => servedText?.SetNumber(Constants.ServedCustomersCount);

    private UiImage PatienceBar => health.Child(0).Get<UiImage>()!;

    private static void Restart(Tween tween)
    {
        tween.ResetToStart();
        tween.PlayForward();
    }
}
