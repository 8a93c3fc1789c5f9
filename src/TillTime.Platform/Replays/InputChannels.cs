using System.Numerics;
using TillTime.Platform.Input;

namespace TillTime.Platform.Replays;

/// <summary>Writes the part of <paramref name="now"/> that differs from <paramref name="was"/>.</summary>
internal delegate void WriteChannel(TapeWriter tape, FrameInput was, FrameInput now);

/// <summary>Reads what <see cref="WriteChannel"/> wrote back onto <paramref name="was"/>.</summary>
internal delegate FrameInput ReadChannel(ref TapeReader tape, FrameInput was);

/// <summary>One kind of input event: its kind number in the file, when a frame has one, and how it is written and read.</summary>
internal sealed record InputChannel(int Kind, Func<FrameInput, FrameInput, bool> Changed, WriteChannel Write, ReadChannel Read);

/// <summary>
/// The kinds of input a replay keeps, one entry each. A frame writes an event only for the kinds that changed since the
/// frame before (the first of which starts with everything up, unknown and in front). A new kind of input is a field of
/// <see cref="Input.InputSnapshot"/> and one entry here with a kind number not used before; kind 0 is the frame's
/// length and 15 the recording's end.
/// </summary>
internal static class InputChannels
{
    public static readonly InputChannel[] All =
    [
        // Where the pointer is, in whole reference pixels, from where it was.
        new(1,
            static (was, now) => now.Input.Pointer != was.Input.Pointer || now.Input.PointerKnown != was.Input.PointerKnown,
            static (tape, was, now) =>
            {
                tape.Signed((long)(now.Input.Pointer.X - was.Input.Pointer.X));
                tape.Signed((long)(now.Input.Pointer.Y - was.Input.Pointer.Y));
            },
            static (ref tape, was) =>
            {
                var dx = tape.Signed();
                var dy = tape.Signed();
                return was with { Input = was.Input with { Pointer = was.Input.Pointer + new Vector2(dx, dy), PointerKnown = true } };
            }),
        // The primary button: went down, held, went up; and where it went down, from the pointer, when that moved.
        new(2,
            static (was, now) => now.Input.PrimaryDown || now.Input.PrimaryUp || now.Input.PrimaryHeld != was.Input.PrimaryHeld
                || now.Input.PressPosition != was.Input.PressPosition,
            static (tape, was, now) =>
            {
                var pressMoved = now.Input.PressPosition != was.Input.PressPosition;
                tape.Byte((now.Input.PrimaryDown ? 1 : 0) | (now.Input.PrimaryHeld ? 2 : 0) | (now.Input.PrimaryUp ? 4 : 0) | (pressMoved ? 8 : 0));
                if (!pressMoved) return;
                tape.Signed((long)(now.Input.PressPosition.X - now.Input.Pointer.X));
                tape.Signed((long)(now.Input.PressPosition.Y - now.Input.Pointer.Y));
            },
            static (ref tape, was) =>
            {
                var flags = tape.Byte();
                if (flags > 15) throw new TapeDamagedException($"button flags {flags}");
                var press = was.Input.PressPosition;
                if ((flags & 8) != 0)
                {
                    var dx = tape.Signed();
                    var dy = tape.Signed();
                    press = was.Input.Pointer + new Vector2(dx, dy);
                }
                return was with
                {
                    Input = was.Input with
                    {
                        PrimaryDown = (flags & 1) != 0,
                        PrimaryHeld = (flags & 2) != 0,
                        PrimaryUp = (flags & 4) != 0,
                        PressPosition = press,
                    },
                };
            }),
        // Keys held: the ones that went down or up.
        new(3,
            static (was, now) => now.Input.KeysHeld != was.Input.KeysHeld,
            static (tape, was, now) => WriteKeys(tape, now.Input.KeysHeld ^ was.Input.KeysHeld),
            static (ref tape, was) => was with { Input = was.Input with { KeysHeld = was.Input.KeysHeld ^ ReadKeys(ref tape) } }),
        // Keys that went down this frame.
        new(4,
            static (was, now) => now.Input.KeysDown != UInt128.Zero,
            static (tape, was, now) => WriteKeys(tape, now.Input.KeysDown),
            static (ref tape, was) => was with { Input = was.Input with { KeysDown = ReadKeys(ref tape) } }),
        // The game went into the background (the window lost the focus) or came back.
        new(5,
            static (was, now) => now.Background != was.Background,
            static (tape, was, now) => { },
            static (ref tape, was) => was with { Background = !was.Background }),
        // A game controller: connected or not, the buttons held and those that went down, and the stick's ways as the
        // D-pad reads them.
        new(6,
            static (was, now) => now.Input.Pad.Connected != was.Input.Pad.Connected || now.Input.Pad.Held != was.Input.Pad.Held
                || now.Input.PadDown != PadButtons.None || now.Input.StickDown != PadButtons.None || now.Input.StickWays != was.Input.StickWays,
            static (tape, was, now) =>
            {
                tape.Byte(now.Input.Pad.Connected ? 1 : 0);
                tape.Unsigned((ulong)now.Input.Pad.Held);
                tape.Unsigned((ulong)now.Input.PadDown);
                tape.Byte((int)now.Input.StickDown | (int)now.Input.StickWays << 4);
            },
            static (ref tape, was) =>
            {
                var connected = tape.Byte();
                var held = tape.Unsigned();
                var down = tape.Unsigned();
                var ways = tape.Byte();
                if (connected > 1 || held > ushort.MaxValue || down > ushort.MaxValue) throw new TapeDamagedException("controller buttons");
                return was with
                {
                    Input = was.Input with
                    {
                        Pad = was.Input.Pad with { Connected = connected == 1, Held = (PadButtons)held },
                        PadDown = (PadButtons)down,
                        StickDown = (PadButtons)(ways & 15),
                        StickWays = (PadButtons)(ways >> 4),
                    },
                };
            }),
        // The controller's two sticks, in 127ths of a full push.
        new(7,
            static (was, now) => now.Input.Pad.LeftStick != was.Input.Pad.LeftStick || now.Input.Pad.RightStick != was.Input.Pad.RightStick,
            static (tape, was, now) =>
            {
                WriteStick(tape, now.Input.Pad.LeftStick);
                WriteStick(tape, now.Input.Pad.RightStick);
            },
            static (ref tape, was) =>
            {
                var left = ReadStick(ref tape);
                var right = ReadStick(ref tape);
                return was with { Input = was.Input with { Pad = was.Input.Pad with { LeftStick = left, RightStick = right } } };
            }),
    ];

    private static void WriteStick(TapeWriter tape, Vector2 stick)
    {
        tape.Signed((long)float.Round(stick.X * FrameInput.StickSteps));
        tape.Signed((long)float.Round(stick.Y * FrameInput.StickSteps));
    }

    private static Vector2 ReadStick(ref TapeReader tape)
    {
        var x = tape.Signed();
        var y = tape.Signed();
        if (long.Abs(x) > 2 * (long)FrameInput.StickSteps || long.Abs(y) > 2 * (long)FrameInput.StickSteps) throw new TapeDamagedException("controller stick");
        return new Vector2(x, y) / FrameInput.StickSteps;
    }

    /// <summary>The channel of each kind number, or null.</summary>
    public static readonly InputChannel?[] ByKind = Index();

    private static InputChannel?[] Index()
    {
        var byKind = new InputChannel?[1 << ReplayFormat.KindBits];
        foreach (var c in All) byKind[c.Kind] = c;
        return byKind;
    }

    private static void WriteKeys(TapeWriter tape, UInt128 keys)
    {
        tape.Unsigned((ulong)UInt128.PopCount(keys));
        for (var k = 0; keys != UInt128.Zero; k++, keys >>= 1)
            if ((keys & UInt128.One) != UInt128.Zero) tape.Byte(k);
    }

    private static UInt128 ReadKeys(ref TapeReader tape)
    {
        var keys = UInt128.Zero;
        var count = tape.Count(128);
        for (var i = 0; i < count; i++)
        {
            var k = tape.Byte();
            if (k >= 128) throw new TapeDamagedException($"key {k}");
            keys |= UInt128.One << k;
        }
        return keys;
    }
}
