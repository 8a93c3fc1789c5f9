namespace TillTime.Platform.Settings;

/// <summary>SQLite refused a step on the settings file; <see cref="Code"/> is its primary result code.</summary>
internal sealed class SqliteFileException(int code, string message) : Exception($"SQLite error {code}: {message}")
{
    public int Code { get; } = code;
}
