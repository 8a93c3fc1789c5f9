namespace TillTime.Platform.Input;

/// <summary>
/// The keys the game reads. A digit is the same key on the number row and on the keypad; <see cref="Plus"/> is the
/// keypad's plus or the "=" key with Shift held (as typed), <see cref="Equals"/> the "=" key alone.
/// </summary>
public enum Key
{
    /// <summary>Escape on a keyboard; the back key of a phone.</summary>
    Escape,
    F11,
    Enter,
    Space,
    Backspace,
    Tab,
    Up,
    Down,
    Left,
    Right,
    PageUp,
    PageDown,
    Home,
    End,
    Shift,
    Control,
    Alt,
    Plus,
    Minus,
    Equals,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

/// <summary>A set of keys, as the host reports those held in a frame.</summary>
public readonly record struct KeySet(UInt128 Bits)
{
    public static KeySet None => default;

    public bool Contains(Key key) => (Bits & Bit(key)) != UInt128.Zero;
    public KeySet With(Key key) => new(Bits | Bit(key));
    public KeySet Without(Key key) => new(Bits & ~Bit(key));

    internal static UInt128 Bit(Key key) => UInt128.One << (int)key;

    /// <summary>The digit key for 0 to 9.</summary>
    public static Key Digit(int digit) => digit is >= 0 and <= 9
        ? Key.D0 + digit
        : throw new ArgumentOutOfRangeException(nameof(digit), digit, "a digit is 0 to 9");

    /// <summary>The letter key for 'A' to 'Z' (either case), or null for any other character.</summary>
    public static Key? Letter(char c) => char.ToUpperInvariant(c) is var u and >= 'A' and <= 'Z' ? Key.A + (u - 'A') : null;
}
