using System.Numerics;
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Game.Payment;

/// <summary>
/// Walks a new player through the scan station's first customer, with a hand on what to use: the goods, the
/// calculator, the card, the scanner and "Make Payment". It plays when <see cref="Level"/> is played and the stored
/// "ScanGuideSeen" is not 1 (<see cref="LineGuide"/> runs it); its lines have no button of their own, each passes
/// when its step is done.
/// </summary>
public sealed class ScanGuide : LineGuide
{
    /// <summary>The level whose first play is guided.</summary>
    public const int Level = 18;

    /// <summary>The stored setting that remembers the guide, which the settings panel sets back to 0.</summary>
    public const string SeenKey = PlayerSettings.ScanGuideSeenKey;

    public enum Step { Goods, Keys, Payment, Scanning, Pay, Done }

    private static readonly string[] Lines =
    [
        "The customer's goods: tap one to see its price.",
        "Key in the price, then + for the next good or = for the total.",
        "The customer pays by card: drag it onto the scanner.",
        "The scanner reads the card...",
        "Press Make Payment to take the money.",
    ];

    /// <summary>The same lines for a player on a controller: the ring goes to what is to press, A presses it.</summary>
    private static readonly string[] PadLines =
    [
        "The customer's goods: press A on one to see its price.",
        "Key in the price with A, then + or = for the total.",
        "The customer pays by card: press A on it.",
        "The scanner reads the card...",
        "Press A on Make Payment to take the money.",
    ];

    public ScanQueue Queue = null!;

    public ScanGuide() : base("Scan Guide", SeenKey, Level, steps: (int)Step.Done) { }

    public Step Current => (Step)At;

    protected override bool CardShown => true;

    protected override void ShowLine() => Line.Text = (OnPad ? PadLines : Lines)[At];

    protected override bool Passed(int step) => Queue.Current is { } visit && (Step)step switch
    {
        Step.Goods => Queue.IsPricing || Queue.Bill > 0,
        Step.Keys => Queue.Bill > 0,
        Step.Payment => visit.scanner.Accepted,
        Step.Scanning => visit.scanner.MakePaymentBtn is { ActiveInHierarchy: true } || visit.scanner.Paid,
        _ => visit.scanner.Paid,
    };

    /// <summary>The fingertip on the target's lower half, the hand below it.</summary>
    protected override void PointHand()
    {
        if (Queue.Current is { } visit && Target(visit) is { } at) PointFromBelow(at);
        else Hand.Hide();
    }

    /// <summary>Where the hand points, on the screen: the good to tap, the card, the scanner's glass, the button.</summary>
    private PixelRect? Target(ScanQueue.Visit visit)
    {
        switch (Current)
        {
            case Step.Goods:
                foreach (var good in visit.goods)
                    if (good.ActiveInHierarchy && good.Get<Button>() is { Interactable: true } && good.Get<UiRect>() is { } rect) return rect.ScreenRect;
                return null;
            case Step.Payment:
                foreach (var thing in visit.things)
                    if (thing.Tag != "Untagged" && thing.ActiveInHierarchy) return AroundWorld(thing.WorldPosition);
                return null;
            case Step.Scanning:
                return visit.scanner.SuccessLine is { } glass ? AroundWorld(glass.WorldPosition) : null;
            case Step.Pay:
                return visit.scanner.MakePaymentBtn?.Get<UiRect>()?.ScreenRect;
            default:
                // The calculator's own hint hand points at the key.
                return null;
        }
    }

    private PixelRect? AroundWorld(Vector3 world)
    {
        if (Engine.Views.MainCamera is not { } camera) return null;
        var p = camera.WorldToScreenPoint(world);
        return new PixelRect(p.X - 50f, p.Y - 40f, 100f, 80f);
    }
}
