using TillTime.Platform.Core;
using TillTime.Platform.Logging;
using TillTime.Platform.Timing;

namespace TillTime.Platform.Calls;

/// <summary>One pending call; pooled, so scheduling in steady state allocates nothing.</summary>
internal sealed class CallEntry
{
    public Component Owner = null!;
    public string Name = "";
    public Action<Component> Step = null!;
    public double Due;
    public float Interval;
    public long Order;
    public int HeapIndex = -1;
    public CallEntry? NextOfOwner;
    public CallEntry? PrevOfOwner;
}

/// <summary>
/// Steps of components scheduled by method name in game time: once, or repeating with a first delay and an
/// interval. A binary heap ordered by due time (then by order of scheduling) keeps scheduling, cancelling and
/// running at O(log n); each component keeps its own list of pending calls, so cancelling by name never looks
/// beyond that component. A call scheduled while calls run waits for the next run, so a delay of 0 never runs
/// at once, and a repeating call runs at most once per frame.
/// </summary>
public sealed class DelayedCalls
{
    private readonly GameTime clock;
    private readonly GameLog log;
    private readonly Stack<CallEntry> pool;
    private CallEntry[] heap = new CallEntry[64];
    private int count;
    private long nextOrder;

    /// <summary>Entries made with the engine: a scene's calls pending at once rarely pass this, so its frames make none.</summary>
    private const int Prepared = 64;

    internal DelayedCalls(GameTime clock, GameLog log)
    {
        this.clock = clock;
        this.log = log;
        pool = new Stack<CallEntry>(Prepared);
        for (var i = 0; i < Prepared; i++) pool.Push(new CallEntry());
    }

    /// <summary>Pending calls, repeating ones included.</summary>
    public int Pending => count;

    /// <summary>Rethrow an exception thrown by a step instead of logging it (tests).</summary>
    public bool RethrowStepErrors { get; set; }

    internal void Schedule(Component owner, string name, float delay, float interval)
    {
        if (owner.Destroyed) return;
        var step = owner.ResolveStep(name);
        var e = pool.Count > 0 ? pool.Pop() : new CallEntry();
        e.Owner = owner;
        e.Name = name;
        e.Step = step;
        e.Due = clock.Now + Math.Max(0f, delay);
        e.Interval = interval;
        e.Order = nextOrder++;
        e.PrevOfOwner = null;
        e.NextOfOwner = owner.FirstCall;
        if (owner.FirstCall is not null) owner.FirstCall.PrevOfOwner = e;
        owner.FirstCall = e;
        Push(e);
    }

    internal void Cancel(Component owner, string name)
    {
        var e = owner.FirstCall;
        while (e is not null)
        {
            var next = e.NextOfOwner;
            if (string.Equals(e.Name, name, StringComparison.Ordinal)) Remove(e);
            e = next;
        }
    }

    internal void CancelAll(Component owner)
    {
        while (owner.FirstCall is { } e) Remove(e);
    }

    internal bool IsScheduled(Component owner, string name)
    {
        for (var e = owner.FirstCall; e is not null; e = e.NextOfOwner)
            if (string.Equals(e.Name, name, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Runs every call that is due, in order of due time; those scheduled meanwhile wait for the next run.</summary>
    internal void RunDue()
    {
        var limit = nextOrder;
        var now = clock.Now;
        while (count > 0)
        {
            var top = heap[0];
            if (top.Due > now || top.Order >= limit) break;
            var owner = top.Owner;
            var step = top.Step;
            var name = top.Name;
            if (top.Interval > 0f)
            {
                // Reinsert before running, so the step may cancel itself by name.
                RemoveAt(0);
                top.Due += top.Interval;
                if (top.Due < now) top.Due = now;
                top.Order = nextOrder++;
                Push(top);
            }
            else Remove(top);
            RunStep(owner, step, name);
        }
    }

    private void RunStep(Component owner, Action<Component> step, string name)
    {
        try
        {
            step(owner);
        }
        catch (Exception ex) when (!RethrowStepErrors)
        {
            log.Write($"Unhandled error in {owner.GetType().Name}.{name}: {ex}");
        }
    }

    private void Remove(CallEntry e)
    {
        if (e.HeapIndex >= 0) RemoveAt(e.HeapIndex);
        if (e.PrevOfOwner is not null) e.PrevOfOwner.NextOfOwner = e.NextOfOwner;
        else e.Owner.FirstCall = e.NextOfOwner;
        if (e.NextOfOwner is not null) e.NextOfOwner.PrevOfOwner = e.PrevOfOwner;
        e.Owner = null!;
        e.Step = null!;
        e.Name = "";
        e.NextOfOwner = e.PrevOfOwner = null;
        pool.Push(e);
    }

    // ---- the heap ----

    private static bool Before(CallEntry a, CallEntry b) => a.Due < b.Due || (a.Due == b.Due && a.Order < b.Order);

    private void Push(CallEntry e)
    {
        if (count == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        heap[count] = e;
        e.HeapIndex = count;
        count++;
        Up(count - 1);
    }

    private void RemoveAt(int i)
    {
        var e = heap[i];
        count--;
        if (i != count)
        {
            heap[i] = heap[count];
            heap[i].HeapIndex = i;
            heap[count] = null!;
            if (!Up(i)) Down(i);
        }
        else heap[count] = null!;
        e.HeapIndex = -1;
    }

    private bool Up(int i)
    {
        var moved = false;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (!Before(heap[i], heap[p])) break;
            Swap(i, p);
            i = p;
            moved = true;
        }
        return moved;
    }

    private void Down(int i)
    {
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= count) return;
            var r = l + 1;
            var m = r < count && Before(heap[r], heap[l]) ? r : l;
            if (!Before(heap[m], heap[i])) return;
            Swap(i, m);
            i = m;
        }
    }

    private void Swap(int a, int b)
    {
        (heap[a], heap[b]) = (heap[b], heap[a]);
        heap[a].HeapIndex = a;
        heap[b].HeapIndex = b;
    }
}
