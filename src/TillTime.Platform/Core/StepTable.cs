using System.Collections.Concurrent;
using System.ComponentModel;

namespace TillTime.Platform.Core;

/// <summary>The engine's events a component type overrides, as the step table keeps them.</summary>
[Flags]
public enum ComponentSteps
{
    None = 0,
    Frame = 1,
    PointerPressed = 2,
    PointerReleased = 4,
    PointerClicked = 8,
    PointerDragged = 16,
}

/// <summary>
/// Every component type's parameterless steps by name, for delayed calls, and the engine's events it overrides.
/// The compiler writes the table: each project's component types are registered as its assembly loads, before any
/// of their components exists, each step as one direct call that takes the component. Finding a step looks in the
/// type's own steps, then in its base type's; nothing is looked up by reflection and nothing is allocated.
/// </summary>
public static class StepTable
{
    private sealed class Entry(Type? baseType, ComponentSteps overrides, Dictionary<string, Action<Component>> steps)
    {
        public readonly Type? BaseType = baseType;
        public readonly ComponentSteps Overrides = overrides;
        public readonly Dictionary<string, Action<Component>> Steps = steps;
    }

    private static readonly ConcurrentDictionary<Type, Entry> Types = new();

    /// <summary>
    /// Registers <paramref name="type"/>: the steps it declares, the base type it inherits more from (null for a
    /// direct component) and the events it overrides. Called by the code the compiler writes, not by hand.
    /// </summary>
    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Register(Type type, Type? baseType, ComponentSteps overrides, params ReadOnlySpan<(string Name, Action<Component> Step)> steps)
    {
        var named = new Dictionary<string, Action<Component>>(steps.Length, StringComparer.Ordinal);
        foreach (var (name, step) in steps) named[name] = step;
        Types[type] = new Entry(baseType, overrides, named);
    }

    /// <summary>The step named <paramref name="method"/> of <paramref name="type"/>, to be called with the component.</summary>
    internal static Action<Component> Of(Type type, string method)
    {
        for (Type? t = type; t is not null;)
        {
            var entry = EntryOf(t);
            if (entry.Steps.TryGetValue(method, out var step)) return step;
            t = entry.BaseType;
        }
        throw new ArgumentException($"{type.Name} has no parameterless step named \"{method}\"", nameof(method));
    }

    /// <summary>The engine's events <paramref name="type"/> overrides.</summary>
    internal static ComponentSteps OverridesOf(Type type) => EntryOf(type).Overrides;

    private static Entry EntryOf(Type type) => Types.TryGetValue(type, out var entry)
        ? entry
        : throw new InvalidOperationException($"{type.Name} is not in the step table: its project must use the step generator (TillTime.Generators)");
}
