using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay;

/// <summary>What a playbook wants done in this frame: nothing yet, a tap on something it sees, a drag of it, or to give up.</summary>
public readonly struct Move
{
    private Move(MoveKind kind, SceneObject? target, string? reason, Vector2 to = default)
    {
        Kind = kind;
        Target = target;
        Reason = reason;
        To = to;
    }

    public MoveKind Kind { get; }

    /// <summary>What to tap.</summary>
    public SceneObject? Target { get; }

    /// <summary>Where a drag takes its target, on the reference screen.</summary>
    public Vector2 To { get; }

    /// <summary>Why the playbook gives up.</summary>
    public string? Reason { get; }

    public static Move Wait => default;

    public static Move Tap(SceneObject target) => new(MoveKind.Tap, target, null);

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
    GiveUp,
}
