using TillTime.Platform.Drawing;

namespace TillTime.Platform.UI;

/// <summary>
/// A text drawn in its object's <see cref="UiRect"/>, laid out by <see cref="TextLayout"/> with the window's
/// font: lines break at '\n' and, with <see cref="Wrap"/>, at the box's width; the block is placed by the two
/// alignments. Text that does not fit runs over the box. By default a label does not catch the pointer, so
/// the caption of a button never stands in its way.
/// </summary>
public class TextLabel : UiGraphic
{
    // A text added to piece by piece (a keypad's line) is kept as characters, and a string made of them only when
    // someone reads it: the headless game, which reads none, allocates nothing as the line grows.
    // Room for any whole number from the start, so the first number a label shows (a count, the takings) is not
    // the frame that allocates.
    private string? text = "";
    private char[] chars = new char[NumberRoom];
    private int charCount;

    private const int NumberRoom = 16;

    public TextLabel() : base(hitTarget: false) { }

    protected TextLabel(bool hitTarget) : base(hitTarget) { }

    /// <summary>The text as authored or set; null is kept as the empty text.</summary>
    public string Text
    {
        get => text ??= new string(chars, 0, charCount);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, text)) return;
            text = value;
            TextVersion++;
        }
    }

    /// <summary>Rises at each change of the text: a drawer tells a changed text from the same one without reading it.</summary>
    public int TextVersion { get; private set; }

    /// <summary>The text as characters, read without making a string of it (a number to parse).</summary>
    public ReadOnlySpan<char> TextChars => text is not null ? text.AsSpan() : chars.AsSpan(0, charCount);

    /// <summary>Shows <paramref name="chars"/>; a text that reads the same is left as it is.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (text is not null ? text.AsSpan().SequenceEqual(chars) : this.chars.AsSpan(0, charCount).SequenceEqual(chars)) return;
        text = null;
        charCount = 0;
        Reserve(chars.Length);
        chars.CopyTo(this.chars);
        charCount = chars.Length;
        TextVersion++;
    }

    /// <summary>Shows a whole number (a price, a count, the cash), written without a string made for it.</summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out var length, default, System.Globalization.CultureInfo.InvariantCulture);
        SetText(digits[..length]);
    }

    /// <summary>Adds <paramref name="more"/> at the end of the text.</summary>
    public void AppendText(ReadOnlySpan<char> more)
    {
        if (more.IsEmpty) return;
        if (text is not null)
        {
            charCount = 0;
            Reserve(text.Length + more.Length);
            text.CopyTo(chars);
            charCount = text.Length;
            text = null;
        }
        Reserve(charCount + more.Length);
        more.CopyTo(chars.AsSpan(charCount));
        charCount += more.Length;
        TextVersion++;
    }

    private void Reserve(int length)
    {
        if (chars.Length >= length) return;
        var larger = new char[Math.Max(length, Math.Max(NumberRoom, chars.Length * 2))];
        chars.AsSpan(0, charCount).CopyTo(larger);
        chars = larger;
    }

    /// <summary>Height of the font in pixels.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlign Alignment { get; set; } = TextAlign.Centre;
    public TextVerticalAlign VerticalAlignment { get; set; } = TextVerticalAlign.Middle;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>A figure of money: shown with the currency's sign.</summary>
    public bool Money { get; set; }

    /// <summary>Shows the currency's sign alone, whatever its text (the corner of a painted note); nothing while there is none.</summary>
    public bool CurrencySign { get; set; }

    /// <summary>The characters to draw: the text in the player's language, or, for a label with markup, that without it.</summary>
    public virtual string ShownText => Translated;

    /// <summary>The characters to draw, read without making a string of them while nothing needs translating.</summary>
    public virtual ReadOnlySpan<char> ShownChars => Plain ? TextChars : Translated.AsSpan();

    /// <summary>Rises when the language or the currency changes, so what is drawn is laid out anew.</summary>
    public int WordsVersion => Object?.Engine is { } engine ? engine.Words.Version : 0;

    private string? translated;
    private int translatedFrom = -1, translatedIn = -1;

    private bool Plain => Object?.Engine is not { } engine || (engine.Words.IsSource && (!(Money || CurrencySign) || engine.Words.Currency == Words.Currency.None));

    /// <summary>The text as the player's language writes it (a figure of money with its sign); made again only when the text or the language changes.</summary>
    protected string Translated
    {
        get
        {
            if (Plain) return CurrencySign ? "" : Text;
            var words = Object!.Engine!.Words;
            if (translated is not null && translatedFrom == TextVersion && translatedIn == words.Version) return translated;
            translatedFrom = TextVersion;
            translatedIn = words.Version;
            return translated = CurrencySign ? words.Currency.Symbol : Money ? words.Money(TextChars) : words.Show(Text);
        }
    }
}
