using System.Numerics;
using TillTime.Game.Errand;
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Game.Payment;
using TillTime.Game.Presentation;
using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The scan station (levels 18 to 20): a customer at a counter with a scanner, who lays out the level's payment (a
/// card tagged "Card", a phone tagged "Mobile", or a child tagged "Boy", "Girl" or "Kid", drawn from the seeded
/// random) among two or three things that are no payment. The counter is a flat world seen by an orthographic main
/// camera, 100 reference pixels a unit; the bar, the button, the prompt and the panels are on canvases over it.
///
/// <para>What runs the steps that no code calls:</para>
/// <list type="bullet">
/// <item>Each thing on the counter: its spring-back (added first, so the drag's step comes after the pull while it
/// is held) and its drag, kept to the counter top.</item>
/// <item>The scanner's trigger: <see cref="PaymentMethod"/> reads the tag; its relay beeps for the level's payment
/// and hides the hint, and for anything else buzzes, shakes the scanner and drops the thing, which springs back.</item>
/// <item>"Make Payment": the chime, the customer counted as served, then <c>PaymentDone</c>.</item>
/// <item>Pause and Goal in the bar, and every panel button: the level flow's handlers, as at the shop counter.</item>
/// </list>
/// </summary>
internal static class ScanStationScene
{
    private const float UnitPixels = 100f;
    private static readonly Colour Ink = new(0.28f, 0.18f, 0.12f);

    /// <summary>Where the scanner lies, and the middle of its glass, in the world.</summary>
    public static readonly Vector2 ScannerAt = new(3.9f, -1.7f);
    private static readonly Vector2 GlassOffset = new(-0.52f, 0.06f);
    private static readonly Vector2 ScreenOffset = new(1.01f, 0.48f);

    /// <summary>The counter top that things lie on and are dragged over: its middle, and how far from it they may go.</summary>
    private static readonly Vector2 CounterTopAt = new(0f, -1.8f);
    private static readonly Vector2 CounterTopReach = new(5.9f, 0.8f);

    /// <summary>Where the customer lays things out, on the counter top, left of the scanner.</summary>
    private static readonly Vector2[] Slots = [new(-5.1f, 0.1f), new(-3.6f, -0.25f), new(-2.1f, 0.1f), new(-0.6f, -0.25f)];

    private readonly record struct Payment(string Name, string Tag, Sprite Sprite, string Noun);

    public static void Build(Scene scene, SceneKit kit, int level)
    {
        var art = kit.Art.Scan;
        var random = scene.Engine.Random;

        var manager = scene.Create("GamePlayManager");
        var flow = manager.Add<UIHelper>();
        var clock = manager.Add<CountDown>();
        var wallet = manager.Add<GameWallet>(w => w.isUsingCash = true);
        var sfx = manager.Add<AudioSource>();
        GamePlayScene.HearLevelFlow(flow, manager, kit);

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
        Sprite(station, "Wall", art.Wall, Vector2.Zero, -100);
        var look = random.Range(0, kit.Art.Customers.Count);
        var customer = Sprite(station, "Customer", kit.Art.Customers[look].Idle[0], new Vector2(-2.6f, 0.55f), -60);
        customer.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        customer.Add<FrameAnimation>(a =>
        {
            a.Frames = [.. kit.Art.Customers[look].Idle];
            a.FramesPerSecond = 2f;
        });
        Sprite(station, "Counter", art.Counter, new Vector2(0f, -2.1f), -50);

        var payment = PaymentOf(level, art, random);
        var scanner = Scanner(station, kit, payment, sfx, out var method);
        // The shop counter's bar; the station has its one customer to serve.
        var counts = HudArea.Build(scene, kit, flow, clock, wallet, level);
        counts.Total.Text = "1";
        var served = counts.Served;
        var shopper = station.Add<ScanCustomer>(c => c.servedText = served);

        LayOut(station, art, payment, random);
        BuildEffects(scanner, art, payment, method);
        BuildPrompt(scene, kit, payment, method, shopper, sfx, scanner);

        LevelFlowPanels.Build(scene, kit, flow, clock, manager.Add<GamePlayAnalytics>(), 1);
        Explain(scene, payment);
        ScanKeys.Build(scene, kit, payment.Noun);
    }

    private static Payment PaymentOf(int level, ScanArt art, Platform.Randomness.GameRandom random)
    {
        switch (Ladder.PaymentAt(level))
        {
            case ScanPayment.Card: return new Payment("Card", PaymentMethod.CardTag, art.Card, "card");
            case ScanPayment.Mobile: return new Payment("Phone", PaymentMethod.MobileTag, art.PhoneLying, "phone");
            default:
                string[] tags = [PaymentMethod.BoyTag, PaymentMethod.GirlTag, PaymentMethod.KidTag];
                var child = random.Range(0, tags.Length);
                return new Payment(tags[child], tags[child], art.Kids[child], "child");
        }
    }

    /// <summary>The scanner on the counter: its trigger over the glass, with the method, the relay and the feedback for wrong things.</summary>
    private static SceneObject Scanner(SceneObject station, SceneKit kit, Payment payment, AudioSource sfx, out PaymentMethod method)
    {
        var scanner = station.Create("Scanner");
        scanner.LocalPosition = new Vector3(ScannerAt, 0f);
        scanner.Add<BoxCollider2D>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector2(1.5f, 1.5f);
            b.Offset = GlassOffset;
        });
        method = scanner.Add<PaymentMethod>();
        var body = Sprite(scanner, "ScannerBody", kit.Art.Scan.Scanner, Vector2.Zero, -20);
        var sweep = Sprite(body, "SweepLine", kit.Art.Scan.SweepLine, GlassOffset, -19);
        sweep.Add<Radar>();

        var relay = scanner.Add<MyEvents>(m =>
        {
            m.Name = payment.Name;
            m.CheckOthers = true;
        });
        var feedback = body.Add<WrongObjectFeedback>(f =>
        {
            f.audioSource = sfx;
            f.buzz = kit.Sounds.WrongBuzz;
            f.relay = relay;
        });
        relay.TriggerEvent.Add(() => sfx.PlayOneShot(kit.Sounds.ScanBeep));
        relay.TriggerEnterWrong.Add(feedback.Reject);
        return scanner;
    }

    /// <summary>The payment and two or three things that are no payment, in a shuffled order along the counter top.</summary>
    private static void LayOut(SceneObject station, ScanArt art, Payment payment, Platform.Randomness.GameRandom random)
    {
        var top = station.Create("CounterTop");
        top.LocalPosition = new Vector3(CounterTopAt, 0f);
        (string Name, Sprite Sprite)[] others = [("Receipt", art.Receipt), ("Keys", art.Keys), ("Sweet", art.Sweet)];
        var count = 1 + random.Range(2, 4);
        var things = new List<(string Name, string Tag, Sprite Sprite)> { (payment.Name, payment.Tag, payment.Sprite) };
        foreach (var (name, sprite) in others.OrderBy(_ => random.Value).Take(count - 1)) things.Add((name, "Untagged", sprite));
        var order = Enumerable.Range(0, Slots.Length).OrderBy(_ => random.Value).ToArray();
        for (var i = 0; i < things.Count; i++)
        {
            var (name, tag, sprite) = things[i];
            var at = Slots[order[i]];
            if (tag is PaymentMethod.BoyTag or PaymentMethod.GirlTag or PaymentMethod.KidTag) at.Y = 0.45f;
            Draggable(top, name, tag, sprite, at, sortingOrder: i);
        }
    }

    private static void Draggable(SceneObject top, string name, string tag, Sprite sprite, Vector2 at, int sortingOrder)
    {
        var thing = Sprite(top, name, sprite, at, sortingOrder);
        thing.Tag = tag;
        thing.Add<BoxCollider2D>(b => b.Size = sprite.Bounds * 0.9f);
        thing.Add<RigidBody2D>();
        thing.Add<ToolController>();
        thing.Add<UIDragObject>(d =>
        {
            d.isClamped = true;
            d.clampType = ClampType.XY;
            (d.Min_X, d.Max_X) = (-CounterTopReach.X, CounterTopReach.X);
            (d.Min_Y, d.Max_Y) = (-CounterTopReach.Y, CounterTopReach.Y);
        });
    }

    /// <summary>What the scanner shows as it reads each method, and the success mark.</summary>
    private static void BuildEffects(SceneObject scanner, ScanArt art, Payment payment, PaymentMethod method)
    {
        var glass = GlassOffset;
        // The card lies on the glass while the light passes over it.
        var card = Sprite(scanner, "ScanningCard", art.Card, glass, 21).Hidden();
        Glow(card, "CardGlow", art, Vector2.Zero).Show();
        method.ScanningCard = card;

        var phone = Sprite(scanner, "PhoneFrontSide", art.PhoneFront, glass + new Vector2(0f, 0.55f), 20).Hidden();
        Sprite(phone, "PhoneScreen", art.PhoneScreen, new Vector2(0f, -0.04f), 21);
        method.PhoneFrontSide = phone;
        method.PhoneBackSide = art.PhoneBack;
        method.ScanningMobile = Glow(scanner, "ScanningMobile", art, glass + new Vector2(0f, 0.55f));
        method.QRScanningOnScreen = Sprite(scanner, "QRScanningOnScreen", art.Qr, ScreenOffset, 2).Hidden();

        var child = payment.Tag switch { PaymentMethod.BoyTag => 0, PaymentMethod.GirlTag => 1, _ => 2 };
        var eyes = Sprite(scanner, "EyeScanning", art.EyeCloseUps[child], new Vector2(0f, 2.3f), 25).Hidden();
        var beam = Sprite(eyes, "EyeBeam", art.EyeBeam, new Vector2(0f, -0.12f), 26);
        beam.Move(new Vector3(0f, 0.18f, 0f), new Vector3(0f, -0.42f, 0f), 0.6f, playing: true).Style = TweenStyle.PingPong;
        method.EyeScanning = eyes;

        var mark = Sprite(scanner, "SuccessLine", art.SuccessMark, glass, 30).Hidden();
        mark.Scale(0.3f, 1f, 0.4f, playing: true);
        method.SuccessLine = mark;
    }

    private static SceneObject Glow(SceneObject scanner, string name, ScanArt art, Vector2 at)
    {
        var glow = Sprite(scanner, name, art.ScanGlow, at, 22).Hidden();
        glow.Move(new Vector3(at.X, at.Y + 0.6f, 0f), new Vector3(at.X, at.Y - 0.6f, 0f), 0.45f, playing: true).Style = TweenStyle.PingPong;
        return glow;
    }

    /// <summary>The hint, "Make Payment" with its prompt over the scanner, and the payment-successful panel.</summary>
    private static void BuildPrompt(Scene scene, SceneKit kit, Payment payment, PaymentMethod method, ScanCustomer shopper, AudioSource sfx, SceneObject scanner)
    {
        var canvas = scene.Canvas("ScanCanvas", sortOrder: 5).Layer("Scan");
        var over = OnScreen(ReferenceScreen.Width / 2f + ScannerAt.X * UnitPixels, 0f).X;

        var hint = canvas.Element("Hint", over, OnScreen(0, 330).Y, 330, 56);
        hint.Image(kit.Art.Panels.Panel, new Colour(1f, 0.97f, 0.9f), sliced: true, hitTarget: false);
        hint.Text("HintText", "Drag the " + payment.Noun + " here", 0, 0, 310, 50, 26, Ink, bold: true);
        scanner.Get<MyEvents>()!.TriggerEvent.Add(hint.Hide);

        var prompt = canvas.Element("PaymentText", over, OnScreen(0, 196).Y, 330, 56).Hidden();
        prompt.Image(kit.Art.Panels.Panel, new Colour(1f, 0.97f, 0.9f), sliced: true, hitTarget: false);
        prompt.Text("PromptText", "Scanned! Press to pay", 0, 0, 314, 50, 25, Ink, bold: true);
        method.PaymentText = prompt;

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
            b.onClick.Add(shopper.Served);
            b.onClick.Add(prompt.Hide);
            b.onClick.Add(method.PaymentDone);
        });
        method.MakePaymentBtn = pay;

        // A clear cover under the card takes every press while it shows: the sale is over, nothing behind it is to be
        // pressed, and the focus ring finds nothing to stand on over the card.
        var cover = canvas.Shade("PaidCover", 0f).Hidden();
        var done = cover.Panel("PaymentSuccessFul", kit.Art.Panels, "Paid", 0, 20, 520, 330);
        done.Picture("Tick", kit.Art.Scan.SuccessMark, new Vector2(0f, -10f), 0.8f);
        done.Text("Thanks", "Payment successful", 0, 110, 460, 60, 36, Ink, bold: true);
        done.Scale(0.6f, 1f, 0.35f, playing: true);
        method.PaymentSuccessFul = cover;
    }

    /// <summary>The objective panel speaks of the payment, not of shelves and change.</summary>
    private static void Explain(Scene scene, Payment payment)
    {
        var card = scene.Find("ObjectivePanel")!.Child("Card")!;
        card.Child("Goal")!.Get<TextLabel>()!.Text = "Take the customer's payment before the clock runs out.";
        card.Child("How")!.Get<TextLabel>()!.Text = payment.Noun == "child"
            ? "Drag the child onto the scanner for an eye scan, then press Make Payment."
            : "Drag the " + payment.Noun + " onto the scanner, then press Make Payment. Other things are no payment.";
    }

    /// <summary>A sprite in the flat world, <paramref name="at"/> units from its parent.</summary>
    private static SceneObject Sprite(SceneObject parent, string name, Sprite sprite, Vector2 at, int sortingOrder)
    {
        var o = parent.Create(name);
        o.LocalPosition = new Vector3(at, 0f);
        o.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = sortingOrder;
        });
        return o;
    }
}
