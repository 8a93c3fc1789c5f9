namespace TillTime.Platform.Events;

/// <summary>
/// Actions bound to an object when a scene is authored (a button's click, a tween's finish), raised in the
/// order they were added.
/// </summary>
public sealed class EventList
{
    // Copy on write: a raise walks the array it began with, so an action that adds or removes bindings changes
    // the next raise, not the running one, and raising never allocates. Binding is rare and may allocate.
    private Action[] actions = [];

    public int Count => actions.Length;

    public void Add(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        actions = BindingArrays.Append(actions, action);
    }

    /// <summary>Removes the latest binding of <paramref name="action"/>; false if it was not bound.</summary>
    public bool Remove(Action action)
    {
        var left = BindingArrays.WithoutLast(actions, action);
        if (ReferenceEquals(left, actions)) return false;
        actions = left;
        return true;
    }

    public void Clear() => actions = [];

    /// <summary>Calls every bound action in order.</summary>
    public void Raise()
    {
        var snapshot = actions;
        for (var i = 0; i < snapshot.Length; i++) snapshot[i]();
    }
}
