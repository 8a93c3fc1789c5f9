using TillTime.Platform.Core;

namespace TillTime.Platform;

/// <summary>The engine's bookkeeping of components: who is live, who starts next, who steps each frame.</summary>
public sealed partial class Engine
{
    // Components with a frame step, in the order they were added; destroyed ones leave a hole until the frame ends.
    // Beside each, whether it steps now (live and started): most stand idle (a tween that has played, a hidden
    // panel's), and the frame reads these flags in a row instead of visiting every idle component.
    private readonly List<Component?> frameSteps = [];
    private readonly List<bool> stepsNow = [];
    private readonly List<Component> startQueue = [];
    private int frameHoles;


    internal void Register(Component c)
    {
        if ((StepTable.OverridesOf(c.GetType()) & ComponentSteps.Frame) != 0)
        {
            c.FrameSlot = frameSteps.Count;
            frameSteps.Add(c);
            stepsNow.Add(false);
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
            stepsNow[c.FrameSlot] = false;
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
        if (c.FrameSlot >= 0) stepsNow[c.FrameSlot] = live && c.Started;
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
            if (c.FrameSlot >= 0) stepsNow[c.FrameSlot] = true;
            Guard(c, static x => x.OnStart());
        }
        startQueue.Clear();
    }

    private void RunFrameSteps()
    {
        var n = frameSteps.Count;
        for (var i = 0; i < n; i++)
        {
            if (!stepsNow[i]) continue;
            var c = frameSteps[i]!;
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
            stepsNow[w] = stepsNow[r];
            frameSteps[w++] = c;
        }
        frameSteps.RemoveRange(w, frameSteps.Count - w);
        stepsNow.RemoveRange(w, stepsNow.Count - w);
        frameHoles = 0;
    }
}
