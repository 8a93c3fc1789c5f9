using TillTime.Platform.Drawing;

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

    private readonly List<Sprite> shownLater = [];

    /// <summary>Pictures that no object of the scene holds when it is built but its components show later.</summary>
    public IReadOnlyList<Sprite> ShownLater => shownLater;

    /// <summary>
    /// Says that a component will show <paramref name="sprite"/> once the scene plays (a picture it is handed and
    /// sets itself), so that a renderer readies it with the scene's own pictures as the scene loads.
    /// </summary>
    public void WillShow(Sprite sprite) => shownLater.Add(sprite);

    /// <summary>The first object of that name in this scene, depth first, or null.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i < Roots.Count; i++)
            if (Roots[i].FindInChildren(name) is { } hit) return hit;
        return null;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
