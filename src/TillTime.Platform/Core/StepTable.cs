using System.Collections.Concurrent;
using System.Reflection;

namespace TillTime.Platform.Core;

/// <summary>Finds a component's parameterless steps by name, once per type, for delayed calls and bindings.</summary>
internal static class StepTable
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private static readonly ConcurrentDictionary<Type, bool> HasFrame = new();

    public static Action Bind(Component component, string method)
    {
        var info = Methods.GetOrAdd((component.GetType(), method), static key => Find(key.Item1, key.Item2));
        if (info is null)
            throw new ArgumentException($"{component.GetType().Name} has no parameterless step named \"{method}\"", nameof(method));
        return (Action)Delegate.CreateDelegate(typeof(Action), component, info);
    }

    public static bool OverridesFrame(Type type) => HasFrame.GetOrAdd(type, static t =>
        t.GetMethod(nameof(Component.OnFrame), BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component));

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
