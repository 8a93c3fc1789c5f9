namespace TillTime.Platform.Logging;

/// <summary>Writes each log line to the standard output (or another writer).</summary>
public sealed class ConsoleLogSink(TextWriter? writer = null) : ILogSink
{
    private readonly TextWriter writer = writer ?? Console.Out;

    public void Write(string line) => writer.WriteLine(line);

    public void Write(ReadOnlySpan<char> line) => writer.WriteLine(line);
}
