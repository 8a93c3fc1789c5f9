/*
 * Checks a text label that carries links: how markup is taken out of the shown text, which letters
 * answer a tap, and the buttons laid over the links. Make builds a fresh scene and label on each
 * call and collects the names of tapped links in a list. Letter turns a letter's index and line
 * into the point to tap, which works only because Make fixes the font size, the alignment and the
 * corner.
 */
using System.Numerics;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.UI;

namespace TillTime.Platform.Tests.UI;

public class RichTextLabelTests
{
    // Left and top aligned, 20 px letters (10 px advance, 24 px lines) in a box of 400 by 100 in the screen's top left corner.
    private static (UiScene Ui, RichTextLabel Label, List<string> Taps) Make(string text)
    {
        var ui = new UiScene();
        var obj = ui.Canvas.Create("Links");
        // From the screen's middle (640, 360) this gives a centre of (200, 50), so the box starts
        // at (0, 0) and screen points equal points in the text.
        obj.LocalPosition = new Vector3(-440, -310, 0);
        obj.Add<UiRect>(r => r.Size = new Vector2(400, 100));
        var label = obj.Add<RichTextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = 20;
            l.Alignment = TextAlign.Left;
            l.VerticalAlignment = TextVerticalAlign.Top;
        });
        var taps = new List<string>();
        label.LinkTapped += taps.Add;
        ui.Host.Run(1);
        return (ui, label, taps);
    }

    private static Vector2 Letter(int index, int line = 0) => new(index * 10 + 5, line * 24 + 12);

    [Fact]
    public void Links_are_shown_without_their_markup_and_keep_their_names()
    {
        // One name is quoted and one is not, yet both come out bare. Start and length count shown
        // letters: "policy" is 9 to 14.
        var (_, label, _) = Make("Read the <link=\"privacy\">policy</link> or <link=terms>terms</link>.");

        Assert.Equal("Read the policy or terms.", label.ShownText);
        Assert.Equal([new TextLink("privacy", 9, 6), new TextLink("terms", 19, 5)], label.Links);
    }

    [Theory]
    [InlineData(9, "privacy")]
    [InlineData(14, "privacy")]
    [InlineData(19, "terms")]
    public void A_tap_on_a_links_letters_reports_its_name(int letter, string name)
    {
        var (ui, _, taps) = Make("Read the <link=privacy>policy</link> or <link=terms>terms</link>.");

        ui.Tap(Letter(letter));

        Assert.Equal([name], taps);
    }

    /// <summary>
    /// Letter 2 is in "Read", 16 in "or", and 30 lies past the 25 shown letters but still inside
    /// the box.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(16)]
    [InlineData(30)]
    public void A_tap_beside_the_links_reports_nothing(int letter)
    {
        var (ui, _, taps) = Make("Read the <link=privacy>policy</link> or <link=terms>terms</link>.");

        ui.Tap(Letter(letter));

        Assert.Empty(taps);
    }

    [Fact]
    public void Sliding_from_one_link_to_another_taps_neither()
    {
        var (ui, _, taps) = Make("Read the <link=privacy>policy</link> or <link=terms>terms</link>.");

        ui.Tap(Letter(10), releaseAt: Letter(20));

        Assert.Empty(taps);
    }

    [Fact]
    public void A_link_on_a_wrapped_line_is_found_there()
    {
        // 40 letters fit a line: the link's word goes on to the second.
        var (ui, _, taps) = Make(new string('a', 37) + " <link=more>more</link>");

        // On the first line "more" would take letters 38 to 41, past the last one at 39, so it
        // starts the second.
        ui.Tap(Letter(1, line: 1));

        Assert.Equal(["more"], taps);
    }

    /// <summary>
    /// In the last case another link opens before the first is closed, so the first tag stays as
    /// text and the inner link counts as whole.
    /// </summary>
    [Theory]
    [InlineData("a <link=x>never closed", "a <link=x>never closed")]
    [InlineData("stray </link> tag", "stray </link> tag")]
    [InlineData("<link=a>in <link=b>b</link>", "<link=a>in b")]
    public void Markup_that_is_not_a_whole_link_stays_as_written(string text, string shown)
    {
        var (_, label, _) = Make(text);

        Assert.Equal(shown, label.ShownText);
    }

    [Fact]
    public void A_new_text_brings_new_links()
    {
        var (_, label, _) = Make("<link=a>one</link>");

        label.Text = "x <link=b>two</link>";

        Assert.Equal("x two", label.ShownText);
        Assert.Equal([new TextLink("b", 2, 3)], label.Links);
    }
    [Fact]
    public void Each_link_is_a_button_over_its_letters_on_every_line_it_spans_followed_once_by_a_click_or_by_tab_and_enter()
    {
        // 40 letters fit a line: "two" ends the first, "words" and "x" open the second.
        var (ui, label, taps) = Make(new string('a', 35) + " <link=long>two words</link> <link=x>x</link>");
        var buttons = label.Object.Add<LinkButtons>().Buttons;

        Assert.Equal(["Link long", "Link long", "Link x"], buttons.Select(b => b.Name));
        // "two" starts at letter 36, so at x 360; "x" follows "words" and a space, so at x 60 on
        // the second line.
        Assert.Equal([new PixelRect(360, 0, 30, 24), new PixelRect(0, 24, 50, 24), new PixelRect(60, 24, 10, 24)],
            buttons.Select(b => b.Get<UiRect>()!.ScreenRect));

        ui.Tap(Letter(2, line: 1));
        Assert.Equal(["long"], taps); // the button took the click, the label did not take it too

        var keys = ui.Engine.Input;
        // The bound ends the loop if the focus never reaches the button; the check after it then
        // fails.
        for (var tab = 0; tab < 4 && ui.Engine.Focus.Focused?.Object != buttons[2]; tab++)
        {
            keys.Update(Vector2.Zero, false, KeySet.None.With(Key.Tab));
            ui.Host.Run(1);
            keys.Update(Vector2.Zero, false, KeySet.None);
            ui.Host.Run(1);
        }
        Assert.Same(buttons[2], ui.Engine.Focus.Focused?.Object);
        keys.Update(Vector2.Zero, false, KeySet.None.With(Key.Enter));
        ui.Host.Run(1);
        keys.Update(Vector2.Zero, false, KeySet.None);
        ui.Host.Run((int)(KeyboardFocus.PressSeconds * 60f) + 2);
        Assert.Equal(["long", "x"], taps);

        label.Text = "<link=y>y</link>";
        // The buttons follow the new text within this frame, and the single child shows that the
        // three old ones are gone.
        ui.Host.Run(1);
        Assert.Equal(["Link y"], label.Object.Get<LinkButtons>()!.Buttons.Select(b => b.Name));
        Assert.Single(label.Object.Children);
    }
}
