namespace TillTime.Platform.App;

/// <summary>Which web addresses may be handed to the system's opener.</summary>
public static class WebAddress
{
    /// <summary>
    /// Characters that mean something to a shell or to the opener's own parsing; no address we open needs them. "&amp;"
    /// is not among them: the address is handed over as one argument that no shell sees, and a query of two
    /// parameters needs it.
    /// </summary>
    private const string Forbidden = ";|$`<>\"'\\";

    /// <summary>
    /// An absolute http or https address with a host, free of whitespace, control characters (the marks that turn
    /// the direction of text included, which make an address read as another one) and shell metacharacters. Anything else (a file, a script, an app's own scheme, an empty text) is not opened.
    /// </summary>
    public static bool IsSafe(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        foreach (var ch in address)
            if (char.IsWhiteSpace(ch) || IsControl(ch) || Forbidden.Contains(ch, StringComparison.Ordinal)) return false;
        if (!address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) &&
            !address.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return false;
        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }

    /// <summary>Control characters, and the bidirectional marks and overrides that reorder what follows them.</summary>
    private static bool IsControl(char ch) =>
        char.IsControl(ch) || ch is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>The address as it may stand in a log line: control characters written as escapes.</summary>
    public static string Printable(string? address)
    {
        if (address is null) return "";
        var clean = true;
        foreach (var ch in address)
            if (IsControl(ch)) { clean = false; break; }
        if (clean) return address;
        var text = new System.Text.StringBuilder(address.Length + 8);
        foreach (var ch in address)
            if (IsControl(ch)) text.Append("\\u").Append(((int)ch).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else text.Append(ch);
        return text.ToString();
    }
}
