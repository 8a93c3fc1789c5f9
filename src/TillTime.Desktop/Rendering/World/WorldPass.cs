using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;
using Camera = TillTime.Platform.World.Camera;
using Material = TillTime.Platform.Drawing.Material;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// Draws what one camera sees into the letterboxed picture: solids lit per vertex on the CPU and sent to the GPU an
/// array at a time (<see cref="SolidVertices"/>), then sprites and particles. A perspective camera sorts its sprites
/// by distance (far first); an orthographic one by sorting order, as a 2D world wants. The world is left-handed
/// (z into the screen) and GL's eye space is right-handed, so the view is mirrored in x, which turns the triangles'
/// winding over on screen (see <see cref="Cull"/>).
/// </summary>
internal sealed class WorldPass(SpritePainter painter, WorldContents contents) : IDisposable
{
    private readonly Lighting lighting = new();
    private readonly SpriteOrder spriteOrder = new();
    private readonly KeptShades kept = new();
    private readonly SolidShader solidShader = new();
    private readonly SolidVertices solids = new();
    private readonly FadedInset faded = new();
    private Action<Camera, Letterbox>? drawOpaque;
    private Sprite? dot;

    /// <summary>The soft dot a particle without a sprite of its own is drawn as.</summary>
    public Sprite Dot => dot ??= new Sprite("Particle dot", 32, 32, [new Ellipse(16, 16, 15, 15, Colour.White)]);

    public void Dispose()
    {
        solidShader.Dispose();
        solids.Dispose();
        faded.Dispose();
    }

    /// <summary>Call before the frame's first camera.</summary>
    public void BeginFrame() => solids.BeginFrame();

    /// <summary>Lets go of what was kept for the solids of scenes no longer shown.</summary>
    public void Forget() => kept.Forget();

    /// <summary>Makes room for the shades of every solid of a scene just loaded, shown or not yet.</summary>
    public void Prepare(Platform.Core.Scene scene)
    {
        var meshes = new List<MeshShape>();
        foreach (var root in scene.RootObjects) root.GetAllInChildren(meshes);
        foreach (var mesh in meshes) kept.Prepare(mesh, VertexCount(mesh.Kind));
    }

    public void Draw(Camera camera, Letterbox box)
    {
        if (camera.Opacity < 0.995f && faded.Draw(camera, box, drawOpaque ??= DrawOpaque)) return;
        DrawOpaque(camera, box);
    }

    private void DrawOpaque(Camera camera, Letterbox box)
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
        DrawSolids(camera, size.Y);
        if (camera.Orthographic) Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask(); // see-through things test against the solids but do not hide each other
        if (!camera.Orthographic) painter.WorldFiltering(true);
        DrawSprites(camera);
        DrawParticles(camera);
        Rlgl.DrawRenderBatchActive();
        if (!camera.Orthographic) painter.WorldFiltering(false);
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

    /// <summary>The opaque solids with blending off, then any see-through ones over them, blended.</summary>
    private void DrawSolids(Camera camera, float pixelsHigh)
    {
        Cull(true);
        solidShader.Begin(Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection()));
        Rlgl.DisableColorBlend();
        var seeThrough = GatherMeshes(camera, pixelsHigh, opaque: true);
        solids.Flush();
        Rlgl.EnableColorBlend();
        if (seeThrough)
        {
            GatherMeshes(camera, pixelsHigh, opaque: false);
            solids.Flush();
        }
        SolidShader.End();
        Cull(false);
    }

    /// <summary>Gathers the opaque solids or the see-through ones; true when it passed over one of the other kind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool GatherMeshes(Camera camera, float pixelsHigh, bool opaque)
    {
        var view = new ViewVolume(camera);
        var others = false;
        // Culling stays on for the whole pass, so the driver sees one state rather than one at every solid that
        // may not be culled: those are sent with each triangle twice, once each way round (see Emit).
        foreach (var mesh in contents.Meshes)
        {
            if (!camera.Sees(mesh.Object)) continue;
            if (mesh.Material.Colour.A >= 1f != opaque)
            {
                others = true;
                continue;
            }
            var world = mesh.Object.WorldMatrix;
            var size = mesh.Size;
            var (centre, radius) = ViewVolume.Bound(world, Extent(mesh.Kind, size));
            if (!view.MayShow(centre, radius)) continue;
            var material = mesh.Material;
            var glow = material.GetColour(Material.EmissionColour);
            var sphere = mesh.Kind == MeshKind.Sphere ? SphereFor(view.ShownRadius(centre, radius * SphereInBound, pixelsHigh)) : null;
            var shades = kept.Of(mesh);
            var nearLit = lighting.Focus(centre, radius);
            var fresh = nearLit || !shades.Hold(world, mesh, glow, lighting.FarVersion, sphere);
            if (fresh) shades.Renew(world, mesh, glow, lighting.FarVersion, VertexCount(mesh.Kind), lasting: !nearLit, sphere);
            // A closed solid seen from outside shows only the faces turned to the eye: the others need no pixels.
            // (A mirroring scale or size turns its winding over, so it is drawn whole.)
            var cull = mesh.Kind != MeshKind.Plane && view.WhollyBeyondNear(centre, radius)
                && world.GetDeterminant() > 0f && size.X > 0f && size.Y > 0f && size.Z > 0f;
            var tone = new Tone(material.Colour, Emission(glow), shades, fresh, !nearLit, TwoSided: !cull);
            switch (mesh.Kind)
            {
                case MeshKind.Box: Emit(UnitMeshes.Box, Matrix4x4.CreateScale(size) * world, tone, 0, 0); break;
                case MeshKind.Plane: Emit(UnitMeshes.Plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * world, tone, 0, 0); break;
                case MeshKind.Cylinder: Emit(UnitMeshes.Cylinder, Matrix4x4.CreateScale(size.X, size.Y, size.X) * world, tone, 0, 0); break;
                case MeshKind.Sphere: Emit(sphere!, Matrix4x4.CreateScale(size.X) * world, tone, 0, 0); break;
                case MeshKind.Capsule: EmitCapsule(size.X, size.Y, world, tone); break;
            }
        }
        return others;
    }

    /// <summary>
    /// Turns culling of the faces turned away on or off. The view's mirror in x turns every triangle's winding over
    /// on screen, so the faces turned away are GL's front ones.
    /// </summary>
    private static void Cull(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(on ? CullFront : CullBack);
        if (on) Rlgl.EnableBackfaceCulling();
        else Rlgl.DisableBackfaceCulling();
    }

    private const int CullFront = 0, CullBack = 1; // rlgl's face culling modes

    /// <summary>
    /// The sphere drawn for one spanning <paramref name="shownRadius"/> pixels: below it, the small one's outline
    /// strays from a circle by under a pixel, and it has a quarter of the vertices.
    /// </summary>
    private static UnitMesh SphereFor(float shownRadius) => shownRadius < SmallSphereRadius ? UnitMeshes.SmallSphere : UnitMeshes.Sphere;

    private const float SmallSphereRadius = 24f;
    private static readonly float SphereInBound = 1f / float.Sqrt(3f); // a sphere's radius to its bounding box's sphere's

    /// <summary>The box a solid of this kind and size fills before its object's transform.</summary>
    private static Vector3 Extent(MeshKind kind, Vector3 size) => kind switch
    {
        MeshKind.Plane => new Vector3(size.X, 0f, size.Z),
        MeshKind.Cylinder or MeshKind.Capsule => new Vector3(size.X, size.Y, size.X),
        MeshKind.Sphere => new Vector3(size.X),
        _ => size,
    };

    private static int VertexCount(MeshKind kind) => kind switch
    {
        MeshKind.Box => UnitMeshes.Box.Positions.Length,
        MeshKind.Plane => UnitMeshes.Plane.Positions.Length,
        MeshKind.Cylinder => UnitMeshes.Cylinder.Positions.Length,
        MeshKind.Sphere => UnitMeshes.Sphere.Positions.Length,
        _ => UnitMeshes.Tube.Positions.Length + UnitMeshes.TopHalfSphere.Positions.Length + UnitMeshes.BottomHalfSphere.Positions.Length,
    };

    /// <summary>A glow brighter than white keeps its hue at full brightness, rather than burning to white.</summary>
    private static Vector3 Emission(Colour e)
    {
        var emission = new Vector3(e.R, e.G, e.B);
        var brightest = float.Max(emission.X, float.Max(emission.Y, emission.Z));
        return brightest > 1f ? emission / brightest : emission;
    }

    private void EmitCapsule(float diameter, float height, Matrix4x4 world, Tone tone)
    {
        var middle = float.Max(0f, height - diameter);
        var ends = Matrix4x4.CreateScale(diameter);
        var top = UnitMeshes.Tube.Positions.Length;
        Emit(UnitMeshes.Tube, Matrix4x4.CreateScale(diameter, middle, diameter) * world, tone, 0, 0);
        Emit(UnitMeshes.TopHalfSphere, ends * Matrix4x4.CreateTranslation(0f, middle / 2f, 0f) * world, tone, top, 1);
        Emit(UnitMeshes.BottomHalfSphere, ends * Matrix4x4.CreateTranslation(0f, -middle / 2f, 0f) * world, tone, top + UnitMeshes.TopHalfSphere.Positions.Length, 2);
    }

    /// <summary>
    /// Gathers one part of a solid, its vertex colours from <paramref name="from"/> in the kept shades: worked out
    /// afresh when the tone says so, else as they were.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Emit(UnitMesh mesh, Matrix4x4 toWorld, Tone tone, int from, int part)
    {
        var shades = tone.Shades;
        var colours = shades.Colours;
        var positions = mesh.Positions;
        Matrix4x4 toNormal = default;
        if (tone.Fresh)
        {
            if (!Matrix4x4.Invert(toWorld, out var inverse)) shades.Skipped |= 1 << part; // squashed flat to nothing
            toNormal = Matrix4x4.Transpose(inverse);
        }
        if ((shades.Skipped & (1 << part)) != 0) return;
        var normals = mesh.Normals;
        // Under far lights alone a flat face has one shade: vertices that share the last one's normal share its colour.
        var lastNormal = new Vector3(float.NaN);
        Color c = default;
        var sent = solids.Take(tone.TwoSided ? 2 * positions.Length : positions.Length);
        var at = 0;
        for (var i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], toWorld);
            if (tone.Fresh)
            {
                if (!tone.ByNormalOnly || normals[i] != lastNormal)
                {
                    lastNormal = normals[i];
                    var n = Vector3.Normalize(Vector3.TransformNormal(normals[i], toNormal));
                    c = RaylibColours.Premultiplied(lighting.Shade(p, n, tone.Colour, tone.Emission));
                }
                colours[from + i] = c;
            }
            else c = colours[from + i];
            sent[at++] = new SolidVertices.Vertex(p, c);
            // A triangle turned over as well, of which culling keeps the one facing the eye: as if drawn once
            // without culling. The turned one swaps the first two corners, which is the order the rasteriser itself
            // gives a triangle facing away when it draws both sides, so the same pixels come out.
            if (tone.TwoSided && i % 3 == 2)
            {
                sent[at] = sent[at - 2];
                sent[at + 1] = sent[at - 3];
                sent[at + 2] = sent[at - 1];
                at += 3;
            }
        }
    }

    /// <summary>How a solid's vertices are coloured this frame, and whether it is drawn from both sides.</summary>
    private readonly record struct Tone(Colour Colour, Vector3 Emission, KeptShades.Shades Shades, bool Fresh, bool ByNormalOnly, bool TwoSided);

    // ---- sprites and particles ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawSprites(Camera camera)
    {
        spriteOrder.Sort(contents.Sprites, camera);
        var over = false;
        for (var i = 0; i < spriteOrder.Count; i++)
        {
            if (spriteOrder[i].OverWorld && !camera.Orthographic) over = true;
            else DrawSprite(spriteOrder[i]);
        }
        if (!over) return;
        // What nothing may hide goes last, with the depth test off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        for (var i = 0; i < spriteOrder.Count; i++)
            if (spriteOrder[i].OverWorld) DrawSprite(spriteOrder[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawSprite(SpriteRenderer s)
    {
        var colour = RaylibColours.Premultiplied(s.Colour);
        if (colour.A == 0) return; // wholly see-through
        var painted = painter.Get(s.Sprite!);
        var half = s.Bounds * 0.5f;
        var world = s.Object.WorldMatrix;
        var tl = Vector3.Transform(new Vector3(-half.X, half.Y, 0f), world);
        var bl = Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), world);
        var br = Vector3.Transform(new Vector3(half.X, -half.Y, 0f), world);
        var tr = Vector3.Transform(new Vector3(half.X, half.Y, 0f), world);
        var part = painted.Trim(tl, bl, br, tr, s.FlipX, s.FlipY);
        Quads.Draw(painted.Texture.Id, part.Tl, part.Bl, part.Br, part.Tr, part.UvTl, part.UvBr, colour);
    }

    /// <summary>
    /// Particles of a glowing material add their light to what lies behind them, in any order: they go after the
    /// others, all in one additive run, rather than switching the blending for each effect.
    /// </summary>
    private void DrawParticles(Camera camera)
    {
        var glowing = false;
        foreach (var effect in contents.Particles)
        {
            if (!camera.Sees(effect.Object)) continue;
            if (effect.Material.HasColour(Material.EmissionColour)) glowing = true;
            else DrawEffect(camera, effect);
        }
        if (!glowing) return;
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var effect in contents.Particles)
            if (camera.Sees(effect.Object) && effect.Material.HasColour(Material.EmissionColour)) DrawEffect(camera, effect);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawEffect(Camera camera, ParticleEffect effect)
    {
        var right = camera.Object.Right;
        var up = camera.Object.Up;
        var painted = painter.Get(effect.Sprite ?? Dot);
        var texture = painted.Texture.Id;
        var tint = effect.Material.Colour;
        var particles = effect.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var r = right * (p.Size * 0.5f);
            var u = up * (p.Size * 0.5f);
            var colour = RaylibColours.Premultiplied(effect.ColourOf(p) * tint);
            if (colour.A == 0) continue; // faded out
            var part = painted.Trim(p.Position - r + u, p.Position - r - u, p.Position + r - u, p.Position + r + u);
            Quads.Draw(texture, part.Tl, part.Bl, part.Br, part.Tr, part.UvTl, part.UvBr, colour);
        }
    }
}
