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
    private readonly List<(uint Texture, Vector2 Tl, Vector2 Bl, Vector2 Br, Vector2 Tr, Vector2 UvTl, Vector2 UvBr)> quads = [];
    private readonly List<(Font Font, byte[] Text, Vector2 At, int Pixels)> texts = [];
    private readonly List<(Vector3[] Positions, Color[] Colours)> solids = [];
    private readonly Camera camera;
    private readonly TextShader? shader;

    public WindowFloor(Engine engine, SpritePainter painter, FontCache fonts)
    {
        camera = engine.Views.MainCamera!;
        var lighting = new Lighting();
        lighting.Begin();
        foreach (var root in engine.Scenes.Active.RootObjects)
            if (root.Get<Light>() is { } light) lighting.Add(light);
        lighting.Finish();
        var measurer = new FontMeasurer(fonts);
        shader = fonts.IsDistanceField ? fonts.Shader : null;
        foreach (var root in engine.Scenes.Active.RootObjects)
        {
            if (root.Get<MeshShape>() is { } mesh) solids.Add(Solid(mesh, lighting));
            if (root.Get<Canvas>() is null) continue;
            foreach (var element in root.Children)
            {
                var rect = element.Get<UiRect>()!;
                var m = UiTransform.ToScreen(element);
                if (element.Get<UiImage>() is { } image)
                {
                    var c = rect.CornersUnder(m);
                    var painted = painter.Get(image.Sprite!);
                    var part = painted.Trim(c.TopLeft, c.BottomLeft, c.BottomRight, c.TopRight);
                    quads.Add((painted.Texture.Id, part.Tl, part.Bl, part.Br, part.Tr, part.UvTl, part.UvBr));
                }
                if (element.Get<TextLabel>() is { } label)
                {
                    var layout = new LabelLayout();
                    layout.Update(label, rect.Size, measurer, []);
                    var (start, at) = layout.Line(0);
                    var r = rect.LocalRect;
                    var position = Vector2.Transform(new Vector2(r.Left + at.X, r.Top + at.Y), m);
                    var end = Array.IndexOf(layout.Utf8, (byte)0, start);
                    texts.Add((fonts.Get(label.Bold), layout.Utf8[start..(end + 1)], new Vector2(float.Round(position.X), float.Round(position.Y)), (int)label.FontSize));
                }
            }
        }
    }

    private static (Vector3[], Color[]) Solid(MeshShape mesh, Lighting lighting)
    {
        var toWorld = Matrix4x4.CreateScale(mesh.Size) * mesh.Object.WorldMatrix;
        Matrix4x4.Invert(toWorld, out var inverse);
        var toNormal = Matrix4x4.Transpose(inverse);
        var unit = UnitMeshes.Box;
        var positions = new Vector3[unit.Positions.Length];
        var colours = new Color[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(unit.Positions[i], toWorld);
            var n = Vector3.Normalize(Vector3.TransformNormal(unit.Normals[i], toNormal));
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
        Raylib.BeginScissorMode(0, 0, 1280, 720);
        WorldPass.Clear(camera);
        Rlgl.Viewport(0, 0, 1280, 720);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(WorldPass.Projection(camera));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(WorldPass.View(camera));
        Rlgl.EnableDepthTest();
        Rlgl.SetTexture(0);
        foreach (var (positions, colours) in solids)
        {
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Raylib.EndScissorMode();

        Raylib.BeginScissorMode(0, 0, 1280, 720);
        foreach (var (texture, tl, bl, br, tr, uvTl, uvBr) in quads)
            Quads.Draw(texture, tl, bl, br, tr, uvTl, uvBr, Color.White);
        // Text goes through the same distance shader as the game's, all labels in one run.
        if (shader is not null) shader.Begin();
        foreach (var (font, text, at, pixels) in texts) RaylibText.Draw(font, text, 0, at, pixels, Color.White);
        shader?.End();
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }
}
