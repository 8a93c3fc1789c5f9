namespace TillTime.Platform.Events;

/// <summary>
/// Actions bound to an object when its scene is authored, raised in the order they were added. An action may
/// add or remove actions while the list is raised: the change applies from the next raise.
/// </summary>
public sealed class EventList
{
    private readonly List<Action> actions = [];
    private Action[] snapshot = [];
    private bool changed;

    public int Count => actions.Count;

    public void Add(Action a)
    {
        ArgumentNullException.ThrowIfNull(a);
        actions.Add(a);
        changed = true;
    }

    public void Clear()
    {
        actions.Clear();
        changed = true;
    }

    public void Raise()
    {
        if (changed)
        {
            snapshot = actions.ToArray();
            changed = false;
        }
        // The snapshot only changes between raises, so a nested raise or an action editing the list is safe.
        var current = snapshot;
        for (var i = 0; i < current.Length; i++) current[i]();
    }
}
