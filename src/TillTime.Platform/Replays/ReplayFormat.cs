namespace TillTime.Platform.Replays;

/// <summary>
/// The replay file: the magic "TTRP" and a format version byte; the header (the build that recorded it, the seed, the
/// date the run's clock starts at, the options that shaped the run, the stored settings it started from); then events,
/// each a varint of (frames since the last event × 16 + kind) and the kind's payload; an end event at the run's last
/// frame; a checksum of all before it and the magic again, so a file cut short is told from one damaged.
/// </summary>
public static class ReplayFormat
{
    public const byte Version = 1;

    /// <summary>Frame lengths are kept in whole ticks of this many a second.</summary>
    public const int TicksPerSecond = 600;

    /// <summary>Ticks of a 60th of a second: a window's steps while it records.</summary>
    public const int SixtiethTicks = TicksPerSecond / 60;

    internal const int StepKind = 0;
    internal const int EndKind = 15;
    internal const int KindBits = 4;

    internal static ReadOnlySpan<byte> Magic => "TTRP"u8;

    /// <summary>Bytes after the end event: the checksum and the closing magic.</summary>
    internal const int TrailerBytes = 8;

    internal const uint ChecksumStart = 2166136261;

    /// <summary>FNV-1a over <paramref name="bytes"/>, going on from <paramref name="sum"/>.</summary>
    internal static uint Checksum(uint sum, ReadOnlySpan<byte> bytes)
    {
        for (var i = 0; i < bytes.Length; i++) sum = (sum ^ bytes[i]) * 16777619;
        return sum;
    }

    internal static float Seconds(int ticks) => (float)(ticks / (double)TicksPerSecond);
}
