using System.Numerics;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.AutoPlay;

/// <summary>
/// What the player can tell from looking at the screen: whether something is shown, where it is, whether it lies
/// on top where the pointer would land, and whether it has come to rest. A person taps what sits still and what
/// is not covered; a tap on a panel still popping up or a shelf still sliding would miss.
/// </summary>
public sealed class Sight
{
    private const int Memory = 32;
    private readonly SceneObject?[] seen = new SceneObject?[Memory];
    private readonly Vector2[] seenAt = new Vector2[Memory];
    private readonly long[] seenInFrame = new long[Memory];
    private readonly bool[] resting = new bool[Memory];
    private int nextSlot;

    internal Sight(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>Seconds on the engine's clock that ignores the time scale.</summary>
    public double Now => Engine.Time.RealTime;

    public Scene Scene => Engine.Scenes.Active;

    /// <summary>
    /// Whether the player could tap in this frame. A finger that must wait (the pace between taps, or the frame
    /// of a release) does not aim: <see cref="CanTap"/> still notes what is at rest but answers false without
    /// looking for what lies on top, which is the costly part of looking.
    /// </summary>
    internal bool Aiming { get; set; } = true;

    /// <summary>
    /// What a label says, read off the screen as a player reads their own language: the drawn text taken back into
    /// English through the language's table, and a figure of money without its sign.
    /// </summary>
    public static string Read(TextLabel? label)
    {
        if (label is null) return "";
        var words = label.Engine.Words;
        var shown = label.ShownText;
        return label.Money ? words.Currency.Read(shown) : words.Read(shown);
    }

    /// <summary>Shown on screen: active in the hierarchy and not destroyed.</summary>
    public static bool Shows(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>A button that would take a click now.</summary>
    public static bool Pressable(SceneObject? o) => Shows(o) && o!.Get<Button>() is { IsLive: true, Interactable: true };

    /// <summary>The middle of the object's rectangle on the reference screen.</summary>
    public static Vector2 Centre(SceneObject o) => o.Get<UiRect>()!.ScreenRect.Centre;

    public static PixelRect RectOf(SceneObject o) => o.Get<UiRect>()!.ScreenRect;

    /// <summary>
    /// Shown, at rest since the last frame, not squashed to nothing, and the topmost thing under its centre (the
    /// object itself or something on it), so a tap there reaches it.
    /// </summary>
    public bool CanTap(SceneObject? o)
    {
        if (!Shows(o) || o!.Get<UiRect>() is not { } rect) return false;
        var at = rect.ScreenRect;
        if (at.Width < 1f || at.Height < 1f) return false;
        if (!AtRest(o, at.Centre) || !Aiming) return false;
        var hit = Engine.Pointer.HitTest(Centre(o));
        for (var h = hit; h is not null; h = h.Parent)
            if (h == o) return true;
        return false;
    }

    /// <summary>A button that would take a click and can be tapped.</summary>
    public bool CanPress(SceneObject? o) => Pressable(o) && CanTap(o);

    /// <summary>Lies wholly within the other's rectangle, as a good within the counter's window.</summary>
    public static bool Within(SceneObject o, SceneObject frame)
    {
        var a = RectOf(o);
        var b = RectOf(frame);
        return a.X >= b.X - 0.5f && a.Y >= b.Y - 0.5f && a.X + a.Width <= b.X + b.Width + 0.5f && a.Y + a.Height <= b.Y + b.Height + 0.5f;
    }

    /// <summary>
    /// True when the object's centre stood at the same place in the previous frame; asked twice in a frame, the
    /// same answer. The centre, not the whole rectangle: a good that pulses to show it is ordered stays put.
    /// </summary>
    private bool AtRest(SceneObject o, Vector2 at)
    {
        var frame = Engine.FrameCount;
        for (var i = 0; i < Memory; i++)
        {
            if (seen[i] != o) continue;
            if (seenInFrame[i] == frame) return resting[i];
            resting[i] = seenInFrame[i] == frame - 1 && seenAt[i] == at;
            seenAt[i] = at;
            seenInFrame[i] = frame;
            return resting[i];
        }
        seen[nextSlot] = o;
        seenAt[nextSlot] = at;
        seenInFrame[nextSlot] = frame;
        resting[nextSlot] = false;
        nextSlot = (nextSlot + 1) % Memory;
        return false;
    }

    /// <summary>Where a thing of the flat world is drawn on the reference screen, through the main camera.</summary>
    public Vector2 ScreenPointOf(SceneObject o)
    {
        if (o.Get<UiRect>() is { } rect) return rect.ScreenRect.Centre;
        if (Engine.Views.MainCamera is not { } camera) return new Vector2(float.NaN, float.NaN);
        var p = camera.WorldToScreenPoint(o.WorldPosition);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A thing of the flat world a press would land on: shown, on the screen, at rest since the last frame, and the
    /// topmost thing under the point where it is drawn.
    /// </summary>
    public bool CanTouch(SceneObject? o)
    {
        if (!Shows(o)) return false;
        var at = ScreenPointOf(o!);
        if (!(at.X >= 0f && at.Y >= 0f && at.X <= Platform.Drawing.ReferenceScreen.Width && at.Y <= Platform.Drawing.ReferenceScreen.Height)) return false;
        if (!AtRest(o!, at)) return false;
        for (var h = Engine.Pointer.HitTest(at); h is not null; h = h.Parent)
            if (h == o) return true;
        return false;
    }

    /// <summary>Forgets what was seen: a new scene has other things.</summary>
    internal void Forget()
    {
        Array.Clear(seen);
        nextSlot = 0;
    }
}
