using SQLitePCL;
using TillTime.Platform.Logging;

namespace TillTime.Platform.Settings;

/// <summary>
/// Settings in an SQLite file, one row per key. The values are loaded once at open and served from memory; every
/// change is committed to the file before the call returns (write-ahead log, synchronous=NORMAL: a commit has reached
/// the operating system when it returns, so killing the game loses nothing; only a power cut can drop the last few).
/// Keys travel as bound parameters only. <see cref="Save"/> moves the journal into the file itself, so that the file
/// alone holds every value. A change the file cannot take (a full disk) is kept in memory and said once in the log;
/// the next change or save writes every value again, in one transaction, so nothing already stored is damaged.
/// Open it through <see cref="StoredSettings.Open"/>, which handles damaged and locked files. It speaks to SQLite
/// through its C interface directly: a handful of prepared statements need none of a data-access layer's machinery.
/// </summary>
public sealed class SqliteSettings : IStoredSettings
{
    private const string UpsertSql = "INSERT INTO settings (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
    private const string DeleteAllSql = "DELETE FROM settings";
    private const string CheckpointSql = "PRAGMA wal_checkpoint(TRUNCATE)";
    // A step waits this long for a lock another process holds on the file before it fails.
    private const int BusyMilliseconds = 30_000;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly sqlite3 db;
    private sqlite3_stmt? upsert, deleteAll, checkpoint;
    private readonly GameLog log;
    private bool behind;
    private bool reported;
    private readonly IDisposable fileLock;

    private SqliteSettings(string path, GameLog log, IDisposable fileLock)
    {
        FilePath = path;
        this.log = log;
        this.fileLock = fileLock;
        Batteries_V2.Init();
        var opened = raw.sqlite3_open_v2(path, out db, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE, null);
        if (opened != raw.SQLITE_OK)
        {
            var failure = Failure(opened);
            db.Dispose();
            throw failure;
        }
        raw.sqlite3_busy_timeout(db, BusyMilliseconds);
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
        Run(() => Upsert(key, value));
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public IReadOnlyList<KeyValuePair<string, int>> All() => [.. values.OrderBy(v => v.Key, StringComparer.Ordinal)];

    public void DeleteAll()
    {
        values.Clear();
        if (behind) CatchUp();
        else Run(() => Step(deleteAll!));
    }

    /// <summary>Every change is already committed; this writes the journal into the file (and catches up after a failure).</summary>
    public void Save()
    {
        if (behind) CatchUp();
        if (!behind) Run(() => Step(checkpoint!));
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
            if (Scalar("PRAGMA quick_check") is not "ok") throw new UnfitSettingsFileException("the database is damaged");
            var hasTable = Scalar("SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'settings'") is 1L;
            if (hasTable) CheckShape();
            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = NORMAL");
            if (!hasTable) Execute("CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
            upsert = Prepare(UpsertSql);
            deleteAll = Prepare(DeleteAllSql);
            checkpoint = Prepare(CheckpointSql);
            using var read = Prepare("SELECT key, value FROM settings");
            int rc;
            while ((rc = raw.sqlite3_step(read)) == raw.SQLITE_ROW)
                values[raw.sqlite3_column_text(read, 0).utf8_to_string()] = raw.sqlite3_column_int(read, 1);
            if (rc != raw.SQLITE_DONE) throw Failure(rc);
        }
        catch (SqliteFileException e) when (e.Code is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB)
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
    private bool Run(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (SqliteFileException e)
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
            Execute("BEGIN");
            try
            {
                Step(deleteAll!);
                foreach (var (key, value) in values) Upsert(key, value);
                Execute("COMMIT");
            }
            catch
            {
                // Whatever the failure left of the transaction goes; the file keeps what it held before.
                raw.sqlite3_exec(db, "ROLLBACK");
                throw;
            }
        });
        if (!written) return;
        reported = false;
        log.Write($"The stored settings are written to {FilePath} again");
    }

    /// <summary>For tests: lets the file grow by at most <paramref name="pages"/> more pages, as a nearly full disk would.</summary>
    internal void LimitGrowth(int pages) => Execute($"PRAGMA max_page_count = {(long)Scalar("PRAGMA page_count")! + pages}");

    private void Upsert(string key, int value)
    {
        raw.sqlite3_bind_text(upsert!, 1, key);
        raw.sqlite3_bind_int(upsert!, 2, value);
        Step(upsert!);
    }

    /// <summary>Runs a prepared statement to its end and readies it for the next run.</summary>
    private void Step(sqlite3_stmt statement)
    {
        int rc;
        while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW) { }
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE) throw Failure(rc);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc == raw.SQLITE_OK) return statement;
        statement.Dispose();
        throw Failure(rc);
    }

    private void Execute(string sql)
    {
        using var statement = Prepare(sql);
        Step(statement);
    }

    /// <summary>The first column of the first row: a long, a string, or null.</summary>
    private object? Scalar(string sql)
    {
        using var statement = Prepare(sql);
        var rc = raw.sqlite3_step(statement);
        if (rc == raw.SQLITE_DONE) return null;
        if (rc != raw.SQLITE_ROW) throw Failure(rc);
        return raw.sqlite3_column_type(statement, 0) switch
        {
            raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, 0),
            raw.SQLITE_NULL => null,
            _ => raw.sqlite3_column_text(statement, 0).utf8_to_string(),
        };
    }

    private SqliteFileException Failure(int rc) => new(rc, raw.sqlite3_errmsg(db).utf8_to_string() ?? raw.sqlite3_errstr(rc).utf8_to_string());

    private void CloseFile()
    {
        upsert?.Dispose();
        deleteAll?.Dispose();
        checkpoint?.Dispose();
        db.Dispose();
    }
}
