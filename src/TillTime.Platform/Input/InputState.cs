using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Input;

/// <summary>
/// The player's input in the current frame: the pointer (mouse or first touch) in reference pixels, its
/// primary button, and a few keys. A host reports the raw state with <see cref="Update"/> before each frame;
/// tests and a built-in player use <see cref="Press"/>, <see cref="Release"/>, <see cref="Move"/> and
/// <see cref="Tap"/> instead. What happened this frame (went down, went up, moved) is forgotten when the
/// frame ends, so the next frame starts quiet unless the host reports more. A game controller is reported the same
/// way, with <see cref="UpdatePad"/>, or pressed with <see cref="TapPad"/>.
/// </summary>
public sealed class InputState
{
    private UInt128 keysHeld;
    private UInt128 keysDown;
    private bool pointerKnown;
    private PadButtons padDown;
    private PadButtons stickDown;
    private PadButtons stickWays;

    /// <summary>A stick's push counts as a way of the D-pad from this far along it, and until it falls back below <see cref="StickLetGo"/>.</summary>
    public const float StickPush = 0.5f, StickLetGo = 0.3f;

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

    /// <summary>The game controller as last reported: connected or not, the buttons held, the sticks.</summary>
    public PadState Pad { get; private set; }

    /// <summary>A button of the controller went down this frame.</summary>
    public bool PadDown(PadButtons button) => (padDown & button) != PadButtons.None;

    /// <summary>
    /// The left stick was pushed this frame the way of a D-pad's <see cref="PadButtons.Up"/>, <see cref="PadButtons.Down"/>,
    /// <see cref="PadButtons.Left"/> or <see cref="PadButtons.Right"/>, as though that button went down.
    /// </summary>
    public bool StickPushed(PadButtons way) => (stickDown & way) != PadButtons.None;

    public bool PadHeld(PadButtons button) => Pad.IsHeld(button);

    /// <summary>Some button of the controller went down this frame, or the left stick was pushed a way.</summary>
    public bool AnyPadDown => (padDown | stickDown) != PadButtons.None;

    /// <summary>
    /// The host's report of the controller before a frame. <paramref name="tapped"/> reports buttons pressed since the
    /// last report, held or let go again already, as for keys.
    /// </summary>
    public void UpdatePad(PadState pad, PadButtons tapped = PadButtons.None)
    {
        var ways = StickWays(pad.LeftStick, stickWays);
        padDown |= tapped | (pad.Held & ~Pad.Held);
        stickDown |= ways & ~stickWays;
        stickWays = ways;
        Pad = pad;
    }

    /// <summary>Presses and lets go of a controller's button within the next frame.</summary>
    public void TapPad(PadButtons button) => padDown |= button;

    /// <summary>The ways a stick is pushed, each kept a little below the push that took it, so a stick near the edge does not flicker.</summary>
    private static PadButtons StickWays(Vector2 stick, PadButtons before)
    {
        var ways = PadButtons.None;
        if (Pushed(stick.Y, PadButtons.Up)) ways |= PadButtons.Up;
        if (Pushed(-stick.Y, PadButtons.Down)) ways |= PadButtons.Down;
        if (Pushed(-stick.X, PadButtons.Left)) ways |= PadButtons.Left;
        if (Pushed(stick.X, PadButtons.Right)) ways |= PadButtons.Right;
        return ways;

        bool Pushed(float along, PadButtons way) => along >= ((before & way) != PadButtons.None ? StickLetGo : StickPush);
    }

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
        new(PointerPosition, pointerKnown, PointerDelta, PressPosition, PrimaryDown, PrimaryHeld, PrimaryUp, keysHeld, keysDown,
            Pad, padDown, stickDown, stickWays);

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
        Pad = frame.Pad;
        padDown = frame.PadDown;
        stickDown = frame.StickDown;
        stickWays = frame.StickWays;
    }

    private void EndFrame()
    {
        PointerDelta = Vector2.Zero;
        PrimaryDown = false;
        PrimaryUp = false;
        keysDown = UInt128.Zero;
        padDown = PadButtons.None;
        stickDown = PadButtons.None;
    }
}
