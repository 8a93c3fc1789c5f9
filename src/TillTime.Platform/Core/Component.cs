using TillTime.Platform.Sequences;

namespace TillTime.Platform.Core;

/// <summary>
/// A piece of behaviour attached to one scene object. The engine calls it at fixed points of its life;
/// every step is a virtual method that does nothing unless a component overrides it.
///
/// <para>Order of calls for one component:</para>
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, the first time the component is live, that is enabled on an object that is
/// active in the hierarchy of a loaded scene. A component authored on an inactive object waits for that.</item>
/// <item><see cref="OnBecameActive"/>: each time it becomes live (right after <see cref="OnCreated"/> the first time).</item>
/// <item><see cref="OnStart"/>: once, at the start of the next frame after it first became live, before its first
/// <see cref="OnFrame"/>. A component added during a frame therefore starts before its first frame step.</item>
/// <item><see cref="OnFrame"/>: every frame while live. An inactive object gets no frame steps.</item>
/// <item><see cref="OnBecameInactive"/>: each time it stops being live (object hidden, component disabled,
/// destroyed or its scene unloaded). Its timed sequences stop when its object becomes inactive; its delayed calls
/// are kept. Becoming live again runs <see cref="OnBecameActive"/>, never <see cref="OnStart"/> again.</item>
/// <item><see cref="OnDestroyed"/>: once, when it or its object is destroyed or its scene unloads. Its delayed calls and
/// timed sequences are gone from then on.</item>
/// </list>
/// <para>Event steps (trigger contacts, pointer events, animation state left, application paused) reach only live
/// components. Within a frame the engine runs: starts, frame steps, trigger contacts, due delayed calls and sequence
/// waits, pointer and button events; a scene load asked for during the frame happens at its end.</para>
/// </summary>
public abstract class Component
{
    internal int FrameSlot = -1;
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool Live;
    internal bool Destroyed;
    internal Calls.CallEntry? FirstCall;
    internal int RunningSequences;
    private bool enabled = true;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The engine that runs the scene this component belongs to.</summary>
    public Engine Engine => Object.Engine;

    /// <summary>A disabled component gets no steps; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Object.Engine?.RefreshLive(this);
        }
    }

    /// <summary>True when enabled on an object active in the hierarchy of a loaded scene.</summary>
    public bool IsLive => Live;

    public virtual void OnCreated() { }
    public virtual void OnBecameActive() { }
    public virtual void OnStart() { }
    public virtual void OnFrame() { }
    public virtual void OnBecameInactive() { }
    public virtual void OnDestroyed() { }

    /// <summary>A collider entered (or left) the trigger on this object, or this object's collider entered another's.</summary>
    public virtual void OnTriggerEntered(TriggerContact contact) { }
    public virtual void OnTriggerLeft(TriggerContact contact) { }

    public virtual void OnPointerPressed(PointerEvent e) { }
    public virtual void OnPointerReleased(PointerEvent e) { }
    public virtual void OnPointerClicked(PointerEvent e) { }
    public virtual void OnPointerDragged(PointerEvent e) { }

    /// <summary>A clip animation on this object left the named state (its clip ended or another replaced it).</summary>
    public virtual void OnAnimationStateLeft(string clip) { }

    /// <summary>The application lost (true) or regained (false) the player's attention.</summary>
    public virtual void OnApplicationPaused(bool paused) { }

    // ---- delayed calls: steps of this component scheduled by method name, in game time ----

    /// <summary>Runs the parameterless method <paramref name="method"/> of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Schedule(string method, float delay) => Engine.Calls.Schedule(this, method, delay, 0f);

    /// <summary>Runs <paramref name="method"/> after <paramref name="firstDelay"/>, then every <paramref name="interval"/> seconds.</summary>
    public void ScheduleRepeating(string method, float firstDelay, float interval) =>
        Engine.Calls.Schedule(this, method, firstDelay, interval <= 0f ? float.Epsilon : interval);

    /// <summary>Cancels every pending and repeating call of that name on this component.</summary>
    public void Cancel(string method) => Engine.Calls.Cancel(this, method);

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelAll() => Engine.Calls.CancelAll(this);

    /// <summary>True when a call of that name is pending on this component.</summary>
    public bool IsScheduled(string method) => Engine.Calls.IsScheduled(this, method);

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence: runs it at once up to its first wait, then resumes it as its waits end.</summary>
    public TimedSequence StartSequence(IEnumerator<Wait> steps) => Engine.Sequences.Start(this, steps);

    /// <summary>Stops every timed sequence of this component.</summary>
    public void StopSequences() => Engine.Sequences.StopAll(this);

    /// <summary>Writes one plain line to the engine's log.</summary>
    protected void Log(string line) => Engine.Log.Write(line);

    /// <summary>Writes a line made from parts (numbers in it) without making a string of it.</summary>
    protected void Log([System.Runtime.CompilerServices.InterpolatedStringHandlerArgument("")] ref Logging.LogLine line) => Engine.Log.Write(ref line);

    /// <summary>The first component of type <typeparamref name="T"/> on this component's object.</summary>
    public T? Get<T>() where T : class => Object.Get<T>();

    internal Action<Component> ResolveStep(string method) => StepTable.Of(GetType(), method);

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
