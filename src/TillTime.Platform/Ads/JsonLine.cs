using System.Globalization;
using System.Text;

namespace TillTime.Platform.Ads;

/// <summary>
/// One JSON object on one line, written straight into a reused buffer: the analytics log's lines are flat objects of
/// strings, numbers and flags, and a general JSON writer costs an encoder table and a stream for each of them (and
/// milliseconds the first time). Strings are escaped as the runtime's default JSON writer escapes them: quotes, the
/// backslash, control characters, the characters HTML treats specially and everything outside ASCII.
/// </summary>
internal sealed class JsonLine
{
    private readonly StringBuilder text = new(256);
    private bool first;

    public void Begin()
    {
        text.Clear();
        text.Append('{');
        first = true;
    }

    public void String(string name, string? value)
    {
        Name(name);
        if (value is null) text.Append("null");
        else Quoted(value);
    }

    /// <summary>An instant as "2025-01-01T00:00:00.000Z": to the millisecond, cut rather than rounded.</summary>
    public void Time(string name, DateTime at)
    {
        Name(name);
        text.Append('"');
        Digits(at.Year, 4).Append('-');
        Digits(at.Month, 2).Append('-');
        Digits(at.Day, 2).Append('T');
        Digits(at.Hour, 2).Append(':');
        Digits(at.Minute, 2).Append(':');
        Digits(at.Second, 2).Append('.');
        Digits(at.Millisecond, 3).Append("Z\"");
    }

    public void Number(string name, double value)
    {
        // A JSON number has no form for these; the general writer refuses them too.
        if (!double.IsFinite(value)) throw new ArgumentException($"{value} cannot be written as a JSON number", nameof(value));
        Name(name);
        text.Append(CultureInfo.InvariantCulture, $"{value}");
    }

    public void Number(string name, int value)
    {
        Name(name);
        text.Append(CultureInfo.InvariantCulture, $"{value}");
    }

    public void Flag(string name, bool value)
    {
        Name(name);
        text.Append(value ? "true" : "false");
    }

    public string End()
    {
        text.Append('}');
        return text.ToString();
    }

    private void Name(string name)
    {
        if (!first) text.Append(',');
        first = false;
        Quoted(name);
        text.Append(':');
    }

    private void Quoted(string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '\\': text.Append(@"\\"); break;
                case '\n': text.Append(@"\n"); break;
                case '\r': text.Append(@"\r"); break;
                case '\t': text.Append(@"\t"); break;
                case '\b': text.Append(@"\b"); break;
                case '\f': text.Append(@"\f"); break;
                default:
                    if (Plain(c)) text.Append(c);
                    else Escaped(c);
                    break;
            }
        }
        text.Append('"');
    }

    private StringBuilder Digits(int value, int count)
    {
        for (var unit = count == 4 ? 1000 : count == 3 ? 100 : 10; unit > 0; unit /= 10)
            text.Append((char)('0' + value / unit % 10));
        return text;
    }

    private void Escaped(char c)
    {
        const string Hex = "0123456789ABCDEF";
        text.Append('\\').Append('u')
            .Append(Hex[c >> 12]).Append(Hex[(c >> 8) & 0xF]).Append(Hex[(c >> 4) & 0xF]).Append(Hex[c & 0xF]);
    }

    private static bool Plain(char c) => c is >= ' ' and < '\x7f' and not ('"' or '&' or '\'' or '+' or '<' or '>' or '`');
}
