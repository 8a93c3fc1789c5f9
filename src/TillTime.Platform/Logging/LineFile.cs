using System.Text;

namespace TillTime.Platform.Logging;

/// <summary>
/// A text file of whole lines (UTF-8, no byte-order mark, "\n" ends) that several running copies of the game may add
/// to at once: each line goes to the file's end in one write. Past its size (the file's, whoever wrote it) the file
/// becomes NAME.1 (replacing the one before) and a new one begins. A file that cannot be opened or written costs one report, not an error: the line is
/// refused (the caller decides where it goes instead) and the next line tries the file again; when that works, it is
/// reported once too. Nothing already in the file is touched.
/// </summary>
public sealed class LineFile : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly long maxBytes;
    private readonly bool keepOpen;
    private readonly Action<string> report;
    private byte[] buffer = new byte[256];
    private AppendStream? stream;
    private long length;
    private long rotateAt;
    private bool failing;
    private bool rotateFailed;
    private long refused;

    /// <param name="path">The file.</param>
    /// <param name="maxBytes">Size past which the file is moved to NAME.1.</param>
    /// <param name="report">Told, in words that follow "could not" or "writes", when the file fails, works again, or cannot be moved aside.</param>
    /// <param name="keepOpen">False: the file is opened for each line and closed after it (for rare lines).</param>
    public LineFile(string path, long maxBytes, Action<string> report, bool keepOpen = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        FilePath = path;
        this.maxBytes = maxBytes;
        rotateAt = maxBytes;
        this.report = report;
        this.keepOpen = keepOpen;
    }

    public string FilePath { get; }

    /// <summary>Adds <paramref name="line"/> and its line end; false when the file cannot take it now.</summary>
    public bool Append(string line) => Append(line.AsSpan());

    /// <inheritdoc cref="Append(string)"/>
    public bool Append(ReadOnlySpan<char> line)
    {
        try
        {
            if (stream is null) OpenFile();
            if (length >= rotateAt) Rotate();
            var count = Encode(line);
            // The file's own length, so that copies writing it side by side rotate it at its size, not each at its share.
            length = stream!.Write(buffer, count);
            if (failing) Recovered();
            if (!keepOpen) CloseFile();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e.Message);
            return false;
        }
    }

    public void Dispose() => CloseFile();

    private void OpenFile()
    {
        stream = AppendStream.Open(FilePath);
        length = stream.LengthAtOpen;
    }

    private void CloseFile()
    {
        stream?.Dispose();
        stream = null;
    }

    /// <summary>
    /// Moves the full file aside and begins a new one. Another copy of the game may have done it already (then this
    /// copy was writing to the moved file, and only reopens). A name in the way is reported once; the file grows on
    /// and the move is tried again after another quarter of its size.
    /// </summary>
    private void Rotate()
    {
        CloseFile();
        try
        {
            if (new FileInfo(FilePath) is { Exists: true } current && current.Length >= maxBytes)
                File.Move(FilePath, FilePath + ".1", overwrite: true);
            rotateAt = maxBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!rotateFailed) report($"could not move {FilePath} to {FilePath}.1 ({e.Message}); it goes on growing");
            rotateFailed = true;
            rotateAt = length + maxBytes / 4;
        }
        OpenFile();
    }

    private void Failed(string reason)
    {
        CloseFile();
        refused++;
        if (failing) return;
        failing = true;
        report($"could not write {FilePath} ({reason}); each new line tries it again");
    }

    private void Recovered()
    {
        failing = false;
        report($"writes {FilePath} again; {refused} lines could not be put in it meanwhile");
        refused = 0;
    }

    private int Encode(ReadOnlySpan<char> line)
    {
        var needed = Utf8.GetMaxByteCount(line.Length) + 1;
        if (buffer.Length < needed) buffer = new byte[int.Max(needed, buffer.Length * 2)];
        var count = Utf8.GetBytes(line, buffer);
        buffer[count] = (byte)'\n';
        return count + 1;
    }
}
