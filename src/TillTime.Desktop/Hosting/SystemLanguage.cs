using System.Globalization;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// The system's language as the desktop tells it: the locale variables in the order the C library reads them
/// (LC_ALL, LC_MESSAGES, LANG), else the user's culture. "C" and "POSIX" name no language.
/// </summary>
internal static class SystemLanguage
{
    public static string? FromEnvironment() => From(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    public static string? From(Func<string, string?> variable, string? culture)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (variable(name) is { Length: > 0 } value) return value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal) ? null : value;
        return string.IsNullOrEmpty(culture) ? null : culture;
    }
}
