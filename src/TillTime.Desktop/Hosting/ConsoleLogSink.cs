using TillTime.Platform.Logging;

namespace TillTime.Desktop.Hosting;

/// <summary>The game's log lines on standard output.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(string line) => Console.Out.WriteLine(line);
}
