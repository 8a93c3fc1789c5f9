namespace TillTime.Platform.Replays;

/// <summary>A replay read whole and checked: its header, its events and the frame it ends at.</summary>
public sealed class ReplayFile
{
    private ReplayFile(ReplayHeader header, byte[] bytes, int eventsStart, int eventsEnd, long endFrame)
    {
        Header = header;
        Bytes = bytes;
        EventsStart = eventsStart;
        EventsEnd = eventsEnd;
        EndFrame = endFrame;
    }

    public ReplayHeader Header { get; }

    /// <summary>The last frame the recording ran: the replay ends after it.</summary>
    public long EndFrame { get; }

    internal byte[] Bytes { get; }
    internal int EventsStart { get; }
    internal int EventsEnd { get; }

    /// <summary>
    /// Reads and checks the replay at <paramref name="path"/>; one that cannot be read, is not a replay, is of another
    /// format version, is cut short or damaged throws <see cref="ReplayFileException"/> with a line that says which.
    /// </summary>
    public static ReplayFile Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ReplayFileException($"the replay {path} cannot be read ({e.Message})");
        }
        return Parse(bytes, path);
    }

    internal static ReplayFile Parse(byte[] bytes, string name)
    {
        var magic = ReplayFormat.Magic;
        if (bytes.Length < magic.Length + 1 || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new ReplayFileException($"{name} is not a Till Time replay");
        if (bytes[magic.Length] != ReplayFormat.Version)
            throw new ReplayFileException($"{name} is a replay of format version {bytes[magic.Length]}; this build reads version {ReplayFormat.Version}");
        var bodyEnd = bytes.Length - ReplayFormat.TrailerBytes;
        if (bodyEnd <= magic.Length + 1 || !bytes.AsSpan(bytes.Length - magic.Length).SequenceEqual(magic))
            throw new ReplayFileException($"{name} is truncated: it stops after {bytes.Length} bytes, before the recording's end");
        var stored = BitConverter.ToUInt32(bytes, bodyEnd);
        if (!BitConverter.IsLittleEndian) stored = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(stored);
        if (ReplayFormat.Checksum(ReplayFormat.ChecksumStart, bytes.AsSpan(0, bodyEnd)) != stored)
            throw new ReplayFileException($"{name} is damaged: its checksum does not match its contents");
        try
        {
            var tape = new TapeReader(bytes, magic.Length + 1, bodyEnd);
            var header = ReplayHeader.ReadFrom(ref tape);
            var eventsStart = tape.Position;
            var endFrame = Walk(ref tape);
            if (!tape.AtEnd) throw new TapeDamagedException("bytes after the end event");
            return new ReplayFile(header, bytes, eventsStart, bodyEnd, endFrame);
        }
        catch (Exception e) when (e is TapeDamagedException or TapeEndedException)
        {
            throw new ReplayFileException($"{name} is damaged: {e.Message}");
        }
    }

    /// <summary>Reads every event once, so a replay never meets a bad one halfway; the end event's frame.</summary>
    private static long Walk(ref TapeReader tape)
    {
        long frame = 0;
        var scratch = default(FrameInput);
        while (true)
        {
            var head = tape.Unsigned();
            frame += (long)(head >> ReplayFormat.KindBits);
            var kind = (int)(head & ((1 << ReplayFormat.KindBits) - 1));
            if (kind == ReplayFormat.EndKind) return frame;
            if (kind == ReplayFormat.StepKind)
            {
                tape.Count(int.MaxValue);
                tape.Count(int.MaxValue);
                continue;
            }
            var channel = InputChannels.ByKind[kind] ?? throw new TapeDamagedException($"an event of unknown kind {kind}");
            scratch = channel.Read(ref tape, scratch);
        }
    }
}

/// <summary>A replay that cannot be played, with the one line that says why.</summary>
public sealed class ReplayFileException(string message) : Exception(message);
