using System.Collections.Concurrent;
using System.Reflection;

namespace TillTime.Platform.Core;

/// <summary>
/// Finds a component's parameterless steps by name, once per type, for delayed calls and bindings. A step is kept
/// as one call for the type that takes the component, so scheduling a step on a new component (each level builds
/// its components anew) binds nothing and allocates nothing.
/// </summary>
/// <remarks>
/// Finding a step is the first thing a scene does when it schedules one, often in a frame the player sees, so it
/// avoids what would compile code there: the tables are keyed by type and then by name (a key of two parts would
/// need the runtime's dictionary compiled anew for it), and the call is bound by a binder made for the type, not
/// by invoking a generic method through reflection (which compiles a stub for each type).
/// </remarks>
internal static class StepTable
{
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, Action<Component>?>> Steps = new();
    private static readonly ConcurrentDictionary<Type, bool> HasFrame = new();

    /// <summary>The step named <paramref name="method"/> of <paramref name="type"/>, to be called with the component.</summary>
    public static Action<Component> Of(Type type, string method)
    {
        var named = Steps.GetOrAdd(type, static _ => new(StringComparer.Ordinal));
        if (!named.TryGetValue(method, out var step))
        {
            step = Find(type, method) is { } info ? Bind(info) : null;
            step = named.GetOrAdd(method, step);
        }
        return step ?? throw new ArgumentException($"{type.Name} has no parameterless step named \"{method}\"", nameof(method));
    }

    public static bool OverridesFrame(Type type) => HasFrame.GetOrAdd(type, static t =>
        t.GetMethod(nameof(Component.OnFrame), BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component));

    private static Action<Component> Bind(MethodInfo info) =>
        ((IBinder)Activator.CreateInstance(typeof(Binder<>).MakeGenericType(info.DeclaringType!))!).Bind(info);

    private interface IBinder
    {
        Action<Component> Bind(MethodInfo info);
    }

    private sealed class Binder<T> : IBinder where T : Component
    {
        public Action<Component> Bind(MethodInfo info)
        {
            var call = info.CreateDelegate<Action<T>>();
            return c => call((T)c);
        }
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
