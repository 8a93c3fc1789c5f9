using TillTime.AutoPlay.Playbooks;
using TillTime.AutoPlay.Playbooks.Counter;
using TillTime.AutoPlay.Playbooks.Extras;
using TillTime.AutoPlay.Playbooks.Hospital;
using TillTime.AutoPlay.Playbooks.Menus;
using TillTime.AutoPlay.Playbooks.Newcomer;
using TillTime.AutoPlay.Playbooks.Scan;
using TillTime.AutoPlay.Playbooks.Story;

namespace TillTime.AutoPlay;

/// <summary>The playbooks for this game's scenes; a new kind of scene brings its own.</summary>
public static class GamePlaybooks
{
    /// <summary>The playbooks of this player; the newcomer plays the shop counter's and the hospital's levels its own way, the hospital's walk by the input it plays with.</summary>
    public static IReadOnlyList<Playbook> ForScenes(PlayerKind player = PlayerKind.Practised, PlayerInput input = PlayerInput.Mouse) =>
    [
        new SplashPlaybook(),
        new MainMenuPlaybook(),
        new LevelSelectionPlaybook(),
        player == PlayerKind.Newcomer ? new NewcomerCounterPlaybook() : new CounterLevelPlaybook(),
        player == PlayerKind.Newcomer ? new NewcomerHospitalPlaybook(byKeys: input == PlayerInput.Keys) : new HospitalLevelPlaybook(),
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
