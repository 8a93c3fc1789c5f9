using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Platform;
using TillTime.Platform.Logging;
using TillTime.Platform.Settings;
using TillTime.Scenes;
using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// One run of the game as the command line asked for it: the engine with its scenes, seed, data folder, stored
/// settings, log and level, and the scene to start at. Shared by the window and the headless run, so both play
/// the same game.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly FileLogSink fileLog;

    private readonly bool relaxed;
    private readonly string? language;

    private GameSession(Engine engine, int startIndex, string dataDir, FileLogSink fileLog, int seed, bool relaxed, string? language)
    {
        this.relaxed = relaxed;
        this.language = language;
        Engine = engine;
        Seed = seed;
        StartIndex = startIndex;
        DataDir = dataDir;
        this.fileLog = fileLog;
    }

    public Engine Engine { get; }
    public int StartIndex { get; }
    public string DataDir { get; }

    /// <summary>The seed of the game's random numbers, given or taken from the clock.</summary>
    public int Seed { get; }

    /// <summary>
    /// Builds the engine with its scenes (from these pictures and sounds, the game's options of config.json and the
    /// data folder), seed and level, logging to the data folder's game.log (and stdout with --log-console); a data
    /// folder it cannot have or an unknown scene throws <see cref="LaunchException"/>. The stored settings are opened
    /// by <see cref="OpenStorage"/>.
    /// </summary>
    public static GameSession Create(LaunchOptions options, ArtBook art, GameSounds sounds, Action<int> setLevel, Func<DateTime> clock) =>
        Create(options, () => art, () => sounds, setLevel, clock);

    /// <summary>
    /// As above, with the pictures and sounds asked for only once the game's options are read: they may still be in
    /// the making on other threads meanwhile.
    /// </summary>
    public static GameSession Create(LaunchOptions options, Func<ArtBook> art, Func<GameSounds> sounds, Action<int> setLevel, Func<DateTime> clock)
    {
        var engine = new Engine();
        engine.Debug.Shown = options.Gizmos;
        var dataDir = ResolveDataFolder(options.DataDir);
        var fileLog = new FileLogSink(dataDir);
        engine.Log.AddSink(fileLog);
        if (options.LogConsole) engine.Log.AddSink(new ConsoleLogSink());
        try
        {
            return Build(engine, options, art, sounds, setLevel, clock, dataDir, fileLog);
        }
        catch
        {
            fileLog.Dispose();
            throw;
        }
    }

    private static GameSession Build(Engine engine, LaunchOptions options, Func<ArtBook> art, Func<GameSounds> sounds, Action<int> setLevel, Func<DateTime> clock, string dataDir, FileLogSink fileLog)
    {
        var gameOptions = GameOptionsFile.Load(AppContext.BaseDirectory, dataDir, engine.Log);
        SceneCatalogue.Register(engine, new SceneKit(art(), sounds(), gameOptions, dataDir));
        var start = FindStart(engine, options.Scene);
        var seed = options.Seed ?? (int)(clock().Ticks & int.MaxValue);
        engine.Random.Reseed(seed);
        engine.Log.Write($"Random seed {seed}");
        if (options.Level is { } level) setLevel(level);
        return new GameSession(engine, start, dataDir, fileLog, seed, options.Relaxed, options.Language);
    }

    /// <summary>The data folder; one the game cannot have is a refused launch (one line, exit 2).</summary>
    private static string ResolveDataFolder(string? given)
    {
        try
        {
            return DataFolder.Resolve(given);
        }
        catch (DataFolderException e)
        {
            throw new LaunchException(e.Message);
        }
    }

    /// <summary>Opens the stored settings of the data folder; with <c>--relaxed</c>, relaxed play is on for this run, not stored.</summary>
    public void OpenStorage()
    {
        var stored = StoredSettings.Open(DataDir, Engine.Log);
        Engine.Settings = relaxed ? new RunOnlySettings(stored, new Dictionary<string, int> { [RelaxedPlay.Key] = 1 }) : stored;
    }

    /// <summary>Where a first start finds the system's language; the environment's by default, set by tests.</summary>
    public Func<string?> SystemLanguage { get; init; } = Hosting.SystemLanguage.FromEnvironment;

    /// <summary>
    /// Gives the engine the player's stored settings (volumes, mutes, fullscreen, language and currency; a
    /// <c>--language</c> for this run over the stored one) and loads the first scene.
    /// </summary>
    public void Start()
    {
        PlayerSettings.Apply(Engine);
        GameLanguage.Apply(Engine, SystemLanguage());
        if (language is not null && Engine.Words.Use(language)) Engine.Words.Currency = GameLanguage.CurrencyOf(Engine);
        Engine.LoadNow(StartIndex);
    }

    internal static int FindStart(Engine engine, string? scene)
    {
        var scenes = engine.Scenes;
        if (scenes.Count == 0) throw new LaunchException("the build has no scenes");
        if (scene is null) return 0;
        if (int.TryParse(scene, out var index))
            return index >= 0 && index < scenes.Count
                ? index
                : throw new LaunchException($"no scene #{index} in the build (0 to {scenes.Count - 1})");
        var byName = scenes.IndexOf(scene);
        if (byName >= 0) return byName;
        var names = new string[scenes.Count];
        for (var i = 0; i < names.Length; i++) names[i] = scenes.NameOf(i);
        throw new LaunchException($"no scene named \"{scene}\"; the build has {string.Join(", ", names)}");
    }

    public void Dispose()
    {
        Engine.Settings.Save();
        Engine.Settings.Dispose();
        Engine.Log.RemoveSink(fileLog);
        fileLog.Dispose();
    }
}
