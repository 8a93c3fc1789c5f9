using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// The lit vertex colours of each solid, kept from frame to frame: a solid that has not moved, changed its size
/// or its colours, under the same far lights and out of every point light's reach, is drawn in the colours it had,
/// so a still room costs no lighting at all. Forgotten with the scene that showed them.
/// </summary>
internal sealed class KeptShades
{
    private readonly Dictionary<MeshShape, Shades> kept = new(ReferenceEqualityComparer.Instance);

    /// <summary>The kept shades of <paramref name="mesh"/>, made the first time it is drawn.</summary>
    public Shades Of(MeshShape mesh)
    {
        if (!kept.TryGetValue(mesh, out var shades)) kept[mesh] = shades = new Shades();
        return shades;
    }

    public void Forget() => kept.Clear();

    /// <summary>
    /// Makes the shades of a solid not drawn yet, with room for <paramref name="vertices"/> colours: done as a scene
    /// loads, so a solid that first comes into view later (the view turns, a wall grows back) allocates nothing.
    /// </summary>
    public void Prepare(MeshShape mesh, int vertices) => Of(mesh).Reserve(vertices);

    internal sealed class Shades
    {
        private Matrix4x4 world;
        private Vector3 size;
        private MeshKind kind;
        private Colour colour, emission;
        private UnitMesh? sphere;
        private int farVersion = -1;

        /// <summary>One colour a vertex, the parts of a solid one after the other.</summary>
        public Color[] Colours { get; private set; } = [];

        /// <summary>The parts left out for being squashed flat to nothing, a bit each.</summary>
        public int Skipped { get; set; }

        public void Reserve(int vertices)
        {
            if (Colours.Length < vertices) Colours = new Color[vertices];
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool Hold(Matrix4x4 world, MeshShape mesh, Colour emission, int farVersion, UnitMesh? sphere) =>
            this.farVersion == farVersion && this.world == world && size == mesh.Size && kind == mesh.Kind
            && colour == mesh.Material.Colour && this.emission == emission && ReferenceEquals(this.sphere, sphere);

        /// <summary>
        /// Takes the solid as it is now, with room for <paramref name="vertices"/> colours; with
        /// <paramref name="lasting"/> false (a point light reaches it) they are made again the next time. A sphere's
        /// vertices are those of the <paramref name="sphere"/> drawn for its size on screen.
        /// </summary>
        public void Renew(Matrix4x4 world, MeshShape mesh, Colour emission, int farVersion, int vertices, bool lasting, UnitMesh? sphere)
        {
            this.sphere = sphere;
            this.world = world;
            size = mesh.Size;
            kind = mesh.Kind;
            colour = mesh.Material.Colour;
            this.emission = emission;
            this.farVersion = lasting ? farVersion : -1;
            Skipped = 0;
            if (Colours.Length < vertices) Colours = new Color[vertices];
        }
    }
}
