namespace TillTime.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>A scene name or build index; null: the first scene.</summary>
    public string? Scene { get; init; }
    public int? Level { get; init; }

    /// <summary>Relaxed play (no clock, customers wait) for this run, whatever the stored setting says.</summary>
    public bool Relaxed { get; init; }
    /// <summary>A language code for this run alone; null: the stored language, or on a first start the system's.</summary>
    public string? Language { get; init; }

    /// <summary>Null: seeded from the clock (and logged).</summary>
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public float FixedDt { get; init; } = 1f / 60f;

    /// <summary>Set when --fixed-dt was given to a window: its frames then run unpaced at that time each.</summary>
    public float? WindowFixedDt { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public string? SpriteSheet { get; init; }
    /// <summary>Echo every log line on stdout too (the log itself always goes to game.log).</summary>
    public bool LogConsole { get; init; }

    /// <summary>The built-in player plays (see <see cref="TillTime.AutoPlay.AutoPlayer"/>).</summary>
    public bool AutoPlay { get; init; }
    public float AutoPlayPace { get; init; } = TillTime.AutoPlay.AutoPlayOptions.DefaultPace;
    public int? AutoPlayLevels { get; init; }

    /// <summary>The levels the built-in player chooses in turn; null: the highest unlocked one each time.</summary>
    public int[]? AutoPlayRoute { get; init; }

    /// <summary>The built-in player's hands: the mouse, or the keyboard alone.</summary>
    public TillTime.AutoPlay.PlayerInput AutoPlayInput { get; init; }

    /// <summary>Who the built-in player is: practised, or a newcomer going by the screen alone.</summary>
    public TillTime.AutoPlay.PlayerKind AutoPlayPlayer { get; init; }

    /// <summary>A folder for the player's screenshots of the moments it reaches (window only).</summary>
    public string? AutoPlayShots { get; init; }

    /// <summary>Record the run into this file (see <see cref="Hosting.ReplayHost"/>).</summary>
    public string? Record { get; init; }

    /// <summary>Play back the recording in this file.</summary>
    public string? Replay { get; init; }

    /// <summary>The recording being played back, read and checked, once the launch has taken its options from it.</summary>
    public TillTime.Platform.Replays.ReplayFile? Replaying { get; init; }

    /// <summary>Draw the development view (the paths of the spline movers) from the start.</summary>
    public bool Gizmos { get; init; }
}
