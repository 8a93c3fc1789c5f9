/*
 * Checks that a recorded run can be replayed exactly. A recorder attached to an engine writes its
 * input and frame lengths to a file; ReplayFile reads that file and ReplayPlayer feeds it to a
 * second engine, whose frames must then see the same input and clocks. Play and Length give the
 * recorded run its script, Record ties them together, and Watch collects what the steps of either
 * engine saw. Other tests measure size and allocations, let the disk fill up, or break a file to
 * see it refused.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.Logging;
using TillTime.Platform.Replays;

namespace TillTime.Platform.Tests.Replays;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// These values must all come back from the file; two entries in each list show that order and
    /// count are kept too.
    /// </summary>
    private static readonly ReplayHeader Header = new("build-a", 7, new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc),
        [new("scene", "GamePlay"), new("level", "8")], [new("Stars1", 3), new("Cash", 120)]);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>What each frame's steps saw: the input layer whole and the clocks.</summary>
    private readonly record struct Seen(InputSnapshot Input, bool Background, float Delta, double Real);

    /// <summary>
    /// Samples from inside the frame, since presses and other one-frame events are gone once
    /// engine.Frame returns. Call it before the first frame, or the lists of two runs will not line
    /// up.
    /// </summary>
    private static List<Seen> Watch(Engine engine)
    {
        var seen = new List<Seen>();
        engine.Phases.Add(FramePhase.Triggers, () =>
            seen.Add(new Seen(engine.Input.Snapshot(), engine.App.IsInBackground, engine.Time.DeltaTime, engine.Time.RealTime)));
        return seen;
    }

    /// <summary>
    /// A player's hands over 40 frames of uneven lengths: clicks, a drag, keys held and tapped, the window's focus, a
    /// controller's buttons and sticks.
    /// </summary>
    private static void Play(Engine engine, int frame)
    {
        var input = engine.Input;
        // The script repeats every 40 frames, so 200 frames go through it five times; frames
        // without a case leave the input as it was.
        switch (frame % 40)
        {
            case 1: input.Update(new Vector2(100.4f, 200.6f), false, KeySet.None); break;
            case 3: input.Press(new Vector2(640, 360)); break;
            case 4: input.Release(); break;
            // A drag of six frames at fractional positions: frame 6 gives x = 698.2 and y = 354.
            case >= 6 and < 12: input.Update(new Vector2(640 + frame % 40 * 9.7f, 360 - frame % 40), true, KeySet.None); break;
            case 12: input.Update(new Vector2(700, 300), false, KeySet.None, released: true); break;
            case 15: input.Update(input.PointerPosition, false, KeySet.None.With(Key.W).With(Key.Shift)); break;
            case 20: input.Update(input.PointerPosition, false, KeySet.None.With(Key.W), tapped: KeySet.None.With(Key.Tab)); break;
            case 22: input.Tap(Key.Enter); break;
            case 25: input.Update(input.PointerPosition, false, KeySet.None); break;
            case 28: engine.ApplicationPaused(true); break;
            case 31: engine.ApplicationPaused(false); break;
            // A press and a release in one report, with the button held at the end and the pointer
            // at a negative x.
            case 33: input.Update(new Vector2(-20, 1500), true, KeySet.None, pressed: true, released: true); break;
            case 35: input.UpdatePad(new PadState(true, PadButtons.A, new Vector2(0.8f, 0.1f), Vector2.Zero)); break;
            case 36: input.UpdatePad(new PadState(true, PadButtons.None, new Vector2(0.31f, -0.6f), new Vector2(-0.25f, 0.9f))); break;
            case 37: input.TapPad(PadButtons.B); break;
            case 38: input.UpdatePad(PadState.None); break;
        }
    }

    /// <summary>
    /// Every 17th frame lasts 0.25 s; the rest take 1/60 s plus 0, 0.0007 or 0.0014 s in turn.
    /// </summary>
    private static float Length(int frame) => frame % 17 == 0 ? 0.25f : 1 / 60f + frame % 3 * 0.0007f;

    private List<Seen> Record(string path, int frames, int quantum = 1)
    {
        var engine = new Engine();
        var seen = Watch(engine);
        // Disposed when the method returns, which completes the file, so callers can read it right
        // after.
        using var recorder = ReplayRecorder.Create(engine, path, Header);
        recorder.StepQuantum = quantum;
        for (var f = 1; f <= frames; f++)
        {
            Play(engine, f);
            // The first length is capped at 0.1 s and the second is not: frame 17 passes 0.1 and
            // 0.25, so the recording has to keep both.
            engine.Frame(float.Min(Length(f), 0.1f), Length(f));
        }
        return seen;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(ReplayFormat.SixtiethTicks)]
    public void A_replay_gives_every_frame_the_input_and_the_clocks_the_recorded_run_had(int quantum)
    {
        var path = folder.File("run.ttr");
        var recorded = Record(path, 200, quantum);

        var file = ReplayFile.Read(path);
        var engine = new Engine();
        var seen = Watch(engine);
        var player = ReplayPlayer.Start(engine, file);
        var ended = 0;
        player.Ended = () => ended++;
        // Lengths of 1 s match none of the recorded ones, so equal clocks below can only come from
        // the file.
        for (var f = 1; f <= 200; f++) engine.Frame(1f, 1f); // the host's own lengths are not the recording's

        // Lists in a record are compared by reference, so the expected ones are swapped in here
        // and their contents compared in the next two checks.
        Assert.Equal(Header, file.Header with { Options = Header.Options, Settings = Header.Settings });
        Assert.Equal(Header.Options, file.Header.Options);
        Assert.Equal(Header.Settings, file.Header.Settings);
        Assert.Equal(200, file.EndFrame);
        Assert.Equal(1, ended);
        Assert.Equal(recorded, seen);
        // Positions in whole reference pixels: the recorded run itself saw them so.
        Assert.Equal(new Vector2(100, 201), recorded[1].Input.Pointer);
        Assert.True(recorded.Exists(s => s.Background) && recorded.Exists(s => s.Input.KeysDown != UInt128.Zero));
    }

    [Fact]
    public void A_window_recording_keeps_its_uneven_frames_in_60ths_of_a_second_and_keeps_time()
    {
        var path = folder.File("window.ttr");
        var engine = new Engine();
        using (var recorder = ReplayRecorder.Create(engine, path, Header))
        {
            recorder.StepQuantum = ReplayFormat.SixtiethTicks;
            // The lengths run from about 0.0145 to 0.0189 s in cycles of five that average 1/60 s,
            // so 3600 frames make 60 s. Rounding to sixtieths must not drift by more than one of
            // them over the whole minute.
            for (var f = 0; f < 3600; f++) engine.Frame(1 / 60f + (f % 5 - 2) * 0.0011f);
        }

        Assert.InRange(engine.Time.Now, 60 - 1 / 60.0, 60 + 1 / 60.0);
        // A minute of still frames: the header, a few changes of length and the end.
        Assert.InRange(new FileInfo(path).Length, 1, 200);
    }

    [Fact]
    public void Recording_and_replaying_a_moving_pointer_allocate_nothing_per_frame_and_the_file_takes_blocks()
    {
        var path = folder.File("steady.ttr");
        var engine = new Engine();
        var recorder = ReplayRecorder.Create(engine, path, Header);
        void Frame(int f)
        {
            engine.Input.Update(new Vector2(f % 1280, f / 3 % 720), f % 30 < 15, f % 50 < 5 ? KeySet.None.With(Key.D) : KeySet.None);
            engine.Frame(1 / 60f);
        }
        // The first 600 frames let one-time allocations happen before counting starts.
        for (var f = 0; f < 600; f++) Frame(f);
        // Taken after the warm-up, so growth shows that blocks are written during the run and not
        // saved up for Finish.
        var writtenBefore = recorder.BytesWritten;
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var f = 600; f < 6000; f++) Frame(f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(recorder.BytesWritten > writtenBefore, "the blocks reached the file as they filled");
        // Has to come before the read below, because it completes the file.
        recorder.Finish();

        var replay = new Engine();
        ReplayPlayer.Start(replay, ReplayFile.Read(path));
        for (var f = 0; f < 600; f++) replay.Frame(1 / 60f);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 600; f < 6000; f++) replay.Frame(1 / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(engine.Input.Snapshot(), replay.Input.Snapshot());
    }

    [Fact]
    public void A_file_that_stops_taking_blocks_ends_the_recording_with_one_line_and_the_game_plays_on()
    {
        var engine = new Engine();
        var log = new MemoryLogSink();
        engine.Log.AddSink(log);
        // With room for only 200 bytes the recording fails on the way, and the frame count below
        // shows that the game loop is not stopped by it.
        var disk = new FullAfter(200);
        using var recorder = ReplayRecorder.Create(engine, disk, Header);

        for (var f = 0; f < 3000; f++)
        {
            engine.Input.Update(new Vector2(f % 1280, 300), f % 20 < 10, KeySet.None);
            engine.Frame(1 / 60f);
        }
        // Finishing after the failure must neither throw nor log a second line.
        recorder.Finish();

        Assert.True(recorder.Failed);
        Assert.Null(engine.Tape);
        Assert.Equal(3000, engine.FrameCount);
        Assert.Single(log.Lines, l => l.StartsWith("The recording could not be written further", StringComparison.Ordinal));
        Assert.True(disk.Closed);
    }

    /// <summary>A disk that fills after so many bytes.</summary>
    private sealed class FullAfter(int room) : MemoryStream
    {
        public bool Closed { get; private set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Turns the whole block away before storing any of it, so the stream never grows past
            // its room.
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        protected override void Dispose(bool disposing)
        {
            Closed = true;
            base.Dispose(disposing);
        }
    }

    /// <summary>
    /// Each row pairs a way to break the file with a piece of the message it must bring.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "cut", "truncated" },
        { "cut-to-header", "truncated" },
        { "flipped", "damaged" },
        { "no-magic", "not a Till Time replay" },
        { "empty", "not a Till Time replay" },
        { "version", "format version 9" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_file_cut_short_or_damaged_is_refused_with_one_line_that_says_so(string fault, string said)
    {
        var path = folder.File("run.ttr");
        // Starts from a sound recording, so that the one change made to it is what gets it
        // refused.
        Record(path, 120);
        var bytes = File.ReadAllBytes(path);
        // The last arm serves "version": it puts 9 into byte 4, the number the message must name.
        bytes = fault switch
        {
            "cut" => bytes[..(bytes.Length - 3)],
            "cut-to-header" => bytes[..20],
            "flipped" => Flip(bytes, bytes.Length / 2),
            "no-magic" => Flip(bytes, 0),
            "empty" => [],
            _ => Set(bytes, 4, 9),
        };
        File.WriteAllBytes(path, bytes);

        var refused = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(path));

        Assert.Contains(said, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
    }

    /// <summary>
    /// Exclusive or with 0x10 turns one bit over, so the byte is sure to differ: 0x41 becomes 0x51.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at) => Set(bytes, at, bytes[at] ^ 0x10);

    /// <summary>
    /// Changes the given array in place and returns it, so that a call can stand as an arm of the
    /// switch above.
    /// </summary>
    private static byte[] Set(byte[] bytes, int at, int value)
    {
        bytes[at] = (byte)value;
        return bytes;
    }
}
