namespace TillTime.Platform.Words;

/// <summary>
/// One language's texts by key, read from a plain file of <c>key=text</c> lines: a line starting with '#' and a
/// blank line are skipped, "\n" in a text is a line break, and a text may hold placeholders in braces
/// (<c>{count}</c>) that the game fills in.
/// </summary>
public sealed class WordTable
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly List<string> keys = [];

    public WordTable(string code, string name)
    {
        Code = code;
        Name = name;
    }

    /// <summary>The language's code ("en", "pt-BR").</summary>
    public string Code { get; }

    /// <summary>The language named in itself ("Deutsch").</summary>
    public string Name { get; }

    /// <summary>The keys in the order of the file.</summary>
    public IReadOnlyList<string> Keys => keys;

    public int Count => keys.Count;

    public string this[string key] => texts[key];

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    /// <summary>Reads a table; a line that is not <c>key=text</c>, or a key given twice, is a fault of the file.</summary>
    public static WordTable Parse(string code, string name, TextReader file)
    {
        var table = new WordTable(code, name);
        var number = 0;
        for (var line = file.ReadLine(); line is not null; line = file.ReadLine())
        {
            number++;
            if (line.Length == 0 || line[0] == '#') continue;
            var equals = line.IndexOf('=');
            if (equals <= 0) throw new FormatException($"{code} line {number}: not key=text");
            var key = line[..equals].Trim();
            var text = line[(equals + 1)..].Replace("\\n", "\n");
            if (!table.texts.TryAdd(key, text)) throw new FormatException($"{code} line {number}: \"{key}\" given twice");
            table.keys.Add(key);
        }
        return table;
    }

    /// <summary>The placeholders of a text, in the order written: "{count} of {total}" has "count" and "total".</summary>
    public static IEnumerable<string> Placeholders(string text)
    {
        for (var open = text.IndexOf('{'); open >= 0; open = text.IndexOf('{', open + 1))
        {
            var close = text.IndexOf('}', open + 1);
            if (close < 0) yield break;
            yield return text[(open + 1)..close];
        }
    }
}
