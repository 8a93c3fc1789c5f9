using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering.World;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using Camera = TillTime.Platform.World.Camera;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>
/// Keeps the UI's still draws in a picture of the window's size and copies that in, unblended, instead of blending
/// them again every frame: the software GL driver's cost is the pixels it blends, and most of a menu or a shop
/// stands still. A draw is kept when its key (<see cref="UiDrawKey"/>) was the same last frame and no changing draw
/// lies under it, so on every pixel the kept draws come first and the others are drawn over the copy as before:
/// the picture stays the same to the pixel. The kept picture holds while the keys of its draws and the backdrop
/// (the window, the cameras' clears) stay, and no other draw comes under one of them; anything else draws the frame
/// whole and chooses again. Only over a world that draws nothing but its clears, so the copy can be opaque.
/// </summary>
internal sealed class UiLayerCache : IDisposable
{
    /// <summary>Keeping is worth a copy of the picture only when the kept draws cover this many pictures.</summary>
    private const float Worth = 1.2f;

    private static readonly Color Bars = new(0, 0, 0, 255);
    private UiDrawKey[] now = new UiDrawKey[256], last = new UiDrawKey[256], keptKeys = new UiDrawKey[256];
    private bool[] kept = new bool[256];
    private int lastCount, keptCount;
    private readonly List<(CameraClear Clear, Colour Colour, PixelRect Viewport)> backdrop = [], keptBackdrop = [];
    private readonly List<(float L, float T, float R, float B)> changing = [];
    private Letterbox keptBox;
    private bool holding;
    private ColourTarget? target;

    /// <summary>False: every frame is drawn whole (a reference for tests).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How many draws the last frame took from the kept picture.</summary>
    public int KeptDraws { get; private set; }

    /// <summary>Which draws (by the tree's order) are in the kept picture, as of the last <see cref="Plan"/> that did not draw whole.</summary>
    public bool[] Kept => kept;

    /// <summary>
    /// Decides how the frame's UI is drawn: <see cref="UiLayerPlan.Whole"/>, from the kept picture, or by keeping a new one
    /// first; <paramref name="plain"/> is true when the world drew only its cameras' clears.
    /// </summary>
    public UiLayerPlan Plan(UiDrawList list, IReadOnlyList<Camera> cameras, Letterbox box, bool plain)
    {
        KeptDraws = 0;
        // Off draws the frame whole and leaves what is kept as it is, so a reference frame disturbs nothing.
        if (!Enabled) return UiLayerPlan.Whole;
        var n = list.Count;
        if (now.Length < n) Grow(n);
        for (var i = 0; i < n; i++)
        {
            ref readonly var e = ref list.Added(i);
            now[i] = UiDrawKey.Of(e, list.TextureOf(e.Run));
        }
        backdrop.Clear();
        for (var i = 0; i < cameras.Count; i++) backdrop.Add((cameras[i].Clear, cameras[i].ClearColour, cameras[i].Viewport));
        var plan = UiLayerPlan.Whole;
        if (!plain) holding = false;
        else if (holding && Holds(list, box)) plan = UiLayerPlan.FromKept;
        else if (Choose(list, box))
        {
            holding = true;
            keptCount = n;
            keptBox = box;
            Array.Copy(now, keptKeys, n);
            keptBackdrop.Clear();
            keptBackdrop.AddRange(backdrop);
            plan = UiLayerPlan.KeepNew;
        }
        else holding = false;
        if (!holding) Array.Clear(kept, 0, n);
        if (holding)
            for (var i = 0; i < n; i++)
                if (kept[i]) KeptDraws++;
        (now, last) = (last, now);
        lastCount = n;
        return plan;
    }

    private bool Holds(UiDrawList list, Letterbox box)
    {
        if (keptCount != list.Count || keptBox != box || !SameBackdrop()) return false;
        changing.Clear();
        for (var k = 0; k < list.Count; k++)
        {
            var i = list.TreeIndexAt(k);
            ref readonly var e = ref list.Added(i);
            if (!kept[i]) changing.Add((e.Left, e.Top, e.Right, e.Bottom));
            else if (now[i] != keptKeys[i] || UnderChanging(e.Left, e.Top, e.Right, e.Bottom)) return false;
        }
        return true;
    }

    private bool Choose(UiDrawList list, Letterbox box)
    {
        changing.Clear();
        var area = 0f;
        for (var k = 0; k < list.Count; k++)
        {
            var i = list.TreeIndexAt(k);
            ref readonly var e = ref list.Added(i);
            var still = i < lastCount && now[i].Steady && now[i] == last[i];
            kept[i] = still && !UnderChanging(e.Left, e.Top, e.Right, e.Bottom);
            if (kept[i]) area += (e.Right - e.Left) * (e.Bottom - e.Top);
            else changing.Add((e.Left, e.Top, e.Right, e.Bottom));
        }
        var picture = box.PictureSize;
        return area >= Worth * picture.X * picture.Y;
    }

    private bool UnderChanging(float left, float top, float right, float bottom)
    {
        foreach (var (l, t, r, b) in changing)
            if (l < right && left < r && t < bottom && top < b) return true;
        return false;
    }

    private bool SameBackdrop()
    {
        if (backdrop.Count != keptBackdrop.Count) return false;
        for (var i = 0; i < backdrop.Count; i++)
            if (backdrop[i] != keptBackdrop[i]) return false;
        return true;
    }

    /// <summary>
    /// Turns drawing to the kept picture, laid with the cameras' clears as the world lays the window; the caller
    /// then draws the kept draws and calls <see cref="EndKeeping"/>.
    /// </summary>
    public uint BeginKeeping(IReadOnlyList<Camera> cameras, Letterbox box, ClipRect picture)
    {
        Rlgl.DrawRenderBatchActive();
        // Asked first: making a render texture leaves the window's framebuffer bound.
        var outer = Rlgl.GetActiveFramebuffer();
        var (w, h) = ((int)box.Window.X, (int)box.Window.Y);
        if (target is null || target.Texture.Width != w || target.Texture.Height != h)
        {
            LetGoOfTarget();
            target = new ColourTarget();
            var texture = ColourTarget.NewTexture(w, h);
            // Copied texel for pixel: nearest sampling keeps the copy exact.
            Raylib.SetTextureFilter(texture, TextureFilter.Point);
            target.Attach(texture);
        }
        // The same size as what is drawn to, so the viewport, the projection and the scissors carry over as they are.
        Rlgl.EnableFramebuffer(target.Target.Id);
        Raylib.EndScissorMode();
        Raylib.ClearBackground(Bars);
        Raylib.BeginScissorMode(picture.X, picture.Y, picture.W, picture.H);
        for (var i = 0; i < cameras.Count; i++)
        {
            var v = cameras[i].Viewport;
            var at = box.Offset + new Vector2(v.X, v.Y) * box.Scale;
            var size = new Vector2(v.Width, v.Height) * box.Scale;
            Raylib.BeginScissorMode((int)at.X, (int)at.Y, (int)float.Ceiling(size.X), (int)float.Ceiling(size.Y));
            WorldPass.Clear(cameras[i]);
            Raylib.BeginScissorMode(picture.X, picture.Y, picture.W, picture.H);
        }
        return outer;
    }

    public static void EndKeeping(uint outer)
    {
        Rlgl.DrawRenderBatchActive();
        if (outer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(outer);
    }

    /// <summary>Copies the kept picture into the frame's picture, texel for pixel, without blending.</summary>
    public void DrawKept(ClipRect picture)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(picture.X, picture.Y, picture.W, picture.H);
        Rlgl.DisableColorBlend();
        var t = target!.Texture;
        // Render textures lie bottom row first.
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Grow(int n)
    {
        var size = Math.Max(n, now.Length * 2);
        Array.Resize(ref now, size);
        Array.Resize(ref last, size);
        Array.Resize(ref keptKeys, size);
        Array.Resize(ref kept, size);
    }

    /// <summary>Lets go of the kept picture (a new scene keeps its own): the next frame is drawn whole.</summary>
    public void Forget()
    {
        holding = false;
        LetGoOfTarget();
    }

    private void LetGoOfTarget()
    {
        if (target is null) return;
        var texture = target.Texture;
        target.Detach();
        target.Dispose();
        Raylib.UnloadTexture(texture);
        target = null;
    }

    public void Dispose() => Forget();
}

/// <summary>How a frame's UI is drawn.</summary>
internal enum UiLayerPlan
{
    /// <summary>Every draw, as it comes.</summary>
    Whole,

    /// <summary>The kept picture, then the draws not in it.</summary>
    FromKept,

    /// <summary>The kept draws into a new kept picture first, then as <see cref="FromKept"/>.</summary>
    KeepNew,
}
