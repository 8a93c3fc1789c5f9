using System.Buffers.Binary;

namespace TillTime.Desktop.Audio;

/// <summary>16-bit mono PCM as the bytes of a WAV file.</summary>
internal static class WavFile
{
    private const int Header = 44;

    /// <summary>How many bytes the file of <paramref name="sampleCount"/> samples takes.</summary>
    public static int Size(int sampleCount) => Header + 2 * sampleCount;

    /// <summary>Writes the file into <paramref name="into"/>, which is <see cref="Size"/> bytes long.</summary>
    public static void Write(ReadOnlySpan<short> samples, int sampleRate, Span<byte> into)
    {
        var data = samples.Length * 2;
        var s = into[..Size(samples.Length)];
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], Header - 8 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(Header + 2 * i)..], samples[i]);
    }
}
