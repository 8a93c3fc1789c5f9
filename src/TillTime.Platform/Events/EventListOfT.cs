namespace TillTime.Platform.Events;

/// <summary>An event list whose actions take one argument (a tapped link's name, a contact).</summary>
public sealed class EventList<T>
{
    // Copy on write, as in the plain event list.
    private Action<T>[] actions = [];

    public int Count => actions.Length;

    public void Add(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        actions = BindingArrays.Append(actions, action);
    }

    /// <summary>Removes the latest binding of <paramref name="action"/>; false if it was not bound.</summary>
    public bool Remove(Action<T> action)
    {
        var left = BindingArrays.WithoutLast(actions, action);
        if (ReferenceEquals(left, actions)) return false;
        actions = left;
        return true;
    }

    public void Clear() => actions = [];

    public void Raise(T argument)
    {
        var snapshot = actions;
        for (var i = 0; i < snapshot.Length; i++) snapshot[i](argument);
    }
}
