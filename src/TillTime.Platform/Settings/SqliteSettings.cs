using Microsoft.Data.Sqlite;
using TillTime.Platform.Logging;

namespace TillTime.Platform.Settings;

/// <summary>
/// Settings in an SQLite file, one row per key. The values are loaded once at open and served from memory; every
/// change is committed to the file before the call returns (write-ahead log, synchronous=NORMAL: a commit has reached
/// the operating system when it returns, so killing the game loses nothing; only a power cut can drop the last few).
/// Keys travel as bound parameters only. <see cref="Save"/> moves the journal into the file itself, so that the file
/// alone holds every value. A change the file cannot take (a full disk) is kept in memory and said once in the log;
/// the next change or save writes every value again, in one transaction, so nothing already stored is damaged.
/// Open it through <see cref="StoredSettings.Open"/>, which handles damaged and locked files.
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
    private readonly SqliteCommand checkpoint;
    private readonly GameLog log;
    private bool behind;
    private bool reported;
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
        checkpoint = connection.CreateCommand();
        checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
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
        if (behind)
        {
            CatchUp();
            return;
        }
        upsertKey.Value = key;
        upsertValue.Value = value;
        Run(() => upsert.ExecuteNonQuery());
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteAll()
    {
        values.Clear();
        if (behind) CatchUp();
        else Run(() => deleteAll.ExecuteNonQuery());
    }

    /// <summary>Every change is already committed; this writes the journal into the file (and catches up after a failure).</summary>
    public void Save()
    {
        if (behind) CatchUp();
        if (!behind) Run(() => checkpoint.ExecuteNonQuery());
    }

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
            checkpoint.Prepare();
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

    /// <summary>Runs one write; a failure puts the file behind the values in memory, said once.</summary>
    private bool Run(Func<int> write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            if (!reported) log.Write($"Could not write the stored settings to {FilePath}: {e.Message}; they are kept in memory and written again at the next change");
            behind = reported = true;
            return false;
        }
    }

    /// <summary>Makes the file hold exactly the values in memory, all or nothing.</summary>
    private void CatchUp()
    {
        behind = false;
        var written = Run(() =>
        {
            using var transaction = connection.BeginTransaction();
            deleteAll.Transaction = upsert.Transaction = transaction;
            try
            {
                deleteAll.ExecuteNonQuery();
                foreach (var (key, value) in values)
                {
                    upsertKey.Value = key;
                    upsertValue.Value = value;
                    upsert.ExecuteNonQuery();
                }
                transaction.Commit();
            }
            finally
            {
                deleteAll.Transaction = upsert.Transaction = null;
            }
            return values.Count;
        });
        if (!written) return;
        reported = false;
        log.Write($"The stored settings are written to {FilePath} again");
    }

    /// <summary>For tests: lets the file grow by at most <paramref name="pages"/> more pages, as a nearly full disk would.</summary>
    internal void LimitGrowth(int pages) => Execute($"PRAGMA max_page_count = {(long)Scalar("PRAGMA page_count")! + pages}");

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
        checkpoint.Dispose();
        connection.Dispose();
    }
}
