using System.Runtime.CompilerServices;

namespace TillTime.Platform.Logging;

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    void Write(string line);

    /// <summary>
    /// A line made from parts (numbers in it), in the log's own buffer, valid only during the call. A sink that keeps
    /// text needs a string of it; one that writes it out (a file, the console) takes the characters as they are.
    /// </summary>
    void Write(ReadOnlySpan<char> line) => Write(line.ToString());
}

/// <summary>
/// The engine's log: plain lines without levels, handed to every sink in turn. A line written as an interpolated
/// string (<c>log.Write($"Latest Total{total}")</c>) is formatted into a buffer the log keeps, with the invariant
/// culture, and handed on as characters: no string is made for it, so a line with numbers in it allocates nothing.
/// </summary>
public sealed class GameLog
{
    private readonly List<ILogSink> sinks = [];
    private char[] buffer = new char[256];
    private bool formatting;

    public void AddSink(ILogSink sink) => sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Write(string line)
    {
        for (var i = 0; i < sinks.Count; i++) sinks[i].Write(line);
    }

    /// <summary>Writes a line made from parts; see <see cref="LogLine"/>.</summary>
    public void Write([InterpolatedStringHandlerArgument("")] ref LogLine line)
    {
        var text = line.Finish();
        try
        {
            for (var i = 0; i < sinks.Count; i++) sinks[i].Write(text);
        }
        finally
        {
            formatting = false;
        }
    }

    /// <summary>The buffer for a line being made; a line made while another is (a sink writing to the log) gets its own.</summary>
    internal char[] TakeBuffer()
    {
        if (formatting) return new char[buffer.Length];
        formatting = true;
        return buffer;
    }

    /// <summary>The buffer grew for a long line: keep the larger one for the next lines.</summary>
    internal void Grown(char[] larger, char[] old)
    {
        if (ReferenceEquals(old, buffer)) buffer = larger;
    }
}
