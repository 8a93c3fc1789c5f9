using System.Collections.Concurrent;
using System.Reflection;

namespace TillTime.Platform.Core;

/// <summary>
/// Finds a component's parameterless steps by name, once per type, for delayed calls and bindings. A step is kept
/// as one call for the type that takes the component, so scheduling a step on a new component (each level builds
/// its components anew) binds nothing and allocates nothing.
/// </summary>
internal static class StepTable
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Steps = new();
    private static readonly ConcurrentDictionary<Type, bool> HasFrame = new();
    private static readonly MethodInfo OpenStep = typeof(StepTable).GetMethod(nameof(Open), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The step named <paramref name="method"/> of <paramref name="type"/>, to be called with the component.</summary>
    public static Action<Component> Of(Type type, string method)
    {
        var step = Steps.GetOrAdd((type, method), static key => Find(key.Item1, key.Item2) is { } info
            ? (Action<Component>)OpenStep.MakeGenericMethod(info.DeclaringType!).Invoke(null, [info])!
            : null);
        return step ?? throw new ArgumentException($"{type.Name} has no parameterless step named \"{method}\"", nameof(method));
    }

    public static bool OverridesFrame(Type type) => HasFrame.GetOrAdd(type, static t =>
        t.GetMethod(nameof(Component.OnFrame), BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component));

    private static Action<Component> Open<T>(MethodInfo info) where T : Component
    {
        var call = info.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
