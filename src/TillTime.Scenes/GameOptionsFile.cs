using System.Globalization;
using TillTime.Platform.Logging;

namespace TillTime.Scenes;

/// <summary>
/// Reads the game's options from "config.json": the one shipped beside the game, then the player's own in the
/// data folder, whose values win. A shipped file that is missing, and either file that cannot be read, costs one
/// log line and leaves the values it would have given at their defaults; the game always starts. A file that names
/// an option twice cannot be read (which of the two was meant is anyone's guess), nor one over <see cref="MaxBytes"/>,
/// which is refused without being read, as is one that is no regular file (a pipe, a device).
/// </summary>
public static class GameOptionsFile
{
    public const string FileName = "config.json";
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The options of <paramref name="shippedFolder"/>'s file, overridden by <paramref name="dataFolder"/>'s.</summary>
    public static GameOptions Load(string shippedFolder, string? dataFolder, GameLog log)
    {
        var options = Read(Path.Combine(shippedFolder, FileName), new GameOptions(), log, required: true);
        if (!string.IsNullOrWhiteSpace(dataFolder)) options = Read(Path.Combine(dataFolder, FileName), options, log, required: false);
        return options;
    }

    /// <summary><paramref name="options"/> with the file's values laid over them, or as they were when it cannot be read.</summary>
    private static GameOptions Read(string path, GameOptions options, GameLog log, bool required)
    {
        try
        {
            if (!File.Exists(path))
            {
                if (required) log.Write($"No options file at {path}; using the defaults");
                return options;
            }
            if (GameOptionsReader.Apply(options, ReadSmall(path)) is { } read) return Checked(read, options, path, log);
            log.Write($"The options file {path} holds no object; ignoring it");
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            log.Write($"The options file {path} cannot be read ({ex.Message}); ignoring it");
        }
        return options;
    }

    /// <summary>
    /// <paramref name="read"/> with the values no game should run with put back to those of <paramref name="before"/>,
    /// each said in the log: a spacing below 0 would switch the cap on full-screen advertisements off (0 is the way
    /// to ask for that).
    /// </summary>
    private static GameOptions Checked(GameOptions read, GameOptions before, string path, GameLog log)
    {
        if (read.FullScreenAdSpacingSeconds >= 0) return read;
        log.Write(string.Create(CultureInfo.InvariantCulture,
            $"The options file {path} gives fullScreenAdSpacingSeconds {read.FullScreenAdSpacingSeconds}, below 0; keeping {before.FullScreenAdSpacingSeconds}"));
        return read with { FullScreenAdSpacingSeconds = before.FullScreenAdSpacingSeconds };
    }

    /// <summary>The file's text, when it is a regular file of at most <see cref="MaxBytes"/>.</summary>
    private static string ReadSmall(string path)
    {
        // Asked before opening: a pipe would keep the start waiting for a writer, a device would never end. Both
        // have no length, and an empty file would be refused as broken anyway, so the length tells them apart
        // without a platform call.
        const string NoLength = "it is empty or not a regular file";
        if ((File.ResolveLinkTarget(path, returnFinalTarget: true) ?? new FileInfo(path)) is not FileInfo { Length: > 0 }) throw new IOException(NoLength);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        if (!stream.CanSeek || stream.Length == 0) throw new IOException(NoLength);
        if (stream.Length > MaxBytes) throw new IOException($"it is {stream.Length:N0} bytes, more than the {MaxBytes:N0} an options file may have");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
