using System.Numerics;

namespace TillTime.Platform.Input;

/// <summary>The buttons of a game controller that the game reads, laid out as on the common controllers.</summary>
[Flags]
public enum PadButtons : ushort
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,

    /// <summary>The lower face button: presses.</summary>
    A = 1 << 4,

    /// <summary>The right face button: goes back, or pauses.</summary>
    B = 1 << 5,
    X = 1 << 6,
    Y = 1 << 7,
    LeftShoulder = 1 << 8,
    RightShoulder = 1 << 9,
    Start = 1 << 10,
    Back = 1 << 11,
}

/// <summary>
/// A game controller as the host reports it before a frame: whether one is connected, the buttons held, and the two
/// sticks, each at most 1 long, x to the right and y up, 0 inside the stick's rest.
/// </summary>
public readonly record struct PadState(bool Connected, PadButtons Held, Vector2 LeftStick, Vector2 RightStick)
{
    public static PadState None => default;

    public bool IsHeld(PadButtons buttons) => (Held & buttons) != PadButtons.None;

    /// <summary>A connected controller with only these buttons held and the sticks at rest.</summary>
    public static PadState Holding(PadButtons held) => new(true, held, Vector2.Zero, Vector2.Zero);
}
