using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Input;

/// <summary>
/// The player's input in the current frame: the pointer (mouse or first touch) in reference pixels, its
/// primary button, and a few keys. A host reports the raw state with <see cref="Update"/> before each frame;
/// tests and a built-in player use <see cref="Press"/>, <see cref="Release"/>, <see cref="Move"/> and
/// <see cref="Tap"/> instead. What happened this frame (went down, went up, moved) is forgotten when the
/// frame ends, so the next frame starts quiet unless the host reports more.
/// </summary>
public sealed class InputState
{
    private UInt128 keysHeld;
    private UInt128 keysDown;
    private bool pointerKnown;

    internal InputState(FramePhases phases) => phases.Add(FramePhase.Late, EndFrame);

    /// <summary>Pointer movement, in axis units per reference pixel, of the axes "Mouse X" and "Mouse Y".</summary>
    public float AxisPerPixel { get; set; } = 0.1f;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved this frame, in reference pixels (y down).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>
    /// Where the primary button last went down: the point given to <see cref="Press"/>, or, for a host's report,
    /// where the pointer was before the frame's movement (a host sees the frame's state, not the order of its events).
    /// </summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PrimaryDown { get; private set; }

    public bool PrimaryHeld { get; private set; }

    /// <summary>The primary button went up this frame (possibly in the same frame it went down).</summary>
    public bool PrimaryUp { get; private set; }

    /// <summary>
    /// The movement axes: "Mouse X" is this frame's pointer movement to the right and "Mouse Y" upwards, in
    /// <see cref="AxisPerPixel"/> units per pixel; any other name gives 0.
    /// </summary>
    public float Axis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X * AxisPerPixel,
        "Mouse Y" => -PointerDelta.Y * AxisPerPixel,
        _ => 0f,
    };

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown => keysDown != UInt128.Zero;

    public bool KeyDown(Key key) => (keysDown & KeySet.Bit(key)) != UInt128.Zero;
    public bool KeyHeld(Key key) => (keysHeld & KeySet.Bit(key)) != UInt128.Zero;

    /// <summary>
    /// The host's report before a frame: where the pointer is, whether the primary button and the keys are held.
    /// <paramref name="pressed"/> and <paramref name="released"/> report a press or release that came and went
    /// between two frames, so a quick click is not lost; <paramref name="tapped"/> does the same for keys pressed
    /// since the last report, held or let go again already.
    /// </summary>
    public void Update(Vector2 pointer, bool primaryHeld, KeySet keys, bool pressed = false, bool released = false, KeySet tapped = default)
    {
        keysDown |= tapped.Bits;
        var before = pointerKnown ? PointerPosition : pointer;
        Move(pointer);
        if (pressed || (primaryHeld && !PrimaryHeld))
        {
            PressPosition = before;
            PrimaryDown = true;
        }
        PrimaryUp |= released || (!primaryHeld && PrimaryHeld);
        PrimaryHeld = primaryHeld;
        keysDown |= keys.Bits & ~keysHeld;
        keysHeld = keys.Bits;
    }

    /// <summary>Puts the pointer at <paramref name="at"/> and presses the primary button.</summary>
    public void Press(Vector2 at)
    {
        Move(at);
        PressPosition = at;
        PrimaryDown = true;
        PrimaryHeld = true;
    }

    /// <summary>Lets the primary button go where the pointer is.</summary>
    public void Release()
    {
        if (!PrimaryHeld) return;
        PrimaryHeld = false;
        PrimaryUp = true;
    }

    public void Move(Vector2 to)
    {
        // The first position ever reported is where the pointer was all along, not a jump from the corner.
        if (pointerKnown) PointerDelta += to - PointerPosition;
        pointerKnown = true;
        PointerPosition = to;
    }

    /// <summary>Presses and lets go of a key within the next frame.</summary>
    public void Tap(Key key) => keysDown |= KeySet.Bit(key);

    /// <summary>Everything this frame's input holds, as a recording keeps it.</summary>
    public InputSnapshot Snapshot() =>
        new(PointerPosition, pointerKnown, PointerDelta, PressPosition, PrimaryDown, PrimaryHeld, PrimaryUp, keysHeld, keysDown);

    /// <summary>Puts back a frame's input exactly as it was taken: a replay's input, or a recording's own rounding of it.</summary>
    public void Restore(in InputSnapshot frame)
    {
        PointerPosition = frame.Pointer;
        pointerKnown = frame.PointerKnown;
        PointerDelta = frame.PointerDelta;
        PressPosition = frame.PressPosition;
        PrimaryDown = frame.PrimaryDown;
        PrimaryHeld = frame.PrimaryHeld;
        PrimaryUp = frame.PrimaryUp;
        keysHeld = frame.KeysHeld;
        keysDown = frame.KeysDown;
    }

    private void EndFrame()
    {
        PointerDelta = Vector2.Zero;
        PrimaryDown = false;
        PrimaryUp = false;
        keysDown = UInt128.Zero;
    }
}
