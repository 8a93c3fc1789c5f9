using TillTime.Platform.Drawing;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Art;

/// <summary>
/// The scan station: its wall and counter, the scanner with its glass, sweep line and screen, the scanning glows,
/// the phone (front with its QR code, back), the card, the three children and the eye-scan close-ups, the things
/// that are no payment, and the success mark.
/// </summary>
public sealed class ScanArt
{
    /// <summary>Looks of the three children, by the tags "Boy", "Girl" and "Kid".</summary>
    internal static readonly IReadOnlyList<Look> Children =
    [
        new("boy", Colour.Hex("#e8b08a"), Colour.Hex("#5a3a22"), HairStyle.Short, Palette.Blue, Colour.Hex("#3d4f7a"), Palette.Red),
        new("girl", Colour.Hex("#f6d2b5"), Colour.Hex("#d9932f"), HairStyle.Ponytail, Palette.Pink, Palette.Purple, Palette.White, Palette.Teal),
        new("kid", Colour.Hex("#a86b46"), Colour.Hex("#231612"), HairStyle.Curly, Palette.Lime, Colour.Hex("#6b4a8a"), Palette.Orange),
    ];

    internal ScanArt(ArtBook book)
    {
        Wall = book.Keep(ScanStation.Wall());
        Sign = book.Keep(ScanStation.Sign());
        Counter = book.Keep(ScanStation.Counter());
        Scanner = book.Keep(ScanStation.Scanner());
        SweepLine = book.Keep(ScanStation.SweepLine());
        ScanGlow = book.Keep(ScanStation.ScanGlow());
        Qr = book.Keep(ScanStation.QrOnScreen());
        SuccessMark = book.Keep(ScanStation.SuccessMark());
        PhoneLying = book.Keep(ScanObjects.PhoneLying());
        PhoneFront = book.Keep(ScanObjects.PhoneFront());
        PhoneScreen = book.Keep(ScanObjects.PhoneScreen());
        PhoneBack = book.Keep(ScanObjects.PhoneBack());
        Card = book.Keep(ScanObjects.Card());
        Receipt = book.Keep(ScanObjects.Receipt());
        Keys = book.Keep(ScanObjects.Keys());
        Sweet = book.Keep(ScanObjects.Sweet());
        Kids = [.. Children.Select(look => book.Keep(ScanObjects.Child(look)))];
        EyeCloseUps = [.. Children.Select(look => book.Keep(ScanObjects.EyeCloseUp(look)))];
        EyeBeam = book.Keep(ScanObjects.EyeBeam());
    }

    /// <summary>The wall behind the counter, the size of the screen.</summary>
    public Sprite Wall { get; }

    /// <summary>The shop's sign on the wall, of the three ways to pay; in front of a customer walking off under it.</summary>
    public Sprite Sign { get; }

    /// <summary>The counter: its top, on which things lie, and its front edge, as wide as the screen.</summary>
    public Sprite Counter { get; }

    /// <summary>The scanner lying on the counter: its body, round glass and small screen.</summary>
    public Sprite Scanner { get; }

    /// <summary>The sweep line with its fading wake, centred on the glass's middle, pointing up.</summary>
    public Sprite SweepLine { get; }

    /// <summary>A band of light that passes over the glass while something is read.</summary>
    public Sprite ScanGlow { get; }

    /// <summary>The QR code the scanner's screen shows once the phone has been read.</summary>
    public Sprite Qr { get; }

    public Sprite SuccessMark { get; }

    /// <summary>The customer's phone on the counter, its screen showing a QR code.</summary>
    public Sprite PhoneLying { get; }

    /// <summary>The phone held over the scanner, its frame; <see cref="PhoneScreen"/> lies on it.</summary>
    public Sprite PhoneFront { get; }

    public Sprite PhoneScreen { get; }

    /// <summary>The phone turned over: the same size as <see cref="PhoneFront"/>.</summary>
    public Sprite PhoneBack { get; }

    public Sprite Card { get; }
    public Sprite Receipt { get; }
    public Sprite Keys { get; }
    public Sprite Sweet { get; }

    /// <summary>The three children, standing: boy, girl, kid.</summary>
    public IReadOnlyList<Sprite> Kids { get; }

    /// <summary>Each child's face seen by the eye scanner, in the same order.</summary>
    public IReadOnlyList<Sprite> EyeCloseUps { get; }

    /// <summary>The red line that sweeps over the eyes.</summary>
    public Sprite EyeBeam { get; }
}
