using System.Numerics;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Game.Level;

/// <summary>
/// What every first-customer guide shares: one short line at a time on a card, with a pointing hand that bobs towards
/// what the line speaks of. A guide names its steps, their lines, when each is done and where the hand points; this
/// runs them.
///
/// <para>Lifecycle:</para>
/// <list type="number">
/// <item>Start: it plays when its own level is played and its stored seen flag is not 1; <see cref="ShowMeHow"/>
/// plays it again from its first line. A guide may first wait for its next customer (<see cref="WaitsForNextCustomer"/>).</item>
/// <item>Begin: it logs "{name} Shown", holds the level's clock (and with it the customer's patience) and puts up its
/// first line.</item>
/// <item>Each frame: every line whose step is done passes, so a later step done already passes the earlier lines
/// with it; the line's own button ("OK" on a line that only tells, "Skip" on one that waits) passes it too. The card
/// shows where the guide says it may, and the hand points at the line's target.</item>
/// <item>End: after its last step, when its customer is done, when the level ends, or by "Skip guide". It hides, lets
/// the clock run, stores its seen flag 1 and logs "{name} Seen".</item>
/// </list>
/// </summary>
public abstract class LineGuide : Component
{
    /// <summary>How far the hand bobs towards what it points at, and how fast.</summary>
    private const float BobPixels = 8f, BobPerSecond = 1.5f;

    /// <summary>How far into its target, as a share of the target's width, the finger reaches from the side.</summary>
    private const float TipInside = 0.25f;

    private const string OkCaption = "OK";
    private const string SkipCaption = "Skip";

    private readonly string name;
    private readonly string seenKey;
    private readonly int level;
    private readonly int done;

    private bool playing;
    private bool waiting;
    private bool lineSkipped;
    private bool padShown;

    /// <param name="name">The guide's name in its log lines: "{name} Shown", "{name} Seen".</param>
    /// <param name="seenKey">The stored setting that remembers it was seen.</param>
    /// <param name="level">The level whose first play it guides.</param>
    /// <param name="steps">How many lines it has; the step after the last is its Done.</param>
    protected LineGuide(string name, string seenKey, int level, int steps)
    {
        this.name = name;
        this.seenKey = seenKey;
        this.level = level;
        done = steps;
    }

    public CountDown Clock = null!;

    /// <summary>Shown while a line is up: the hand, the card with the line and its buttons.</summary>
    public SceneObject Guide = null!;

    /// <summary>The pointing hand, on a full-screen layer; its fingertip is the top middle of its picture.</summary>
    public SceneObject Hand = null!;
    public TextLabel Line = null!;

    /// <summary>The caption of the line's own button: "OK" on a line that only tells, "Skip" on one that waits for a step.</summary>
    public TextLabel? SkipLineCaption;

    /// <summary>The line's own button; a guide without one has none.</summary>
    public SceneObject? SkipLineButton;

    /// <summary>True from the guide's start until it ends or is skipped, also while it waits for its customer.</summary>
    public bool IsPlaying => playing;

    /// <summary>The step whose line is up now, as its number; <see cref="Steps"/> when none is.</summary>
    protected int LineUp => playing && !waiting ? At : done;

    /// <summary>The player used a game controller since the mouse or a key last went down: the lines name its buttons.</summary>
    protected bool OnPad => Engine.Focus.PadInUse;

    /// <summary>The step the guide is at, as its number, up now or to come.</summary>
    protected int At { get; private set; }

    /// <summary>How many steps the guide has: the number of its Done.</summary>
    protected int Steps => done;

    public override void OnStart()
    {
        Guide.Hide();
        if (Constants.LevelNumber == level && Engine.Settings.Get(seenKey, 0) != 1) ShowMeHow();
    }

    public override void OnFrame()
    {
        if (!playing || waiting) return;
        if (Constants.isLevelCompleted || Constants.isLevelFailed || CustomerDone)
        {
            End();
            return;
        }
        var before = At;
        while (At != done && (lineSkipped || Passed(At)))
        {
            At++;
            lineSkipped = false;
            LineStarted();
        }
        if (At == done)
        {
            End();
            return;
        }
        if (At != before || LineOutdated || padShown != OnPad)
        {
            padShown = OnPad;
            ShowLine();
        }
        Present();
    }

    /// <summary>Plays the guide from its first line: "Show me how" on the Goal panel, and a first play of its level.</summary>
    public void ShowMeHow()
    {
        playing = true;
        At = 0;
        lineSkipped = false;
        waiting = WaitsForNextCustomer;
        if (waiting) Release();
        else Begin();
    }

    /// <summary>The line's own button: the line passes as if its step were done.</summary>
    public void SkipLine() => lineSkipped = true;

    /// <summary>"Skip guide": the whole guide ends now.</summary>
    public void SkipGuide()
    {
        if (playing) End();
    }

    /// <summary>The customer a waiting guide waited for has come: its first line comes up.</summary>
    protected void BeginIfWaiting()
    {
        if (!playing || !waiting) return;
        waiting = false;
        Begin();
    }

    // ---- what a guide says of its own steps ----

    /// <summary>The step's line is done with: the player did it, or a later one.</summary>
    protected abstract bool Passed(int step);

    /// <summary>Puts up the line of <see cref="At"/>.</summary>
    protected abstract void ShowLine();

    /// <summary>Whether the card shows now, and if it does, where the hand points.</summary>
    protected abstract bool CardShown { get; }

    /// <summary>Points the hand for the line up now, or hides it where its target is not on the screen.</summary>
    protected abstract void PointHand();

    /// <summary>The customer the guide is about is served or gone: nothing is left to guide.</summary>
    protected virtual bool CustomerDone => false;

    /// <summary>Asked at <see cref="ShowMeHow"/>: the customer here now is done, so the guide waits for the next one.</summary>
    protected virtual bool WaitsForNextCustomer => false;

    /// <summary>The line up now would read otherwise than it does: it is put up again.</summary>
    protected virtual bool LineOutdated => false;

    /// <summary>The first line is coming up: what the guide follows from here is taken as it is now.</summary>
    protected virtual void Beginning() { }

    /// <summary>A line has come up, the first or a next one.</summary>
    protected virtual void LineStarted() { }

    // ---- the lifecycle ----

    private void Begin()
    {
        Beginning();
        LineStarted();
        Log($"{name} Shown");
        Clock.isHeld = true;
        ShowLine();
        Present();
    }

    private void Present()
    {
        var shown = CardShown;
        if (Guide.ActiveSelf != shown) Guide.SetActive(shown);
        if (shown) PointHand();
    }

    private void End()
    {
        playing = false;
        waiting = false;
        At = done;
        Release();
        Engine.Settings.Set(seenKey, 1);
        Log($"{name} Seen");
    }

    private void Release()
    {
        Clock.isHeld = false;
        Guide.Hide();
    }

    // ---- the line's button and the hand ----

    /// <summary>The line's own button: "OK" on a line that only tells, "Skip" on one that waits; shown or not.</summary>
    protected void SetLineButton(bool informs, bool shown = true)
    {
        if (SkipLineCaption is { } caption) caption.Text = informs ? OkCaption : SkipCaption;
        if (SkipLineButton is { } button && button.ActiveSelf != shown) button.SetActive(shown);
    }

    /// <summary>The fingertip on the target's lower part, the hand below it, bobbing up towards it.</summary>
    protected void PointFromBelow(PixelRect at) =>
        PlaceHand(new Vector2(at.Centre.X, at.Top + at.Height * 0.7f + Bob + HandLength / 2f), 0f);

    /// <summary>The hand turned over above the target, its fingertip on the target's upper part, bobbing down towards it.</summary>
    protected void PointFromAbove(PixelRect at) =>
        PlaceHand(new Vector2(at.Centre.X, at.Top + at.Height * 0.3f - Bob - HandLength / 2f), 180f);

    /// <summary>
    /// The hand lies beside the target, its finger pointing at the target's middle: on its right, or on its left where
    /// the screen has no room on the right, so it covers neither the target nor its name below it.
    /// </summary>
    protected void PointBeside(PixelRect at)
    {
        var length = HandLength;
        if (at.Right - at.Width * TipInside + BobPixels + length <= ReferenceScreen.Width)
            PlaceHand(new Vector2(at.Right - at.Width * TipInside + Bob + length / 2f, at.Centre.Y), 90f); // anticlockwise: the finger points left
        else
            PlaceHand(new Vector2(at.Left + at.Width * TipInside - Bob - length / 2f, at.Centre.Y), -90f);
    }

    private float HandLength => Hand.Get<UiRect>()!.Size.Y * Hand.LocalScale.Y;

    private float Bob => BobPixels * (0.5f + 0.5f * float.Sin(Engine.Time.Time * BobPerSecond * 2f * float.Pi));

    private void PlaceHand(Vector2 centre, float turn)
    {
        Hand.Show();
        Hand.LocalPosition = new Vector3(centre - ReferenceScreen.Centre, 0f);
        Hand.LocalEulerAngles = new Vector3(0f, 0f, turn);
    }
}
