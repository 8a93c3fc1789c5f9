using System.Numerics;
using TillTime.Platform.Input;

namespace TillTime.Platform.Replays;

/// <summary>What a frame is given from outside: the input layer's state and whether the game is in the background.</summary>
public readonly record struct FrameInput(InputSnapshot Input, bool Background)
{
    /// <summary>The lasting part of this frame, as the next one starts before any event of its own.</summary>
    public FrameInput NextFrame() => this with { Input = Input.NextFrame() };

    /// <summary>
    /// The pointer's movement as the input layer makes it, from where it stood in <paramref name="before"/>: nothing
    /// for the first position ever known.
    /// </summary>
    public FrameInput MovedFrom(FrameInput before) => this with
    {
        Input = Input with
        {
            PointerDelta = before.Input.PointerKnown && Input.PointerKnown ? Input.Pointer - before.Input.Pointer : Vector2.Zero,
        },
    };

    /// <summary>The steps of a stick's push that a replay keeps on each axis.</summary>
    public const float StickSteps = 127f;

    /// <summary>Positions kept as a replay keeps them: in whole reference pixels, and the sticks in 127ths.</summary>
    public FrameInput Rounded() => this with
    {
        Input = Input with
        {
            Pointer = Round(Input.Pointer),
            PressPosition = Round(Input.PressPosition),
            Pad = Input.Pad with { LeftStick = RoundStick(Input.Pad.LeftStick), RightStick = RoundStick(Input.Pad.RightStick) },
        },
    };

    private static Vector2 Round(Vector2 p) => new(float.Round(p.X), float.Round(p.Y));

    private static Vector2 RoundStick(Vector2 s) => Round(s * StickSteps) / StickSteps;
}
