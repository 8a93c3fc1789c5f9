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
/// When the disk cannot even take the journal at start, the values are read from the file as it is and the same
/// catching up writes them all at the first change the disk takes. A stored value that is not a 32-bit integer is
/// skipped, said in the log, and the rest are served. Open it through <see cref="StoredSettings.Open"/>, which
/// handles damaged and locked files. It speaks to SQLite through its C interface directly: a handful of prepared
/// statements need none of a data-access layer's machinery.
/// </summary>
public sealed class SqliteSettings : IStoredSettings
{
    private const string UpsertSql = "INSERT INTO settings (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
    private const string DeleteAllSql = "DELETE FROM settings";
    private const string CheckpointSql = "PRAGMA wal_checkpoint(TRUNCATE)";
    // A step waits this long for a lock another process holds on the file before it fails.
    private const int BusyMilliseconds = 30_000;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private sqlite3? db;
    private sqlite3_stmt? upsert, deleteAll, checkpoint;
    private int together;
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
            store.OpenFile(path, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE);
            store.Load(writable: true);
            return store;
        }
        catch
        {
            store.CloseFile();
            throw;
        }
    }

    /// <summary>
    /// For a file that cannot be opened for writing because the disk cannot take its journal (full, or read-only):
    /// reads its values as they are, without writing a byte, and serves them from memory; the first change or save
    /// that the disk takes writes them all. Only a file whose journal holds nothing is read so, since reading the
    /// file alone would miss what the journal holds; otherwise, and when even reading fails, the
    /// <see cref="SqliteFileException"/> of the failure is thrown.
    /// </summary>
    internal static SqliteSettings OpenReadOnly(string path, GameLog log, IDisposable fileLock)
    {
        if (new FileInfo(path + "-wal") is { Exists: true, Length: > 0 }) throw new SqliteFileException(raw.SQLITE_CANTOPEN, "its journal holds changes that cannot be read without writing");
        var store = new SqliteSettings(path, log, fileLock);
        try
        {
            // Immutable: no lock and no shared-memory file, which is what a full disk cannot make.
            store.OpenFile(ImmutableUri(path), raw.SQLITE_OPEN_READONLY | raw.SQLITE_OPEN_URI);
            store.Load(writable: false);
        }
        finally
        {
            store.CloseFile();
        }
        store.behind = store.reported = true;
        return store;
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
        if (together > 0) return;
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
        if (together > 0) return;
        if (behind) CatchUp();
        else Run(() => Step(deleteAll!));
    }

    /// <summary>
    /// The changes are kept in memory while they run and then written in one transaction that replaces the file's
    /// values with those in memory: a kill or a failure in between leaves the file as it was before.
    /// </summary>
    public void InOneTransaction(Action changes)
    {
        together++;
        try
        {
            changes();
        }
        finally
        {
            together--;
        }
        if (together == 0) CatchUp();
    }

    /// <summary>Every change is already committed; this writes the journal into the file (and catches up after a failure).</summary>
    public void Save()
    {
        if (together > 0) return;
        if (behind) CatchUp();
        if (!behind) Run(() => Step(checkpoint!));
    }

    public void Dispose()
    {
        CloseFile();
        fileLock.Dispose();
    }

    private void OpenFile(string name, int flags)
    {
        var opened = raw.sqlite3_open_v2(name, out var handle, flags, null);
        db = handle;
        if (opened != raw.SQLITE_OK) throw Failure(opened);
        raw.sqlite3_busy_timeout(handle, BusyMilliseconds);
    }

    /// <summary>The file's name as an SQLite address that reads it as a file nobody changes.</summary>
    private static string ImmutableUri(string path) =>
        "file:" + path.Replace("%", "%25", StringComparison.Ordinal).Replace("?", "%3f", StringComparison.Ordinal).Replace("#", "%23", StringComparison.Ordinal) + "?immutable=1";

    private void Load(bool writable)
    {
        try
        {
            // Look before writing anything, so that a file moved aside is left exactly as it was found.
            if (Scalar("PRAGMA quick_check") is not "ok") throw new UnfitSettingsFileException("the database is damaged");
            var hasTable = Scalar("SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'settings'") is 1L;
            if (hasTable) CheckShape();
            if (writable) ReadyForWriting(hasTable);
            if (hasTable) ReadValues();
        }
        catch (SqliteFileException e) when (e.Code is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB)
        {
            throw new UnfitSettingsFileException(e.Message, e);
        }
    }

    /// <summary>Readies the open file for writing: its journal, its table when there is none, the statements.</summary>
    private void ReadyForWriting(bool hasTable)
    {
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = NORMAL");
        if (!hasTable) Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
        upsert = Prepare(UpsertSql);
        deleteAll = Prepare(DeleteAllSql);
        checkpoint = Prepare(CheckpointSql);
    }

    /// <summary>
    /// Loads every value that is a 32-bit integer under a text key. Any other row (text or a real where an integer
    /// is kept, an integer beyond 32 bits) is skipped and named in one log line: the rest of the progress plays on.
    /// </summary>
    private void ReadValues()
    {
        const string Rows = "SELECT key, value, typeof(key) = 'text' AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647, " +
                            "typeof(value) FROM settings";
        using var read = Prepare(Rows);
        var skipped = new List<string>();
        int rc;
        while ((rc = raw.sqlite3_step(read)) == raw.SQLITE_ROW)
        {
            var key = raw.sqlite3_column_text(read, 0).utf8_to_string() ?? "";
            if (raw.sqlite3_column_int(read, 2) == 1) values[key] = raw.sqlite3_column_int(read, 1);
            else skipped.Add($"\"{key}\" ({raw.sqlite3_column_text(read, 3).utf8_to_string()})");
        }
        if (rc != raw.SQLITE_DONE) throw Failure(rc);
        if (skipped.Count == 0) return;
        const int Named = 3;
        var more = skipped.Count > Named ? $" and {skipped.Count - Named} more" : "";
        var what = skipped.Count == 1 ? "a value that is not a 32-bit integer" : $"{skipped.Count} values that are not 32-bit integers";
        log.Write($"Stored settings {FilePath} hold {what}: {string.Join(", ", skipped.Take(Named))}{more}; skipped {(skipped.Count == 1 ? "it" : "them")} and kept the rest");
    }

    private void CheckShape()
    {
        const string Shape = "SELECT count(*) = 2 AND sum((name = 'key' AND pk = 1) OR (name = 'value' AND pk = 0)) = 2 " +
                             "FROM pragma_table_info('settings')";
        if (Scalar(Shape) is not 1L) throw new UnfitSettingsFileException("its settings table has another shape");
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

    /// <summary>
    /// Makes the file hold exactly the values in memory, all or nothing (said in the log when it had fallen behind).
    /// A file read at start without being opened for writing is opened for it first.
    /// </summary>
    private void CatchUp()
    {
        var wasBehind = behind;
        behind = false;
        var written = Run(() =>
        {
            if (db is null) Reopen();
            Execute("BEGIN");
            try
            {
                Step(deleteAll!);
                FaultAfterDelete?.Invoke();
                foreach (var (key, value) in values) Upsert(key, value);
                Execute("COMMIT");
            }
            catch
            {
                // Whatever the failure left of the transaction goes; the file keeps what it held before.
                raw.sqlite3_exec(db!, "ROLLBACK");
                throw;
            }
        });
        if (!written || !wasBehind) return;
        reported = false;
        log.Write($"The stored settings are written to {FilePath} again");
    }

    /// <summary>Opens the file for writing after a start that could only read it; closed again when that fails.</summary>
    private void Reopen()
    {
        try
        {
            OpenFile(FilePath, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE);
            ReadyForWriting(hasTable: false);
        }
        catch
        {
            CloseFile();
            throw;
        }
    }

    /// <summary>For tests: runs inside the writing transaction, just after its delete, as a fault or a kill there would.</summary>
    internal Action? FaultAfterDelete { get; set; }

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
        var rc = raw.sqlite3_prepare_v2(db!, sql, out var statement);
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

    private SqliteFileException Failure(int rc) =>
        new(rc, (db is null ? null : raw.sqlite3_errmsg(db).utf8_to_string()) ?? raw.sqlite3_errstr(rc).utf8_to_string());

    private void CloseFile()
    {
        upsert?.Dispose();
        deleteAll?.Dispose();
        checkpoint?.Dispose();
        db?.Dispose();
        (upsert, deleteAll, checkpoint, db) = (null, null, null, null);
    }
}
