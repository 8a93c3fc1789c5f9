using TillTime.Platform.Core;
using TillTime.Platform.Logging;
using TillTime.Platform.Settings;

namespace TillTime.Platform.Tests.Settings;

/// <summary>What the settings file holds on its own, and what happens when the disk under it fills.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder copy = new();
    private readonly GameLog log = new();
    private readonly MemoryLogSink lines = new();

    public SettingsFileTests() => log.AddSink(lines);

    public void Dispose()
    {
        folder.Dispose();
        copy.Dispose();
    }

    [Theory]
    [InlineData("a save")]
    [InlineData("a scene load")]
    public void After_a_save_or_a_scene_load_the_file_alone_holds_every_value(string moment)
    {
        var engine = new Engine();
        engine.Scenes.Add("Next", _ => { });
        using var store = StoredSettings.Open(folder.Path, log);
        // The scene load reaches the store through the engine, so it must be assigned before
        // LoadNow.
        engine.Settings = store;
        store.Set("Levels", 4);
        store.Set("Level3", 2);

        if (moment == "a save") store.Save();
        else engine.LoadNow("Next");

        // The journal lost (a cleaner, a file system's crash): only the file itself is left.
        File.Copy(folder.File(StoredSettings.FileName), copy.File(StoredSettings.FileName));
        using var alone = StoredSettings.Open(copy.Path, log);
        Assert.Equal(4, alone.Get("Levels"));
        Assert.Equal(2, alone.Get("Level3"));
    }

    [Fact]
    public void A_full_disk_is_said_once_play_goes_on_in_memory_and_every_value_reaches_the_file_when_there_is_room()
    {
        var store = (SqliteSettings)StoredSettings.Open(folder.Path, log);
        store.Set("Cash", 10);
        // From here the file may not grow, which stands in for a full disk.
        store.LimitGrowth(0);

        var big = new string('k', 3000); // each such key needs pages of its own
        for (var i = 0; i < 5; i++) store.Set(big + i, i);
        store.Set("Cash", 20);
        // The file cannot take the value yet, but reads must already return the newest one.
        Assert.Equal(20, store.Get("Cash"));
        Assert.Single(lines.Lines, l => l.StartsWith("Could not write the stored settings", StringComparison.Ordinal));

        store.LimitGrowth(1000);
        store.Set("Levels", 3);
        // Closing first makes sure the check below reads from the file and not from this
        // instance's memory.
        store.Dispose();

        Assert.Equal($"The stored settings are written to {store.FilePath} again", lines.Lines[^1]);
        // One line for the failure and one for the recovery, however many sets failed in between.
        Assert.Equal(2, lines.Lines.Count);
        using var reopened = StoredSettings.Open(folder.Path, log);
        Assert.Equal(20, reopened.Get("Cash"));
        Assert.Equal(3, reopened.Get("Levels"));
        // The stored values are 0 to 4, so -1 can only mean a missing key.
        for (var i = 0; i < 5; i++) Assert.Equal(i, reopened.Get(big + i, -1));
    }

    /// <summary>
    /// A disk that cannot take the journal at start (a full file system, or a journal file that cannot be made): the
    /// progress is read as the file holds it, play goes on with it, and the first change the disk takes writes it all.
    /// </summary>
    [Theory]
    [InlineData("a full file system")]
    [InlineData("a journal that cannot be made")]
    public void A_disk_that_cannot_take_the_journal_at_start_still_gives_the_stored_progress_and_takes_it_all_later(string kind)
    {
        using var disk = kind == "a full file system" ? FullDisk.TryMake() : null;
        if (kind == "a full file system" && disk is null) return; // only root on Linux can mount a file system to fill
        var data = disk?.Path ?? folder.Path;
        var file = Path.Combine(data, StoredSettings.FileName);
        using (var before = StoredSettings.Open(data, log))
        {
            before.Set("Levels", 5);
            before.Set("Cash", 120);
            before.Save();
        }
        if (disk is not null) disk.Fill();
        else File.CreateSymbolicLink(file + "-shm", "/dev/full");

        var store = StoredSettings.Open(data, log);
        Assert.IsType<SqliteSettings>(store);
        Assert.Equal(5, store.Get("Levels"));
        Assert.Equal(120, store.Get("Cash"));
        Assert.StartsWith($"Stored settings {file} cannot be written now (SQLite error ", Assert.Single(lines.Lines));
        store.Set("Cash", 130);
        Assert.Equal(130, store.Get("Cash"));
        Assert.Single(lines.Lines);

        if (disk is not null) disk.Free();
        else File.Delete(file + "-shm");
        store.Set("Stars1", 3);
        store.Dispose();

        Assert.Equal([$"The stored settings are written to {file} again"], lines.Lines.Skip(1));
        using var reopened = StoredSettings.Open(data, log);
        Assert.Equal((5, 130, 3), (reopened.Get("Levels"), reopened.Get("Cash"), reopened.Get("Stars1")));
    }

    [Fact]
    public void Changes_made_in_one_transaction_reach_the_file_all_together_or_not_at_all()
    {
        using (var store = (SqliteSettings)StoredSettings.Open(folder.Path, log))
        {
            store.Set("Levels", 5);
            store.Set("TermsShown", 1);
            store.FaultAfterDelete = () => throw new InvalidOperationException("cut short after the delete");
            Assert.Throws<InvalidOperationException>(() => store.InOneTransaction(() =>
            {
                store.DeleteAll();
                store.Set("TermsShown", 1);
                store.Set("Cash", 0);
            }));
        }
        using (var store = StoredSettings.Open(folder.Path, log))
        {
            Assert.Equal((5, 1, false), (store.Get("Levels"), store.Get("TermsShown"), store.Has("Cash")));
            store.InOneTransaction(() =>
            {
                store.DeleteAll();
                store.Set("TermsShown", 1);
                store.Set("Cash", 0);
                Assert.False(store.Has("Levels")); // read inside, the changes are there at once
            });
        }
        using var after = StoredSettings.Open(folder.Path, log);
        Assert.Equal((false, 1, 0), (after.Has("Levels"), after.Get("TermsShown"), after.Get("Cash", -1)));
        Assert.Empty(lines.Lines);
    }
}
