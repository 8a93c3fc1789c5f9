namespace TillTime.Platform.Core;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }
    internal List<SceneObject> Roots { get; } = [];
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>Creates a root object of this scene.</summary>
    public SceneObject Create(string name)
    {
        var obj = new SceneObject(Engine, this, name);
        Roots.Add(obj);
        obj.RefreshHierarchy();
        return obj;
    }

    /// <summary>The first object of that name in this scene, depth first, or null.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < Roots.Count; i++)
            if (Roots[i].FindInChildren(name) is { } hit) return hit;
        return null;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
