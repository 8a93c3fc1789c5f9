using System.Numerics;
using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Game.Errand;

/// <summary>
/// Walks a new player through the first hospital customer's errand, with a pointing hand: the trail to follow,
/// walking by a click or the stick, the doctor's ring, the order card, and the trail on to the store. It plays on the
/// first hospital level while "HospitalGuideSeen" is not 1 (<see cref="LineGuide"/> runs it), and ends when that
/// customer is served; while the doctor talks it waits out of sight.
/// </summary>
public sealed class FirstErrandGuide : LineGuide
{
    /// <summary>The stored setting that remembers the guide, which the settings panel sets back to 0.</summary>
    public const string SeenKey = PlayerSettings.HospitalGuideSeenKey;

    /// <summary>The level whose first customer is guided: the hospital's first.</summary>
    public const int GuidedLevel = 8;

    public enum Step
    {
        Trail,
        Walk,
        Ring,
        Card,
        Store,
        Done,
    }

    private const string TrailLine = "Follow the green trail: it leads to the doctor.";
    private const string WalkLine = "Click the floor to walk there, or hold the stick.";
    private const string WalkPadLine = "Push the left stick to walk; the right stick turns the view.";
    private const string RingLine = "Step into the ring in front of the doctor.";
    private const string CardLine = "The order stays in this card until it is picked.";
    private const string StoreLine = "Now follow the trail to the store.";

    /// <summary>A line about walking passes once she has walked this far since it came up, in metres.</summary>
    private const float WalkedEnough = 2.5f;

    public WayTrail Trail = null!;
    public SceneObject Runner = null!;
    public Camera View = null!;

    /// <summary>The stick, the order card and the store's screen: what the lines speak of.</summary>
    public SceneObject Stick = null!;
    public SceneObject OrderCard = null!;
    public SceneObject StoreScreen = null!;

    private Vector3 lineStartedAt;
    private int servedAtStart;

    public FirstErrandGuide() : base("Hospital Guide", SeenKey, GuidedLevel, steps: (int)Step.Done) { }

    public Step CurrentStep => (Step)LineUp;

    private Step Now => (Step)At;

    protected override void Beginning() => servedAtStart = Constants.ServedCustomersCount;

    protected override void LineStarted() => lineStartedAt = Runner.WorldPosition;

    protected override bool CustomerDone => Constants.ServedCustomersCount > servedAtStart;

    // Out of sight while the doctor talks, and while the order is not yet in the card it speaks of.
    protected override bool CardShown => Runner.ActiveInHierarchy && (Now != Step.Card || OrderCard.ActiveInHierarchy);

    // ---- what the player has done ----

    private SceneObject? Visited()
    {
        if (MainScript.Instance is not { } driver) return null;
        var at = MainScript.PointToVisit;
        return at >= 0 && at < driver.LevelPoints.Count ? driver.LevelPoints[at] : null;
    }

    private bool OrderTaken => Visited() is { } point && point.Child(ErrandPoint.OrderTaken).ActiveSelf;

    private bool InStore => StoreScreen.ActiveInHierarchy;

    private float Walked => Vector3.Distance(Runner.WorldPosition with { Y = 0f }, lineStartedAt with { Y = 0f });

    protected override bool Passed(int line) => (Step)line switch
    {
        Step.Trail => OrderTaken || InStore || (Runner.ActiveInHierarchy && Walked >= WalkedEnough),
        Step.Walk => OrderTaken || InStore || (Runner.ActiveInHierarchy && Walked >= WalkedEnough),
        Step.Ring => OrderTaken || InStore,
        Step.Card => InStore,
        Step.Store => InStore,
        _ => true,
    };

    // ---- what is shown ----

    protected override void ShowLine()
    {
        SetLineButton(informs: Now is Step.Trail or Step.Card);
        Line.Text = Now switch
        {
            Step.Trail => TrailLine,
            Step.Walk => OnPad ? WalkPadLine : WalkLine,
            Step.Ring => RingLine,
            Step.Card => CardLine,
            _ => StoreLine,
        };
    }

    /// <summary>The hand on what the line speaks of: a mark of the trail ahead, the stick, the doctor's ring, the card.</summary>
    protected override void PointHand()
    {
        switch (Now)
        {
            case Step.Trail:
            case Step.Store:
                if (Trail.Shown > 0) PointAtWorld(Trail.Marks[Math.Min(6, Trail.Shown - 1)].WorldPosition);
                else Hand.Hide();
                break;
            case Step.Walk:
                PointAtScreen(Stick.Get<UiRect>()!.ScreenRect);
                break;
            case Step.Ring:
                if (Visited() is { } point && point.Child(ErrandPoint.OrderMarker).ActiveInHierarchy)
                    PointAtWorld(point.WorldPosition);
                else Hand.Hide();
                break;
            default:
                PointAtScreen(OrderCard.Get<UiRect>()!.ScreenRect);
                break;
        }
    }

    private void PointAtWorld(Vector3 world)
    {
        var at = View.WorldToScreenPoint(world);
        var screen = new Vector2(at.X, at.Y);
        if (at.Z <= 0f || !View.ViewportContains(screen))
        {
            Hand.Hide();
            return;
        }
        PointAtScreen(new PixelRect(screen.X - 20f, screen.Y - 20f, 40f, 40f));
    }

    /// <summary>The hand below the target; in the lower third of the screen, above it, so it never hangs off the bottom edge.</summary>
    private void PointAtScreen(PixelRect at)
    {
        if (at.Centre.Y > ReferenceScreen.Height * 2f / 3f) PointFromAbove(at);
        else PointFromBelow(at);
    }
}
