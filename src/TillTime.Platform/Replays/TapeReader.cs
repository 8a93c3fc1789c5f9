/*
 * Decodes a byte range front to back, mirroring TapeWriter: each read moves Position on, so reads
 * must follow the order of the writes.
 */
using System.Text;

namespace TillTime.Platform.Replays;

/// <summary>Reads a replay's bytes; running out is <see cref="TapeEndedException"/>, nonsense is <see cref="TapeDamagedException"/>.</summary>
internal struct TapeReader(byte[] bytes, int start, int end)
{
    /// <summary>
    /// A copy of this struct advances on its own, so share one reader by reference.
    /// </summary>
    public int Position { get; private set; } = start;

    public readonly bool AtEnd => Position >= end;

    public int Byte()
    {
        if (Position >= end) throw new TapeEndedException();
        return bytes[Position++];
    }

    public ulong Unsigned()
    {
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            // Low group first: 0xAC 0x02 gives 44 + (2 << 7) = 300.
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new TapeDamagedException("a number runs on past 64 bits");
    }

    public long Signed()
    {
        var z = Unsigned();
        // The low bit carries the sign: 3 gives 1 ^ -1 = -2.
        return (long)(z >> 1) ^ -(long)(z & 1);
    }

    /// <summary>A number that must lie from 0 to <paramref name="max"/>.</summary>
    public int Count(int max)
    {
        var n = Unsigned();
        return n <= (ulong)max ? (int)n : throw new TapeDamagedException($"a count of {n} where at most {max} can be");
    }

    public string Text()
    {
        // The bytes left are the limit, so a longer count throws as damage before GetString runs.
        var count = Count(end - Position);
        var text = Encoding.UTF8.GetString(bytes, Position, count);
        Position += count;
        return text;
    }
}

internal sealed class TapeEndedException() : Exception("the bytes ran out");

internal sealed class TapeDamagedException(string message) : Exception(message);
