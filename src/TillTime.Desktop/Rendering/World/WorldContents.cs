using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// The live drawables of the world, gathered once a frame by walking the active scene and the survivors into
/// lists that are kept from frame to frame, so the walk allocates nothing once they have grown. Particle effects
/// under a canvas are left to the UI pass.
/// </summary>
internal sealed class WorldContents
{
    public List<MeshShape> Meshes { get; } = [];
    /// <summary>Sprite renderers in hierarchy order (the order ties of sorting order keep).</summary>
    public List<SpriteRenderer> Sprites { get; } = [];
    public List<ParticleEffect> Particles { get; } = [];
    public List<Light> Lights { get; } = [];

    public void Gather(Engine engine)
    {
        Meshes.Clear();
        Sprites.Clear();
        Particles.Clear();
        Lights.Clear();
        Walk(engine.Scenes.Survivors.RootObjects, underCanvas: false);
        Walk(engine.Scenes.Active.RootObjects, underCanvas: false);
    }

    private void Walk(IReadOnlyList<SceneObject> objects, bool underCanvas)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var inUi = underCanvas || o.Get<Canvas>() is not null;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (!c.IsLive) continue;
                switch (c)
                {
                    case MeshShape m: Meshes.Add(m); break;
                    case SpriteRenderer s: if (s.Sprite is not null) Sprites.Add(s); break;
                    case ParticleEffect p: if (!inUi && p.AliveCount > 0) Particles.Add(p); break;
                    case Light l: Lights.Add(l); break;
                }
            }
            Walk(o.Children, inUi);
        }
    }
}
