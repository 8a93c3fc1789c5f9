using TillTime.Platform;
using TillTime.Platform.Settings;
using TillTime.Platform.Words;

namespace TillTime.Game.Menus;

/// <summary>
/// The player's language and currency, stored as numbers like every setting: "Language" is the place of the
/// language among the game's tables, "Currency" the currency's number. A first start, with nothing stored, takes
/// the system's language when the game speaks it, else English; while no currency is stored, the language's
/// usual one is shown.
/// </summary>
public static class GameLanguage
{
    public const string LanguageKey = "Language", CurrencyKey = "Currency";

    /// <summary>The currency a language's players usually count in; English keeps the bare figures.</summary>
    public static Currency UsualCurrency(string code) => code switch
    {
        "es" or "fr" or "de" => Currency.Euro,
        "pt-BR" => Currency.Real,
        "ru" => Currency.Rouble,
        _ => Currency.None,
    };

    /// <summary>Puts the stored language and currency in use; <paramref name="systemLanguage"/> stands in while none is stored.</summary>
    public static void Apply(Engine engine, string? systemLanguage)
    {
        var words = engine.Words;
        var stored = engine.Settings;
        var tables = words.Languages;
        var place = stored.Get(LanguageKey, -1);
        var chosen = place >= 0 ? tables.ElementAtOrDefault(place) : words.ForSystemLanguage(systemLanguage);
        words.Use((chosen ?? words.SourceTable)?.Code ?? WordBook.SourceCode);
        words.Currency = CurrencyOf(engine);
    }

    /// <summary>The stored currency, or the language's usual one.</summary>
    public static Currency CurrencyOf(Engine engine) =>
        engine.Settings.Has(CurrencyKey) ? Currency.ByNumber(engine.Settings.Get(CurrencyKey)) : UsualCurrency(engine.Words.Code);

    /// <summary>The next language of the picker, in use at once and stored; a currency not chosen follows it.</summary>
    public static void NextLanguage(Engine engine)
    {
        var tables = engine.Words.Languages;
        if (tables.Count == 0) return;
        var at = IndexOf(tables, engine.Words.Code);
        var next = (at + 1) % tables.Count;
        engine.Words.Use(tables[next].Code);
        Store(engine.Settings, LanguageKey, next);
        engine.Words.Currency = CurrencyOf(engine);
    }

    /// <summary>The next currency, shown at once and stored.</summary>
    public static void NextCurrency(Engine engine)
    {
        var next = Currency.ByNumber((engine.Words.Currency.Number + 1) % Currency.All.Count);
        engine.Words.Currency = next;
        Store(engine.Settings, CurrencyKey, next.Number);
    }

    private static int IndexOf(IReadOnlyList<WordTable> tables, string code)
    {
        for (var i = 0; i < tables.Count; i++)
            if (tables[i].Code == code) return i;
        return 0;
    }

    private static void Store(IStoredSettings stored, string key, int value)
    {
        stored.Set(key, value);
        stored.Save();
    }
}
