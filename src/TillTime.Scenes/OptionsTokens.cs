/*
 * Reads JSON piece by piece from a string held in memory, with a single position that moves
 * forward only. The caller drives it: it asks for the mark or value it expects, and the reader
 * first passes space and comments, then either moves beyond the token or reports that it is not
 * there. Take, Next and the word readers answer with a bool so that the caller can choose between
 * forms; the others throw FormatException on malformed input. SkipValue lets a caller pass over a
 * value it has no use for.
 */
using System.Globalization;
using System.Text;

namespace TillTime.Scenes;

/// <summary>
/// The tokens of a JSON text, with comments and trailing commas allowed: each call reads one value or mark after
/// any space and comments before it.
/// </summary>
internal ref struct OptionsTokens(string text)
{
    /// <summary>
    /// Index of the next unread character, from 0 to text.Length. This is a struct, so a copy reads
    /// on from its own position; hand it to a helper by ref if the caller is to see the progress.
    /// </summary>
    private int at;

    public bool AtEnd
    {
        // Moves past trailing space and comments, so a text that ends in a comment still counts as
        // ended, and an unclosed comment throws here.
        get
        {
            SkipSpace();
            return at >= text.Length;
        }
    }

    /// <summary>True, having read past it, when <paramref name="mark"/> comes next.</summary>
    public bool Take(char mark)
    {
        if (!Next(mark)) return false;
        at++;
        return true;
    }

    /// <summary>
    /// Looks without taking: the mark stays unread, though the space before it is passed.
    /// </summary>
    public bool Next(char mark)
    {
        SkipSpace();
        return at < text.Length && text[at] == mark;
    }

    public void Expect(char mark)
    {
        if (!Take(mark)) throw new FormatException($"'{mark}' is wanted at {at}");
    }

    public bool TakeNull() => TakeWord("null");

    public string Text()
    {
        if (!Next('"')) throw new FormatException($"a text is wanted at {at}");
        at++;
        var s = new StringBuilder();
        while (true)
        {
            if (at >= text.Length) throw new FormatException("a text does not end");
            var c = text[at++];
            if (c == '"') return s.ToString();
            // Raw line breaks and tabs are refused inside a text; they have to come as escapes
            // such as \n.
            if (c < ' ') throw new FormatException($"a text holds a control character at {at - 1}");
            if (c != '\\')
            {
                s.Append(c);
                continue;
            }
            if (at >= text.Length) throw new FormatException("a text does not end");
            var e = text[at++];
            switch (e)
            {
                case '"' or '\\' or '/': s.Append(e); break;
                case 'b': s.Append('\b'); break;
                case 'f': s.Append('\f'); break;
                case 'n': s.Append('\n'); break;
                case 'r': s.Append('\r'); break;
                case 't': s.Append('\t'); break;
                case 'u' when at + 4 <= text.Length && ushort.TryParse(text.AsSpan(at, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code):
                    s.Append((char)code);
                    at += 4;
                    break;
                default: throw new FormatException($"a text holds an unknown escape at {at - 1}");
            }
        }
    }

    public double Number()
    {
        SkipSpace();
        var start = at;
        if (at < text.Length && text[at] == '-') at++;
        var first = at;
        if (!Digits()) throw new FormatException($"a number is wanted at {start}");
        // Measured from after the minus sign, so 0, -0 and 0.5 pass while 012 and -07 are refused.
        if (text[first] == '0' && at - first > 1) throw new FormatException($"a number starts with 0 at {start}");
        if (at < text.Length && text[at] == '.')
        {
            at++;
            if (!Digits()) throw new FormatException($"a number has no digits after its point at {start}");
        }
        if (at < text.Length && text[at] is 'e' or 'E')
        {
            at++;
            if (at < text.Length && text[at] is '+' or '-') at++;
            if (!Digits()) throw new FormatException($"a number has no exponent at {start}");
        }
        return double.Parse(text.AsSpan(start, at - start), NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    public bool Flag() =>
        TakeWord("true") || (TakeWord("false") ? false : throw new FormatException($"true or false is wanted at {at}"));

    public string[] Texts()
    {
        Expect('[');
        var texts = new List<string>();
        while (!Take(']'))
        {
            texts.Add(Text());
            // A comma may be followed by ']', which the loop's Take then accepts, so ["a",] holds
            // one text. ["a" "b"] is refused here, and [,] by Text.
            if (!Take(',') && !Next(']')) throw new FormatException($"',' or ']' is wanted at {at}");
        }
        return [.. texts];
    }

    /// <summary>
    /// Reads past one value of any kind. Nesting is followed with a list of the closing marks still owed rather than
    /// by recursion, so a file of a hundred thousand '[' is refused as unfinished instead of overflowing the stack.
    /// </summary>
    public void SkipValue()
    {
        var owed = new Stack<char>();
        while (true)
        {
            SkipSpace();
            if (at >= text.Length) throw new FormatException("a value is wanted at the end");
            if (text[at] is '{' or '[')
            {
                var close = text[at++] == '{' ? '}' : ']';
                // An empty {} or [] is already a whole value, so it owes nothing and goes straight
                // on to the closing loop.
                if (!Take(close))
                {
                    owed.Push(close);
                    if (close == '}') Member();
                    continue;
                }
            }
            else if (text[at] == '"') Text();
            else if (!TakeWord("true") && !TakeWord("false") && !TakeNull()) Number();

            // A value has ended: close what ends with it, or step past the comma to the next member or item.
            while (true)
            {
                if (owed.Count == 0) return;
                var close = owed.Peek();
                if (Take(close))
                {
                    owed.Pop();
                    continue;
                }
                if (!Take(',')) throw new FormatException($"'{close}' is wanted at {at}");
                // Allows a trailing comma. In {"a":[1,],} the comma after 1 is taken, ']' is seen
                // and popped on the next turn, then the same happens with '}', and the empty stack
                // ends the call.
                if (Next(close)) continue;
                if (close == '}') Member();
                break;
            }
        }
    }

    /// <summary>Reads past a member's name and its ':'.</summary>
    private void Member()
    {
        Text();
        Expect(':');
    }

    private bool TakeWord(string word)
    {
        SkipSpace();
        if (string.CompareOrdinal(text, at, word, 0, word.Length) != 0) return false;
        var end = at + word.Length;
        // The word must end here, so "nullable" is not taken as null; the position then stays at
        // the word's start.
        if (end < text.Length && char.IsAsciiLetterOrDigit(text[end])) return false;
        at = end;
        return true;
    }

    private bool Digits()
    {
        var start = at;
        while (at < text.Length && char.IsAsciiDigit(text[at])) at++;
        return at > start;
    }

    private void SkipSpace()
    {
        while (at < text.Length)
        {
            var c = text[at];
            if (c is ' ' or '\t' or '\n' or '\r') at++;
            else if (c == '/' && at + 1 < text.Length && text[at + 1] == '/')
            {
                while (at < text.Length && text[at] != '\n') at++;
            }
            else if (c == '/' && at + 1 < text.Length && text[at + 1] == '*')
            {
                var end = text.IndexOf("*/", at + 2, StringComparison.Ordinal);
                if (end < 0) throw new FormatException("a comment does not end");
                at = end + 2;
            }
            else return;
        }
    }
}
