using TillTime.Platform.Logging;

namespace TillTime.Platform.Tests.App;

/// <summary>Keeps the engine's log lines for a test to read.</summary>
internal sealed class LogLines : ILogSink
{
    public List<string> Lines { get; } = [];
    public void Write(string line) => Lines.Add(line);
}
