using System.Numerics;
using TillTime.Platform.App;
using TillTime.Platform.Audio;
using TillTime.Platform.Calls;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.Logging;
using TillTime.Platform.Physics;
using TillTime.Platform.Sequences;
using TillTime.Platform.Settings;
using TillTime.Platform.Timing;
using TillTime.Platform.UI;

namespace TillTime.Platform;

/// <summary>
/// Runs scenes: owns the clocks, the delayed calls, the timed sequences, the scene registry and the services the
/// components call on. One frame, on one thread: starts, per-frame steps of live components (in the order they
/// were added), trigger contacts, due delayed calls and sequence waits, pointer and button events, then a scene
/// load if one was asked for.
/// </summary>
public sealed partial class Engine
{
    private bool rethrow;

    public Engine()
    {
        Time = new GameTime();
        Clock = new RunClock(Time);
        Log = new GameLog();
        Calls = new DelayedCalls(Time, Log);
        Sequences = new TimedSequences(Time, Log);
        Scenes = new SceneRegistry(this);
        Input = new InputState(Phases);
        Views = new ViewRegistry();
        Pointer = new PointerRouter(this, Input, Views);
        Focus = new KeyboardFocus(this);
        Physics = new PhysicsWorld(this);
        Phases.Add(FramePhase.Triggers, Physics.Step);
        Audio = new AudioService(Time);
        App = new ApplicationService(Log);
        Phases.Add(FramePhase.Late, Debug.DrawGizmos);
        // 2D colliders take the pointer through the main camera, when it looks at a flat world.
        Pointer.AddSource(Physics.PointerSource2D(ScreenToFlatWorld));
    }

    public GameTime Time { get; }
    public GameLog Log { get; }
    public DelayedCalls Calls { get; }
    public TimedSequences Sequences { get; }
    public SceneRegistry Scenes { get; }
    public Randomness.GameRandom Random { get; } = new();

    /// <summary>The date and time for rules that span runs or pauses; the window host puts in the system's clock.</summary>
    public IClock Clock { get; set; }
    public InputState Input { get; }
    public ViewRegistry Views { get; }
    public PointerRouter Pointer { get; }

    /// <summary>The keyboard's focus over the buttons, and the keys that press them.</summary>
    public KeyboardFocus Focus { get; }

    /// <summary>The stored settings; in memory until the host gives the file-backed store.</summary>
    public IStoredSettings Settings { get; set; } = new MemorySettings();
    /// <summary>The languages the labels show their texts in, and the money sign on figures.</summary>
    public Words.WordBook Words { get; } = new();
    public PhysicsWorld Physics { get; }
    public AudioService Audio { get; }
    public ApplicationService App { get; }

    /// <summary>The development view's lines, drawn over the picture while it is shown.</summary>
    public DebugDrawing Debug { get; } = new();

    private Vector2? ScreenToFlatWorld(Vector2 screen)
    {
        var camera = Views.MainCamera;
        if (camera is null || !camera.Orthographic) return null;
        var p = camera.ScreenToWorldPoint(screen, 0f);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Raised between two scenes, with the name of the one about to be built: the old scene's objects are gone, so
    /// what was kept for them can be let go before the new scene's building and its load add to memory.
    /// </summary>
    public Action<string>? SceneUnloaded { get; set; }

    /// <summary>Raised after a scene has been built and its objects went live.</summary>
    public Action<Scene>? SceneLoaded { get; set; }

    /// <summary>
    /// Sees each frame's length and input before the frame runs: a recording keeps them, a replay puts back the
    /// recorded ones. Null for a plain run.
    /// </summary>
    public Replays.IFrameTape? Tape { get; set; }

    /// <summary>Extra steps of the frame, run in the phase they are registered for (physics, pointer, renderer data).</summary>
    public FramePhases Phases { get; } = new();

    /// <summary>Rethrow exceptions thrown by components instead of logging them and going on (tests).</summary>
    public bool RethrowStepErrors
    {
        get => rethrow;
        set
        {
            rethrow = value;
            Calls.RethrowStepErrors = value;
            Sequences.RethrowStepErrors = value;
        }
    }

    /// <summary>Frames run so far.</summary>
    public long FrameCount => Time.FrameCount;

    /// <summary>Loads a scene by name at once (before the first frame, or between frames).</summary>
    public void LoadNow(string name)
    {
        Scenes.Load(name);
        Scenes.LoadPendingNow();
    }

    /// <summary>Loads a scene by build index at once.</summary>
    public void LoadNow(int buildIndex)
    {
        Scenes.Load(buildIndex);
        Scenes.LoadPendingNow();
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>.</summary>
    public void Frame(float realSeconds) => Frame(realSeconds, realSeconds);

    /// <summary>
    /// A frame whose steps run <paramref name="realSeconds"/> on, when <paramref name="elapsedSeconds"/> have truly
    /// passed since the last one: a host that shortens a long frame for the game's steps still keeps real time true,
    /// so what counts real seconds (an advertisement's close button) keeps to the player's clock.
    /// </summary>
    public void Frame(float realSeconds, float elapsedSeconds)
    {
        Tape?.BeforeFrame(ref realSeconds, ref elapsedSeconds);
        Time.Advance(realSeconds, elapsedSeconds);
        Debug.BeginFrame();
        RunStarts();
        RunFrameSteps();
        Phases.Run(FramePhase.Triggers);
        Calls.RunDue();
        Sequences.RunDue();
        Phases.Run(FramePhase.Pointer);
        Phases.Run(FramePhase.Late);
        if (Scenes.HasPendingLoad) Scenes.LoadPendingNow();
        if (frameHoles > 0) CompactFrameSteps();
    }

    /// <summary>The host says the application lost (true) or regained (false) the player's attention.</summary>
    public void ApplicationPaused(bool paused)
    {
        App.IsInBackground = paused;
        TellPaused();
    }

    /// <summary>
    /// A full-screen advertisement opens over the game (true) or closes (false): game time stands still while
    /// it shows, and the game is told it is paused, as when the player looks away.
    /// </summary>
    public void CoveredByAdvertisement(bool covered)
    {
        App.IsCovered = covered;
        Time.IsHeld = covered;
        TellPaused();
    }

    // Components hear a change of the paused state once, in order: a step that covers the game while the others
    // are being told of a return is told after that round, not in the middle of it.
    private bool tellingPaused, toldPaused;

    private void TellPaused()
    {
        if (tellingPaused) return;
        tellingPaused = true;
        try
        {
            while (App.IsPaused != toldPaused)
            {
                var paused = toldPaused = App.IsPaused;
                ForEachLive(c => c.OnApplicationPaused(paused));
            }
        }
        finally
        {
            tellingPaused = false;
        }
    }

    /// <summary>Calls <paramref name="step"/> on every live component of the active scene and the survivors.</summary>
    public void ForEachLive(Action<Component> step)
    {
        Visit(Scenes.Survivors, step);
        Visit(Scenes.Active, step);
    }

    private void Visit(Scene scene, Action<Component> step)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            roots[i].Walk(o =>
            {
                var cs = o.Components;
                for (var j = 0; j < cs.Count; j++)
                    if (cs[j].IsLive) Guard(cs[j], step);
            });
    }

    /// <summary>Runs one step of a component, logging (or, in tests, rethrowing) what it throws.</summary>
    public void Guard(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception ex) when (!rethrow)
        {
            Log.Write($"Unhandled error in {c.GetType().Name} on {c.Object.Name}: {ex}");
        }
    }
}
