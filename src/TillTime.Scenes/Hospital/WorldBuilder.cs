using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.World;
using TillTime.Scenes.Art;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// Puts the 3D world together: solids of boxes, cylinders and planes that share one material per colour, flat
/// pictures standing in the room, and a note of every solid's footprint for the walkable floor.
/// </summary>
internal sealed class WorldBuilder(Scene scene)
{
    /// <summary>
    /// Solids and the floor; pictures standing in the world; marks only the overhead map shows; small furniture that
    /// the walk's camera shows and the map leaves out (it would only clutter the map, and costs triangles there).
    /// </summary>
    public const int SolidLayer = 0, PictureLayer = 1, MapLayer = 2, FurnitureLayer = 3;

    /// <summary>Puts an object and all below it on <paramref name="layer"/>.</summary>
    public static void OnLayer(SceneObject o, int layer)
    {
        o.Layer = layer;
        foreach (var child in o.Children) OnLayer(child, layer);
    }

    private readonly Dictionary<Colour, Material> materials = [];

    private const float SkirtingHeight = 0.14f, SkirtingProud = 0.02f;
    private static readonly Colour Skirting = Colour.Hex("#8fa7b3");

    /// <summary>The ground footprints (min x, min z, max x, max z) of everything that blocks the walk.</summary>
    public List<(Vector2 Min, Vector2 Max)> Blocks { get; } = [];

    public Scene Scene { get; } = scene;

    public SceneObject Group(string name, SceneObject? parent = null)
    {
        var o = parent is null ? Scene.Create(name) : parent.Create(name);
        return o;
    }

    /// <summary>A solid; with <paramref name="blocks"/>, it also stops the walk and the follow camera.</summary>
    public SceneObject Solid(SceneObject parent, string name, MeshKind kind, Vector3 centre, Vector3 size, Colour colour, bool blocks = false)
    {
        var o = parent.Create(name);
        o.Layer = SolidLayer;
        o.LocalPosition = centre;
        o.Add<MeshShape>(m => { m.Kind = kind; m.Size = size; m.Material = MaterialOf(colour); });
        if (blocks) Block(o, kind == MeshKind.Plane ? new Vector3(size.X, 0.05f, size.Z) : size);
        return o;
    }

    /// <summary>Makes an object a solid block of <paramref name="size"/> round its centre, noting its footprint.</summary>
    private void Block(SceneObject o, Vector3 size)
    {
        o.Add<BoxCollider3D>(b => { b.Size = size; b.IsStatic = true; });
        var world = o.WorldPosition;
        Blocks.Add((new Vector2(world.X - size.X / 2f, world.Z - size.Z / 2f), new Vector2(world.X + size.X / 2f, world.Z + size.Z / 2f)));
    }

    /// <summary>A wall from (x1, z1) to (x2, z2) along x or along z, standing on the floor.</summary>
    public SceneObject Wall(SceneObject parent, string name, float x1, float z1, float x2, float z2, Colour colour, float height = HospitalLayout.WallHeight)
    {
        const float t = HospitalLayout.WallThickness;
        var size = x1 == x2
            ? new Vector3(t, height, float.Abs(z2 - z1) + t)
            : new Vector3(float.Abs(x2 - x1) + t, height, t);
        // The drawn box stands on a child of its own, so the view can cut it down while the collider stays whole.
        var wall = parent.Create(name);
        wall.LocalPosition = new Vector3((x1 + x2) / 2f, height / 2f, (z1 + z2) / 2f);
        Block(wall, size);
        Solid(wall, "Face", MeshKind.Box, Vector3.Zero, size, colour);
        // A skirting along its foot, standing a little proud of it all round; one colour for every wall, so where
        // two walls meet their skirtings are one.
        Solid(wall, "Skirting", MeshKind.Box, new Vector3(0f, SkirtingHeight / 2f - height / 2f, 0f),
            new Vector3(size.X + 2 * SkirtingProud, SkirtingHeight, size.Z + 2 * SkirtingProud), Skirting);
        // On the map a wall is a dark line a little wider than the wall, so it reads at a few pixels a metre.
        const float line = 0.4f;
        var top = Solid(wall, "MapLine", MeshKind.Plane, new Vector3(0f, height / 2f + 0.05f, 0f),
            new Vector3(float.Max(size.X, line), 1f, float.Max(size.Z, line)), MapWallColour);
        top.Layer = MapLayer;
        return wall;
    }

    private static readonly Colour MapWallColour = Colour.Hex("#3b2a3a");

    /// <summary>
    /// A flat picture standing in the world, centred on <paramref name="at"/>, its face turned towards
    /// <paramref name="facing"/> (a direction on the ground) so it reads the right way round from there.
    /// </summary>
    public SceneObject Picture(SceneObject parent, string name, Sprite sprite, Vector3 at, Vector3 facing, float scale = 1f)
    {
        var o = parent.Create(name);
        o.Layer = PictureLayer;
        o.LocalPosition = at;
        o.LocalScale = new Vector3(scale, scale, 1f);
        // A picture is drawn on its object's x/y plane and reads the right way round from its −z side.
        o.LocalEulerAngles = new Vector3(0f, float.Atan2(-facing.X, -facing.Z) * 180f / float.Pi, 0f);
        o.Add<SpriteRenderer>(s => s.Sprite = sprite);
        return o;
    }

    /// <summary>
    /// A room's door plate placed as <see cref="Picture"/> places one, its number laid on it a little towards the
    /// side it is read from: the −z side, or the +z side when <paramref name="mirrored"/> (a plate that turns to
    /// face the camera shows that side, and is drawn mirrored to read the right way round).
    /// </summary>
    public SceneObject RoomPlate(SceneObject parent, string name, RoomSign sign, Vector3 at, Vector3 facing, float scale, bool mirrored = false)
    {
        const float Lift = 0.01f; // in the plate's own units: nearer the reader, so drawn after the plate from any side it is read from
        var plate = Picture(parent, name, sign.Plate, at, facing, scale);
        plate.Get<SpriteRenderer>()!.FlipX = mirrored;
        var number = plate.Create("Number");
        number.Layer = PictureLayer;
        number.LocalPosition = new Vector3(0f, 0f, mirrored ? Lift : -Lift);
        number.Add<SpriteRenderer>(s => { s.Sprite = sign.Number; s.FlipX = mirrored; });
        return plate;
    }

    /// <summary>A mark lying flat on the floor for the overhead map alone.</summary>
    public SceneObject MapMark(SceneObject parent, string name, Sprite sprite, float scale, int order)
    {
        var o = parent.Create(name);
        o.Layer = MapLayer;
        o.LocalPosition = new Vector3(0f, 0.2f, 0f);
        o.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        o.LocalScale = new Vector3(scale, scale, 1f);
        o.Add<SpriteRenderer>(s => { s.Sprite = sprite; s.SortingOrder = order; });
        return o;
    }

    public Material MaterialOf(Colour colour)
    {
        if (materials.TryGetValue(colour, out var m)) return m;
        m = new Material { Colour = colour };
        // A glow of its own colour keeps faces turned from the lights friendly rather than grey.
        m.SetColour(Material.EmissionColour, new Colour(colour.R * 0.15f, colour.G * 0.15f, colour.B * 0.15f));
        return materials[colour] = m;
    }
}
