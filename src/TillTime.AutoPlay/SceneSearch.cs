using TillTime.Platform.Core;

namespace TillTime.AutoPlay;

/// <summary>Finding the parts of a scene by type and name, shown or hidden, when a playbook begins.</summary>
public static class SceneSearch
{
    /// <summary>The first component of that type in the scene, depth first.</summary>
    public static T? First<T>(Scene scene) where T : class
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].GetInChildren<T>() is { } found) return found;
        return null;
    }

    /// <summary>The first object of that name under <paramref name="within"/>; a scene that lacks it is not the one the playbook knows.</summary>
    public static SceneObject Named(SceneObject within, string name) =>
        within.FindInChildren(name) ?? throw new InvalidOperationException($"no \"{name}\" under \"{within.Name}\"");
}
