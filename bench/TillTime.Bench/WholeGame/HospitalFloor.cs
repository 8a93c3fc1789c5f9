using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Rendering.World;
using TillTime.Platform;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;
using Camera = TillTime.Platform.World.Camera;
using Material = TillTime.Platform.Drawing.Material;

namespace TillTime.Bench.WholeGame;

/// <summary>
/// The floor of the hospital's frames: what the renderer draws of the hospital at one moment, worked out once and
/// replayed each frame by a bare raylib loop. For each camera in the order the renderer takes them, its clear, its
/// part of the picture, and the same meshes (those the camera sees and does not cull) lit as the world pass lights
/// them, already in world space with their colours; then the same world sprites as quads in the same order, and the
/// UI's images and labels (<see cref="FloorUi"/>). Particles are left out: the floor is the meshes' and pictures'.
/// </summary>
internal sealed class HospitalFloor
{
    private readonly List<View> views = [];
    private readonly FloorUi ui;

    public HospitalFloor(Engine engine, SceneRenderer renderer)
    {
        var contents = new WorldContents();
        contents.Gather(engine);
        var lighting = new Lighting();
        var order = new SpriteOrder();
        foreach (var camera in engine.Views.Cameras)
        {
            lighting.Begin();
            foreach (var light in contents.Lights)
                if (camera.Sees(light.Object)) lighting.Add(light);
            lighting.Finish();
            var view = new View(camera);
            var volume = new ViewVolume(camera);
            foreach (var mesh in contents.Meshes)
                if (camera.Sees(mesh.Object))
                    foreach (var (unit, toWorld, extent) in Pieces(mesh))
                        if (volume.MayShow(mesh.Object.WorldMatrix, extent)) Lit(unit, toWorld, mesh.Material, lighting, view);
            if (Environment.GetEnvironmentVariable("BENCH_TRACE") is not null)
                Console.WriteLine($"trace floor camera {camera.Object.Name} depth {camera.Depth}: meshes {contents.Meshes.Count}, seen {contents.Meshes.Count(m => camera.Sees(m.Object))}, triangles {view.Positions.Count / 3}, sprites {contents.Sprites.Count}");
            order.Sort(contents.Sprites, camera);
            for (var i = 0; i < order.Count; i++) view.Sprites.Add(Quad(order[i], renderer.Painter));
            views.Add(view);
        }
        ui = new FloorUi(engine, renderer.Painter, renderer.Fonts);
    }

    public int Triangles => views.Sum(v => v.Positions.Count) / 3;
    public int Sprites => views.Sum(v => v.Sprites.Count) + ui.Images;

    /// <summary>The unit meshes a solid is drawn from, placed as the world pass places them, with the extent it culls by.</summary>
    private static IEnumerable<(UnitMesh, Matrix4x4, Vector3)> Pieces(MeshShape mesh)
    {
        var world = mesh.Object.WorldMatrix;
        var s = mesh.Size;
        switch (mesh.Kind)
        {
            case MeshKind.Box: yield return (UnitMeshes.Box, Matrix4x4.CreateScale(s) * world, s); break;
            case MeshKind.Plane: yield return (UnitMeshes.Plane, Matrix4x4.CreateScale(s.X, 1f, s.Z) * world, new Vector3(s.X, 0f, s.Z)); break;
            case MeshKind.Cylinder: yield return (UnitMeshes.Cylinder, Matrix4x4.CreateScale(s.X, s.Y, s.X) * world, new Vector3(s.X, s.Y, s.X)); break;
            case MeshKind.Sphere: yield return (UnitMeshes.Sphere, Matrix4x4.CreateScale(s.X) * world, new Vector3(s.X)); break;
            case MeshKind.Capsule:
                var extent = new Vector3(s.X, s.Y, s.X);
                var middle = float.Max(0f, s.Y - s.X);
                var ends = Matrix4x4.CreateScale(s.X);
                yield return (UnitMeshes.Tube, Matrix4x4.CreateScale(s.X, middle, s.X) * world, extent);
                yield return (UnitMeshes.TopHalfSphere, ends * Matrix4x4.CreateTranslation(0f, middle / 2f, 0f) * world, extent);
                yield return (UnitMeshes.BottomHalfSphere, ends * Matrix4x4.CreateTranslation(0f, -middle / 2f, 0f) * world, extent);
                break;
        }
    }

    private static void Lit(UnitMesh unit, Matrix4x4 toWorld, Material material, Lighting lighting, View view)
    {
        if (!Matrix4x4.Invert(toWorld, out var inverse)) return;
        var toNormal = Matrix4x4.Transpose(inverse);
        var e = material.GetColour(Material.EmissionColour);
        var emission = new Vector3(e.R, e.G, e.B);
        var brightest = float.Max(emission.X, float.Max(emission.Y, emission.Z));
        if (brightest > 1f) emission /= brightest;
        for (var i = 0; i < unit.Positions.Length; i++)
        {
            var p = Vector3.Transform(unit.Positions[i], toWorld);
            var n = Vector3.Normalize(Vector3.TransformNormal(unit.Normals[i], toNormal));
            view.Positions.Add(p);
            view.Colours.Add(RaylibColours.Premultiplied(lighting.Shade(p, n, material.Colour, emission)));
        }
    }

    private static (uint, Vector3, Vector3, Vector3, Vector3, Vector2, Vector2, Color) Quad(SpriteRenderer s, SpritePainter painter)
    {
        var painted = painter.Get(s.Sprite!);
        var half = s.Bounds * 0.5f;
        var world = s.Object.WorldMatrix;
        // Only the part of the sprite its shapes cover is painted, so only that part is drawn, as the world pass does.
        var part = painted.Trim(
            Vector3.Transform(new Vector3(-half.X, half.Y, 0f), world), Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), world),
            Vector3.Transform(new Vector3(half.X, -half.Y, 0f), world), Vector3.Transform(new Vector3(half.X, half.Y, 0f), world), s.FlipX, s.FlipY);
        return (painted.Texture.Id, part.Tl, part.Bl, part.Br, part.Tr, part.UvTl, part.UvBr, RaylibColours.Premultiplied(s.Colour));
    }

    /// <summary>One frame of the floor, in a 1280x720 window.</summary>
    public void Draw()
    {
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var view in views) view.Draw();
        ui.Draw();
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    private sealed class View(Camera camera)
    {
        public readonly List<Vector3> Positions = [];
        public readonly List<Color> Colours = [];
        public readonly List<(uint Texture, Vector3 Tl, Vector3 Bl, Vector3 Br, Vector3 Tr, Vector2 UvTl, Vector2 UvBr, Color Colour)> Sprites = [];
        private readonly (int X, int Y, int W, int H) at = Place(camera);

        // The reference screen is the window here (1280x720): a camera's viewport is its pixels.
        private static (int, int, int, int) Place(Camera c) => ((int)c.Viewport.X, (int)c.Viewport.Y, (int)float.Ceiling(c.Viewport.Width), (int)float.Ceiling(c.Viewport.Height));

        public void Draw()
        {
            FloorCamera.Begin(camera, at.X, at.Y, at.W, at.H);
            for (var start = 0; start < Positions.Count; start += 3 * 256)
            {
                var end = Math.Min(Positions.Count, start + 3 * 256);
                Rlgl.CheckRenderBatchLimit(end - start);
                Rlgl.Begin((int)DrawMode.Triangles);
                for (var i = start; i < end; i++)
                {
                    var (c, p) = (Colours[i], Positions[i]);
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                    Rlgl.Vertex3f(p.X, p.Y, p.Z);
                }
                Rlgl.End();
            }
            Rlgl.DrawRenderBatchActive();
            if (camera.Orthographic) Rlgl.DisableDepthTest();
            Rlgl.DisableDepthMask();
            foreach (var (texture, tl, bl, br, tr, uvTl, uvBr, colour) in Sprites) Quads.Draw(texture, tl, bl, br, tr, uvTl, uvBr, colour);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            FloorCamera.End();
        }
    }
}
