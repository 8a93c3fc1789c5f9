using System.Numerics;
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Game.Payment;

/// <summary>
/// Walks a new player through the scan station's first customer, one short line at a time, with a hand on what to
/// use: the goods, the calculator, the card, the scanner and "Make Payment". Each line passes when its step is
/// done; meanwhile the level holds (the clock and the customer's patience stand still). "Skip guide" ends it.
///
/// <para>It plays when <see cref="Level"/> is played and the stored "ScanGuideSeen" is not 1, and stores 1 when it
/// ends, by its last step or skipped.</para>
/// </summary>
public sealed class ScanGuide : Component
{
    public const string SeenKey = PlayerSettings.ScanGuideSeenKey;

    /// <summary>The level whose first play is guided.</summary>
    public const int Level = 18;

    public enum Step { Goods, Keys, Payment, Scanning, Pay, Done }

    private static readonly string[] Lines =
    [
        "The customer's goods: tap one to see its price.",
        "Key in the price, then + for the next good or = for the total.",
        "The customer pays by card: drag it onto the scanner.",
        "The scanner reads the card...",
        "Press Make Payment to take the money.",
    ];

    private const float BobPixels = 8f, BobPerSecond = 1.5f;

    public ScanQueue Queue = null!;
    public CountDown Clock = null!;

    /// <summary>The layer that holds the card and the hand.</summary>
    public SceneObject Guide = null!;
    public SceneObject Hand = null!;
    public TextLabel Line = null!;

    private Step step;
    private bool playing;

    public Step Current => step;
    public bool IsPlaying => playing;

    public override void OnStart()
    {
        if (Constants.LevelNumber != Level || Engine.Settings.Get(SeenKey, 0) == 1)
        {
            Guide.Hide();
            return;
        }
        playing = true;
        step = Step.Goods;
        Clock.isHeld = true;
        Guide.Show();
        Line.Text = Lines[0];
        Log("Scan Guide Shown");
    }

    /// <summary>"Skip guide".</summary>
    public void SkipGuide()
    {
        if (playing) End();
    }

    public override void OnFrame()
    {
        if (!playing || Queue.Current is not { } visit) return;
        while (step < Step.Done && Passed(step, visit)) step++;
        if (step == Step.Done)
        {
            End();
            return;
        }
        if (!ReferenceEquals(Line.Text, Lines[(int)step])) Line.Text = Lines[(int)step];
        PointAt(Target(visit));
    }

    private bool Passed(Step at, ScanQueue.Visit visit) => at switch
    {
        Step.Goods => Queue.IsPricing || Queue.Bill > 0,
        Step.Keys => Queue.Bill > 0,
        Step.Payment => visit.scanner.Accepted,
        Step.Scanning => visit.scanner.MakePaymentBtn is { ActiveInHierarchy: true } || visit.scanner.Paid,
        _ => visit.scanner.Paid,
    };

    /// <summary>Where the hand points, on the screen: the good to tap, the card, the scanner's glass, the button.</summary>
    private PixelRect? Target(ScanQueue.Visit visit)
    {
        switch (step)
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

    /// <summary>The fingertip on the target's lower half, the hand below it, bobbing towards it.</summary>
    private void PointAt(PixelRect? target)
    {
        if (target is not { } at)
        {
            Hand.Hide();
            return;
        }
        Hand.Show();
        var handHeight = Hand.Get<UiRect>()!.Size.Y * Hand.LocalScale.Y;
        var bob = BobPixels * (0.5f + 0.5f * float.Sin(Engine.Time.Time * BobPerSecond * 2f * float.Pi));
        var tip = at.Top + at.Height * 0.7f + bob;
        var centre = new Vector2(at.Centre.X, tip + handHeight / 2f);
        Hand.LocalPosition = new Vector3(centre - ReferenceScreen.Centre, 0f);
    }

    private void End()
    {
        playing = false;
        step = Step.Done;
        Clock.isHeld = false;
        Guide.Hide();
        Engine.Settings.Set(SeenKey, 1);
        Log("Scan Guide Seen");
    }
}
