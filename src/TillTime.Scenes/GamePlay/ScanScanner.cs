using System.Numerics;
using TillTime.Game.Payment;
using TillTime.Game.Presentation;
using TillTime.Game.Shop;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.World;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// One customer's scanner at the scan station: the 2D trigger over the glass with <see cref="PaymentMethod"/>, its
/// relay that beeps for this customer's way to pay and turns anything else away (a buzz, a shake, the thing dropped
/// so it springs back), and what the scanner shows as it reads each method. Every customer's scanner lies at the
/// same place; only the one of the customer at the counter shows.
/// </summary>
internal static class ScanScanner
{
    /// <summary>Where the scanner lies, and the middle of its glass, in the world.</summary>
    public static readonly Vector2 At = new(3.9f, -1.7f);
    public static readonly Vector2 GlassOffset = new(-0.52f, 0.06f);
    private static readonly Vector2 ScreenOffset = new(1.01f, 0.48f), StickerOffset = new(-1.24f, -0.72f);

    /// <summary>A way to pay as it lies on the counter: the thing's name and tag, its picture, and the hint's word for it.</summary>
    public readonly record struct Payment(string Name, string Tag, Sprite Sprite, string Noun);

    public static PaymentMethod Build(SceneObject station, SceneKit kit, Payment payment, AudioSource sfx)
    {
        var art = kit.Art.Scan;
        var scanner = station.Create("Scanner");
        scanner.LocalPosition = new Vector3(At, 0f);
        scanner.Add<BoxCollider2D>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector2(1.5f, 1.5f);
            b.Offset = GlassOffset;
        });
        var method = scanner.Add<PaymentMethod>();
        var body = Sprite(scanner, "ScannerBody", art.Scanner, Vector2.Zero, -20);
        Sprite(body, "SweepLine", art.SweepLine, GlassOffset, -19).Add<Radar>();
        // The star sticker the shop sold, on the body's bottom left corner, off the glass and the screen.
        var star = Sprite(body, "StarSticker", kit.Art.Wardrobe.Star, StickerOffset, -19).Hidden();
        star.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        scanner.Add<ShownWhenWorn>(s =>
        {
            s.Good = ShopCatalogue.ScannerStar;
            s.Shown = star;
        });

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
        // Each method's reading ends with the scanner's beep: a card at once, a phone once its code shows, an eye once read.
        method.read.Add(() => sfx.PlayOneShot(kit.Sounds.ScanBeep, 0.7f));
        Effects(scanner, art, payment, method);
        return method;
    }

    /// <summary>What the scanner shows as it reads the method, and the success mark.</summary>
    private static void Effects(SceneObject scanner, ScanArt art, Payment payment, PaymentMethod method)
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

    /// <summary>A sprite in the flat world, <paramref name="at"/> units from its parent.</summary>
    public static SceneObject Sprite(SceneObject parent, string name, Sprite sprite, Vector2 at, int sortingOrder)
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
