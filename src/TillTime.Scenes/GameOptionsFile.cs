using System.Text.Json;
using System.Text.Json.Nodes;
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

    private static readonly JsonDocumentOptions Document = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt name would quietly leave its value at the default; better to hear of it.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The options of <paramref name="shippedFolder"/>'s file, overridden by <paramref name="dataFolder"/>'s.</summary>
    public static GameOptions Load(string shippedFolder, string? dataFolder, GameLog log)
    {
        var merged = Read(Path.Combine(shippedFolder, FileName), log, required: true) ?? [];
        if (!string.IsNullOrWhiteSpace(dataFolder) && Read(Path.Combine(dataFolder, FileName), log, required: false) is { } own)
            foreach (var (name, value) in own.ToArray())
            {
                own.Remove(name);
                merged[name] = value;
            }
        try
        {
            return merged.Deserialize<GameOptions>(Json) ?? new GameOptions();
        }
        catch (JsonException ex)
        {
            log.Write($"The game's options do not fit together ({ex.Message}); using the defaults");
            return new GameOptions();
        }
    }

    private static JsonObject? Read(string path, GameLog log, bool required)
    {
        try
        {
            if (!File.Exists(path))
            {
                if (required) log.Write($"No options file at {path}; using the defaults");
                return null;
            }
            var node = JsonNode.Parse(ReadSmall(path), documentOptions: Document);
            if (node is JsonObject options)
            {
                // A value left empty (null) keeps the default.
                foreach (var (name, value) in options.ToArray())
                    if (value is null) options.Remove(name);
                // Each value on its own, so that a wrong one spoils only this file, not the merge.
                options.Deserialize<GameOptions>(Json);
                return options;
            }
            log.Write($"The options file {path} holds no object; ignoring it");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Write($"The options file {path} cannot be read ({ex.Message}); ignoring it");
        }
        return null;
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
