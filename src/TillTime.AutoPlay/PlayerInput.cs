namespace TillTime.AutoPlay;

/// <summary>How the built-in player carries out its moves.</summary>
public enum PlayerInput
{
    /// <summary>A tap is a press and a release of the mouse on the middle of what it taps.</summary>
    Mouse,

    /// <summary>A tap is the key that presses the thing: its own key, else Tab to move the focus onto it, then Enter.</summary>
    Keys,

    /// <summary>
    /// A tap is a game controller's: the D-pad until the focus ring stands on the thing, then A; the shoulders page
    /// and B goes back where those are the thing's keys; in the hospital the left stick walks.
    /// </summary>
    Pad,
}
