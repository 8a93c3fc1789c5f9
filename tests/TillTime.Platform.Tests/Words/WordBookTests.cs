/*
 * Checks that texts built from English templates come out in German and can be read back to the
 * same English, through two small tables whose entries share their keys. Each book test starts
 * from a fresh Book(), which adds English first, then German, and leaves German in use. The money
 * theory needs no book: it writes a figure with a currency's sign and reads the bare figure back.
 */
using TillTime.Platform.Words;

namespace TillTime.Platform.Tests.Words;

/// <summary>How an English text finds its words in another language, and back, through two small tables.</summary>
public sealed class WordBookTests
{
    private static WordBook Book()
    {
        var book = new WordBook();
        // A plain \n ends an entry, while \\n reaches the parser as a backslash and an n inside
        // one entry, which is shown as a line break.
        book.Add(WordTable.Parse("en", "English", new StringReader(
            "# the source\nlevel=Level {level}\ntime=Time left {left}, {rule}.\nhalf=over half: 3 stars\ncalm=No customer waited too long.\n"
            + "drag=Drag the {thing} here\ncard=card\ntwo=Two lines\\nin one text")));
        book.Add(WordTable.Parse("de", "Deutsch", new StringReader(
            "level=Level {level}\ntime=Noch {left}, {rule}.\nhalf=mehr als die Hälfte: 3 Sterne\ncalm=Kein Kunde hat zu lange gewartet.\n"
            + "drag=Zieh {thing} hierher\ncard=die Karte\ntwo=Zwei Zeilen\\nin einem Text")));
        book.Use("de");
        return book;
    }

    /// <summary>
    /// Filled-in values are translated too: "Drag the card here" matches drag with thing = "card",
    /// itself an entry, giving "Zieh die Karte hierher". A value without an entry, such as 03:35,
    /// passes through unchanged, as does a whole text that matches nothing.
    /// </summary>
    [Theory]
    [InlineData("Level 17", "Level 17")]
    [InlineData("Drag the card here", "Zieh die Karte hierher")]
    [InlineData("Time left 03:35, over half: 3 stars.", "Noch 03:35, mehr als die Hälfte: 3 Sterne.")]
    [InlineData("Time left 03:35, over half: 3 stars.\nNo customer waited too long.", "Noch 03:35, mehr als die Hälfte: 3 Sterne.\nKein Kunde hat zu lange gewartet.")]
    [InlineData("Two lines\nin one text", "Zwei Zeilen\nin einem Text")]
    [InlineData("12+15", "12+15")]
    [InlineData("A name of no table", "A name of no table")]
    public void An_english_text_is_shown_in_the_language_and_read_back(string english, string shown)
    {
        var book = Book();
        Assert.Equal(shown, book.Show(english));
        Assert.Equal(english, book.Read(shown));
    }

    [Fact]
    public void A_change_of_language_or_currency_is_told_by_the_version_and_english_shows_its_own_texts()
    {
        var book = Book();
        // Taken after Book() has chosen German, so the rise checked below comes from the currency
        // alone.
        var before = book.Version;
        book.Currency = Currency.Euro;
        Assert.True(book.Version > before);
        Assert.False(book.Use("xx"));
        Assert.True(book.Use("en"));
        Assert.Equal("Drag the card here", book.Show("Drag the card here"));
        Assert.Equal("card", book.Text("card"));
        // Languages keeps the order of adding, so index 1 is German; the region and encoding in
        // de_AT.UTF-8 do not prevent the match.
        Assert.Equal(book.ForSystemLanguage("de_AT.UTF-8"), book.Languages[1]);
        Assert.Null(book.ForSystemLanguage("ja_JP"));
    }

    /// <summary>
    /// A leading plus stays outside a sign written in front, so "+15" becomes "+£15"; an empty
    /// figure gets no sign at all.
    /// </summary>
    [Theory]
    [InlineData(0, "15", "15")]
    [InlineData(1, "15", "15 €")]
    [InlineData(2, "15", "$15")]
    [InlineData(3, "+15", "+£15")]
    [InlineData(4, "57", "R$ 57")]
    [InlineData(5, "+30", "+30 ₽")]
    [InlineData(1, "", "")]
    public void A_figure_of_money_takes_its_sign_where_the_currency_writes_it(int currency, string figure, string written)
    {
        var sign = Currency.ByNumber(currency);
        Assert.Equal(written, sign.Write(figure));
        Assert.Equal(figure, sign.Read(written));
    }
}
