/*
 * Builds fresh lists of playbooks for AutoPlayer.Start, which searches one on entering a scene and
 * the other before asking for a move.
 */
using TillTime.AutoPlay.Playbooks;
using TillTime.AutoPlay.Playbooks.Counter;
using TillTime.AutoPlay.Playbooks.Extras;
using TillTime.AutoPlay.Playbooks.Hospital;
using TillTime.AutoPlay.Playbooks.Menus;
using TillTime.AutoPlay.Playbooks.Scan;
using TillTime.AutoPlay.Playbooks.Story;

namespace TillTime.AutoPlay;

/// <summary>The playbooks for this game's scenes; a new kind of scene brings its own.</summary>
public static class GamePlaybooks
{
    /// <summary>
    /// Order matters: the first entry whose Plays accepts the scene is used, and if none does the
    /// run ends with exit code 1.
    /// </summary>
    public static IReadOnlyList<Playbook> ForScenes() =>
    [
        new SplashPlaybook(),
        new MainMenuPlaybook(),
        new LevelSelectionPlaybook(),
        new CounterLevelPlaybook(),
        new HospitalLevelPlaybook(),
        new ScanStationPlaybook(),
        new StoryPlaybook(),
        new ExtrasPlaybook(),
    ];

    /// <summary>
    /// The first entry whose Covers is true moves instead of the scene's playbook.
    /// </summary>
    public static IReadOnlyList<OverlayPlaybook> ForOverlays() =>
    [
        new AdvertisementOverlay(),
    ];
}
