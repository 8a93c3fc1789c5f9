using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.AutoPlay;

/// <summary>
/// What a playbook wants done in this frame: nothing yet, a tap on something it sees (on its middle, or at a point
/// where it is seen, as a good on a 3D shelf), a drag of it, keys held down (walking), or to give up.
/// </summary>
public readonly struct Move
{
    private Move(MoveKind kind, SceneObject? target, string? reason, Vector2 to = default, Vector2? at = null, KeySet keys = default)
    {
        Kind = kind;
        Target = target;
        Reason = reason;
        To = to;
        At = at;
        Keys = keys;
    }

    /// <summary>Where to tap, when not on the target's own rectangle.</summary>
    public Vector2? At { get; }

    /// <summary>The keys to hold (the others let go).</summary>
    public KeySet Keys { get; }

    public MoveKind Kind { get; }

    /// <summary>What to tap.</summary>
    public SceneObject? Target { get; }

    /// <summary>Where a drag takes its target, on the reference screen.</summary>
    public Vector2 To { get; }

    /// <summary>Why the playbook gives up.</summary>
    public string? Reason { get; }

    public static Move Wait => default;

    public static Move Tap(SceneObject target) => new(MoveKind.Tap, target, null);

    /// <summary>A tap at a point of the screen where <paramref name="target"/> is seen.</summary>
    public static Move TapAt(SceneObject target, Vector2 at) => new(MoveKind.Tap, target, null, at: at);

    /// <summary>Holds these keys down from the next frame on, until a move of another kind.</summary>
    public static Move Hold(KeySet keys) => new(MoveKind.Hold, null, null, keys: keys);

    /// <summary>Press on the target, carry it over several frames to <paramref name="to"/> and let go there.</summary>
    public static Move Drag(SceneObject target, Vector2 to) => new(MoveKind.Drag, target, null, to);

    public static Move GiveUp(string reason) => new(MoveKind.GiveUp, null, reason);

    public bool IsWait => Kind == MoveKind.Wait;
}

public enum MoveKind
{
    Wait,
    Tap,
    Drag,
    Hold,
    GiveUp,
}
