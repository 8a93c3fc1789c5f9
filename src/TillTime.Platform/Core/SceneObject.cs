using System.Numerics;
using System.Runtime.CompilerServices;

namespace TillTime.Platform.Core;

/// <summary>
/// A node of a scene: a name, a tag, an active flag, a transform, children and components.
/// A hidden object hides its whole subtree: its components stop being live until it is shown again.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private Quaternion localRotation = Quaternion.Identity;

    internal SceneObject(Engine engine, Scene scene, string name)
    {
        Engine = engine;
        Scene = scene;
        Name = name;
    }

    public Engine Engine { get; }
    public Scene Scene { get; internal set; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool SurvivesSceneLoads { get; private set; }

    // ---- active flag ----

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active, in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshHierarchy();
    }

    public void Show() => SetActive(true);
    public void Hide() => SetActive(false);

    internal void RefreshHierarchy()
    {
        var now = !IsDestroyed && activeSelf && Scene.IsLoaded && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Parents go live before children and children stop before parents, as a player would expect of a panel.
        if (!now)
            for (var i = 0; i < children.Count; i++) children[i].RefreshHierarchy();
        for (var i = 0; i < components.Count; i++) Engine.RefreshLive(components[i]);
        if (now)
            for (var i = 0; i < children.Count; i++) children[i].RefreshHierarchy();
    }

    // ---- children ----

    public int ChildCount => children.Count;
    public SceneObject Child(int index) => children[index];
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The direct child of that name, or null.</summary>
    public SceneObject? Child(string name)
    {
        for (var i = 0; i < children.Count; i++)
            if (children[i].Name == name) return children[i];
        return null;
    }

    /// <summary>Creates a child object.</summary>
    public SceneObject Create(string name)
    {
        var child = new SceneObject(Engine, Scene, name);
        child.Parent = this;
        children.Add(child);
        child.RefreshHierarchy();
        return child;
    }

    /// <summary>Moves this object under another parent (null: a root of its scene), keeping its local transform.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (Parent == parent) return;
        if (Parent is not null) Parent.children.Remove(this);
        else Scene.Roots.Remove(this);
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            MoveToScene(parent.Scene);
        }
        else Scene.Roots.Add(this);
        RefreshHierarchy();
    }

    /// <summary>This object and every descendant, depth first, parents before children.</summary>
    public void Walk(Action<SceneObject> visit)
    {
        visit(this);
        for (var i = 0; i < children.Count; i++) children[i].Walk(visit);
    }

    /// <summary>The first object of that name in this subtree (this object included), depth first.</summary>
    public SceneObject? FindInChildren(string name)
    {
        if (Name == name) return this;
        for (var i = 0; i < children.Count; i++)
            if (children[i].FindInChildren(name) is { } hit) return hit;
        return null;
    }

    // ---- components ----

    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component; <paramref name="init"/> sets its authored fields before the engine first calls it.</summary>
    public T Add<T>(Action<T>? init = null) where T : Component, new()
    {
        var c = new T();
        return Attach(c, init);
    }

    public T Attach<T>(T component, Action<T>? init = null) where T : Component
    {
        component.Object = this;
        init?.Invoke(component);
        components.Add(component);
        Engine.Register(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    /// <summary>The <paramref name="index"/>-th component of type <typeparamref name="T"/> in the order they were added, or null.</summary>
    public T? Get<T>(int index) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && index-- == 0) return t;
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the order they were added.</summary>
    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t) list.Add(t);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (Get<T>() is { } own) return own;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GetInChildren<T>(includeInactive) is { } hit) return hit;
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public void GetAllInChildren<T>(List<T> into) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t) into.Add(t);
        for (var i = 0; i < children.Count; i++) children[i].GetAllInChildren(into);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    // ---- transform ----

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => localRotation = Quaternion.Normalize(value);
    }

    /// <summary>Local rotation as angles in degrees, applied about z, then x, then y; each read back within 0 to 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => localRotation = Rotations.FromEuler(value);
    }

    /// <summary>Local to world: scale, then rotation, then position, then the parent's.</summary>
    public Matrix4x4 WorldMatrix
    {
        // Every drawn solid and picture asks for it each frame: compiled on first use with the vector maths inlined,
        // which code compiled ahead of time cannot have (the maths lives in the runtime's own library).
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    public Quaternion WorldRotation => Parent is null ? localRotation : Parent.WorldRotation * localRotation;

    public Vector3 WorldPosition
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>The object's own z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);
    public Vector3 Up => Vector3.Transform(WorldAxes.Up, WorldRotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);

    /// <summary>Turns the object about its own axes by these angles in degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.FromEuler(eulerDegrees);

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>, its up axis towards <paramref name="worldUp"/>.</summary>
    public void Face(Vector3 target, Vector3? worldUp = null)
    {
        var dir = target - WorldPosition;
        if (dir.LengthSquared() < 1e-12f) return;
        var world = Rotations.LookRotation(Vector3.Normalize(dir), worldUp ?? WorldAxes.Up);
        LocalRotation = Parent is null ? world : Quaternion.Inverse(Parent.WorldRotation) * world;
    }

    // ---- life ----

    /// <summary>Keeps this root object, and everything below it, running when another scene loads.</summary>
    public void SurviveSceneLoads()
    {
        if (Parent is not null) throw new InvalidOperationException($"only a root object can survive scene loads: {Name}");
        SurvivesSceneLoads = true;
        MoveToScene(Engine.Scenes.Survivors);
    }

    private void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        if (Parent is null) { Scene.Roots.Remove(this); scene.Roots.Add(this); }
        Scene = scene;
        for (var i = 0; i < children.Count; i++) children[i].MoveToScene(scene);
    }

    /// <summary>Destroys this object, its children and their components at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        DestroyTree();
        if (Parent is not null) Parent.children.Remove(this);
        else Scene.Roots.Remove(this);
    }

    internal void DestroyTree()
    {
        IsDestroyed = true;
        RefreshHierarchy();
        for (var i = 0; i < children.Count; i++) children[i].DestroyTree();
        for (var i = 0; i < components.Count; i++) Engine.Unregister(components[i]);
    }

    public override string ToString() => Name;
}
