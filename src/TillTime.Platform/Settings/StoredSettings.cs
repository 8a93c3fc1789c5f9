using SQLitePCL;
using TillTime.Platform.Logging;

namespace TillTime.Platform.Settings;

/// <summary>Opens the stored settings of a data folder, whatever state the file is in.</summary>
public static class StoredSettings
{
    public const string FileName = "settings.db";
    public const string LockFileName = "settings.db.lock";

    private static readonly string[] JournalSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// The settings file of <paramref name="dataFolder"/>, created when missing. A file that is no database or has
    /// another shape is moved aside (never deleted) and play goes on with empty settings in a fresh file. A file the
    /// disk cannot open for writing (full, or read-only) is read as it is and written at the first change it takes
    /// (see <see cref="SqliteSettings"/>). When another
    /// running copy of the game holds the file, or it cannot be used at all, the settings are kept in memory for this
    /// run. Each of these cases writes one line to <paramref name="log"/>; none of them throws.
    /// </summary>
    public static IStoredSettings Open(string dataFolder, GameLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        SettingsFileLock? fileLock = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
            fileLock = SettingsFileLock.TryTake(Path.Combine(dataFolder, LockFileName), out var lockFailure);
            if (fileLock is null)
            {
                log.Write($"Stored settings {path} are in use by another running copy of the game ({lockFailure}); this copy keeps its settings in memory and they are lost when it ends");
                return new MemorySettings();
            }
            return OpenLocked(path, log, fileLock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteFileException or UnfitSettingsFileException)
        {
            fileLock?.Dispose();
            log.Write($"Stored settings {path} cannot be used ({e.Message}); this run keeps its settings in memory and they are lost when it ends");
            return new MemorySettings();
        }
    }

    private static SqliteSettings OpenLocked(string path, GameLog log, SettingsFileLock fileLock)
    {
        try
        {
            return SqliteSettings.Open(path, log, fileLock);
        }
        catch (SqliteFileException e) when (File.Exists(path) && (e.Code & 0xFF) is raw.SQLITE_IOERR or raw.SQLITE_FULL or raw.SQLITE_CANTOPEN or raw.SQLITE_READONLY)
        {
            // The disk cannot take the journal (full, or read-only): the progress is still in the file, to be read.
            var store = SqliteSettings.OpenReadOnly(path, log, fileLock);
            log.Write($"Stored settings {path} cannot be written now ({e.Message}); read them as they are, this run keeps its changes in memory and writes them all at the first change the disk takes");
            return store;
        }
        catch (UnfitSettingsFileException e)
        {
            var movedTo = MoveAside(path);
            log.Write($"Stored settings {path} could not be read ({e.Message}); moved it to {movedTo} and started with empty settings");
            return SqliteSettings.Open(path, log, fileLock);
        }
    }

    /// <summary>
    /// Renames the file, with its journal files, to the first "settings.db.corrupt-N" whose names are all free (a
    /// file or a folder of any of them is in the way); returns the new path.
    /// </summary>
    private static string MoveAside(string path)
    {
        var n = 1;
        while (Taken($"{path}.corrupt-{n}")) n++;
        var target = $"{path}.corrupt-{n}";
        File.Move(path, target);
        // A journal left beside a fresh file would be replayed into it, so it goes along, under the names SQLite would look for.
        foreach (var suffix in JournalSuffixes)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    private static bool Taken(string target) =>
        Path.Exists(target) || JournalSuffixes.Any(suffix => Path.Exists(target + suffix));
}
