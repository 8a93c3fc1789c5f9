using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.GamePlay.ShopLayout;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The customer: the moving root with its walks, the figure with the four looks' walk and idle loops, the
/// order bubble the customer shows in the store, and the patience bar over the head.
/// </summary>
internal static class CustomerArea
{
    private const float WalkInSeconds = 1.6f, ToCounterSeconds = 3f, WalkOutSeconds = 2f;

    /// <summary>The bubble's tail tip, from the root: by the customer's mouth.</summary>
    private static readonly Vector2 BubbleTail = new(46, -62);
    private const float BubbleScale = 0.75f, BarScale = 0.45f;

    public static void Build(SceneObject game, SceneKit kit, CounterDriver driver, MarketScroller pager)
    {
        var root = game.Element("CustomerRoot", Offstage, new Vector2(Art.Figure.Width, Art.Figure.Height));
        root.Scale(1f, 1.06f, 0.3f); // played backward at each arrival: every customer comes at full size
        var walkIn = root.Move(Offstage, StoreSpot, WalkInSeconds, Easing.EaseOut);
        var walkOut = root.Move(CounterSpot, Gone, WalkOutSeconds, Easing.EaseIn);
        // Behind the counter from the first step, so the customer is seen under their patience bar all the way to the till.
        root.Move(TillApproach, CounterSpot, ToCounterSeconds);
        walkIn.OnFinished.Add(pager.EnterInMarket);
        walkOut.OnFinished.Add(driver.ReopenStore);

        driver.CustomerRoot = root;
        driver.currentCustomer = Walker(root, kit);
        driver.customerStaticSidePose = [.. Looks(kit).Select(look => look.Side)];
        driver.customerStaticFrontPose = [.. Looks(kit).Select(look => look.Idle[0])];
        OrderBubbles(root, kit, driver, pager);
    }

    /// <summary>
    /// The patience bar over the customer's head, on a layer of its own over the counter and the paging buttons:
    /// it follows the customer, so it stays whole while the customer walks behind the counter or past Next.
    /// </summary>
    public static void BuildPatienceBar(SceneObject game, SceneKit kit, CounterDriver driver)
    {
        var layer = game.Layer("PatienceLayer");
        driver.health = PatienceBar(layer, kit, driver.CustomerRoot);
    }

    /// <summary>
    /// The faces that follow the patience, and a customer's leaving unserved: the line over their head and, in the
    /// customers pill of the bar, the count of customers missed.
    /// </summary>
    public static void BuildMoods(SceneObject game, SceneKit kit, CounterDriver driver, AudioSource sfx, SceneObject customersPill)
    {
        var mood = game.Add<CustomerMood>();
        mood.Driver = driver;
        for (var look = 0; look < kit.Art.Customers.Count; look++)
        {
            var faces = kit.Art.Customers.Moods(look);
            foreach (var idle in faces.Idle) mood.IdleFrames.Add([.. idle]);
            mood.WalkFrames.Add([.. kit.Art.Customers[look].Walk]);
            mood.WalkCrossFrames.Add([.. faces.WalkCross]);
            foreach (var idle in faces.Idle.Skip(1)) foreach (var frame in idle) game.Scene.WillShow(frame);
            foreach (var frame in faces.WalkCross) game.Scene.WillShow(frame);
        }
        mood.audioSource = sfx;
        mood.LeftSound = kit.Sounds.CustomerLeft;

        // Over the patience bar and left of the head, so it stays in sight as the customer walks out to the right.
        var line = driver.CustomerRoot.Element("LeftBubble", new Vector2(-130, -Art.Figure.Height / 2f - 64), new Vector2(230, 74));
        line.Image(kit.Art.Counter.OrderBubble, sliced: true, hitTarget: false);
        line.Text("Line", "Too slow! I'm off.", 0, -4, 200, 60, 24, new Colour(0.75f, 0.16f, 0.12f), bold: true);
        mood.LeftBubble = line;

        var badge = customersPill.Element("Missed", new Vector2(0, 40), new Vector2(130, 30));
        badge.Image(kit.Art.Panels.Panel, new Colour(0.88f, 0.26f, 0.2f), sliced: true, hitTarget: false);
        mood.MissedText = badge.Text("MissedCount", "0 missed", 0, 0, 120, 28, 20, Colour.White, bold: true);
        mood.MissedBadge = badge;
    }

    private static IEnumerable<CustomerLook> Looks(SceneKit kit) => Enumerable.Range(0, kit.Art.Customers.Count).Select(i => kit.Art.Customers[i]);

    /// <summary>The figure: walk loops of looks 0 to 3 first, then their idle loops, all off until a pose starts one.</summary>
    private static SceneObject Walker(SceneObject root, SceneKit kit)
    {
        var figure = root.Element("Customer", 0, 0, Art.Figure.Width, Art.Figure.Height);
        figure.Image(kit.Art.Customers[0].Idle[0], hitTarget: false);
        foreach (var look in Looks(kit)) Loop(figure, look.Walk, 10f);
        foreach (var look in Looks(kit)) Loop(figure, look.Idle, 3f);
        return figure;
    }

    private static void Loop(SceneObject figure, IReadOnlyList<Sprite> frames, float framesPerSecond) =>
        figure.Add<FrameAnimation>(a =>
        {
            a.Frames = [.. frames];
            a.FramesPerSecond = framesPerSecond;
            a.Enabled = false;
        });

    /// <summary>The bar over the head; its first child is the fill.</summary>
    private static SceneObject PatienceBar(SceneObject layer, SceneKit kit, SceneObject customer)
    {
        // Over the head, left of the order bubble's tail.
        var frame = layer.Picture("Patience", kit.Art.Counter.PatienceFrame, 0, 0, BarScale);
        frame.Add<UiFollower>(f =>
        {
            f.Target = customer;
            f.Offset = new Vector2(-58, -Art.Figure.Height / 2f - 18);
        });
        var fill = frame.Element("Fill", Vector2.Zero, new Vector2(kit.Art.Counter.PatienceFill.Width, kit.Art.Counter.PatienceFill.Height) * BarScale);
        fill.Fill(kit.Art.Counter.PatienceFill, Colour.White);
        return frame;
    }

    /// <summary>
    /// The order box: the three bubbles (one, two, three goods) with their slots, the first slot of each size
    /// at 0, 1 and 3. Bubbles share their top left corner, so each one's tail points at the customer.
    /// </summary>
    private static void OrderBubbles(SceneObject root, SceneKit kit, CounterDriver driver, MarketScroller pager)
    {
        var size = CounterArt.BubbleSize(3);
        var tailInBubble = new Vector2(22, size.Y - 4);
        var centre = BubbleTail + (size / 2f - tailInBubble) * BubbleScale;
        var box = root.Element("OrderBox", centre, size).Scaled(BubbleScale);
        var frame = kit.Art.Counter.OrderSlot;
        for (var panel = 0; panel < 3; panel++)
        {
            var own = CounterArt.BubbleSize(panel + 1);
            var bubble = box.Element("Order" + (panel + 1), (own - size) / 2f, own).Hidden();
            bubble.Image(kit.Art.Counter.OrderBubble, sliced: true);
            driver.orderType.Add(bubble);
            for (var k = 0; k <= panel; k++)
            {
                bubble.Element("SlotFrame" + (k + 1), CounterArt.SlotFrameCentre(k) - own / 2f, new Vector2(frame.Width, frame.Height)).Image(frame, hitTarget: false);
                var at = CounterArt.SlotCentre(k) - own / 2f;
                var slot = bubble.Element("Slot" + (k + 1), at, new Vector2(ShopGoods.Size, ShopGoods.Size));
                slot.Image(null, hitTarget: false);
                driver.ItemsInOrderList.Add(slot);
            }
        }
        driver.OrderBox = box;
        pager.OrderBox = box;
    }
}
