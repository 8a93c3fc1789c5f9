/*
 * Checks that a label gives the same text however it was set, and that numbers are shown without
 * allocating. Pieces, strings and numbers go in through AppendText, Text and SetNumber, and are
 * read back as strings or characters. TextVersion tells a drawer whether its layout still holds,
 * so it must move on a real change and stay put otherwise.
 */
using TillTime.Platform.UI;

namespace TillTime.Platform.Tests.UI;

/// <summary>A label's text set as a string, as characters, as a number or added to piece by piece.</summary>
public class TextLabelTests
{
    [Theory]
    [InlineData("", new[] { "1", "5", "+", "3" }, "15+3")]
    [InlineData("Total", new[] { ": ", "48" }, "Total: 48")]
    [InlineData("x", new string[0], "x")]
    public void Added_pieces_read_as_one_text(string start, string[] pieces, string expected)
    {
        var label = new TextLabel { Text = start };
        foreach (var piece in pieces) label.AppendText(piece);

        Assert.Equal(expected, label.Text);
        Assert.Equal(expected, label.ShownText);
        Assert.Equal(expected, label.TextChars.ToString());
    }

    /// <summary>
    /// Setting Text drops the pieces added before, even when it is set to empty, and later pieces
    /// join on to the new text.
    /// </summary>
    [Fact]
    public void A_text_set_again_after_pieces_replaces_them_and_pieces_go_on_from_it()
    {
        var label = new TextLabel();
        label.AppendText("15+30");
        label.Text = "";
        label.AppendText("4");
        Assert.Equal("4", label.Text);
        label.Text = "Cash";
        label.AppendText("12");
        Assert.Equal("Cash12", label.Text);
    }

    /// <summary>
    /// The smallest int is tried because its positive counterpart does not fit in an int, so
    /// negating it and printing the digits would fail.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(45, "45")]
    [InlineData(123456, "123456")]
    [InlineData(-7, "-7")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_number_is_shown_in_plain_digits_and_a_labels_first_number_allocates_nothing(int value, string expected)
    {
        var label = new TextLabel { Text = "old" };
        var before = GC.GetAllocatedBytesForCurrentThread();
        label.SetNumber(value);
        // Measured before Text is read, so that a string made for the reader is not counted
        // against SetNumber.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void The_same_number_again_keeps_the_version_a_drawer_laid_out_and_a_change_is_read_without_a_string()
    {
        var label = new TextLabel();
        label.SetNumber(1200);
        var version = label.TextVersion;
        var shown = label.ShownText;
        // Neither the same number nor the same characters given as a string may move the version.
        label.SetNumber(1200);
        label.Text = shown;
        Assert.Equal(version, label.TextVersion);

        for (var i = 0; i < 3; i++) label.SetNumber(i); // the buffer has grown once
        var before = GC.GetAllocatedBytesForCurrentThread();
        var drawn = 0;
        for (var i = 0; i < 100; i++)
        {
            label.SetNumber(5000 + i);
            drawn += label.ShownChars.Length;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(400, drawn);
        // Three warm-up numbers and a hundred measured ones each change the text, which makes 103.
        // The hundred have four digits apiece, hence 400 characters drawn.
        Assert.Equal(version + 103, label.TextVersion);
        Assert.Equal("5099", label.Text);
    }
}
