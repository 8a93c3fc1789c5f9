/*
 * Encodes numbers and text into one growing buffer for TapeReader to decode; only the first Length
 * bytes of Buffer are valid, and each write makes room first.
 */
using System.Text;

namespace TillTime.Platform.Replays;

/// <summary>Bytes of a replay being written, in a buffer that grows only while the header is made.</summary>
internal sealed class TapeWriter(int capacity)
{
    public byte[] Buffer { get; private set; } = new byte[capacity];
    public int Length { get; private set; }

    /// <summary>
    /// Keeps the array; later writes start over at its front.
    /// </summary>
    public void Clear() => Length = 0;

    public void Byte(int value)
    {
        Room(1);
        Buffer[Length++] = (byte)value;
    }

    public void Unsigned(ulong value)
    {
        // Ten seven-bit groups cover 64 bits; 300 takes two, 0xAC 0x02.
        Room(10);
        while (value >= 0x80)
        {
            Buffer[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        Buffer[Length++] = (byte)value;
    }

    /// <summary>Zigzag: small numbers of either sign take one byte.</summary>
    public void Signed(long value) => Unsigned((ulong)((value << 1) ^ (value >> 63)));

    public void Text(string text)
    {
        var count = Encoding.UTF8.GetByteCount(text);
        Unsigned((ulong)count);
        // Must come before the span is taken, since growing replaces Buffer.
        Room(count);
        Length += Encoding.UTF8.GetBytes(text, Buffer.AsSpan(Length));
    }

    public void Raw(ReadOnlySpan<byte> bytes)
    {
        Room(bytes.Length);
        bytes.CopyTo(Buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    private void Room(int bytes)
    {
        if (Length + bytes <= Buffer.Length) return;
        // Doubling alone could fall short of a large write, and would stay at zero from a zero
        // capacity.
        var grown = new byte[Math.Max(Buffer.Length * 2, Length + bytes)];
        Buffer.AsSpan(0, Length).CopyTo(grown);
        Buffer = grown;
    }
}
