using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.Platform.UI;

/// <summary>
/// Plays the UI from the keyboard or a game controller, in the pointer phase of each frame, right after the pointer's events.
/// <list type="bullet">
/// <item>The focus sits on one button a player could press now: live, interactable, not squashed to nothing, and
/// the topmost thing where a click on it would land, so a panel that covers the scene takes the focus to itself.
/// The ring shows once a key of the keyboard's play is used, and hides when the mouse button goes down.</item>
/// <item>Tab moves the focus on in reading order (rows from the top, each from the left), Shift+Tab back, both
/// round the end; the arrow keys move it to the nearest button that way, unless something live has taken them for
/// itself (<see cref="TakeArrows"/>, the walk of <see cref="Walking.WalkControls"/> while no panel covers its stick).</item>
/// <item>Enter or Space presses the focused button through the pointer's own path (<see cref="PointerRouter.PressOn"/>):
/// it looks pressed for <see cref="PressSeconds"/> of real time, or while the key is held, then clicks if it could
/// still be pressed; the next key to go down clicks it at once.</item>
/// <item>An object marked <see cref="Focusable"/> (a UI element pressed by a handler of its own, a sprite in a flat
/// world) takes the focus and is pressed as a button is.</item>
/// <item>A slider takes the focus as a button does; while it has it, Left and Right step its value (Home and End
/// take it to its ends) and Up, Down and Tab move on.</item>
/// <item>A controller plays as the keys do: the D-pad or the left stick moves the focus as the arrows do (the stick
/// not while a walk has taken it, <see cref="TakeStick"/>), A presses as Enter does, B or Start presses what Esc
/// would (back, pause), and the left and right shoulders what Page Up and Page Down would (the shelves' paging).</item>
/// <item>A <see cref="KeyShortcut"/> presses its button the same way when one of its keys goes down and the button
/// could be pressed now; such a key does not also move the focus.</item>
/// <item>When the focused button can no longer be pressed, the focus goes to a button marked <see cref="DefaultFocus"/>,
/// else the one nearest to where it was; a marked button of a higher rank that can be pressed later takes the focus
/// from one that went there by itself, until the player moves the focus on.</item>
/// </list>
/// Keys do not depend on game time: a paused game still takes them. Nothing is allocated in steady state.
/// </summary>
public sealed partial class KeyboardFocus
{
    /// <summary>How long a key's press shows the pressed look before it clicks.</summary>
    public const float PressSeconds = 0.12f;

    /// <summary>A slider's Left or Right moves it this share of its range (a whole step at least, for whole numbers).</summary>
    private const float SliderSteps = 20f;

    private static readonly Vector2[] Probes = [new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];
    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];
    private static readonly Vector2[] ArrowWays = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];
    private static readonly PadButtons[] PadWays = [PadButtons.Left, PadButtons.Right, PadButtons.Up, PadButtons.Down];

    private readonly Engine engine;
    private readonly List<KeyShortcut> shortcuts = [];
    private readonly List<DefaultFocus> defaults = [];
    private readonly List<Focusable> focusables = [];
    private readonly List<Component> arrowTakers = [];
    private readonly List<Component> stickTakers = [];
    private readonly FocusPaths paths = new();
    private FocusCandidate[] found = new FocusCandidate[32];
    private int foundCount;
    private Component? focused;

    /// <summary>
    /// The focus went where it is by itself, not by the player: to a marked button of this rank, or (the lowest rank)
    /// to the nearest one for want of a marked one. A marked button of a higher rank that comes takes it. Null once
    /// the player moved the focus.
    /// </summary>
    private int? autoRank;
    private Vector2 lastAt = new(Drawing.ReferenceScreen.Width / 2f, 0f);
    private Component? held;
    private Key heldKey;
    private PadButtons heldPad;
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

    /// <summary>The controller was used since the mouse button or a key last went down: hints name its buttons.</summary>
    public bool PadInUse { get; private set; }

    /// <summary>The focused button or slider, while the ring shows; null when nothing can be pressed.</summary>
    public Component? Focused => RingShown ? focused : null;

    /// <summary>A key's press is showing on a button and its click is still to come.</summary>
    public bool IsPressing => held is not null;

    /// <summary>The button (or other pressable) that a shortcut key would press now, or null when the key is no shortcut to any.</summary>
    public Component? ShortcutTarget(Key key)
    {
        for (var i = 0; i < shortcuts.Count; i++)
        {
            var shortcut = shortcuts[i];
            if (!shortcut.IsLive || !shortcut.Keys.Contains(key)) continue;
            var control = Control(shortcut.Object);
            if (CanPressNow(control)) return control;
        }
        return null;
    }

    /// <summary>The screen rectangle to draw the ring around, while it shows over a button.</summary>
    public bool TryRing(out PixelRect rect)
    {
        rect = default;
        return Focused is { } control && TryScreenRect(control, out rect);
    }

    /// <summary>What on the object takes the focus: its button, else its slider, else its mark as focusable.</summary>
    public static Component? Control(SceneObject o) => (Component?)o.Get<Button>() ?? (Component?)o.Get<Slider>() ?? o.Get<Focusable>();

    /// <summary>
    /// True when a player could press the button (slider, focusable) now: live, interactable, on screen, and a click
    /// at its middle (or, when something small lies there, at one of its quarters) would reach it.
    /// </summary>
    public bool CanPressNow(Component? control)
    {
        var interactable = control switch
        {
            Button b => b.Interactable,
            Slider s => s.Interactable,
            Focusable => true,
            _ => false,
        };
        if (!interactable || !control!.IsLive || !TryScreenRect(control, out var at)) return false;
        if (at.Width < 1f || at.Height < 1f) return false;
        for (var i = 0; i < Probes.Length; i++)
            if (Reaches(control, new Vector2(at.X + at.Width * Probes[i].X, at.Y + at.Height * Probes[i].Y))) return true;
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

    internal void Add(Focusable focusable)
    {
        if (!focusables.Contains(focusable)) focusables.Add(focusable);
    }

    internal void Remove(Focusable focusable) => focusables.Remove(focusable);

    /// <summary>While <paramref name="taker"/> is live the arrow keys are its own (walking), and they move no focus.</summary>
    public void TakeArrows(Component taker)
    {
        if (!arrowTakers.Contains(taker)) arrowTakers.Add(taker);
    }

    public void GiveBackArrows(Component taker) => arrowTakers.Remove(taker);

    private static bool TryScreenRect(Component control, out PixelRect rect)
    {
        if (control is Focusable f) return f.TryScreenRect(out rect);
        rect = default;
        if (control.Object.Get<UiRect>() is not { } ui) return false;
        rect = ui.ScreenRect;
        return true;
    }

    private bool Reaches(Component control, Vector2 at)
    {
        if (control is Focusable { Through: not null } picked) return picked.PickedAt(at);
        var target = control.Object;
        for (var h = engine.Pointer.HitTest(at); h is not null; h = h.Parent)
            if (h == target) return true;
        return false;
    }

    private void Step()
    {
        var input = engine.Input;
        if (input.PrimaryDown) RingShown = KeysInUse = PadInUse = false;
        if (input.AnyKeyDown) (KeysInUse, PadInUse) = (true, false);
        if (input.AnyPadDown || input.Pad.LeftStick != Vector2.Zero || input.Pad.RightStick != Vector2.Zero) (KeysInUse, PadInUse) = (false, true);
        // A key that goes down while an earlier press still shows lands that one first, so quick typing loses nothing.
        ReleaseHeld(input, early: input.AnyKeyDown || input.AnyPadDown);
        if (RingShown && !CanPressNow(focused)) Refocus();
        else if (RingShown && autoRank is { } rank && BestDefault(out var markedRank) is { } marked && markedRank > rank)
        {
            FocusOn(marked);
            autoRank = markedRank;
        }
        if (input.AnyPadDown && PadStep(input)) return;
        // A chord with Alt or Control is the host's (Alt+Enter toggles fullscreen), not a press.
        if (!input.AnyKeyDown || input.KeyHeld(Key.Alt) || input.KeyHeld(Key.Control)) return;
        if (PressShortcut(input)) return;

        if (input.KeyDown(Key.Enter) || input.KeyDown(Key.Space))
        {
            var key = input.KeyDown(Key.Enter) ? Key.Enter : Key.Space;
            if (RingShown && focused is Button or Focusable && CanPressNow(focused)) Press(focused!, key);
            else if (!RingShown || !CanPressNow(focused)) ShowRing();
            return;
        }
        if (RingShown && focused is Slider slider && CanPressNow(slider)
            && Slide(slider, input.KeyDown(Key.Left), input.KeyDown(Key.Right), input.KeyDown(Key.Home), input.KeyDown(Key.End))) return;
        if (input.KeyDown(Key.Tab))
        {
            if (ShowRing()) Cycle(input.KeyHeld(Key.Shift) ? -1 : 1);
            return;
        }
        for (var i = 0; i < Arrows.Length && arrowTakers.Count == 0; i++)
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
            var control = Control(shortcut.Object);
            if (control is Slider || !CanPressNow(control)) continue;
            Press(control!, key);
            FocusOn(control!);
            return true;
        }
        return false;
    }

    /// <summary>Left and Right (Down and Up stay for moving on) step a focused slider, Home and End take it to its ends.</summary>
    private static bool Slide(Slider slider, bool left, bool right, bool home, bool end)
    {
        var range = slider.MaxValue - slider.MinValue;
        var step = slider.WholeNumbers ? float.Max(1f, float.Round(range / SliderSteps)) : range / SliderSteps;
        if (left) slider.Value -= step;
        else if (right) slider.Value += step;
        else if (home) slider.Value = slider.MinValue;
        else if (end) slider.Value = slider.MaxValue;
        else return false;
        return true;
    }

    private void Press(Component control, Key key) => Press(control, key, PadButtons.None);

    private void Press(Component control, PadButtons button) => Press(control, default, button);

    private void Press(Component control, Key key, PadButtons button)
    {
        if (held is not null) return;
        held = control;
        heldKey = key;
        heldPad = button;
        heldSince = engine.Time.RealTime;
        engine.Pointer.PressOn(control.Object, Middle(control));
    }

    private void ReleaseHeld(InputState input, bool early)
    {
        if (held is null || (!early && (engine.Time.RealTime - heldSince < PressSeconds || (heldPad != PadButtons.None ? input.PadHeld(heldPad) : input.KeyHeld(heldKey))))) return;
        var control = held;
        held = null;
        var click = CanPressNow(control);
        engine.Pointer.ReleaseOn(control.Object, Middle(control), click);
        if (click && control is Focusable focusable) focusable.OnPress.Raise();
    }

    /// <summary>Tab and Shift+Tab: the next or previous button in reading order, round the end.</summary>
    private void Cycle(int by)
    {
        Gather();
        if (foundCount == 0) return;
        ReadingOrder.Sort(found, foundCount);
        var at = -1;
        for (var i = 0; i < foundCount; i++)
            if (found[i].Control == focused) at = i;
        var next = at < 0 ? (by > 0 ? 0 : foundCount - 1) : (at + by + foundCount) % foundCount;
        FocusOn(found[next].Control);
    }

    /// <summary>An arrow: the nearest button whose middle lies that way, counting a step aside twice.</summary>
    private void Toward(Vector2 way)
    {
        Gather();
        var next = FocusPaths.Nearest(found, foundCount, focused!, Middle(focused!), way);
        if (next >= 0) FocusOn(found[next].Control);
    }

    /// <summary>The focus is gone or was never set: the panel's default button, else the one nearest to where it was.</summary>
    private void Refocus()
    {
        Gather();
        Component? nearest = null;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < foundCount; i++)
        {
            var distance = Vector2.DistanceSquared(found[i].At, lastAt);
            if (distance < nearestDistance)
            {
                nearest = found[i].Control;
                nearestDistance = distance;
            }
        }
        var preferred = BestDefault(out var rank);
        autoRank = preferred is null ? int.MinValue : rank;
        focused = preferred ?? nearest;
        if (focused is not null) lastAt = Middle(focused);
    }

    /// <summary>The marked button (or slider) of the highest rank that could be pressed now, and its rank.</summary>
    private Component? BestDefault(out int bestRank)
    {
        Component? best = null;
        bestRank = int.MinValue;
        for (var i = 0; i < defaults.Count; i++)
        {
            var mark = defaults[i];
            if (!mark.IsLive || mark.Rank <= bestRank || Control(mark.Object) is not { } control || !CanPressNow(control)) continue;
            best = control;
            bestRank = mark.Rank;
        }
        return best;
    }

    private void FocusOn(Component control)
    {
        focused = control;
        autoRank = null;
        lastAt = Middle(control);
    }

    /// <summary>Everything that could be pressed now: the buttons and sliders over all canvases, and the focusables anywhere.</summary>
    private void Gather()
    {
        foundCount = 0;
        var canvases = engine.Views.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] is { IsLive: true, IsRoot: true } canvas) Gather(canvas.Object);
        for (var i = 0; i < focusables.Count; i++)
            if (Control(focusables[i].Object) == focusables[i]) Found(focusables[i]);
    }

    private void Gather(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        if (Control(o) is Button or Slider) Found(Control(o)!);
        for (var i = 0; i < o.ChildCount; i++) Gather(o.Child(i));
    }

    private void Found(Component control)
    {
        if (!CanPressNow(control)) return;
        if (foundCount == found.Length) Array.Resize(ref found, found.Length * 2);
        found[foundCount++] = new FocusCandidate(control, Middle(control));
    }

    private static Vector2 Middle(Component control) => TryScreenRect(control, out var r) ? r.Centre : Vector2.Zero;
}
