/*
 * Shades the stress scene's boxes once, up front, and then only submits the stored vertices. The
 * constructor needs a loaded scene with a main camera: it gathers the lights, bakes each root mesh
 * through Solid, and leaves the UI to FloorUi. Draw replays the baked triangles under the camera,
 * then the UI over them, so a box moved or a light changed after construction does not show.
 */
using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Rendering.Ui;
using TillTime.Desktop.Rendering.World;
using TillTime.Platform;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using Camera = TillTime.Platform.World.Camera;

namespace TillTime.Bench;

/// <summary>
/// The floor of the window benchmark: the draw calls the renderer makes for the stress scene, worked out once
/// from the scene and then replayed each frame by a bare raylib loop, with no engine, no walk and no layout.
/// </summary>
internal sealed class WindowFloor
{
    private readonly List<(Vector3[] Positions, Color[] Colours)> solids = [];
    private readonly Camera camera;
    private readonly FloorUi ui;

    public WindowFloor(Engine engine, SpritePainter painter, FontCache fonts)
    {
        camera = engine.Views.MainCamera!;
        var lighting = new Lighting();
        lighting.Begin();
        foreach (var root in engine.Scenes.Active.RootObjects)
            if (root.Get<Light>() is { } light) lighting.Add(light);
        lighting.Finish();
        // A second walk, because Solid shades as it bakes and needs every light gathered first.
        foreach (var root in engine.Scenes.Active.RootObjects)
            if (root.Get<MeshShape>() is { } mesh) solids.Add(Solid(mesh, lighting));
        ui = new FloorUi(engine, painter, fonts);
    }

    private static (Vector3[], Color[]) Solid(MeshShape mesh, Lighting lighting)
    {
        // Vectors are rows here, so the left factor applies first: size in the mesh's own space,
        // then the object's placement.
        var toWorld = Matrix4x4.CreateScale(mesh.Size) * mesh.Object.WorldMatrix;
        Matrix4x4.Invert(toWorld, out var inverse);
        // The inverse transpose keeps normals perpendicular to their faces when the size differs
        // by axis.
        var toNormal = Matrix4x4.Transpose(inverse);
        var unit = UnitMeshes.Box;
        var positions = new Vector3[unit.Positions.Length];
        var colours = new Color[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(unit.Positions[i], toWorld);
            var n = Vector3.Normalize(Vector3.TransformNormal(unit.Normals[i], toNormal));
            // Premultiplied to suit the AlphaPremultiply blending in Draw.
            colours[i] = RaylibColours.Premultiplied(lighting.Shade(positions[i], n, mesh.Material.Colour, Vector3.Zero));
        }
        return (positions, colours);
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        FloorCamera.Begin(camera, 0, 0, 1280, 720);
        foreach (var (positions, colours) in solids)
        {
            // Flushes a batch too full for this mesh, so that it is not cut between Begin and End.
            Rlgl.CheckRenderBatchLimit(positions.Length);
            Rlgl.Begin((int)DrawMode.Triangles);
            for (var i = 0; i < positions.Length; i++)
            {
                var c = colours[i];
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Vertex3f(positions[i].X, positions[i].Y, positions[i].Z);
            }
            Rlgl.End();
        }
        // Batched vertices take the matrices current when flushed, so this must come before the
        // camera ends.
        Rlgl.DrawRenderBatchActive();
        FloorCamera.End();

        ui.Draw();
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }
}
