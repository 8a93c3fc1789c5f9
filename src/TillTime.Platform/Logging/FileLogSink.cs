namespace TillTime.Platform.Logging;

/// <summary>
/// Appends the log to "game.log" in the data folder, one line at a time, with a header line at each start. Past
/// <see cref="DefaultMaxBytes"/> the file becomes "game.log.1" (replacing the one before) and a new one begins, so the
/// log never takes much more than twice that. A log that cannot be written (a locked or full disk, a folder in its
/// place, another user's file) never stops the game: that is said once on stderr, the lines go to stderr meanwhile,
/// and each new line tries the file again (see <see cref="LineFile"/>).
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private readonly LineFile file;
    private readonly TextWriter fallback;

    public FileLogSink(string dataFolder, long maxBytes = DefaultMaxBytes, TextWriter? fallback = null)
    {
        this.fallback = fallback ?? Console.Error;
        file = new LineFile(Path.Combine(dataFolder, FileName), maxBytes, Report);
        Write($"==== Till Time started, process {Environment.ProcessId} ====");
    }

    public string FilePath => file.FilePath;

    public void Write(string line)
    {
        if (!file.Append(line)) fallback.WriteLine(line);
    }

    public void Write(ReadOnlySpan<char> line)
    {
        if (!file.Append(line)) fallback.WriteLine(line);
    }

    public void Dispose() => file.Dispose();

    private void Report(string news) => fallback.WriteLine($"TillTime: {news}");
}
