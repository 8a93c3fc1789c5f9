using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.UI;

/// <summary>
/// A text label whose text may hold links written <c>&lt;link=name&gt;shown text&lt;/link&gt;</c> (the name may
/// be in double quotes). It draws <see cref="TextLabel.ShownText"/>, the text without the markup; the renderer may
/// colour the <see cref="Links"/>. A tap (press and release) on a link's letters raises <see cref="LinkTapped"/>
/// with the link's name. Markup that is not a whole link (a tag never closed, a stray closing tag, a link
/// inside a link) stays in the shown text as it is written.
/// </summary>
public sealed class RichTextLabel : TextLabel
{
    private const string Open = "<link=";
    private const string Close = "</link>";

    private readonly List<TextLink> links = [];
    private readonly List<TextLine> lines = [];
    private string parsedFrom = "";
    private string shown = "";
    private string? pressedLink;

    public RichTextLabel() : base(hitTarget: true) { }

    /// <summary>Raised with the link's name when the player taps a link.</summary>
    public event Action<string>? LinkTapped;

    public override string ShownText
    {
        get
        {
            Parse();
            return shown;
        }
    }

    public override ReadOnlySpan<char> ShownChars => ShownText;

    /// <summary>The links of the current text, in reading order, as spans of <see cref="ShownText"/>.</summary>
    public IReadOnlyList<TextLink> Links
    {
        get
        {
            Parse();
            return links;
        }
    }

    /// <summary>The name of the link drawn under the screen point, or null.</summary>
    public string? LinkAt(Vector2 screen)
    {
        var index = CharacterAt(screen);
        if (index < 0) return null;
        var all = Links;
        for (var i = 0; i < all.Count; i++)
            if (all[i].Covers(index)) return all[i].Name;
        return null;
    }

    /// <summary>The index in <see cref="ShownText"/> of the letter drawn under the screen point, or -1.</summary>
    public int CharacterAt(Vector2 screen)
    {
        if (Rect is not { } rect || !rect.TryToRectPoint(screen, out var p) || !Lay(rect, out var top, out var lineHeight)) return -1;
        if (p.Y < top) return -1;
        var row = (int)((p.Y - top) / lineHeight);
        if (row >= lines.Count) return -1;
        var line = lines[row];
        var left = TextLayout.LineLeft(rect.Size.X, line.Width, Alignment);
        if (p.X < left) return -1;
        for (var k = 0; k < line.Length; k++)
            if (p.X < left + Advance(line.Start, k + 1)) return line.Start + k;
        return -1;
    }

    /// <summary>
    /// Where the links' letters are drawn: a piece for each line a link spans, with the link's index in
    /// <see cref="Links"/> and its rectangle in the label's own pixels from its top left corner, y down.
    /// </summary>
    public void LinkPieces(List<(int Link, PixelRect Rect)> into)
    {
        into.Clear();
        var all = Links;
        if (all.Count == 0 || Rect is not { } rect || !Lay(rect, out var top, out var lineHeight)) return;
        for (var row = 0; row < lines.Count; row++)
        {
            var line = lines[row];
            var left = TextLayout.LineLeft(rect.Size.X, line.Width, Alignment);
            for (var i = 0; i < all.Count; i++)
            {
                var from = int.Max(all[i].Start, line.Start);
                var to = int.Min(all[i].Start + all[i].Length, line.Start + line.Length);
                if (to <= from) continue;
                var x = left + Advance(line.Start, from - line.Start);
                into.Add((i, new PixelRect(x, top + row * lineHeight, left + Advance(line.Start, to - line.Start) - x, lineHeight)));
            }
        }
    }

    /// <summary>Lays the shown text out in the label's rectangle, as it is drawn; false when there is no room for a line.</summary>
    private bool Lay(UiRect rect, out float top, out float lineHeight)
    {
        var measurer = Engine.Views.Text;
        TextLayout.Lay(ShownText, rect.Size.X, FontSize, Bold, Wrap, measurer, lines);
        lineHeight = measurer.LineHeight(FontSize);
        top = TextLayout.BlockTop(rect.Size.Y, lines.Count, lineHeight, VerticalAlignment);
        return lineHeight > 0f;
    }

    /// <summary>The width of <paramref name="count"/> shown letters from <paramref name="start"/>.</summary>
    private float Advance(int start, int count) => Engine.Views.Text.MeasureWidth(ShownText.AsSpan(start, count), FontSize, Bold);

    /// <summary>Follows a link by its name, as a tap on its letters does.</summary>
    public void Follow(string link) => LinkTapped?.Invoke(link);

    public override void OnPointerPressed(PointerEvent e) => pressedLink = LinkAt(e.Position);

    public override void OnPointerClicked(PointerEvent e)
    {
        var link = LinkAt(e.Position);
        var wasPressed = pressedLink;
        pressedLink = null;
        // A tap is a press and a release on the same link; sliding from one link to another picks neither.
        if (link is not null && link == wasPressed) LinkTapped?.Invoke(link);
    }

    private void Parse()
    {
        var source = Translated;
        if (ReferenceEquals(source, parsedFrom)) return;
        parsedFrom = source;
        links.Clear();
        if (source.IndexOf(Open, StringComparison.Ordinal) < 0)
        {
            shown = source;
            return;
        }
        var sb = new System.Text.StringBuilder(source.Length);
        var i = 0;
        while (i < source.Length)
        {
            var open = source.IndexOf(Open, i, StringComparison.Ordinal);
            if (open < 0) break;
            var nameEnd = source.IndexOf('>', open + Open.Length);
            var close = nameEnd < 0 ? -1 : source.IndexOf(Close, nameEnd + 1, StringComparison.Ordinal);
            var nested = close < 0 ? -1 : source.IndexOf(Open, nameEnd + 1, close - nameEnd - 1, StringComparison.Ordinal);
            if (close < 0 || nested >= 0)
            {
                // Not a whole link: keep the tag's first letter as text and look further on.
                sb.Append(source, i, open - i + 1);
                i = open + 1;
                continue;
            }
            sb.Append(source, i, open - i);
            var name = source.Substring(open + Open.Length, nameEnd - open - Open.Length).Trim('"');
            var start = sb.Length;
            sb.Append(source, nameEnd + 1, close - nameEnd - 1);
            links.Add(new TextLink(name, start, sb.Length - start));
            i = close + Close.Length;
        }
        sb.Append(source, i, source.Length - i);
        shown = sb.ToString();
    }
}
