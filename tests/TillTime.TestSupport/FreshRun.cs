using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Platform.Logging;
using TillTime.Platform.Settings;

namespace TillTime.TestSupport;

/// <summary>
/// A new run of the game for one test: the game's statics back to their values at process start, and a new
/// engine that rethrows step errors, keeps its settings in memory, draws random numbers from a fixed seed, keeps
/// its log lines and runs frames headless.
/// Tests that touch the game's statics join their assembly's "Game statics" collection so they never run side by side.
/// </summary>
public sealed class FreshRun
{
    private static readonly Lazy<StaticFields> Pristine =
        new(() => StaticFields.Snapshot(typeof(Constants).Assembly), LazyThreadSafetyMode.ExecutionAndPublication);

    public const int Seed = 1;

    private FreshRun(float frameSeconds)
    {
        Engine = new Engine { RethrowStepErrors = true, Settings = new MemorySettings() };
        Engine.Random.Reseed(Seed);
        Engine.Log.AddSink(Sink);
        Host = new HeadlessHost(Engine, frameSeconds);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Engine.Scenes.Active;

    public MemoryLogSink Sink { get; } = new();

    /// <summary>Every line written to the engine's log so far.</summary>
    public IReadOnlyList<string> Log => Sink.Lines;

    /// <summary>
    /// Restores the statics and builds a new engine with an empty active scene, whose frames last 1/60 s of game time
    /// unless <paramref name="frameSeconds"/> says otherwise (a long play may take fewer, longer frames, as a slow machine does).
    /// </summary>
    public static FreshRun Begin(float frameSeconds = 1f / 60f)
    {
        Pristine.Value.Restore();
        return new FreshRun(frameSeconds);
    }

    /// <summary>Takes the snapshot of the statics now, before any test has changed them: each test assembly calls it as it loads.</summary>
    public static void TakeSnapshot() => _ = Pristine.Value;

    public SceneObject Create(string name) => Scene.Create(name);

    /// <summary>Runs whole frames (1/60 s each, unless the run was begun with others).</summary>
    public void Frames(int count = 1) => Host.Run(count);

    /// <summary>Runs frames for this many seconds of game time at time scale 1.</summary>
    public void Seconds(float seconds) => Host.RunFor(seconds);

    /// <summary>True when this very line was written to the log.</summary>
    public bool Logged(string line) => Sink.Lines.Contains(line);

    public int CountLogged(string line) => Sink.Lines.Count(l => l == line);
}
