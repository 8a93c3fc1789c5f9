namespace TillTime.Platform.Logging;

/// <summary>Keeps the log lines in a list, for tests to read.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Write(string line) => lines.Add(line);

    /// <summary>True when some line contains <paramref name="text"/> (letter for letter).</summary>
    public bool Contains(string text)
    {
        foreach (var line in lines)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear() => lines.Clear();
}
