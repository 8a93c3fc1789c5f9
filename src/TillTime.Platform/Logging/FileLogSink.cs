using System.Text;

namespace TillTime.Platform.Logging;

/// <summary>
/// Appends the log to "game.log" in the data folder, one flushed line at a time, with a header line at each start.
/// Past <see cref="DefaultMaxBytes"/> the file becomes "game.log.1" (replacing the one before) and a new one begins,
/// so the log never takes more than twice that. A log that fails while the game runs is dropped rather than stop it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly long maxBytes;
    private StreamWriter? writer;
    private long length;

    public FileLogSink(string dataFolder, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        FilePath = Path.Combine(dataFolder, FileName);
        this.maxBytes = maxBytes;
        Directory.CreateDirectory(dataFolder);
        OpenFile();
        Write($"==== Till Time started, process {Environment.ProcessId} ====");
    }

    public string FilePath { get; }

    public void Write(string line)
    {
        if (writer is null) return;
        try
        {
            if (length >= maxBytes) Rotate();
            writer.WriteLine(line);
            length += Utf8.GetByteCount(line) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void OpenFile()
    {
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.Length;
        writer = new StreamWriter(stream, Utf8) { AutoFlush = true, NewLine = "\n" };
    }

    private void Rotate()
    {
        writer?.Dispose();
        File.Move(FilePath, FilePath + ".1", overwrite: true);
        OpenFile();
    }
}
