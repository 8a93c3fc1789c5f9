using TillTime.AutoPlay.Playbooks.Counter;

namespace TillTime.AutoPlay;

/// <summary>The playbooks for this game's scenes; a new kind of scene brings its own.</summary>
public static class GamePlaybooks
{
    public static IReadOnlyList<Playbook> ForScenes() =>
    [
        new CounterLevelPlaybook(),
    ];

    public static IReadOnlyList<OverlayPlaybook> ForOverlays() => [];
}
