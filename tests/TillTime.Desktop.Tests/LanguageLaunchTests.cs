/*
 * Checks which language is picked, first by giving SystemLanguage made-up variables and a culture,
 * then by running the game as its own process and reading back the settings it saved. xUnit makes
 * a new instance for each case, so each gets its own temporary folder, which Dispose deletes.
 */
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Tests.Support;
using TillTime.Game.Menus;
using TillTime.Platform.Logging;
using TillTime.Platform.Settings;

namespace TillTime.Desktop.Tests;

/// <summary>Where the game finds the system's language, and a run in a language asked for on the command line.</summary>
public sealed class LanguageLaunchTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tilltime-language-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("LC_ALL=de_DE.UTF-8 LANG=en_GB.UTF-8", "", "de_DE.UTF-8")]
    [InlineData("LC_MESSAGES=pt_BR.UTF-8 LANG=en_US.UTF-8", "", "pt_BR.UTF-8")]
    [InlineData("LANG=ru_RU.UTF-8", "", "ru_RU.UTF-8")]
    [InlineData("", "fr-FR", "fr-FR")]
    [InlineData("LANG=C.UTF-8", "es-ES", null)]
    [InlineData("", "", null)]
    public void The_system_s_language_comes_from_the_locale_then_the_culture(string variables, string culture, string? language)
    {
        // Each pair splits at its "=", so "LANG=ru_RU.UTF-8" is held as LANG with the value
        // ru_RU.UTF-8; a name not in the table reads as null, like an unset variable.
        var set = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        Assert.Equal(language, SystemLanguage.From(name => set.GetValueOrDefault(name), culture));
    }

    [Fact]
    public void A_run_in_russian_from_a_fresh_data_folder_is_won_and_leaves_the_stored_language_alone()
    {
        var data = Directory.CreateDirectory(Path.Combine(root, "data")).FullName;
        var (code, said) = GameProcess.Run(
            ["--headless", "--autoplay", "--autoplay-levels", "1", "--scene", "GamePlay", "--level", "1", "--language", "ru", "--seed", "3", "--data-dir", data],
            TimeSpan.FromMinutes(3));
        Assert.True(code == 0, said);
        Assert.Contains("autoplay: level 1 complete", said);
        using var stored = StoredSettings.Open(data, new GameLog());
        Assert.False(stored.Has(GameLanguage.LanguageKey));
        // The stars prove that the run did save to this folder, so the missing language key above
        // is not just an empty store.
        Assert.True(stored.Get("Stars1") > 0);
    }
}
