namespace TillTime.Platform.Logging;

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    void Write(string line);
}

/// <summary>The engine's log: plain lines without levels, handed to every sink in turn.</summary>
public sealed class GameLog
{
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink) => sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Write(string line)
    {
        for (var i = 0; i < sinks.Count; i++) sinks[i].Write(line);
    }
}
