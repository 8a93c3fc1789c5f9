using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.Platform.UI;

/// <summary>
/// Plays the UI from the keyboard, in the pointer phase of each frame, right after the pointer's events.
/// <list type="bullet">
/// <item>The focus sits on one button a player could press now: live, interactable, not squashed to nothing, and
/// the topmost thing where a click on it would land, so a panel that covers the scene takes the focus to itself.
/// The ring shows once a key of the keyboard's play is used, and hides when the mouse button goes down.</item>
/// <item>Tab moves the focus on in reading order (rows from the top, each from the left), Shift+Tab back, both
/// round the end; the arrow keys move it to the nearest button that way.</item>
/// <item>Enter or Space presses the focused button through the pointer's own path (<see cref="PointerRouter.PressOn"/>):
/// it looks pressed for <see cref="PressSeconds"/> of real time, or while the key is held, then clicks if it could
/// still be pressed.</item>
/// <item>A <see cref="KeyShortcut"/> presses its button the same way when one of its keys goes down and the button
/// could be pressed now; such a key does not also move the focus.</item>
/// <item>When the focused button can no longer be pressed, the focus goes to a button marked <see cref="DefaultFocus"/>,
/// else the one nearest to where it was; in that case a marked button that can be pressed later takes the focus from
/// it, until the player moves the focus on.</item>
/// </list>
/// Keys do not depend on game time: a paused game still takes them. Nothing is allocated in steady state.
/// </summary>
public sealed class KeyboardFocus
{
    /// <summary>How long a key's press shows the pressed look before it clicks.</summary>
    public const float PressSeconds = 0.12f;

    /// <summary>Buttons whose middles lie within this many pixels up or down share a row for Tab.</summary>
    private const float RowTolerance = 24f;

    private static readonly Vector2[] Probes = [new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];
    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];
    private static readonly Vector2[] ArrowWays = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];

    private readonly Engine engine;
    private readonly List<KeyShortcut> shortcuts = [];
    private readonly List<DefaultFocus> defaults = [];
    private readonly ReadingOrder order = new();
    private Candidate[] found = new Candidate[32];
    private int foundCount;
    private Button? focused;

    /// <summary>The focus went to the nearest button for want of a marked one: a marked one that comes takes it.</summary>
    private bool fallback;
    private Vector2 lastAt = new(Drawing.ReferenceScreen.Width / 2f, 0f);
    private Button? held;
    private Key heldKey;
    private double heldSince;

    internal KeyboardFocus(Engine engine)
    {
        this.engine = engine;
        engine.Phases.Add(FramePhase.Pointer, Step);
    }

    /// <summary>The focus ring is shown: a key of the keyboard's play was used since the mouse button last went down.</summary>
    public bool RingShown { get; private set; }

    /// <summary>Some key went down since the mouse button last did: hints of the keys to press may show.</summary>
    public bool KeysInUse { get; private set; }

    /// <summary>The focused button, while the ring shows; null when nothing can be pressed.</summary>
    public Button? Focused => RingShown ? focused : null;

    /// <summary>A key's press is showing on a button and its click is still to come.</summary>
    public bool IsPressing => held is not null;

    /// <summary>The button that a shortcut key would press now, or null when the key is no shortcut to any.</summary>
    public Button? ShortcutTarget(Key key)
    {
        for (var i = 0; i < shortcuts.Count; i++)
        {
            var shortcut = shortcuts[i];
            if (!shortcut.IsLive || !shortcut.Keys.Contains(key)) continue;
            var button = shortcut.Object.Get<Button>();
            if (CanPressNow(button)) return button;
        }
        return null;
    }

    /// <summary>The screen rectangle to draw the ring around, while it shows over a button.</summary>
    public bool TryRing(out PixelRect rect)
    {
        if (Focused?.Object.Get<UiRect>() is { } r)
        {
            rect = r.ScreenRect;
            return true;
        }
        rect = default;
        return false;
    }

    /// <summary>
    /// True when a player could press the button now: live, interactable, on screen, and a click at its middle (or,
    /// when something small lies there, at one of its quarters) would reach it.
    /// </summary>
    public bool CanPressNow(Button? button)
    {
        if (button is not { IsLive: true, Interactable: true } || button.Object.Get<UiRect>() is not { } rect) return false;
        var at = rect.ScreenRect;
        if (at.Width < 1f || at.Height < 1f) return false;
        for (var i = 0; i < Probes.Length; i++)
            if (Reaches(button.Object, new Vector2(at.X + at.Width * Probes[i].X, at.Y + at.Height * Probes[i].Y))) return true;
        return false;
    }

    internal void Add(KeyShortcut shortcut)
    {
        if (!shortcuts.Contains(shortcut)) shortcuts.Add(shortcut);
    }

    internal void Remove(KeyShortcut shortcut) => shortcuts.Remove(shortcut);

    internal void Add(DefaultFocus mark)
    {
        if (!defaults.Contains(mark)) defaults.Add(mark);
    }

    internal void Remove(DefaultFocus mark) => defaults.Remove(mark);

    private bool Reaches(SceneObject target, Vector2 at)
    {
        for (var h = engine.Pointer.HitTest(at); h is not null; h = h.Parent)
            if (h == target) return true;
        return false;
    }

    private void Step()
    {
        var input = engine.Input;
        if (input.PrimaryDown) RingShown = KeysInUse = false;
        if (input.AnyKeyDown) KeysInUse = true;
        ReleaseHeld(input);
        if (RingShown && !CanPressNow(focused)) Refocus();
        else if (RingShown && fallback && BestDefault() is { } marked) FocusOn(marked);
        if (!input.AnyKeyDown) return;
        if (PressShortcut(input)) return;

        if (input.KeyDown(Key.Enter) || input.KeyDown(Key.Space))
        {
            var key = input.KeyDown(Key.Enter) ? Key.Enter : Key.Space;
            if (RingShown && CanPressNow(focused)) Press(focused!, key);
            else ShowRing();
            return;
        }
        if (input.KeyDown(Key.Tab))
        {
            if (ShowRing()) Cycle(input.KeyHeld(Key.Shift) ? -1 : 1);
            return;
        }
        for (var i = 0; i < Arrows.Length; i++)
        {
            if (!input.KeyDown(Arrows[i])) continue;
            if (ShowRing()) Toward(ArrowWays[i]);
            return;
        }
    }

    /// <summary>Shows the ring; true when it was already showing over a button, so the key may move it on.</summary>
    private bool ShowRing()
    {
        var wasShown = RingShown && CanPressNow(focused);
        RingShown = true;
        if (!wasShown) Refocus();
        return wasShown;
    }

    private bool PressShortcut(InputState input)
    {
        for (var i = 0; i < shortcuts.Count; i++)
        {
            var shortcut = shortcuts[i];
            if (!shortcut.IsLive || shortcut.DownKey(input) is not { } key) continue;
            var button = shortcut.Object.Get<Button>();
            if (!CanPressNow(button)) continue;
            Press(button!, key);
            FocusOn(button!);
            return true;
        }
        return false;
    }

    private void Press(Button button, Key key)
    {
        if (held is not null) return;
        held = button;
        heldKey = key;
        heldSince = engine.Time.RealTime;
        engine.Pointer.PressOn(button.Object, Middle(button));
    }

    private void ReleaseHeld(InputState input)
    {
        if (held is null || engine.Time.RealTime - heldSince < PressSeconds || input.KeyHeld(heldKey)) return;
        var button = held;
        held = null;
        engine.Pointer.ReleaseOn(button.Object, Middle(button), CanPressNow(button));
    }

    /// <summary>Tab and Shift+Tab: the next or previous button in reading order, round the end.</summary>
    private void Cycle(int by)
    {
        Gather();
        if (foundCount == 0) return;
        order.Sort(found, foundCount);
        var at = -1;
        for (var i = 0; i < foundCount; i++)
            if (found[i].Button == focused) at = i;
        var next = at < 0 ? (by > 0 ? 0 : foundCount - 1) : (at + by + foundCount) % foundCount;
        FocusOn(found[next].Button);
    }

    /// <summary>An arrow: the nearest button whose middle lies that way, counting a step aside twice.</summary>
    private void Toward(Vector2 way)
    {
        Gather();
        var from = Middle(focused!);
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < foundCount; i++)
        {
            var c = found[i];
            if (c.Button == focused) continue;
            var d = c.At - from;
            var along = Vector2.Dot(d, way);
            if (along < 1f) continue;
            var aside = float.Abs(d.X * way.Y - d.Y * way.X);
            var score = along + 2f * aside;
            if (score < bestScore)
            {
                best = c.Button;
                bestScore = score;
            }
        }
        if (best is not null) FocusOn(best);
    }

    /// <summary>The focus is gone or was never set: the panel's default button, else the one nearest to where it was.</summary>
    private void Refocus()
    {
        Gather();
        Button? nearest = null;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < foundCount; i++)
        {
            var distance = Vector2.DistanceSquared(found[i].At, lastAt);
            if (distance < nearestDistance)
            {
                nearest = found[i].Button;
                nearestDistance = distance;
            }
        }
        var preferred = BestDefault();
        fallback = preferred is null;
        focused = preferred ?? nearest;
        if (focused is not null) lastAt = Middle(focused);
    }

    /// <summary>The marked button of the highest rank that could be pressed now.</summary>
    private Button? BestDefault()
    {
        Button? best = null;
        var bestRank = int.MinValue;
        for (var i = 0; i < defaults.Count; i++)
        {
            var mark = defaults[i];
            if (!mark.IsLive || mark.Rank <= bestRank || mark.Object.Get<Button>() is not { } button || !CanPressNow(button)) continue;
            best = button;
            bestRank = mark.Rank;
        }
        return best;
    }

    private void FocusOn(Button button)
    {
        focused = button;
        fallback = false;
        lastAt = Middle(button);
    }

    /// <summary>Every button that could be pressed now, over all canvases.</summary>
    private void Gather()
    {
        foundCount = 0;
        var canvases = engine.Views.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] is { IsLive: true, IsRoot: true } canvas) Gather(canvas.Object);
    }

    private void Gather(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var button = o.Get<Button>();
        if (button is not null && CanPressNow(button))
        {
            if (foundCount == found.Length) Array.Resize(ref found, found.Length * 2);
            found[foundCount++] = new Candidate(button, Middle(button));
        }
        for (var i = 0; i < o.ChildCount; i++) Gather(o.Child(i));
    }

    private static Vector2 Middle(Button button) => button.Object.Get<UiRect>() is { } r ? r.ScreenRect.Centre : Vector2.Zero;

    private readonly record struct Candidate(Button Button, Vector2 At);

    /// <summary>Sorts by rows from the top, then from the left within a row, with no allocation.</summary>
    private sealed class ReadingOrder : IComparer<Candidate>
    {
        private static readonly ByHeight Heights = new();

        /// <summary>Sorts the first <paramref name="count"/> items; their heights are snapped to their row's.</summary>
        public void Sort(Candidate[] items, int count)
        {
            Array.Sort(items, 0, count, Heights);
            var rowTop = float.MinValue;
            for (var i = 0; i < count; i++)
            {
                if (items[i].At.Y - rowTop > RowTolerance) rowTop = items[i].At.Y;
                items[i] = items[i] with { At = items[i].At with { Y = rowTop } };
            }
            Array.Sort(items, 0, count, this);
        }

        public int Compare(Candidate a, Candidate b)
        {
            var byRow = a.At.Y.CompareTo(b.At.Y);
            return byRow != 0 ? byRow : a.At.X.CompareTo(b.At.X);
        }

        private sealed class ByHeight : IComparer<Candidate>
        {
            public int Compare(Candidate a, Candidate b) => a.At.Y.CompareTo(b.At.Y);
        }
    }
}
