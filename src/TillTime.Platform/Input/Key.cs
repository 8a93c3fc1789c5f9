namespace TillTime.Platform.Input;

/// <summary>The keys the game reads.</summary>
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
}

/// <summary>A set of keys, as the host reports those held in a frame.</summary>
public readonly record struct KeySet(uint Bits)
{
    public static KeySet None => default;

    public bool Contains(Key key) => (Bits & Bit(key)) != 0;
    public KeySet With(Key key) => new(Bits | Bit(key));
    public KeySet Without(Key key) => new(Bits & ~Bit(key));

    internal static uint Bit(Key key) => 1u << (int)key;
}
