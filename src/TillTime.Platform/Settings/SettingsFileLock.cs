namespace TillTime.Platform.Settings;

/// <summary>
/// An exclusive lock on a file beside the settings, held for as long as one running copy of the game uses them.
/// SQLite's own locks last only one transaction, and two copies each writing from their own loaded values would
/// overwrite each other. The operating system lets the lock go when the process ends, however it ends.
/// </summary>
internal sealed class SettingsFileLock : IDisposable
{
    private readonly FileStream stream;

    private SettingsFileLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock, or returns null with the reason when another process holds it.</summary>
    public static SettingsFileLock? TryTake(string path, out string? reason)
    {
        try
        {
            // FileShare.None is a sharing mode on Windows and an exclusive advisory lock elsewhere.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            reason = null;
            return new SettingsFileLock(stream);
        }
        catch (IOException e)
        {
            reason = e.Message;
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
