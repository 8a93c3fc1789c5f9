using System.Numerics;
using TillTime.Game.Errand;
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.Randomness;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;
using static TillTime.Scenes.GamePlay.ScanScanner;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The scan station (levels 18 to 20): a queue of customers (<see cref="ScanQueue"/>) at a counter with a guided
/// calculator and a scanner. Each customer of the ladder's count is built up front, drawn from the seeded random:
/// a look, one to three of the shop's goods, a way to pay of the level's (a card tagged "Card", a phone tagged
/// "Mobile", or a child tagged "Boy", "Girl" or "Kid"), the things beside it that are none, and a scanner of their
/// own. The counter is a flat world seen by an orthographic main camera, 100 reference pixels a unit; the goods,
/// the calculator, the bar, the button, the prompt and the panels are on canvases over it.
///
/// <para>What runs the steps that no code calls:</para>
/// <list type="bullet">
/// <item>A customer's walk in (position tween 0) ending: <c>Arrived</c>, the goods go down. The walk off (tween
/// 1) ending hides the figure.</item>
/// <item>A good's button: <c>PriceGood</c> with the good. Each calculator key: <c>InputFromCalculator</c>, then
/// <c>KeyPressed</c>, which after "Plus" lets the next good be priced and after "Total" lays out the payment.</item>
/// <item>Each thing on the counter: its spring-back (added first, so the drag's step comes after the pull while it
/// is held) and its drag, kept to the counter top.</item>
/// <item>Each scanner's trigger: <see cref="PaymentMethod"/> reads the tag; its relay beeps for its customer's way
/// to pay and hides the hint, and for anything else buzzes, shakes the scanner and drops the thing. Five seconds
/// after the button its <c>customerDone</c> runs <c>NextCustomer</c>.</item>
/// <item>"Make Payment": the chime, then <c>Pay</c>, which goes on to the scanner's <c>PaymentDone</c>.</item>
/// <item>Pause and Goal in the bar, and every panel button: the level flow's handlers, as at the shop counter.</item>
/// </list>
/// </summary>
internal static class ScanStationScene
{
    private const float UnitPixels = 100f;
    private const float GoodScale = 0.8f;
    private static readonly Colour Ink = new(0.28f, 0.18f, 0.12f);
    private static readonly Colour Cream = new(1f, 0.97f, 0.9f);

    /// <summary>Where a customer stands behind the counter, and where they come from and go.</summary>
    private static readonly Vector2 StandAt = new(-2.9f, 0.55f);
    private const float EnterFromX = -8.6f, LeaveToX = 8.8f;

    /// <summary>
    /// The counter top that things lie on and are dragged over: its middle, how far from it a thing's middle may go
    /// sideways, and its back and front edges from the middle, which a thing stays between.
    /// </summary>
    private static readonly Vector2 CounterTopAt = new(0f, -2.0f);
    private const float CounterTopReachX = 5.9f, CounterTopBack = 1.3f, CounterTopFront = -0.84f;

    /// <summary>
    /// Where the customer lays things out, on the counter top, left of the scanner. A child stands at the last,
    /// right of the goods' row, so no good is drawn over their face.
    /// </summary>
    private static readonly Vector2[] Slots = [new(-4.4f, 0.1f), new(-2.7f, -0.2f), new(-0.6f, 0.1f)];

    /// <summary>On the screen: the goods' row on the counter, the calculator standing at its left end, the bar over the customer.</summary>
    private static readonly Vector2 GoodsAt = new(270, 450), CalculatorAt = new(128, 316), BarAt = new(350, 150);
    private const float GoodsApart = 104f, CalculatorScale = 0.55f;

    public static void Build(Scene scene, SceneKit kit, int level)
    {
        var random = scene.Engine.Random;
        var rung = Ladder.At(level);

        var (manager, flow, clock, wallet, sfx) = LevelManager.Build(scene, kit);

        var camera = scene.Create("Main Camera");
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.Add<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = ReferenceScreen.Height / 2f / UnitPixels;
            c.IsMain = true;
            c.ClearColour = new Colour(0.66f, 0.83f, 0.9f);
        });

        var station = scene.Create("ScanStation");
        Sprite(station, "Wall", kit.Art.Scan.Wall, Vector2.Zero, -100);
        // In front of the customers (-60), who pass under it as they walk off.
        Sprite(station, "Sign", kit.Art.Scan.Sign, new Vector2(0f, (ReferenceScreen.Height / 2f - 165f) / UnitPixels), -55);
        Sprite(station, "Counter", kit.Art.Scan.Counter, new Vector2(0f, -2.1f), -50);
        var queue = station.Add<ScanQueue>(q =>
        {
            q.patienceDivider = rung.PatienceDivider;
            q.audioSource = sfx;
            q.till = kit.Sounds.Coins;
            q.arrival = kit.Sounds.Arrival;
        });

        var canvas = scene.Canvas("ScanCanvas", sortOrder: 5).Layer("Scan");
        var top = station.Create("CounterTop");
        top.LocalPosition = new Vector3(CounterTopAt, 0f);
        var payments = PaymentsOf(level, kit.Art.Scan, random, rung.Customers);
        var decoys = Ladder.ScanShiftAt(level).Decoys;
        for (var i = 0; i < rung.Customers; i++)
        {
            var payment = payments[i];
            var scanner = ScanScanner.Build(station, kit, payment, sfx);
            scanner.customerDone.Add(queue.NextCustomer);
            var (figure, look) = Figure(station, kit, queue, random, i);
            queue.visits.Add(new ScanQueue.Visit
            {
                figure = figure,
                contentFrames = [.. kit.Art.Customers[look].Idle],
                crossFrames = [.. kit.Art.Customers.Moods(look).Idle[2]],
                goods = Goods(canvas, kit, queue, random, level, i),
                things = LayOut(top, kit.Art.Scan, payment, random, decoys == 0 ? 0 : random.Range(1, decoys + 1)),
                scanner = scanner,
                noun = payment.Noun,
                dragHint = "Drag the " + payment.Noun + " here",
                keysHint = "Tab to the " + payment.Noun + ", then Enter",
                padHint = "D-pad to the " + payment.Noun + ", then A",
            });
        }

        var counts = HudArea.Build(scene, kit, flow, clock, wallet, level);
        queue.servedText = counts.Served;
        queue.totalText = counts.Total;
        queue.calculator = CalculatorArea.Keypad(canvas, kit, OnScreen(CalculatorAt.X, CalculatorAt.Y), CalculatorScale, sfx,
            (key, button) => button.OnClick.Add(() => queue.KeyPressed(key)));
        queue.health = PatienceBar(canvas, kit);
        WalkOut(scene, canvas, kit, queue);
        BuildPrompt(canvas, kit, queue, sfx);

        Guide(scene, kit, queue, clock);
        LevelFlowPanels.Build(scene, kit, flow, clock, manager.Add<GamePlayAnalytics>(), rung.Customers);
        queue.CoinsParticles = GamePlayScene.CoinsBurst(scene, kit);
        // Each bill flies from the scanner into the cash display, as a served customer's cash does at the counter.
        queue.TakingsDisplay = HudArea.Till(scene, kit, wallet, flow);
        queue.PaidAt = new Vector2(1030f, 520f);
        Explain(scene);
        ScanKeys.Build(scene, kit, queue);
    }

    /// <summary>Each customer's way to pay: the level's ways in turn, shuffled, so a mixed shift brings each of them.</summary>
    private static Payment[] PaymentsOf(int level, ScanArt art, GameRandom random, int customers)
    {
        var ways = Ladder.ScanShiftAt(level).Payments;
        var order = Enumerable.Range(0, customers).Select(i => ways[i % ways.Count]).OrderBy(_ => random.Value).ToArray();
        var payments = new Payment[customers];
        for (var i = 0; i < customers; i++)
        {
            switch (order[i])
            {
                case ScanPayment.Card:
                    payments[i] = new Payment("Card", PaymentMethod.CardTag, art.Card, "card");
                    break;
                case ScanPayment.Mobile:
                    payments[i] = new Payment("Phone", PaymentMethod.MobileTag, art.PhoneLying, "phone");
                    break;
                default:
                    string[] tags = [PaymentMethod.BoyTag, PaymentMethod.GirlTag, PaymentMethod.KidTag];
                    var child = random.Range(0, tags.Length);
                    payments[i] = new Payment(tags[child], tags[child], art.Kids[child], "child");
                    break;
            }
        }
        return payments;
    }

    /// <summary>A customer behind the counter, off to the left until they walk in; they walk off to the right.</summary>
    private static (SceneObject Figure, int Look) Figure(SceneObject station, SceneKit kit, ScanQueue queue, GameRandom random, int index)
    {
        var which = random.Range(0, kit.Art.Customers.Count);
        var look = kit.Art.Customers[which];
        foreach (var frame in kit.Art.Customers.Moods(which).Idle[2]) station.Scene.WillShow(frame);
        var figure = Sprite(station, "Shopper" + (index + 1), look.Idle[0], new Vector2(EnterFromX, StandAt.Y), -60);
        figure.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        figure.Add<FrameAnimation>(a =>
        {
            a.Frames = [.. look.Idle];
            a.FramesPerSecond = 2f;
        });
        figure.Move(new Vector3(EnterFromX, StandAt.Y, 0f), new Vector3(StandAt, 0f), 1.6f).OnFinished.Add(queue.Arrived);
        var off = figure.Move(new Vector3(StandAt, 0f), new Vector3(LeaveToX, StandAt.Y, 0f), 2.2f);
        off.OnFinished.Add(figure.Hide);
        return (figure, which);
    }

    /// <summary>The customer's goods on the counter: one or two at level 18, one to three at 19, two or three at 20.</summary>
    private static List<SceneObject> Goods(SceneObject canvas, SceneKit kit, ScanQueue queue, GameRandom random, int level, int index)
    {
        var count = level switch { 18 => random.Range(1, 3), 19 => random.Range(1, 4), _ => random.Range(2, 4) };
        var picks = Enumerable.Range(0, kit.Art.Goods.Count).OrderBy(_ => random.Value).Take(count).ToArray();
        var goods = new List<SceneObject>();
        var size = ShopGoods.Size * GoodScale;
        for (var k = 0; k < count; k++)
        {
            var at = OnScreen(GoodsAt.X + k * GoodsApart, GoodsAt.Y);
            var good = canvas.Element("Good" + (index + 1) + "." + (k + 1), at, new Vector2(size, size));
            // The price tag first: the queue finds it as the good's first child.
            var tag = good.Picture("PriceTag", kit.Art.Counter.PriceTag, 0, -size / 2f - 14, 0.5f).Hidden();
            tag.Get<UiImage>()!.HitTarget = false;
            var price = tag.Text("Price", "", 6, 0, 80, 44, 40, Ink, bold: true).AsMoney();
            // The room for the two digits is made as the scene is built, not as the good is priced.
            price.SetNumber(10);
            price.Text = "";
            good.Image(kit.Art.Goods[picks[k]]);
            good.Button(() => queue.PriceGood(good)).FocusFirst();
            goods.Add(good);
        }
        return goods;
    }

    /// <summary>The way to pay and the things beside it that are none, in a shuffled order along the counter top.</summary>
    private static List<SceneObject> LayOut(SceneObject top, ScanArt art, Payment payment, GameRandom random, int decoys)
    {
        (string Name, Sprite Sprite)[] others = [("Receipt", art.Receipt), ("Keys", art.Keys), ("Sweet", art.Sweet)];
        var things = new List<(string Name, string Tag, Sprite Sprite)> { (payment.Name, payment.Tag, payment.Sprite) };
        foreach (var (name, sprite) in others.OrderBy(_ => random.Value).Take(decoys)) things.Add((name, "Untagged", sprite));
        var child = IsChild(payment.Tag);
        // The child's slot is the last; the other things take the rest in a shuffled order.
        var order = Enumerable.Range(0, Slots.Length - (child ? 1 : 0)).OrderBy(_ => random.Value).ToList();
        if (child) order.Insert(0, Slots.Length - 1);
        var laid = new List<SceneObject>();
        for (var i = 0; i < things.Count; i++)
        {
            var (name, tag, sprite) = things[i];
            laid.Add(Draggable(top, name, tag, sprite, Slots[order[i]], sortingOrder: i));
        }
        return laid;
    }

    private static bool IsChild(string tag) => tag is PaymentMethod.BoyTag or PaymentMethod.GirlTag or PaymentMethod.KidTag;

    /// <summary>
    /// A thing to drag, whole on the counter top: its bottom above the front edge and, but for a child standing
    /// there, its top below the back edge; it lies where the slot says, within that.
    /// </summary>
    private static SceneObject Draggable(SceneObject top, string name, string tag, Sprite sprite, Vector2 slot, int sortingOrder)
    {
        var half = sprite.Bounds.Y / 2f;
        var lowest = CounterTopFront + half;
        var highest = IsChild(tag) ? lowest + 0.3f : float.Max(lowest, CounterTopBack - half);
        var at = new Vector2(slot.X, Math.Clamp(IsChild(tag) ? highest : slot.Y, lowest, highest));
        var thing = Sprite(top, name, sprite, at, sortingOrder);
        thing.Tag = tag;
        thing.Add<BoxCollider2D>(b => b.Size = sprite.Bounds * 0.9f);
        thing.Add<RigidBody2D>();
        thing.Add<ToolController>();
        thing.Add<UIDragObject>(d =>
        {
            d.isClamped = true;
            d.clampType = ClampType.XY;
            (d.Min_X, d.Max_X) = (-CounterTopReachX, CounterTopReachX);
            (d.Min_Y, d.Max_Y) = (lowest, highest);
        });
        return thing;
    }

    /// <summary>The shop counter's patience bar, over the head of the customer at the counter; its first child is the fill.</summary>
    private static SceneObject PatienceBar(SceneObject canvas, SceneKit kit)
    {
        const float scale = 0.45f;
        var art = kit.Art.Counter;
        var frame = canvas.Picture("Patience", art.PatienceFrame, OnScreen(BarAt.X, BarAt.Y), scale).Hidden();
        var fill = frame.Element("Fill", Vector2.Zero, new Vector2(art.PatienceFill.Width, art.PatienceFill.Height) * scale);
        fill.Fill(art.PatienceFill, Colour.White);
        return frame;
    }

    /// <summary>
    /// The counter's walk-out moment: the line of a customer who gives up, where the bar was over their head, and
    /// the count of customers missed under the customers pill of the bar.
    /// </summary>
    private static void WalkOut(Scene scene, SceneObject canvas, SceneKit kit, ScanQueue queue)
    {
        var line = canvas.Element("LeftBubble", OnScreen(BarAt.X, BarAt.Y - 10), new Vector2(230, 74));
        line.Image(kit.Art.Counter.OrderBubble, sliced: true, hitTarget: false);
        line.Text("Line", "Too slow! I'm off.", 0, -4, 200, 60, 24, new Colour(0.75f, 0.16f, 0.12f), bold: true);
        queue.leftBubble = line;
        queue.leftSound = kit.Sounds.CustomerLeft;

        var badge = scene.Find("CustomersPill")!.Element("Missed", new Vector2(0, 40), new Vector2(130, 30));
        badge.Image(kit.Art.Panels.Panel, new Colour(0.88f, 0.26f, 0.2f), sliced: true, hitTarget: false);
        queue.missedText = badge.Text("MissedCount", "0 missed", 0, 0, 120, 28, 20, Colour.White, bold: true);
        queue.missedBadge = badge;
    }

    /// <summary>The hints, "Make Payment" with its prompt over the scanner, and the payment-successful panel, shared by the scanners.</summary>
    private static void BuildPrompt(SceneObject canvas, SceneKit kit, ScanQueue queue, AudioSource sfx)
    {
        var over = OnScreen(ReferenceScreen.Width / 2f + At.X * UnitPixels, 0f).X;

        var price = canvas.Element("TapForPrice", OnScreen(700, 262), new Vector2(380, 56)).Hidden();
        price.Image(kit.Art.Panels.Panel, Cream, sliced: true, hitTarget: false);
        price.Text("PriceHintText", "Tap a good to price it", 0, 0, 360, 50, 26, Ink, bold: true);
        queue.priceHint = price;

        var hint = canvas.Element("Hint", over, OnScreen(0, 330).Y, 350, 56).Hidden();
        hint.Image(kit.Art.Panels.Panel, Cream, sliced: true, hitTarget: false);
        queue.payHintText = hint.Text("HintText", "Drag the card here", 0, 0, 330, 50, 26, Ink, bold: true);
        queue.payHint = hint;
        foreach (var visit in queue.visits) visit.scanner.Get<MyEvents>()!.TriggerEvent.Add(hint.Hide);

        var why = canvas.Element("NotAPayment", over, OnScreen(0, 262).Y, 360, 56).Hidden();
        why.Image(kit.Art.Panels.Panel, new Colour(1f, 0.86f, 0.82f), sliced: true, hitTarget: false);
        why.Text("NotAPaymentText", "That's not a way to pay", 0, 0, 340, 50, 26, new Colour(0.6f, 0.12f, 0.1f), bold: true);
        foreach (var visit in queue.visits) visit.scanner.Object.FindInChildren("ScannerBody")!.Get<WrongObjectFeedback>()!.why = why;

        var prompt = canvas.Element("PaymentText", over, OnScreen(0, 196).Y, 330, 56).Hidden();
        prompt.Image(kit.Art.Panels.Panel, Cream, sliced: true, hitTarget: false);
        prompt.Text("PromptText", "Scanned! Press to pay", 0, 0, 314, 50, 25, Ink, bold: true);

        var pay = canvas.Element("MakePaymentBtn", over, OnScreen(0, 272).Y, 280, 84).Hidden();
        pay.Image(kit.Art.Panels.GreenButton, sliced: true);
        pay.Text("Caption", "Make Payment", 0, -4, 250, 60, 32, Colour.White, bold: true);
        // Also a button of the keyboard's play, so Enter can pay; the pressed look stays the sprite button's.
        pay.Add<Button>(b => b.PressedTint = Colour.White);
        pay.Add<DefaultFocus>();
        pay.Add<SpriteButton>(b =>
        {
            b.onPress = new Colour(0.78f, 0.86f, 0.78f);
            b.onRelease = Colour.White;
            b.SpriteHovers = true;
            b.onPressSprite = kit.Art.Panels.BlueButton;
            b.onClick.Add(() => sfx.PlayOneShot(kit.Sounds.PaymentChime));
            b.onClick.Add(queue.Pay);
        });

        // Over the scanner, so the customer taking back what they paid with stays in sight. A clear cover under the
        // card takes every press while it shows: the sale is over, nothing behind it is to be pressed, and the focus
        // ring finds nothing to stand on over the card.
        var cover = canvas.Shade("PaidCover", 0f).Hidden();
        var done = cover.Panel("PaymentSuccessFul", kit.Art.Panels, "Paid", over, OnScreen(0, 244).Y, 400, 290);
        done.Picture("Tick", kit.Art.Scan.SuccessMark, new Vector2(0f, -8f), 0.62f);
        done.Text("Thanks", "Payment successful", 0, 92, 360, 52, 32, Ink, bold: true);
        done.Scale(0.6f, 1f, 0.35f, playing: true);

        queue.MakePaymentBtn = pay;
        queue.PaymentText = prompt;
        queue.PaymentSuccessFul = cover;
        foreach (var visit in queue.visits)
        {
            visit.scanner.MakePaymentBtn = pay;
            visit.scanner.PaymentText = prompt;
            visit.scanner.PaymentSuccessFul = cover;
        }
    }

    /// <summary>
    /// The guide of the station's first customer: its card over the shop's sign, between the patience bar and the
    /// wall clock and above "Tap a good to price it", clear of the goods, the counter top and the scanner's hints
    /// and button, and a pointing hand.
    /// </summary>
    private static void Guide(Scene scene, SceneKit kit, ScanQueue queue, CountDown clock) =>
        GuideCard.Build<ScanGuide>(scene, kit, clock, new(640, 160), GuideCard.LineOnly, handOverCard: false, prefix: "Scan").Queue = queue;

    /// <summary>The objective panel speaks of the goods and the scanner, not of shelves and change.</summary>
    private static void Explain(Scene scene)
    {
        var card = scene.Find("ObjectivePanel")!.Child("Card")!;
        card.Child("How")!.Get<TextLabel>()!.Text =
            "Tap each good and key in its price, then drag what the customer pays with onto the scanner and press Make Payment.";
    }
}
