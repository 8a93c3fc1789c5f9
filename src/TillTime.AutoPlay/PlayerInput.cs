namespace TillTime.AutoPlay;

/// <summary>How the built-in player carries out its moves.</summary>
public enum PlayerInput
{
    /// <summary>A tap is a press and a release of the mouse on the middle of what it taps.</summary>
    Mouse,

    /// <summary>A tap is the key that presses the thing: its own key, else Tab to move the focus onto it, then Enter.</summary>
    Keys,
}
