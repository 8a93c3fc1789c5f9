using System.Numerics;

namespace TillTime.Platform.Input;

/// <summary>The whole of one frame's input (see <see cref="InputState"/>): what a recording keeps and a replay puts back.</summary>
public readonly record struct InputSnapshot(
    Vector2 Pointer,
    bool PointerKnown,
    Vector2 PointerDelta,
    Vector2 PressPosition,
    bool PrimaryDown,
    bool PrimaryHeld,
    bool PrimaryUp,
    UInt128 KeysHeld,
    UInt128 KeysDown,
    PadState Pad = default,
    PadButtons PadDown = PadButtons.None,
    PadButtons StickDown = PadButtons.None,
    PadButtons StickWays = PadButtons.None)
{
    /// <summary>The same frame's lasting state with what only happens in one frame forgotten, as the next frame starts.</summary>
    public InputSnapshot NextFrame() => this with
    {
        PointerDelta = Vector2.Zero,
        PrimaryDown = false,
        PrimaryUp = false,
        KeysDown = UInt128.Zero,
        PadDown = PadButtons.None,
        StickDown = PadButtons.None,
    };
}
