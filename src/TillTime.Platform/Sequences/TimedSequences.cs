using TillTime.Platform.Core;
using TillTime.Platform.Logging;
using TillTime.Platform.Timing;

namespace TillTime.Platform.Sequences;

/// <summary>
/// Runs timed sequences: each runs at once up to its first wait when started, then resumes in the frame's
/// sequence phase once its wait is over. A wait always lasts at least until the next frame. Sequences stop
/// when their component's object becomes inactive, when the component is destroyed and when its scene unloads.
/// </summary>
public sealed class TimedSequences
{
    private readonly GameTime clock;
    private readonly GameLog log;
    private readonly List<TimedSequence> running = [];
    private int finishedInList;

    internal TimedSequences(GameTime clock, GameLog log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Running => running.Count - finishedInList;

    /// <summary>Rethrow an exception thrown by a step instead of logging it (tests).</summary>
    public bool RethrowStepErrors { get; set; }

    internal TimedSequence Start(Component owner, IEnumerator<Wait> steps)
    {
        var seq = new TimedSequence { Owner = owner, Steps = steps };
        if (owner.Destroyed || !owner.Object.ActiveInHierarchy)
        {
            // As with a hidden object's sequences: nothing runs.
            seq.IsFinished = true;
            return seq;
        }
        owner.RunningSequences++;
        running.Add(seq);
        Advance(seq);
        return seq;
    }

    internal void StopAll(Component owner)
    {
        if (owner.RunningSequences == 0) return;
        for (var i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.Owner == owner && !s.IsFinished) Finish(s);
        }
    }

    internal void RunDue()
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var s = running[i];
            if (s.IsFinished || !IsOver(s)) continue;
            Advance(s);
        }
        if (finishedInList > 0) Compact();
    }

    private bool IsOver(TimedSequence s)
    {
        if (clock.FrameCount <= s.StartedFrame) return false;
        return s.Current.What switch
        {
            Wait.Kind.Seconds => clock.Now >= s.Until,
            Wait.Kind.Sequence => s.Current.Other is null || s.Current.Other.IsFinished,
            _ => true,
        };
    }

    private void Advance(TimedSequence s)
    {
        bool more;
        try
        {
            more = s.Steps.MoveNext();
        }
        catch (Exception ex) when (!RethrowStepErrors)
        {
            log.Write($"Unhandled error in a sequence of {s.Owner.GetType().Name}: {ex}");
            more = false;
        }
        if (s.IsFinished) return; // the step stopped its own sequences
        if (!more)
        {
            Finish(s);
            return;
        }
        s.Current = s.Steps.Current;
        s.StartedFrame = clock.FrameCount;
        s.Until = clock.Now + s.Current.Length;
    }

    private void Finish(TimedSequence s)
    {
        s.IsFinished = true;
        s.Owner.RunningSequences--;
        finishedInList++;
    }

    private void Compact()
    {
        running.RemoveAll(static s => s.IsFinished);
        finishedInList = 0;
    }
}
