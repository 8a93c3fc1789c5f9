/*
 * Checks how text is broken into lines for a given width. The layout returns each line as a start
 * and a length within the text, and Lines turns these back into strings to compare.
 */
using TillTime.Platform.Drawing;

namespace TillTime.Platform.Tests.Drawing;

public class TextLayoutTests
{
    // 10 pixels a letter.
    private static readonly FixedAdvanceTextMeasurer Measurer = new();

    private static string[] Lines(string text, float width, bool wrap = true)
    {
        var lines = new List<TextLine>();
        TextLayout.Lay(text, width, 20, false, wrap, Measurer, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    [Theory]
    [InlineData("one two three", 70, new[] { "one two", "three" })]
    [InlineData("one two three", 30, new[] { "one", "two", "thr", "ee" })]
    [InlineData("one\n\ntwo", 500, new[] { "one", "", "two" })]
    [InlineData("", 100, new string[0])]
    public void Lines_break_at_new_lines_and_at_the_last_space_that_fits(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Without_wrapping_only_new_lines_break()
    {
        Assert.Equal(["a long line", "b"], Lines("a long line\nb", 20, wrap: false));
    }
}
