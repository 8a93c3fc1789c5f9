using System.Text.Json;
using System.Text.Json.Nodes;
using TillTime.Platform.Logging;

namespace TillTime.Scenes;

/// <summary>
/// Reads the game's options from "config.json": the one shipped beside the game, then the player's own in the
/// data folder, whose values win. A shipped file that is missing, and either file that cannot be read, costs one
/// log line and leaves the values it would have given at their defaults; the game always starts.
/// </summary>
public static class GameOptionsFile
{
    public const string FileName = "config.json";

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
            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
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
}
