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

namespace TillTime.Platform;

/// <summary>
/// Runs scenes: owns the clocks, the delayed calls, the timed sequences, the scene registry and the services the
/// components call on. One frame, on one thread: starts, per-frame steps of live components (in the order they
/// were added), trigger contacts, due delayed calls and sequence waits, pointer and button events, then a scene
/// load if one was asked for.
/// </summary>
public sealed class Engine
{
    private readonly List<Component?> frameSteps = [];
    private readonly List<Component> startQueue = [];
    private int frameHoles;
    private bool rethrow;

    public Engine()
    {
        Time = new GameTime();
        Log = new GameLog();
        Calls = new DelayedCalls(Time, Log);
        Sequences = new TimedSequences(Time, Log);
        Scenes = new SceneRegistry(this);
        Input = new InputState(Phases);
        Views = new ViewRegistry();
        Pointer = new PointerRouter(this, Input, Views);
        Physics = new PhysicsWorld(this);
        Phases.Add(FramePhase.Triggers, Physics.Step);
        Audio = new AudioService(Time);
        App = new ApplicationService(Log);
        // 2D colliders take the pointer through the main camera, when it looks at a flat world.
        Pointer.AddSource(Physics.PointerSource2D(ScreenToFlatWorld));
    }

    public GameTime Time { get; }
    public GameLog Log { get; }
    public DelayedCalls Calls { get; }
    public TimedSequences Sequences { get; }
    public SceneRegistry Scenes { get; }
    public Randomness.GameRandom Random { get; } = new();
    public InputState Input { get; }
    public ViewRegistry Views { get; }
    public PointerRouter Pointer { get; }

    /// <summary>The stored settings; in memory until the host gives the file-backed store.</summary>
    public IStoredSettings Settings { get; set; } = new MemorySettings();
    public PhysicsWorld Physics { get; }
    public AudioService Audio { get; }
    public ApplicationService App { get; }

    private Vector2? ScreenToFlatWorld(Vector2 screen)
    {
        var camera = Views.MainCamera;
        if (camera is null || !camera.Orthographic) return null;
        var p = camera.ScreenToWorldPoint(screen, 0f);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Raised after a scene has been built and its objects went live.</summary>
    public Action<Scene>? SceneLoaded { get; set; }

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
    public void Frame(float realSeconds)
    {
        Time.Advance(realSeconds);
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

    /// <summary>Tells every live component that the application lost or regained attention.</summary>
    public void ApplicationPaused(bool paused)
    {
        App.IsPaused = paused;
        ForEachLive(c => c.OnApplicationPaused(paused));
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

    // ---- component bookkeeping ----

    internal void Register(Component c)
    {
        if (StepTable.OverridesFrame(c.GetType()))
        {
            c.FrameSlot = frameSteps.Count;
            frameSteps.Add(c);
        }
        RefreshLive(c);
    }

    internal void Unregister(Component c)
    {
        if (c.Destroyed) return;
        c.Destroyed = true;
        RefreshLive(c);
        Calls.CancelAll(c);
        Sequences.StopAll(c);
        if (c.FrameSlot >= 0)
        {
            frameSteps[c.FrameSlot] = null;
            c.FrameSlot = -1;
            frameHoles++;
        }
        if (c.Created) Guard(c, static x => x.OnDestroyed());
    }

    /// <summary>Destroys one component (not its object).</summary>
    public static void Destroy(Component c)
    {
        c.Engine.Unregister(c);
        c.Object.RemoveComponent(c);
    }

    internal void RefreshLive(Component c)
    {
        var live = !c.Destroyed && c.Enabled && c.Object.ActiveInHierarchy;
        if (live == c.Live) return;
        c.Live = live;
        if (live)
        {
            if (!c.Created)
            {
                c.Created = true;
                Guard(c, static x => x.OnCreated());
                if (!c.Live) return; // it hid itself
            }
            Guard(c, static x => x.OnBecameActive());
            if (!c.Started && !c.StartQueued && c.Live)
            {
                c.StartQueued = true;
                startQueue.Add(c);
            }
        }
        else
        {
            if (!c.Object.ActiveInHierarchy || c.Destroyed) Sequences.StopAll(c);
            if (c.Created) Guard(c, static x => x.OnBecameInactive());
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            if (c.Started || c.Destroyed) continue;
            if (!c.Live)
            {
                continue; // it starts when it next goes live
            }
            c.Started = true;
            Guard(c, static x => x.OnStart());
        }
        startQueue.Clear();
    }

    private void RunFrameSteps()
    {
        var n = frameSteps.Count;
        for (var i = 0; i < n; i++)
        {
            var c = frameSteps[i];
            if (c is null || !c.Live || !c.Started) continue;
            try
            {
                c.OnFrame();
            }
            catch (Exception ex) when (!rethrow)
            {
                Log.Write($"Unhandled error in {c.GetType().Name}.OnFrame on {c.Object.Name}: {ex}");
            }
        }
    }

    private void CompactFrameSteps()
    {
        var w = 0;
        for (var r = 0; r < frameSteps.Count; r++)
        {
            var c = frameSteps[r];
            if (c is null) continue;
            c.FrameSlot = w;
            frameSteps[w++] = c;
        }
        frameSteps.RemoveRange(w, frameSteps.Count - w);
        frameHoles = 0;
    }
}
