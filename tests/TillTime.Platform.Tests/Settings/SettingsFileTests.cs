/*
 * Checks the settings file against a lost journal and a full disk. One test copies just the main
 * file to a second folder and reads it there; the other limits the file's growth, goes on setting
 * values and then lifts the limit. Messages are gathered in a log sink, because how often the
 * store speaks is part of what is checked.
 */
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
}
