using TillTime.Platform.Core;

namespace TillTime.Platform.Sequences;

/// <summary>A running series of steps with waits between them, owned by one component.</summary>
public sealed class TimedSequence
{
    internal Component Owner = null!;
    internal IEnumerator<Wait> Steps = null!;
    internal Wait Current;
    internal double Until;
    internal long StartedFrame;

    /// <summary>True once the sequence has run its last step or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}
