using System.Globalization;
using System.Runtime.CompilerServices;

namespace TillTime.Platform.Logging;

/// <summary>
/// A log line being made from an interpolated string, in the log's reused buffer: literals are copied, numbers and
/// other formattable values are formatted in place (invariant culture), so nothing is allocated once the buffer
/// has grown to the longest line.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private readonly GameLog log;
    private char[] buffer;
    private int length;

    public LogLine(int literalLength, int formattedCount, GameLog log)
    {
        this.log = log;
        buffer = log.TakeBuffer();
        length = 0;
        Reserve(literalLength + formattedCount * 4);
    }

    /// <summary>A line a component writes, to its engine's log.</summary>
    public LogLine(int literalLength, int formattedCount, Core.Component owner) : this(literalLength, formattedCount, owner.Engine.Log) { }

    public void AppendLiteral(string text) => AppendFormatted(text.AsSpan());

    public void AppendFormatted(string? text) => AppendFormatted(text.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> text)
    {
        Reserve(text.Length);
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    // The numbers of the game's lines, each its own overload: a call constrained to the number's type formats it
    // without boxing, also in code the runtime has not optimised yet.
    public void AppendFormatted(int value) => Format(value, null);
    public void AppendFormatted(int value, string? format) => Format(value, format);
    public void AppendFormatted(long value) => Format(value, null);
    public void AppendFormatted(long value, string? format) => Format(value, format);
    public void AppendFormatted(float value) => Format(value, null);
    public void AppendFormatted(float value, string? format) => Format(value, format);
    public void AppendFormatted(double value) => Format(value, null);
    public void AppendFormatted(double value, string? format) => Format(value, format);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    public void AppendFormatted<T>(T value, string? format)
    {
        var text = value is IFormattable f ? f.ToString(format, CultureInfo.InvariantCulture) : value?.ToString();
        AppendFormatted(text);
    }

    private void Format<TValue>(TValue value, string? format) where TValue : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(buffer.AsSpan(length), out written, format, CultureInfo.InvariantCulture))
            Reserve(buffer.Length - length + 1);
        length += written;
    }

    /// <summary>The line as made; the log's buffer is kept for the next line.</summary>
    internal ReadOnlySpan<char> Finish() => buffer.AsSpan(0, length);

    private void Reserve(int more)
    {
        if (length + more <= buffer.Length) return;
        var larger = new char[Math.Max(length + more, buffer.Length * 2)];
        buffer.AsSpan(0, length).CopyTo(larger);
        log.Grown(larger, buffer);
        buffer = larger;
    }
}
