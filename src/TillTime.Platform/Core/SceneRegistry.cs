namespace TillTime.Platform.Core;

/// <summary>
/// The scenes a game can load, by name and build index (the order they were added), and the one that is loaded.
/// Loading a scene ends every object of the old scene, with its delayed calls and timed sequences; objects
/// marked to survive scene loads live in <see cref="Survivors"/> and keep running.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Engine engine;
    private readonly List<(string Name, Action<Scene> Build)> entries = [];
    private int pendingIndex = -1;

    internal SceneRegistry(Engine engine)
    {
        this.engine = engine;
        Survivors = new Scene(engine, "(survivors)", -1) { IsLoaded = true };
        Active = new Scene(engine, "(none)", -1) { IsLoaded = true };
    }

    /// <summary>The scene being played.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects that outlive scene loads.</summary>
    public Scene Survivors { get; }

    /// <summary>The active scene's build index, or -1 before the first load.</summary>
    public int ActiveBuildIndex => Active.BuildIndex;

    public int Count => entries.Count;
    public string NameOf(int buildIndex) => entries[buildIndex].Name;

    /// <summary>Registers a scene; its build index is its place in the order of registration.</summary>
    public void Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene \"{name}\" is registered twice", nameof(name));
        entries.Add((name, build));
    }

    public int IndexOf(string name)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Name == name) return i;
        return -1;
    }

    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>Asks for a scene load at the end of the current frame.</summary>
    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            engine.Log.Write($"Scene \"{name}\" is not in the build");
            return;
        }
        pendingIndex = index;
    }

    /// <summary>Asks for a scene load by build index at the end of the current frame.</summary>
    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= entries.Count)
        {
            engine.Log.Write($"Scene #{buildIndex} is not in the build");
            return;
        }
        pendingIndex = buildIndex;
    }

    public bool HasPendingLoad => pendingIndex >= 0;

    /// <summary>Finds an object by name in the active scene, then among the survivors.</summary>
    public SceneObject? Find(string name) => Active.Find(name) ?? Survivors.Find(name);

    internal void LoadPendingNow()
    {
        if (pendingIndex < 0) return;
        var index = pendingIndex;
        pendingIndex = -1;
        var old = Active;
        old.IsLoaded = false;
        for (var i = old.Roots.Count - 1; i >= 0; i--) old.Roots[i].DestroyTree();
        old.Roots.Clear();
        // Between scenes nothing is waiting on a frame: the moment to make the settings file hold every value on its own.
        engine.Settings.Save();
        engine.SceneUnloaded?.Invoke(entries[index].Name);

        var scene = new Scene(engine, entries[index].Name, index);
        Active = scene;
        entries[index].Build(scene);
        scene.IsLoaded = true;
        // A root may leave the list as it goes live (it survives scene loads or destroys itself), so walk a copy.
        foreach (var root in scene.Roots.ToArray()) root.RefreshHierarchy();
        engine.SceneLoaded?.Invoke(scene);
    }
}
