namespace TillTime.Platform.Settings;

/// <summary>The folder where the game keeps its settings and its log.</summary>
public static class DataFolder
{
    public const string AppFolderName = "TillTime";

    /// <summary>
    /// The host's folder when it gives one, else "TillTime" in the user's local application data folder;
    /// created when missing. Returns the full path.
    /// </summary>
    public static string Resolve(string? hostFolder = null)
    {
        var folder = string.IsNullOrWhiteSpace(hostFolder)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), AppFolderName)
            : hostFolder;
        folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
