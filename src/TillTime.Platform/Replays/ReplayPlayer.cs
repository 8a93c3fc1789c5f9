using TillTime.Platform.Core;

namespace TillTime.Platform.Replays;

/// <summary>
/// Plays a recording back: before each frame it puts the recorded length and input in place of the host's, and after
/// the recording's last frame it calls <see cref="Ended"/>. The host's own input is not read meanwhile.
/// </summary>
public sealed class ReplayPlayer : IFrameTape
{
    private readonly Engine engine;
    private readonly ReplayFile recording;
    private TapeReader tape;
    private long nextFrame;
    private int nextKind;
    private FrameInput last;
    private int stepTicks, extraTicks;
    private bool ended;

    private ReplayPlayer(Engine engine, ReplayFile recording)
    {
        this.engine = engine;
        this.recording = recording;
        tape = new TapeReader(recording.Bytes, recording.EventsStart, recording.EventsEnd);
        ReadHead();
        engine.Phases.Add(FramePhase.Late, CheckEnd);
    }

    /// <summary>Called once, at the end of the recording's last frame (or at once for a recording of no frames).</summary>
    public Action? Ended { get; set; }

    public long EndFrame => recording.EndFrame;

    /// <summary>Plays <paramref name="recording"/> on <paramref name="engine"/> from its next frame on.</summary>
    public static ReplayPlayer Start(Engine engine, ReplayFile recording)
    {
        var player = new ReplayPlayer(engine, recording);
        engine.Tape = player;
        return player;
    }

    /// <summary>Calls <see cref="Ended"/> now when the recording has no frames: for a host to ask before its first frame.</summary>
    public void EndIfEmpty()
    {
        if (recording.EndFrame <= engine.FrameCount) End();
    }

    public void BeforeFrame(ref float stepSeconds, ref float elapsedSeconds)
    {
        var frame = engine.FrameCount + 1;
        var was = last.NextFrame();
        var now = was;
        while (nextFrame == frame && nextKind != ReplayFormat.EndKind)
        {
            if (nextKind == ReplayFormat.StepKind)
            {
                stepTicks = tape.Count(int.MaxValue);
                extraTicks = tape.Count(int.MaxValue);
            }
            else now = InputChannels.ByKind[nextKind]!.Read(ref tape, now);
            ReadHead();
        }
        last = now.MovedFrom(was);
        engine.Input.Restore(last.Input);
        if (last.Background != engine.App.IsInBackground) engine.ApplicationPaused(last.Background);
        stepSeconds = ReplayFormat.Seconds(stepTicks);
        elapsedSeconds = ReplayFormat.Seconds(stepTicks + extraTicks);
    }

    private void ReadHead()
    {
        var head = tape.Unsigned();
        nextFrame += (long)(head >> ReplayFormat.KindBits);
        nextKind = (int)(head & ((1 << ReplayFormat.KindBits) - 1));
    }

    private void CheckEnd()
    {
        if (engine.FrameCount >= recording.EndFrame) End();
    }

    private void End()
    {
        if (ended) return;
        ended = true;
        if (ReferenceEquals(engine.Tape, this)) engine.Tape = null;
        Ended?.Invoke();
    }
}
