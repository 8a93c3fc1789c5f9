using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;
using Camera = TillTime.Platform.World.Camera;
using Material = TillTime.Platform.Drawing.Material;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// Draws what one camera sees into the letterboxed picture: solids lit per vertex on the CPU into raylib's batch,
/// then sprites and particles. A perspective camera sorts its sprites by distance (far first); an orthographic one
/// by sorting order, as a 2D world wants. The world is left-handed (z into the screen) and GL's eye space is
/// right-handed, so the view is mirrored in x; faces are not culled, so the mirror changes nothing else.
/// </summary>
internal sealed class WorldPass(SpritePainter painter, WorldContents contents)
{
    private readonly Lighting lighting = new();
    private readonly SpriteOrder spriteOrder = new();
    private Sprite? dot;

    /// <summary>The soft dot a particle without a sprite of its own is drawn as.</summary>
    public Sprite Dot => dot ??= new Sprite("Particle dot", 32, 32, [new Ellipse(16, 16, 15, 15, Colour.White)]);

    public void Draw(Camera camera, Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        // A camera with a viewport of its own (an inset map) draws, and clears, only its part of the picture.
        var v = camera.Viewport;
        var inset = v.X > 0f || v.Y > 0f || v.Width < ReferenceScreen.Width || v.Height < ReferenceScreen.Height;
        var at = box.Offset + new Vector2(v.X, v.Y) * box.Scale;
        var size = new Vector2(v.Width, v.Height) * box.Scale;
        if (inset) Raylib.BeginScissorMode((int)at.X, (int)at.Y, (int)float.Ceiling(size.X), (int)float.Ceiling(size.Y));
        Clear(camera);
        Rlgl.Viewport((int)at.X, (int)(box.Window.Y - at.Y - size.Y), (int)size.X, (int)size.Y);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Projection(camera));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(View(camera));

        lighting.Begin();
        foreach (var light in contents.Lights)
            if (camera.Sees(light.Object)) lighting.Add(light);
        lighting.Finish();

        Rlgl.EnableDepthTest();
        DrawMeshes(camera);
        Rlgl.DrawRenderBatchActive();
        if (camera.Orthographic) Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask(); // see-through things test against the solids but do not hide each other
        DrawSprites(camera);
        DrawParticles(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();

        // rlgl keeps one matrix stack for both modes: pop in the reverse order of the pushes.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, (int)box.Window.X, (int)box.Window.Y);
        if (!inset) return;
        var picture = box.PictureSize;
        Raylib.BeginScissorMode((int)box.Offset.X, (int)box.Offset.Y, (int)float.Ceiling(picture.X), (int)float.Ceiling(picture.Y));
    }

    internal static void Clear(Camera camera)
    {
        // glClear keeps to the scissor (the picture) and to the colour mask, so a depth-only clear masks colour off.
        if (camera.Clear == CameraClear.Colour)
        {
            var c = RaylibColours.Straight(camera.ClearColour);
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            Rlgl.ClearScreenBuffers();
            return;
        }
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    internal static Matrix4x4 Projection(Camera camera)
    {
        var aspect = camera.ViewAspect;
        var far = float.Max(camera.Far, camera.Near + 0.01f);
        var projection = camera.Orthographic
            ? Raymath.MatrixOrtho(-camera.OrthographicSize * aspect, camera.OrthographicSize * aspect, -camera.OrthographicSize, camera.OrthographicSize, camera.Near, far)
            : Raymath.MatrixPerspective(camera.FieldOfView * float.Pi / 180f, aspect, camera.Near, far);
        return Raymath.MatrixMultiply(projection, Raymath.MatrixScale(-1f, 1f, 1f));
    }

    internal static Matrix4x4 View(Camera camera)
    {
        var o = camera.Object;
        var eye = o.WorldPosition;
        return Raymath.MatrixLookAt(eye, eye + o.Forward, o.Up);
    }

    // ---- solids ----

    private void DrawMeshes(Camera camera)
    {
        Rlgl.SetTexture(0);
        var view = new ViewVolume(camera);
        foreach (var mesh in contents.Meshes)
        {
            if (!camera.Sees(mesh.Object)) continue;
            var world = mesh.Object.WorldMatrix;
            var size = mesh.Size;
            if (!view.MayShow(world, Extent(mesh.Kind, size))) continue;
            switch (mesh.Kind)
            {
                case MeshKind.Box: Emit(UnitMeshes.Box, Matrix4x4.CreateScale(size) * world, mesh.Material); break;
                case MeshKind.Plane: Emit(UnitMeshes.Plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * world, mesh.Material); break;
                case MeshKind.Cylinder: Emit(UnitMeshes.Cylinder, Matrix4x4.CreateScale(size.X, size.Y, size.X) * world, mesh.Material); break;
                case MeshKind.Sphere: Emit(UnitMeshes.Sphere, Matrix4x4.CreateScale(size.X) * world, mesh.Material); break;
                case MeshKind.Capsule: EmitCapsule(size.X, size.Y, world, mesh.Material); break;
            }
        }
    }

    /// <summary>The box a solid of this kind and size fills before its object's transform.</summary>
    private static Vector3 Extent(MeshKind kind, Vector3 size) => kind switch
    {
        MeshKind.Plane => new Vector3(size.X, 0f, size.Z),
        MeshKind.Cylinder or MeshKind.Capsule => new Vector3(size.X, size.Y, size.X),
        MeshKind.Sphere => new Vector3(size.X),
        _ => size,
    };

    private void EmitCapsule(float diameter, float height, Matrix4x4 world, Material material)
    {
        var middle = float.Max(0f, height - diameter);
        var ends = Matrix4x4.CreateScale(diameter);
        Emit(UnitMeshes.Tube, Matrix4x4.CreateScale(diameter, middle, diameter) * world, material);
        Emit(UnitMeshes.TopHalfSphere, ends * Matrix4x4.CreateTranslation(0f, middle / 2f, 0f) * world, material);
        Emit(UnitMeshes.BottomHalfSphere, ends * Matrix4x4.CreateTranslation(0f, -middle / 2f, 0f) * world, material);
    }

    private void Emit(UnitMesh mesh, Matrix4x4 toWorld, Material material)
    {
        if (!Matrix4x4.Invert(toWorld, out var inverse)) return; // squashed flat to nothing
        var toNormal = Matrix4x4.Transpose(inverse);
        var colour = material.Colour;
        var e = material.GetColour(Material.EmissionColour);
        var emission = new Vector3(e.R, e.G, e.B);
        // A glow brighter than white keeps its hue at full brightness, rather than burning to white.
        var brightest = float.Max(emission.X, float.Max(emission.Y, emission.Z));
        if (brightest > 1f) emission /= brightest;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        // Under far lights alone a flat face has one shade: vertices that share the last one's normal share its colour.
        var byNormalOnly = !lighting.HasNearLights;
        var lastNormal = new Vector3(float.NaN);
        Color c = default;
        Rlgl.CheckRenderBatchLimit(positions.Length);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (var i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], toWorld);
            if (!byNormalOnly || normals[i] != lastNormal)
            {
                lastNormal = normals[i];
                var n = Vector3.Normalize(Vector3.TransformNormal(normals[i], toNormal));
                c = RaylibColours.Premultiplied(lighting.Shade(p, n, colour, emission));
            }
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
    }

    // ---- sprites and particles ----

    private void DrawSprites(Camera camera)
    {
        spriteOrder.Sort(contents.Sprites, camera);
        for (var i = 0; i < spriteOrder.Count; i++)
        {
            var s = spriteOrder[i];
            var painted = painter.Get(s.Sprite!);
            var half = s.Bounds * 0.5f;
            var world = s.Object.WorldMatrix;
            var tl = Vector3.Transform(new Vector3(-half.X, half.Y, 0f), world);
            var bl = Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), world);
            var br = Vector3.Transform(new Vector3(half.X, -half.Y, 0f), world);
            var tr = Vector3.Transform(new Vector3(half.X, half.Y, 0f), world);
            var part = painted.Trim(tl, bl, br, tr, s.FlipX, s.FlipY);
            Quads.Draw(painted.Texture.Id, part.Tl, part.Bl, part.Br, part.Tr, part.UvTl, part.UvBr, RaylibColours.Premultiplied(s.Colour));
        }
    }

    private void DrawParticles(Camera camera)
    {
        var right = camera.Object.Right;
        var up = camera.Object.Up;
        foreach (var effect in contents.Particles)
        {
            if (!camera.Sees(effect.Object)) continue;
            var painted = painter.Get(effect.Sprite ?? Dot);
            var texture = painted.Texture.Id;
            // Particles of a glowing material add their light to what lies behind them.
            var glows = effect.Material.HasColour(Material.EmissionColour);
            if (glows) Raylib.BeginBlendMode(BlendMode.Additive);
            var tint = effect.Material.Colour;
            var particles = effect.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                var colour = RaylibColours.Premultiplied(effect.ColourOf(p) * tint);
                var part = painted.Trim(p.Position - r + u, p.Position - r - u, p.Position + r - u, p.Position + r + u);
                Quads.Draw(texture, part.Tl, part.Bl, part.Br, part.Tr, part.UvTl, part.UvBr, colour);
            }
            if (glows) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
    }
}
