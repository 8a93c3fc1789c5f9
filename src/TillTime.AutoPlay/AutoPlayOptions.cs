namespace TillTime.AutoPlay;

/// <summary>How the built-in player plays.</summary>
public sealed record AutoPlayOptions
{
    public const float DefaultPace = 0.4f;

    /// <summary>Seconds between two actions; 0 acts as often as the frames allow. The newcomer keeps its own pace.</summary>
    public float Pace { get; init; } = DefaultPace;

    /// <summary>Stop once this many levels are complete; null plays on until the host stops.</summary>
    public int? Levels { get; init; }

    /// <summary>The mouse, the keyboard alone, or a game controller alone.</summary>
    public PlayerInput Input { get; init; } = PlayerInput.Mouse;

    /// <summary>Who plays: the practised player, or a newcomer who goes by the screen alone.</summary>
    public PlayerKind Player { get; init; } = PlayerKind.Practised;

    /// <summary>Seeds the newcomer's slips, so that two runs with the game's same seed play alike.</summary>
    public int Seed { get; init; }

    /// <summary>Seconds without a single action after which the player gives up as stuck.</summary>
    public float StuckAfter { get; init; } = 60f;

    /// <summary>Where the player's own lines (each level's end, why it stopped) are told besides the log; null: the log only.</summary>
    public TextWriter? Console { get; init; }

    /// <summary>The seconds between actions this player keeps.</summary>
    internal float ActingPace => Player == PlayerKind.Newcomer ? Newcomer.Pace : Pace;
}
