using TillTime.Game.State;
using TillTime.Scenes;

namespace TillTime.AutoPlay.Tests.Support;

/// <summary>A fresh run of the game with its real scenes and the built-in player, on the headless host.</summary>
internal sealed class PlayedRun
{
    /// <summary>Pictures and sounds are made once: they hold no state of a run.</summary>
    public static readonly SceneKit Kit = new();

    private PlayedRun(FreshRun run, AutoPlayer player)
    {
        Run = run;
        Player = player;
    }

    public FreshRun Run { get; }
    public AutoPlayer Player { get; }

    /// <summary>The game from its first scene, as a player starting it finds it; frames of <paramref name="frameSeconds"/> of game time.</summary>
    public static PlayedRun FromStart(AutoPlayOptions options, float frameSeconds = 1f / 60f) => Begin(options, run => run.Engine.LoadNow(0), frameSeconds);

    /// <summary>
    /// One level, entered directly; <paramref name="unlocked"/> sets the stored highest unlocked level first, and
    /// <paramref name="relaxed"/> the stored setting of relaxed play.
    /// </summary>
    public static PlayedRun AtLevel(int level, AutoPlayOptions options, int? unlocked = null, bool relaxed = false, string? language = null) => Begin(options, run =>
    {
        // A first start on a system of that language: the game takes it, and its usual currency.
        if (language is not null) TillTime.Game.Menus.GameLanguage.Apply(run.Engine, language);
        if (unlocked is { } highest) run.Engine.Settings.Set(Constants.LevelsUnLockedPref, highest);
        if (relaxed) TillTime.Game.Level.RelaxedPlay.Store(run.Engine.Settings, true);
        Constants.LevelNumber = level;
        run.Engine.LoadNow(GameScenes.GamePlay);
    });

    private static PlayedRun Begin(AutoPlayOptions options, Action<FreshRun> start, float frameSeconds = 1f / 60f)
    {
        var run = FreshRun.Begin(frameSeconds);
        GameScenes.Register(run.Engine, Kit);
        start(run);
        return new PlayedRun(run, AutoPlayer.Start(run.Engine, options));
    }

    /// <summary>Plays until the player finishes; false when it has not after <paramref name="maxSeconds"/> of game time.</summary>
    public bool PlayUntilFinished(float maxSeconds) => Run.Host.RunUntil(() => Player.Finished, (int)(maxSeconds / Run.Host.FrameSeconds));

    public IEnumerable<string> PlayerLines => Run.Log.Where(l => l.StartsWith("autoplay:", StringComparison.Ordinal));
}
