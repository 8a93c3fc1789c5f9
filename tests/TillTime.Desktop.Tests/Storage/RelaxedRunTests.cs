/*
 * Checks that relaxed play asked for on the command line holds for that run and stays out of the
 * stored settings. One test starts the headless game twice on the same data folder, so anything
 * the first run had stored would show in the second one's output. The other lays RunOnlySettings
 * over in-memory settings and asks both the layer and the store beneath it.
 */
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Tests.Support;
using TillTime.Game.Level;
using TillTime.Platform.Settings;

namespace TillTime.Desktop.Tests.Storage;

/// <summary>--relaxed: relaxed play for one run, which the stored settings never keep.</summary>
public sealed class RelaxedRunTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private static string[] LevelOne(string dataDir, params string[] more) =>
        ["--scene", "GamePlay", "--level", "1", "--frames", "30", "--data-dir", dataDir, "--log-console", .. more];

    [Fact]
    public void Relaxed_play_given_on_the_command_line_lasts_one_run_only()
    {
        using var root = new HeadlessGame.Folder();
        var relaxed = HeadlessGame.Run(LevelOne(root.Path, "--relaxed"), Limit);
        var next = HeadlessGame.Run(LevelOne(root.Path), Limit);

        Assert.True(relaxed.Code == 0, relaxed.Err);
        Assert.True(next.Code == 0, next.Err);
        Assert.Contains("Relaxed Level", relaxed.Out.Split('\n'));
        Assert.DoesNotContain("Relaxed Level", next.Out.Split('\n'));
    }

    [Fact]
    public void The_run_s_value_reads_as_set_until_the_player_sets_their_own_and_outlasts_a_reset()
    {
        var stored = new MemorySettings();
        var settings = new RunOnlySettings(stored, new Dictionary<string, int> { [RelaxedPlay.Key] = 1 });

        Assert.True(RelaxedPlay.IsOn(settings));
        // The run's value answers reads but does not count as stored, so Has stays false while
        // IsOn is true.
        Assert.False(settings.Has(RelaxedPlay.Key));
        settings.DeleteAll();
        Assert.True(RelaxedPlay.IsOn(settings));
        Assert.False(stored.Has(RelaxedPlay.Key));

        RelaxedPlay.Store(settings, false);
        Assert.False(RelaxedPlay.IsOn(settings));
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, stored.Get(RelaxedPlay.Key, -1));
    }
}
