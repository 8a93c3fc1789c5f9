/*
 * Checks the word tables against the English one, then the choice of language and currency in
 * running menus. StartAtMainMenu plays a start of the game with a given system language, on
 * settings stored in this test's folder, so calling it twice in one test shows what a second start
 * remembers. Shown reads the words drawn on a button, which differ from the English text its label
 * stores. The last test loads whole scenes and looks for text that the tables do not know.
 */
using TillTime.Game.Menus;
using TillTime.Platform.Settings;
using TillTime.Platform.UI;
using TillTime.Platform.Words;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.Menus;

/// <summary>The game's language tables, and the language and currency as a player meets and chooses them.</summary>
[Collection("Game statics")]
public sealed class LanguageTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private static readonly WordTable English = GameWords.Read("en", "English")!;

    /// <summary>
    /// Taken from the game's own list, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> OtherLanguages() => [.. GameWords.Languages.Select(l => l.Code).Where(c => c != "en")];

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_table_says_each_english_text_with_the_same_placeholders(string code)
    {
        var table = GameWords.Read(code, code);
        Assert.NotNull(table);
        // Sorting leaves the order of a file out of it: a missing key and a surplus one both fail.
        Assert.Equal(English.Keys.Order(), table.Keys.Order());
        foreach (var key in English.Keys)
        {
            Assert.False(string.IsNullOrWhiteSpace(table[key]), $"{code} {key} is empty");
            // A translation may move its placeholders about, hence the sorting, but may not drop,
            // add or repeat one.
            Assert.Equal(WordTable.Placeholders(English[key]).Order(), WordTable.Placeholders(table[key]).Order());
        }
    }

    [Fact]
    public void No_english_text_is_written_twice_under_two_keys()
    {
        // Labels keep their English text and the tables are asked by that text, so one text under
        // two keys would leave its translation open.
        var twice = English.Keys.GroupBy(k => English[k]).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }

    /// <summary>
    /// A region the game lacks falls back to the same language, as pt_PT does to pt-BR. A language
    /// it lacks, or no system language at all, gives English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("fr-CA", "fr")]
    [InlineData("ru", "ru")]
    [InlineData("ja_JP.UTF-8", "en")]
    [InlineData(null, "en")]
    public void A_first_start_speaks_the_systems_language_when_the_game_has_it(string? system, string code)
    {
        var game = StartAtMainMenu(system);
        Assert.Equal(code, game.Run.Engine.Words.Code);
        Assert.Equal(game.Run.Engine.Words.Text("play"), Shown(game, "PlayButton"));
    }

    [Fact]
    public void The_picker_changes_every_label_at_once_and_the_next_start_keeps_the_choice()
    {
        var first = StartAtMainMenu("de_DE.UTF-8");
        Assert.Equal("SPIELEN", Shown(first, "PlayButton"));
        first.Tap("SettingsButton");
        Assert.Equal("Deutsch", Shown(first, "LanguageButton"));
        Assert.Equal("€", Shown(first, "CurrencyButton"));

        first.Tap("LanguageButton");
        Assert.Equal("Português (Brasil)", Shown(first, "LanguageButton"));
        Assert.Equal(first.Run.Engine.Words.Text("play"), Shown(first, "PlayButton"));
        Assert.Equal("JOGAR", Shown(first, "PlayButton"));
        // The currency has followed the language so far, from € to R$. The next tap sets it apart
        // from the language, which the second start must remember too.
        Assert.Equal("R$", Shown(first, "CurrencyButton"));
        first.Tap("CurrencyButton");
        Assert.Equal("₽", Shown(first, "CurrencyButton"));
        // What is stored stays as it is in every language: the English text under the drawn one.
        Assert.Equal("PLAY", first.Run.Find("PlayButton").FindInChildren("Caption")!.Get<TextLabel>()!.Text);
        // The first run lets go of its settings before the second opens the same folder.
        first.Settings.Dispose();

        // The system now asks for Russian, so Portuguese can only come from the stored choice.
        var next = StartAtMainMenu("ru_RU.UTF-8");
        Assert.Equal("pt-BR", next.Run.Engine.Words.Code);
        Assert.Equal(Currency.Rouble, next.Run.Engine.Words.Currency);
        next.Settings.Dispose();
    }

    [Fact]
    public void The_picker_goes_round_every_language_back_to_english_with_its_bare_figures()
    {
        var game = StartAtMainMenu(null);
        game.Tap("SettingsButton");
        var seen = new List<string>();
        for (var i = 0; i < GameWords.Languages.Count; i++)
        {
            game.Tap("LanguageButton");
            seen.Add(Shown(game, "LanguageButton"));
        }
        // The start is in English, the first of the list, so the taps show the second language
        // onwards and the last one wraps round to English.
        Assert.Equal([.. GameWords.Languages.Skip(1).Select(l => l.Name), "English"], seen);
        Assert.Equal("PLAY", Shown(game, "PlayButton"));
        Assert.Equal(Currency.None, game.Run.Engine.Words.Currency);
        game.Settings.Dispose();
    }

    public static TheoryData<string, int> Scenes() => new()
    {
        { GameScenes.MainMenu, 1 }, { GameScenes.LevelSelection, 1 }, { GameScenes.Shop, 1 }, { GameScenes.Story, 1 }, { GameScenes.Extras, 1 },
        { GameScenes.GamePlay, 1 }, { GameScenes.GamePlay, 8 }, { GameScenes.GamePlay, 18 },
    };

    /// <summary>
    /// Every English word a scene holds, shown or waiting in a hidden panel, is in the English table, so no text stays
    /// English in another language: a text added to the game without its table entry fails here. Figures, money and
    /// the names of keys (three letters at most) and the languages' own names are not words to translate.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_a_scene_holds_is_in_the_tables(string scene, int level)
    {
        // LevelNumber is static and outlives the test, so it is put back in the finally block even
        // when the check fails.
        var before = TillTime.Game.State.Constants.LevelNumber;
        try
        {
            TillTime.Game.State.Constants.LevelNumber = level;
            var game = new MenuRun();
            game.Run.Engine.Words.Use("de");
            game.Load(scene);
            game.Run.Frames(2);
            var labels = new List<TextLabel>();
            foreach (var root in game.Run.Engine.Scenes.Active.RootObjects) root.GetAllInChildren(labels);
            var words = game.Run.Engine.Words;
            // A label with a TextTyper is judged by the typer's whole message, since its own text
            // need not hold all of it yet. More than three letters are needed to count as words:
            // "R$" is passed over, "PLAY" is looked up.
            var unknown = labels
                .Where(l => !l.Money && !l.CurrencySign)
                .Select(l => l.Get<TillTime.Game.Presentation.TextTyper>() is { } typer && typer.message.Length > 0 ? typer.message : l.Text)
                .Where(t => t.Count(char.IsLetter) > 3 && !words.Knows(t) && !GameWords.Languages.Any(language => language.Name == t))
                .Distinct().ToList();
            Assert.True(unknown.Count == 0, "not in the tables: " + string.Join(" | ", unknown));
        }
        finally
        {
            TillTime.Game.State.Constants.LevelNumber = before;
        }
    }

    /// <summary>
    /// Settings are opened and applied before the language is chosen, so that a stored choice can
    /// win over the system's, and the scene is loaded last.
    /// </summary>
    private MenuRun StartAtMainMenu(string? system)
    {
        var game = new MenuRun();
        game.Run.Engine.Settings = StoredSettings.Open(data.Path, game.Run.Engine.Log);
        PlayerSettings.Apply(game.Run.Engine);
        GameLanguage.Apply(game.Run.Engine, system);
        game.Load(GameScenes.MainMenu);
        return game;
    }

    private static string Shown(MenuRun game, string button) => game.Run.Find(button).FindInChildren("Caption")!.Get<TextLabel>()!.ShownText;
}
