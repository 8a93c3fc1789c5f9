using Microsoft.Data.Sqlite;
using TillTime.Platform.Logging;

namespace TillTime.Platform.Settings;

/// <summary>
/// Settings in an SQLite file, one row per key. The values are loaded once at open and served from memory; every
/// change is committed to the file before the call returns (write-ahead log, synchronous=NORMAL: a commit has reached
/// the operating system when it returns, so killing the game loses nothing; only a power cut can drop the last few).
/// Keys travel as bound parameters only. Open it through <see cref="StoredSettings.Open"/>, which handles damaged and
/// locked files.
/// </summary>
public sealed class SqliteSettings : IStoredSettings
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter upsertKey;
    private readonly SqliteParameter upsertValue;
    private readonly SqliteCommand deleteAll;
    private readonly GameLog log;
    private readonly IDisposable fileLock;

    private SqliteSettings(string path, GameLog log, IDisposable fileLock)
    {
        FilePath = path;
        this.log = log;
        this.fileLock = fileLock;
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // a pooled connection would keep the file open after Dispose
        }.ToString());
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Integer);
        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM settings";
    }

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens or creates the file at <paramref name="path"/> and loads it; <paramref name="fileLock"/> is released
    /// with the store. Throws <see cref="UnfitSettingsFileException"/> when the file cannot serve as settings.
    /// </summary>
    internal static SqliteSettings Open(string path, GameLog log, IDisposable fileLock)
    {
        var store = new SqliteSettings(path, log, fileLock);
        try
        {
            store.Load();
            return store;
        }
        catch
        {
            store.CloseFile();
            throw;
        }
    }

    public int Get(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void Set(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        upsertKey.Value = key;
        upsertValue.Value = value;
        Run(upsert, key);
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteAll()
    {
        values.Clear();
        Run(deleteAll, "(all keys)");
    }

    /// <summary>Nothing to do: every change is already in the file.</summary>
    public void Save() { }

    public void Dispose()
    {
        CloseFile();
        fileLock.Dispose();
    }

    private void Load()
    {
        try
        {
            // Look before writing anything, so that a file moved aside is left exactly as it was found.
            connection.Open();
            if (Scalar("PRAGMA quick_check") is not "ok") throw new UnfitSettingsFileException("the database is damaged");
            var hasTable = Scalar("SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'settings'") is 1L;
            if (hasTable) CheckShape();
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = NORMAL");
            if (!hasTable) Execute("CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
            upsert.Prepare();
            deleteAll.Prepare();
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT key, value FROM settings";
            using var rows = read.ExecuteReader();
            while (rows.Read()) values[rows.GetString(0)] = rows.GetInt32(1);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            throw new UnfitSettingsFileException(e.Message, e);
        }
    }

    private void CheckShape()
    {
        const string Shape = "SELECT count(*) = 2 AND sum((name = 'key' AND pk = 1) OR (name = 'value' AND pk = 0)) = 2 " +
                             "FROM pragma_table_info('settings')";
        if (Scalar(Shape) is not 1L) throw new UnfitSettingsFileException("its settings table has another shape");
        const string Misfits = "SELECT count(*) FROM settings WHERE typeof(key) <> 'text' OR typeof(value) <> 'integer' " +
                               "OR value NOT BETWEEN -2147483648 AND 2147483647";
        if (Scalar(Misfits) is not 0L) throw new UnfitSettingsFileException("its settings table holds values that are not 32-bit integers");
    }

    private void Run(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            log.Write($"Could not write the stored setting {key} to {FilePath}: {e.Message}; it is kept in memory only");
        }
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void CloseFile()
    {
        upsert.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }
}
