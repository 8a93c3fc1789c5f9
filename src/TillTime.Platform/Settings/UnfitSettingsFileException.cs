namespace TillTime.Platform.Settings;

/// <summary>The settings file is no database, is damaged, or holds a table of another shape.</summary>
internal sealed class UnfitSettingsFileException(string reason, Exception? inner = null) : Exception(reason, inner);
