using TillTime.Platform.Core;

namespace TillTime.AutoPlay;

/// <summary>What a playbook wants done in this frame: nothing yet, a tap on something it sees, or to give up.</summary>
public readonly struct Move
{
    private Move(MoveKind kind, SceneObject? target, string? reason)
    {
        Kind = kind;
        Target = target;
        Reason = reason;
    }

    public MoveKind Kind { get; }

    /// <summary>What to tap.</summary>
    public SceneObject? Target { get; }

    /// <summary>Why the playbook gives up.</summary>
    public string? Reason { get; }

    public static Move Wait => default;

    public static Move Tap(SceneObject target) => new(MoveKind.Tap, target, null);

    public static Move GiveUp(string reason) => new(MoveKind.GiveUp, null, reason);

    public bool IsWait => Kind == MoveKind.Wait;
}

public enum MoveKind
{
    Wait,
    Tap,
    GiveUp,
}
