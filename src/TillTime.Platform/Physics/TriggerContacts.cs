using TillTime.Platform.Core;

namespace TillTime.Platform.Physics;

/// <summary>
/// The trigger contacts of one world, frame to frame. Each step sorts the colliders along x (they barely move between
/// frames, so the insertion sort is close to linear) and sweeps that order, so only shapes whose bounds meet are tested.
/// A contact needs a trigger on one side and a body on at least one side. New contacts are reported entered, vanished
/// ones left (leaves first); a contact of a collider that was switched off, hidden or destroyed is reported left at the
/// next step to whichever side is still live.
/// </summary>
internal sealed class TriggerContacts(Engine engine, bool is3D)
{
    private readonly List<ColliderPair> entered = [];
    private readonly List<ColliderPair> left = [];
    private readonly List<Component> receivers = [];
    private readonly List<int> triggers = [];
    private HashSet<ColliderPair> previous = [];
    private HashSet<ColliderPair> current = [];

    public void Step(List<Collider> colliders)
    {
        entered.Clear();
        left.Clear();
        for (var i = 0; i < colliders.Count; i++) colliders[i].RefreshIfMoving();
        SortByLeftEdge(colliders);
        FindContacts(colliders);

        foreach (var pair in previous)
            if (!current.Contains(pair)) left.Add(pair);
        (previous, current) = (current, previous);

        for (var i = 0; i < left.Count; i++) Report(left[i], enter: false);
        for (var i = 0; i < entered.Count; i++)
        {
            var pair = entered[i];
            // An earlier report this step may have switched a side off: then the contact never began.
            if (!pair.A.IsLive || !pair.B.IsLive)
            {
                previous.Remove(pair);
                continue;
            }
            Report(pair, enter: true);
        }
    }

    /// <summary>
    /// Every pair that touches, with a trigger on one side: a trigger is swept against everything after it in the
    /// order along x, anything else only against the triggers after it, so the many solids that never meet a trigger
    /// (walls along a whole corridor) cost nothing against each other.
    /// </summary>
    private void FindContacts(List<Collider> colliders)
    {
        current.Clear();
        triggers.Clear();
        for (var i = 0; i < colliders.Count; i++)
            if (colliders[i].IsTrigger) triggers.Add(i);

        var nextTrigger = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            while (nextTrigger < triggers.Count && triggers[nextTrigger] <= i) nextTrigger++;
            if (a.IsTrigger)
            {
                for (var j = i + 1; j < colliders.Count && colliders[j].BoundsMin.X <= a.BoundsMax.X; j++) Test(a, colliders[j]);
                continue;
            }
            for (var k = nextTrigger; k < triggers.Count; k++)
            {
                var b = colliders[triggers[k]];
                if (b.BoundsMin.X > a.BoundsMax.X) break;
                Test(a, b);
            }
        }
    }

    private void Test(Collider a, Collider b)
    {
        if (ReferenceEquals(a.Object, b.Object) || !a.BoundsOverlap(b)) return;
        var bodyA = a.FindBody();
        var bodyB = b.FindBody();
        if (bodyA is null && bodyB is null) return;
        if (ReferenceEquals(bodyA, bodyB)) return; // two parts of one body
        if (!a.Overlaps(b)) return;
        var pair = ColliderPair.Of(a, b);
        current.Add(pair);
        if (!previous.Contains(pair)) entered.Add(pair);
    }

    private void Report(ColliderPair pair, bool enter)
    {
        Tell(pair.A.Object, pair.B.Object, enter);
        Tell(pair.B.Object, pair.A.Object, enter);
    }

    private void Tell(SceneObject target, SceneObject other, bool enter)
    {
        if (!target.ActiveInHierarchy) return;
        // A copy, since a receiver may add or remove components of its object.
        receivers.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsLive) receivers.Add(components[i]);

        var contact = new TriggerContact(other, is3D);
        for (var i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (!c.IsLive) continue;
            try
            {
                if (enter) c.OnTriggerEntered(contact);
                else c.OnTriggerLeft(contact);
            }
            catch (Exception ex) when (!engine.RethrowStepErrors)
            {
                engine.Log.Write($"Unhandled error in {c.GetType().Name} on {target.Name}: {ex}");
            }
        }
        receivers.Clear();
    }

    private static void SortByLeftEdge(List<Collider> colliders)
    {
        for (var i = 1; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var j = i - 1;
            while (j >= 0 && colliders[j].BoundsMin.X > c.BoundsMin.X)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }
            colliders[j + 1] = c;
        }
    }
}
