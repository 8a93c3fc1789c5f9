namespace TillTime.Platform.Drawing;

/// <summary>One laid-out line: <see cref="Length"/> characters of the text from <see cref="Start"/>, <see cref="Width"/> pixels wide.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines and places them in a box, the same way for drawing and for finding what was tapped.
/// Lines break at each '\n' and, when wrapping, at the last space that still fits (a word longer than the box
/// breaks between letters). Positions are pixels from the box's top left corner, y down.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="into"/> with the lines of <paramref name="text"/>; an empty text has no lines.</summary>
    public static void Lay(ReadOnlySpan<char> text, float boxWidth, float fontSize, bool bold, bool wrap, ITextMeasurer measurer, List<TextLine> into)
    {
        into.Clear();
        if (text.Length == 0) return;
        var start = 0;
        while (true)
        {
            var end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            LayParagraph(text, start, end, boxWidth, fontSize, bold, wrap && boxWidth > 0f, measurer, into);
            if (end >= text.Length) return;
            start = end + 1;
        }
    }

    /// <summary>The x of a line's left end in a box of <paramref name="boxWidth"/>.</summary>
    public static float LineLeft(float boxWidth, float lineWidth, TextAlign align) => align switch
    {
        TextAlign.Left => 0f,
        TextAlign.Right => boxWidth - lineWidth,
        _ => (boxWidth - lineWidth) / 2f,
    };

    /// <summary>The y of the first line's top in a box of <paramref name="boxHeight"/>.</summary>
    public static float BlockTop(float boxHeight, int lineCount, float lineHeight, TextVerticalAlign align) => align switch
    {
        TextVerticalAlign.Top => 0f,
        TextVerticalAlign.Bottom => boxHeight - lineCount * lineHeight,
        _ => (boxHeight - lineCount * lineHeight) / 2f,
    };

    private static void LayParagraph(ReadOnlySpan<char> text, int start, int end, float boxWidth, float size, bool bold, bool wrap, ITextMeasurer m, List<TextLine> into)
    {
        if (!wrap || start == end)
        {
            into.Add(new TextLine(start, end - start, m.MeasureWidth(text.Slice(start, end - start), size, bold)));
            return;
        }
        while (start < end)
        {
            var fitEnd = start + 1; // at least one letter per line, or a narrow box would never finish
            var lastSpace = -1;
            for (var j = start; j < end; j++)
            {
                if (j > start && m.MeasureWidth(text.Slice(start, j - start + 1), size, bold) > boxWidth) break;
                if (text[j] == ' ') lastSpace = j;
                fitEnd = j + 1;
            }
            var lineEnd = fitEnd;
            var next = fitEnd;
            if (fitEnd < end && text[fitEnd] == ' ')
                next = fitEnd + 1; // the break falls on a space: it goes with neither line
            else if (fitEnd < end && lastSpace > start)
            {
                lineEnd = lastSpace;
                next = lastSpace + 1;
            }
            into.Add(new TextLine(start, lineEnd - start, m.MeasureWidth(text.Slice(start, lineEnd - start), size, bold)));
            start = next;
        }
    }
}
