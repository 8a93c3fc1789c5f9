using System.Numerics;
using Raylib_cs;
using TillTime.Platform.Input;
using TillTime.Platform.Logging;

namespace TillTime.Desktop.Windowing;

/// <summary>
/// Hands raylib's mouse, keys and game controller to the engine before each frame, the pointer taken back through the
/// letterbox. The controller is the first one raylib has, looked for every frame, so one plugged in mid-game plays at
/// once and one pulled out leaves the engine a controller that is not connected.
/// </summary>
internal static class RaylibInput
{
    /// <summary>
    /// Several raylib keys may share one game key, as both Shifts do; the set holds it while either
    /// is down.
    /// </summary>
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys = KeyTable();

    /// <summary>raylib looks after this many controllers.</summary>
    private const int PadSlots = 4;

    /// <summary>A stick this near its middle is at rest: a worn stick never quite centres.</summary>
    private const float StickRest = 0.2f;

    private static readonly (GamepadButton Raylib, PadButtons Game)[] PadTable =
    [
        (GamepadButton.LeftFaceUp, PadButtons.Up), (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left), (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.RightFaceDown, PadButtons.A), (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X), (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder), (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
        (GamepadButton.MiddleRight, PadButtons.Start), (GamepadButton.MiddleLeft, PadButtons.Back),
    ];

    public static void Read(InputState input, Letterbox box, GameLog log)
    {
        var keys = KeySet.None;
        for (var i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].Raylib) || Raylib.IsKeyPressed(Keys[i].Raylib)) keys = keys.With(Keys[i].Game);
        // A key pressed and let go between two frames is up again when the frame looks: raylib's queue of
        // pressed keys still has it, so every press counts, however short.
        var tapped = KeySet.None;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (GameKey((KeyboardKey)code) is { } key) tapped = tapped.With(key);
        input.Update(
            box.ToReference(Raylib.GetMousePosition()),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            AsTyped(keys, keys),
            pressed: Raylib.IsMouseButtonPressed(MouseButton.Left),
            released: Raylib.IsMouseButtonReleased(MouseButton.Left),
            tapped: AsTyped(tapped, keys));
        var had = input.Pad.Connected;
        ReadPad(input);
        if (input.Pad.Connected != had) log.Write(input.Pad.Connected ? "Game controller connected" : "Game controller disconnected");
    }

    private static void ReadPad(InputState input)
    {
        var slot = -1;
        for (var i = 0; i < PadSlots && slot < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) slot = i;
        if (slot < 0)
        {
            if (input.Pad.Connected) input.UpdatePad(PadState.None);
            return;
        }
        PadButtons held = PadButtons.None, tapped = PadButtons.None;
        for (var i = 0; i < PadTable.Length; i++)
        {
            var (raylib, game) = PadTable[i];
            if (Raylib.IsGamepadButtonDown(slot, raylib)) held |= game;
            if (Raylib.IsGamepadButtonPressed(slot, raylib)) tapped |= game;
        }
        // raylib's sticks point y down, as the screen does; the engine's point up.
        var left = Stick(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        var right = Stick(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.RightY));
        input.UpdatePad(new PadState(true, held, left, right), tapped);
    }

    /// <summary>A stick's reading with its rest taken out, the rest of its travel spread over 0 to 1.</summary>
    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        var length = v.Length();
        if (length <= StickRest) return Vector2.Zero;
        return v / length * float.Min(1f, (length - StickRest) / (1f - StickRest));
    }

    /// <summary>"+" as typed: the "=" key with Shift held is the plus key, not the equals key.</summary>
    private static KeySet AsTyped(KeySet keys, KeySet held) =>
        held.Contains(Key.Shift) && keys.Contains(Key.Equals) ? keys.Without(Key.Equals).With(Key.Plus) : keys;

    private static Key? GameKey(KeyboardKey code)
    {
        for (var i = 0; i < Keys.Length; i++)
            if (Keys[i].Raylib == code) return Keys[i].Game;
        return null;
    }

    /// <summary>
    /// The keypad's equals key also maps to Equals, so with Shift held it too becomes Plus in Read,
    /// while the keypad's own plus needs no Shift.
    /// </summary>
    private static (KeyboardKey, Key)[] KeyTable()
    {
        List<(KeyboardKey, Key)> keys =
        [
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F11, Key.F11), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
            (KeyboardKey.LeftControl, Key.Control), (KeyboardKey.RightControl, Key.Control),
            (KeyboardKey.LeftAlt, Key.Alt), (KeyboardKey.RightAlt, Key.Alt),
            (KeyboardKey.KpAdd, Key.Plus), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
            (KeyboardKey.Equal, Key.Equals), (KeyboardKey.KpEqual, Key.Equals),
            (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F4, Key.F4),
            (KeyboardKey.F5, Key.F5), (KeyboardKey.F6, Key.F6), (KeyboardKey.F7, Key.F7), (KeyboardKey.F8, Key.F8),
            (KeyboardKey.F9, Key.F9), (KeyboardKey.F10, Key.F10), (KeyboardKey.F12, Key.F12),
        ];
        // raylib numbers its digit keys consecutively in both the top row and the keypad, so
        // adding d to the zero key gives the key for d.
        for (var d = 0; d <= 9; d++)
        {
            keys.Add((KeyboardKey.Zero + d, KeySet.Digit(d)));
            keys.Add((KeyboardKey.Kp0 + d, KeySet.Digit(d)));
        }
        // Letters are consecutive too: 'C' is A + 2. Letter must give a key for each of A to Z,
        // since a null here would throw while the class initialises and leave Read unusable.
        for (var c = 'A'; c <= 'Z'; c++)
            keys.Add((KeyboardKey.A + (c - 'A'), KeySet.Letter(c)!.Value));
        return [.. keys];
    }
}
