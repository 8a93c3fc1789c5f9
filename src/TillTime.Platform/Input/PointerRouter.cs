using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Platform.Input;

/// <summary>
/// Delivers the pointer to the scene, in the pointer phase of each frame. When the primary button goes down
/// it asks every hit source (the UI of all canvases first, then any added later, such as the 2D colliders)
/// for its topmost object under the pointer and takes the highest of those hits. Each event then goes to the
/// live components of the nearest object, from the hit one up through its parents, that has a component
/// handling that event, so a press on a button's icon reaches the button and a drag on a list item reaches
/// the scroll view holding it:
/// <list type="bullet">
/// <item>pressed, when the button goes down;</item>
/// <item>dragged, each later frame the button is held and the pointer moves (from the object pressed);</item>
/// <item>released, when the button goes up (from the object pressed, wherever the pointer is);</item>
/// <item>clicked, right after released, when the pointer is over the object that takes the click from the
/// object pressed, that is, released over the same thing it was pressed on.</item>
/// </list>
/// Pointer events do not depend on game time: a paused game still takes clicks.
/// </summary>
public sealed class PointerRouter
{
    private readonly InputState input;
    private readonly List<IPointerHitSource> sources = [];
    private readonly Action<Component> pressed, released, clicked, dragged;
    private SceneObject? pressedHit;
    private PointerEvent current;

    internal PointerRouter(Engine engine, InputState input, ViewRegistry views)
    {
        this.input = input;
        Engine = engine;
        Ui = new UiHitSource(views);
        sources.Add(Ui);
        // Made once, so delivering an event allocates nothing.
        pressed = c => c.OnPointerPressed(current);
        released = c => c.OnPointerReleased(current);
        clicked = c => c.OnPointerClicked(current);
        dragged = c => c.OnPointerDragged(current);
        engine.Phases.Add(FramePhase.Pointer, Step);
    }

    public Engine Engine { get; }

    /// <summary>The hit source over every canvas.</summary>
    public UiHitSource Ui { get; }

    /// <summary>The object the button went down on, while it is held.</summary>
    public SceneObject? Pressed => pressedHit;

    public void AddSource(IPointerHitSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    public void RemoveSource(IPointerHitSource source) => sources.Remove(source);

    /// <summary>The topmost object of all sources under the screen point, or null.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        SceneObject? best = null;
        var bestOrder = long.MinValue;
        for (var i = 0; i < sources.Count; i++)
        {
            if (!sources[i].TryHit(screen, out var hit, out var order)) continue;
            if (best is null || order > bestOrder)
            {
                best = hit;
                bestOrder = order;
            }
        }
        return best;
    }

    /// <summary>
    /// What a press of the primary button on <paramref name="target"/> delivers, without the pointer: the keyboard
    /// presses a focused button through here, so it looks pressed as it does under the mouse.
    /// </summary>
    public void PressOn(SceneObject target, Vector2 at)
    {
        current = new PointerEvent(at, Vector2.Zero);
        Deliver(target, ComponentSteps.PointerPressed, pressed);
    }

    /// <summary>The release that ends <see cref="PressOn"/>, and the click when <paramref name="click"/> is true.</summary>
    public void ReleaseOn(SceneObject target, Vector2 at, bool click)
    {
        current = new PointerEvent(at, Vector2.Zero);
        Deliver(target, ComponentSteps.PointerReleased, released);
        if (click && Receiver(target, ComponentSteps.PointerClicked) is { } taker) Deliver(taker, ComponentSteps.PointerClicked, clicked);
    }

    private void Step()
    {
        current = new PointerEvent(input.PointerPosition, input.PointerDelta);
        if (input.PrimaryDown)
        {
            if (pressedHit is not null) Deliver(pressedHit, ComponentSteps.PointerReleased, released); // a release we never saw
            pressedHit = PressHit();
            if (pressedHit is not null) Deliver(pressedHit, ComponentSteps.PointerPressed, pressed);
            current = new PointerEvent(input.PointerPosition, input.PointerDelta);
        }
        else if (pressedHit is not null && input.PrimaryHeld && input.PointerDelta != Vector2.Zero)
        {
            Deliver(pressedHit, ComponentSteps.PointerDragged, dragged);
        }

        if (input.PrimaryUp && pressedHit is not null)
        {
            var from = pressedHit;
            pressedHit = null;
            Deliver(from, ComponentSteps.PointerReleased, released);
            var clickTaker = Receiver(from, ComponentSteps.PointerClicked);
            var over = HitTest(input.PointerPosition);
            if (clickTaker is not null && over is not null && Receiver(over, ComponentSteps.PointerClicked) == clickTaker)
                Deliver(clickTaker, ComponentSteps.PointerClicked, clicked);
        }
    }

    /// <summary>
    /// What the press went down on. A press and a move in one frame came in either order: moved onto a thing and
    /// pressed, or pressed on a thing and moved off it at once (as a drag starts). So the press goes to what lies
    /// under the pointer now, or, with nothing there, to what lay where it went down (the press is then delivered
    /// there too, so a drag starts from its true place).
    /// </summary>
    private SceneObject? PressHit()
    {
        var hit = HitTest(input.PointerPosition);
        if (hit is not null || input.PressPosition == input.PointerPosition) return hit;
        hit = HitTest(input.PressPosition);
        if (hit is not null) current = new PointerEvent(input.PressPosition, input.PointerDelta);
        return hit;
    }

    private void Deliver(SceneObject hit, ComponentSteps kind, Action<Component> step)
    {
        if (Receiver(hit, kind) is not { } target) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive && Handles(c, kind)) Engine.Guard(c, step);
        }
    }

    /// <summary>The nearest object from <paramref name="hit"/> upwards with a live component handling <paramref name="kind"/>.</summary>
    private SceneObject? Receiver(SceneObject hit, ComponentSteps kind)
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) return null;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i].IsLive && Handles(components[i], kind)) return o;
        }
        return null;
    }

    private static bool Handles(Component c, ComponentSteps kind) => (StepTable.OverridesOf(c.GetType()) & kind) != 0;
}
