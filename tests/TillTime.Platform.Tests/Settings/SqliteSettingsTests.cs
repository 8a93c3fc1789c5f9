/*
 * Runs the shared store contract against the SQLite store, reopening its file in a temporary
 * folder.
 */
using TillTime.Platform.Logging;
using TillTime.Platform.Settings;

namespace TillTime.Platform.Tests.Settings;

public sealed class SqliteSettingsTests : StoredSettingsContract
{
    /// <summary>
    /// Must stay field initialisers: the base constructor calls OpenStore before this constructor's
    /// body runs.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly GameLog log = new();
    private readonly MemoryLogSink lines = new();

    public SqliteSettingsTests() => log.AddSink(lines);

    protected override bool KeepsAFile => true;

    protected override IStoredSettings OpenStore()
    {
        var store = StoredSettings.Open(folder.Path, log);
        Assert.IsType<SqliteSettings>(store);
        Assert.Empty(lines.Lines); // a sound file is opened without a word
        return store;
    }

    public override void Dispose()
    {
        // The store is closed before its folder is deleted.
        base.Dispose();
        folder.Dispose();
    }
}
