namespace TillTime.Platform.Settings;

/// <summary>The folder where the game keeps its settings and its log.</summary>
public static class DataFolder
{
    public const string AppFolderName = "TillTime";

    /// <summary>
    /// The host's folder when it gives one, else "TillTime" in the user's local application data folder;
    /// created when missing. Returns the full path. A folder that is there but cannot be written is returned as it
    /// is (the log and the settings each cope with that); one that is not there and cannot be made, or a file in its
    /// place, throws <see cref="DataFolderException"/>, which says why in words.
    /// </summary>
    public static string Resolve(string? hostFolder = null)
    {
        var folder = string.IsNullOrWhiteSpace(hostFolder)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), AppFolderName)
            : hostFolder;
        try
        {
            folder = Path.GetFullPath(folder);
            if (File.Exists(folder)) throw new DataFolderException($"the data folder {folder} is a file");
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception e) when (e is (IOException and not DataFolderException) or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"the data folder {folder} cannot be made ({e.Message})", e);
        }
    }
}

/// <summary>A data folder the game cannot have: not there and not possible to make, or a file.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : IOException(message, inner);
