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
/// Walks a new player through the first hospital customer's errand, one short line at a time, with a pointing hand:
/// the trail to follow, walking by a click or the stick, the doctor's ring, the order card, and the trail on to the
/// store. A line passes when its step is done, when a later step is done already, or when the player taps its
/// button; "Skip guide" ends it all. While it plays the level's clock stands still, and while the doctor talks it
/// waits out of sight.
///
/// <para>Lifecycle: it plays when the first hospital level is played and the stored "HospitalGuideSeen" is not 1;
/// <see cref="ShowMeHow"/> plays it again with the walk as it is. When it ends, by its last step or skipped, it stores
/// "HospitalGuideSeen" 1 and lets the clock run.</para>
/// </summary>
public sealed class FirstErrandGuide : Component
{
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
    private const string RingLine = "Step into the ring in front of the doctor.";
    private const string CardLine = "The order stays in this card until it is picked.";
    private const string StoreLine = "Now follow the trail to the store.";
    private const string OkCaption = "OK";
    private const string SkipCaption = "Skip";

    /// <summary>A line about walking passes once she has walked this far since it came up, in metres.</summary>
    private const float WalkedEnough = 2.5f;

    private const float BobPixels = 8f, BobPerSecond = 1.5f;

    public CountDown Clock = null!;
    public WayTrail Trail = null!;
    public SceneObject Runner = null!;
    public Camera View = null!;

    /// <summary>The stick, the order card and the store's screen: what the lines speak of.</summary>
    public SceneObject Stick = null!;
    public SceneObject OrderCard = null!;
    public SceneObject StoreScreen = null!;

    /// <summary>Shown while a line is up: the hand, the line and its two buttons.</summary>
    public SceneObject Guide = null!;
    public SceneObject Hand = null!;
    public TextLabel Line = null!;
    public TextLabel SkipLineCaption = null!;

    private bool playing, lineSkipped;
    private Step step;
    private Vector3 lineStartedAt;
    private int servedAtStart;

    public bool IsPlaying => playing;

    public Step CurrentStep => playing ? step : Step.Done;

    public override void OnStart()
    {
        Guide.Hide();
        if (Constants.LevelNumber == GuidedLevel && Engine.Settings.Get(SeenKey, 0) != 1) ShowMeHow();
    }

    /// <summary>Plays the guide from the line that fits the walk as it is: "Show me how" on the Goal panel, and a first level 8.</summary>
    public void ShowMeHow()
    {
        playing = true;
        step = Step.Trail;
        lineSkipped = false;
        lineStartedAt = Runner.WorldPosition;
        servedAtStart = Constants.ServedCustomersCount;
        Clock.isHeld = true;
        Log("Hospital Guide Shown");
        ShowLine();
    }

    public void SkipLine() => lineSkipped = true;

    public void SkipGuide()
    {
        if (playing) End();
    }

    public override void OnFrame()
    {
        if (!playing) return;
        if (Constants.isLevelCompleted || Constants.isLevelFailed || Constants.ServedCustomersCount > servedAtStart)
        {
            End();
            return;
        }
        var before = step;
        while (step != Step.Done && Passed(step))
        {
            step++;
            lineSkipped = false;
            lineStartedAt = Runner.WorldPosition;
        }
        if (step == Step.Done)
        {
            End();
            return;
        }
        if (step != before) ShowLine();
        // Out of sight while the doctor talks, and while the order is not yet in the card it speaks of.
        var shown = Runner.ActiveInHierarchy && (step != Step.Card || OrderCard.ActiveInHierarchy);
        if (Guide.ActiveSelf != shown) Guide.SetActive(shown);
        if (shown) PointHand();
    }

    private void End()
    {
        playing = false;
        Clock.isHeld = false;
        Guide.Hide();
        Engine.Settings.Set(SeenKey, 1);
        Log("Hospital Guide Seen");
    }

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

    private bool Passed(Step line)
    {
        if (lineSkipped) return true;
        return line switch
        {
            Step.Trail => OrderTaken || InStore || (Runner.ActiveInHierarchy && Walked >= WalkedEnough),
            Step.Walk => OrderTaken || InStore || (Runner.ActiveInHierarchy && Walked >= WalkedEnough),
            Step.Ring => OrderTaken || InStore,
            Step.Card => InStore,
            Step.Store => InStore,
            _ => true,
        };
    }

    // ---- what is shown ----

    private void ShowLine()
    {
        SkipLineCaption.Text = step is Step.Trail or Step.Card ? OkCaption : SkipCaption;
        Line.Text = step switch
        {
            Step.Trail => TrailLine,
            Step.Walk => WalkLine,
            Step.Ring => RingLine,
            Step.Card => CardLine,
            _ => StoreLine,
        };
    }

    /// <summary>The hand on what the line speaks of: a mark of the trail ahead, the stick, the doctor's ring, the card.</summary>
    private void PointHand()
    {
        switch (step)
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

    /// <summary>
    /// The fingertip on the target's lower half, the hand below it; in the lower third of the screen, the hand turned
    /// over above it, so it never hangs off the bottom edge. It bobs towards the target.
    /// </summary>
    private void PointAtScreen(PixelRect at)
    {
        Hand.Show();
        var handHeight = Hand.Get<UiRect>()!.Size.Y * Hand.LocalScale.Y;
        var bob = BobPixels * (0.5f + 0.5f * float.Sin(Engine.Time.Time * BobPerSecond * 2f * float.Pi));
        var down = at.Centre.Y > ReferenceScreen.Height * 2f / 3f;
        var centre = down
            ? new Vector2(at.Centre.X, at.Top + at.Height * 0.3f - bob - handHeight / 2f)
            : new Vector2(at.Centre.X, at.Top + at.Height * 0.7f + bob + handHeight / 2f);
        Hand.LocalPosition = new Vector3(centre - ReferenceScreen.Centre, 0f);
        Hand.LocalEulerAngles = new Vector3(0f, 0f, down ? 180f : 0f);
    }
}
