using System.Text;
using System.Text.RegularExpressions;

namespace TillTime.Platform.Words;

/// <summary>
/// The game's languages and the one in use. The game writes its texts in English, the source language, and a
/// label shows them through <see cref="Show"/>: the English text is found in the English table by its whole
/// text, or by a text with placeholders ("Level {level}"), and the same key of the language in use is shown with
/// the same values. A text found in no table (a figure, a name) is shown as it is. <see cref="Read"/> turns a
/// shown text back into English, as the built-in player reads the screen. Changing the language or the currency
/// raises <see cref="Version"/>, so labels show their text anew at once.
/// </summary>
public sealed class WordBook
{
    public const string SourceCode = "en";
    private const int CacheLimit = 4096;

    private readonly List<WordTable> tables = [];
    private readonly Dictionary<string, string> shown = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> read = new(StringComparer.Ordinal);
    private Dictionary<string, string> toTarget = new(StringComparer.Ordinal);
    private Dictionary<string, string> toSource = new(StringComparer.Ordinal);
    private List<Pattern> patterns = [];
    private WordTable? current;
    private Currency currency = Currency.None;

    /// <summary>The tables, in the order they were added (the order of the settings panel's picker).</summary>
    public IReadOnlyList<WordTable> Languages => tables;

    public WordTable? SourceTable { get; private set; }

    /// <summary>The language in use, or the source language while no table is in use.</summary>
    public string Code => current?.Code ?? SourceCode;

    public WordTable? Current => current;

    /// <summary>Rises at each change of the language or the currency.</summary>
    public int Version { get; private set; }

    public bool IsSource => current is null || ReferenceEquals(current, SourceTable);

    public Currency Currency
    {
        get => currency;
        set
        {
            if (value == currency) return;
            currency = value;
            Version++;
        }
    }

    public void Add(WordTable table)
    {
        tables.Add(table);
        if (table.Code == SourceCode) SourceTable = table;
    }

    /// <summary>The table of a language code, matched without case ("pt-br"), or null.</summary>
    public WordTable? Find(string? code)
    {
        if (string.IsNullOrEmpty(code)) return null;
        foreach (var table in tables)
            if (string.Equals(table.Code, code, StringComparison.OrdinalIgnoreCase)) return table;
        return null;
    }

    /// <summary>
    /// The game's language for a system language ("de_DE.UTF-8", "pt-BR", "ru"): the exact one, else the first of
    /// ours with the same language part; null when none of ours speaks it.
    /// </summary>
    public WordTable? ForSystemLanguage(string? system)
    {
        if (string.IsNullOrEmpty(system)) return null;
        var name = system.Split('.', '@')[0].Replace('_', '-');
        if (Find(name) is { } exact) return exact;
        var language = name.Split('-')[0];
        foreach (var table in tables)
            if (string.Equals(table.Code.Split('-')[0], language, StringComparison.OrdinalIgnoreCase)) return table;
        return null;
    }

    /// <summary>Puts a language in use; false, and no change, for a code of no table.</summary>
    public bool Use(string code)
    {
        var table = Find(code);
        if (table is null) return false;
        if (ReferenceEquals(table, current)) return true;
        current = table;
        shown.Clear();
        read.Clear();
        Index();
        Version++;
        return true;
    }

    /// <summary>The text of a key in the language in use, else in English, else the key itself.</summary>
    public string Text(string key) =>
        current is not null && current.TryGet(key, out var text) ? text
        : SourceTable is not null && SourceTable.TryGet(key, out var english) ? english : key;

    /// <summary>An English text as the language in use writes it.</summary>
    public string Show(string english)
    {
        if (IsSource || !HasLetters(english)) return english;
        if (shown.TryGetValue(english, out var known)) return known;
        var text = Translate(english, toTarget, toward: true);
        if (shown.Count >= CacheLimit) shown.Clear();
        shown[english] = text;
        return text;
    }

    /// <summary>A shown text back in English; a text of no table comes back as it is.</summary>
    public string Read(string text)
    {
        if (IsSource || !HasLetters(text)) return text;
        if (read.TryGetValue(text, out var known)) return known;
        var english = Translate(text, toSource, toward: false);
        if (read.Count >= CacheLimit) read.Clear();
        read[text] = english;
        return english;
    }

    /// <summary>Whether an English text is in the tables: whole, line by line, or as a text with placeholders.</summary>
    public bool Knows(string english)
    {
        if (toTarget.ContainsKey(english)) return true;
        if (english.Contains('\n')) return english.Split('\n').All(l => l.Length == 0 || Knows(l));
        foreach (var pattern in patterns)
            if (pattern.Source.IsMatch(english)) return true;
        return false;
    }

    /// <summary>A figure of money with the currency's sign.</summary>
    public string Money(ReadOnlySpan<char> figure) => currency.Write(figure);

    private string Translate(string text, Dictionary<string, string> whole, bool toward)
    {
        if (whole.TryGetValue(text, out var found)) return found;
        // A text of several lines made of texts of the table, as a panel that lists reasons.
        if (text.Contains('\n'))
        {
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++) lines[i] = lines[i].Length == 0 ? "" : Translate(lines[i], whole, toward);
            return string.Join('\n', lines);
        }
        foreach (var pattern in patterns)
        {
            var match = (toward ? pattern.Source : pattern.Target).Match(text);
            if (!match.Success) continue;
            var result = new StringBuilder(toward ? pattern.TargetText : pattern.SourceText);
            foreach (var name in pattern.Names)
            {
                var value = match.Groups[name].Value;
                result.Replace("{" + name + "}", whole.TryGetValue(value, out var word) ? word : value);
            }
            return result.ToString();
        }
        return text;
    }

    private void Index()
    {
        toTarget = new(StringComparer.Ordinal);
        toSource = new(StringComparer.Ordinal);
        patterns = [];
        if (SourceTable is null || current is null) return;
        foreach (var key in SourceTable.Keys)
        {
            var english = SourceTable[key];
            var target = current.TryGet(key, out var t) ? t : english;
            if (english.Contains('{'))
            {
                patterns.Add(new Pattern(english, target));
                continue;
            }
            toTarget.TryAdd(english, target);
            toSource.TryAdd(target, english);
        }
        // The longest texts first, so "Drag the {thing} here" is tried before a shorter text it holds.
        patterns.Sort((a, b) => b.SourceText.Length.CompareTo(a.SourceText.Length));
    }

    private static bool HasLetters(string text)
    {
        foreach (var c in text)
            if (char.IsLetter(c)) return true;
        return false;
    }

    private sealed class Pattern
    {
        public Pattern(string source, string target)
        {
            SourceText = source;
            TargetText = target;
            Names = WordTable.Placeholders(source).Distinct().ToArray();
            Source = Compile(source);
            Target = Compile(target);
        }

        public string SourceText { get; }
        public string TargetText { get; }
        public string[] Names { get; }
        public Regex Source { get; }
        public Regex Target { get; }

        private static Regex Compile(string template)
        {
            var pattern = new StringBuilder("^");
            var at = 0;
            var seen = new HashSet<string>();
            for (var open = template.IndexOf('{'); open >= 0; open = template.IndexOf('{', at))
            {
                var close = template.IndexOf('}', open);
                if (close < 0) break;
                pattern.Append(Regex.Escape(template[at..open]));
                var name = template[(open + 1)..close];
                pattern.Append(seen.Add(name) ? $"(?<{name}>.+?)" : $"\\k<{name}>");
                at = close + 1;
            }
            pattern.Append(Regex.Escape(template[at..])).Append('$');
            return new Regex(pattern.ToString(), RegexOptions.CultureInvariant);
        }
    }
}
