namespace TillTime.Platform.Replays;

/// <summary>
/// Records a run: each frame's length and every change of its input, as events in a block that is written to the file
/// when it fills (and at the end), so that a frame costs no allocation and the disk is touched seldom. What the frame
/// then runs on is what was written, read back (whole reference pixels, whole ticks), so the recorded run and its
/// replay see the same input to the last bit.
/// </summary>
public sealed class ReplayRecorder : IFrameTape, IDisposable
{
    public const int BlockBytes = 4096;

    // A frame writes far less than this; past it the block goes to the file before the next frame.
    private const int FlushAt = BlockBytes - 512;

    private readonly Engine engine;
    private readonly Stream file;
    private readonly TapeWriter block = new(BlockBytes);
    private uint checksum = ReplayFormat.ChecksumStart;
    private FrameInput last;
    private long lastEventFrame;
    private int stepTicks = -1, extraTicks = -1;
    private double carriedTicks;
    private bool finished;

    private ReplayRecorder(Engine engine, Stream file)
    {
        this.engine = engine;
        this.file = file;
    }

    /// <summary>
    /// Whole ticks each frame's step is a multiple of (the rest is carried to the next frame, so the run keeps time):
    /// 1 keeps a fixed frame as it is; a window's varying frames are kept in 60ths of a second, so a steady window
    /// writes its length once.
    /// </summary>
    public int StepQuantum { get; set; } = 1;

    /// <summary>Bytes written to the file so far.</summary>
    public long BytesWritten { get; private set; }

    /// <summary>The file could not take a block: the recording stopped there (the game played on) and was said in the log.</summary>
    public bool Failed { get; private set; }

    /// <summary>Creates the file at <paramref name="path"/> with <paramref name="header"/> and records the engine's frames from the next one on.</summary>
    public static ReplayRecorder Create(Engine engine, string path, ReplayHeader header) =>
        Create(engine, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1), header);

    /// <summary>Records into <paramref name="file"/>, which the recorder closes when it finishes.</summary>
    internal static ReplayRecorder Create(Engine engine, Stream file, ReplayHeader header)
    {
        var recorder = new ReplayRecorder(engine, file);
        engine.Tape = recorder;
        var head = new TapeWriter(256);
        head.Raw(ReplayFormat.Magic);
        head.Byte(ReplayFormat.Version);
        header.WriteTo(head);
        recorder.Write(head);
        return recorder;
    }

    public void BeforeFrame(ref float stepSeconds, ref float elapsedSeconds)
    {
        if (finished) return;
        var frame = engine.FrameCount + 1;
        KeepLength(frame, ref stepSeconds, ref elapsedSeconds);

        var now = new FrameInput(engine.Input.Snapshot(), engine.App.IsInBackground).Rounded();
        var was = last.NextFrame();
        var kept = was;
        foreach (var channel in InputChannels.All)
        {
            if (!channel.Changed(kept, now)) continue;
            Head(frame, channel.Kind);
            var at = block.Length;
            channel.Write(block, kept, now);
            var back = new TapeReader(block.Buffer, at, block.Length);
            kept = channel.Read(ref back, kept);
        }
        last = kept.MovedFrom(was);
        engine.Input.Restore(last.Input);
        if (block.Length >= FlushAt) Write(block);
    }

    private void KeepLength(long frame, ref float stepSeconds, ref float elapsedSeconds)
    {
        carriedTicks += stepSeconds * (double)ReplayFormat.TicksPerSecond;
        var step = (int)Math.Max(0, Math.Round(carriedTicks / StepQuantum)) * StepQuantum;
        carriedTicks -= step;
        var extra = (int)Math.Max(0, Math.Round((elapsedSeconds - stepSeconds) * (double)ReplayFormat.TicksPerSecond));
        if (step != stepTicks || extra != extraTicks)
        {
            Head(frame, ReplayFormat.StepKind);
            block.Unsigned((ulong)step);
            block.Unsigned((ulong)extra);
            (stepTicks, extraTicks) = (step, extra);
        }
        stepSeconds = ReplayFormat.Seconds(step);
        elapsedSeconds = ReplayFormat.Seconds(step + extra);
    }

    private void Head(long frame, int kind)
    {
        block.Unsigned(((ulong)(frame - lastEventFrame) << ReplayFormat.KindBits) | (uint)kind);
        lastEventFrame = frame;
    }

    /// <summary>Ends the recording at the last frame run: the end event, the checksum and the closing magic. Once only.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        if (ReferenceEquals(engine.Tape, this)) engine.Tape = null;
        Head(engine.FrameCount, ReplayFormat.EndKind);
        checksum = ReplayFormat.Checksum(checksum, block.Buffer.AsSpan(0, block.Length));
        Span<byte> sum = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(sum, checksum);
        block.Raw(sum);
        block.Raw(ReplayFormat.Magic);
        if (!Failed) Put(block);
        Close();
    }

    private void Write(TapeWriter bytes)
    {
        checksum = ReplayFormat.Checksum(checksum, bytes.Buffer.AsSpan(0, bytes.Length));
        if (Put(bytes)) return;
        // A full disk or a vanished folder ends the recording, never the game: what reached the file reads as cut short.
        finished = true;
        if (ReferenceEquals(engine.Tape, this)) engine.Tape = null;
        Close();
    }

    private bool Put(TapeWriter bytes)
    {
        try
        {
            file.Write(bytes.Buffer, 0, bytes.Length);
            BytesWritten += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed = true;
            engine.Log.Write($"The recording could not be written further ({e.Message}); it stops at frame {engine.FrameCount}");
            return false;
        }
        finally
        {
            bytes.Clear();
        }
    }

    private void Close()
    {
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be flushed was said when it failed; a close that fails adds nothing to say.
        }
    }

    public void Dispose() => Finish();
}
