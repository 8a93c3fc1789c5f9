using System.Reflection;
using TillTime.Platform.Words;

namespace TillTime.Scenes;

/// <summary>
/// The game's languages: one plain file of <c>key=text</c> lines per language under Languages/, built into the
/// game so that a moved or half-copied install still speaks. English comes first and holds every key.
/// </summary>
public static class GameWords
{
    /// <summary>Each language's code and its name written in itself, in the order of the settings panel's picker.</summary>
    public static readonly IReadOnlyList<(string Code, string Name)> Languages =
    [
        ("en", "English"), ("es", "Español"), ("fr", "Français"), ("de", "Deutsch"), ("pt-BR", "Português (Brasil)"), ("ru", "Русский"),
    ];

    /// <summary>Adds the game's tables to the engine's book, once.</summary>
    public static void Load(WordBook words)
    {
        if (words.Languages.Count > 0) return;
        foreach (var (code, name) in Languages)
            if (Read(code, name) is { } table) words.Add(table);
    }

    /// <summary>A language's table as the game ships it, or null for a language the build has no table of.</summary>
    public static WordTable? Read(string code, string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("TillTime.Scenes.Languages." + code + ".txt");
        if (stream is null) return null;
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return WordTable.Parse(code, name, reader);
    }
}
