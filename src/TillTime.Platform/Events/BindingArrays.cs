namespace TillTime.Platform.Events;

/// <summary>The copy-on-write edits shared by the event lists: each returns a new array, never changes one.</summary>
internal static class BindingArrays
{
    public static TAction[] Append<TAction>(TAction[] actions, TAction action)
    {
        var grown = new TAction[actions.Length + 1];
        actions.CopyTo(grown, 0);
        grown[^1] = action;
        return grown;
    }

    /// <summary>The array without the last binding equal to <paramref name="action"/>, or the same array if none is.</summary>
    public static TAction[] WithoutLast<TAction>(TAction[] actions, TAction action) where TAction : Delegate
    {
        var at = Array.LastIndexOf(actions, action);
        if (at < 0) return actions;
        var shrunk = new TAction[actions.Length - 1];
        Array.Copy(actions, 0, shrunk, 0, at);
        Array.Copy(actions, at + 1, shrunk, at, actions.Length - at - 1);
        return shrunk;
    }
}
