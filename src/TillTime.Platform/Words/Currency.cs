namespace TillTime.Platform.Words;

/// <summary>
/// A money sign for the figures the game shows, and where it stands as that currency writes it: "$15", "15 €".
/// <see cref="None"/> shows the bare figure.
/// </summary>
public sealed record Currency(int Number, string Symbol, bool Before, bool Space)
{
    public static readonly Currency None = new(0, "", false, false);
    public static readonly Currency Euro = new(1, "€", false, true);
    public static readonly Currency Dollar = new(2, "$", true, false);
    public static readonly Currency Pound = new(3, "£", true, false);
    public static readonly Currency Real = new(4, "R$", true, true);
    public static readonly Currency Rouble = new(5, "₽", false, true);

    /// <summary>Every currency, by its stored number.</summary>
    public static readonly IReadOnlyList<Currency> All = [None, Euro, Dollar, Pound, Real, Rouble];

    public static Currency ByNumber(int number) => number >= 0 && number < All.Count ? All[number] : None;

    /// <summary>The figure with the sign where it belongs; a sign before the figure goes after a leading '+' or '-'.</summary>
    public string Write(ReadOnlySpan<char> figure)
    {
        if (this == None || figure.IsEmpty) return figure.ToString();
        var gap = Space ? " " : "";
        if (!Before) return string.Concat(figure, gap, Symbol);
        var sign = figure[0] is '+' or '-' ? figure[..1] : ReadOnlySpan<char>.Empty;
        return string.Concat(sign, Symbol, gap, figure[sign.Length..]);
    }

    /// <summary>The figure again from what <see cref="Write"/> made of it.</summary>
    public string Read(string written)
    {
        if (this == None || written.Length == 0) return written;
        return written.Replace(Symbol, "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);
    }

    /// <summary>The sign alone, as the settings panel names it: "none" has no sign, so it is named by a word.</summary>
    public override string ToString() => this == None ? "none" : Symbol;
}
