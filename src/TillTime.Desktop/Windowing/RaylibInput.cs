using Raylib_cs;
using TillTime.Platform.Input;

namespace TillTime.Desktop.Windowing;

/// <summary>Hands raylib's mouse and keys to the engine before each frame, the pointer taken back through the letterbox.</summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F11, Key.F11), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
    ];

    public static void Read(InputState input, Letterbox box)
    {
        var keys = KeySet.None;
        for (var i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].Raylib) || Raylib.IsKeyPressed(Keys[i].Raylib)) keys = keys.With(Keys[i].Game);
        input.Update(
            box.ToReference(Raylib.GetMousePosition()),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            keys,
            pressed: Raylib.IsMouseButtonPressed(MouseButton.Left),
            released: Raylib.IsMouseButtonReleased(MouseButton.Left));
    }
}
