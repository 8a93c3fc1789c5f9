using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>
/// Draws the canvases over the world, lowest sort order first, each tree depth first with parents under their
/// children, in window pixels: the reference screen's matrix is carried down the tree and the letterbox applied on
/// top. Elements that clip their children (scroll views) clip by scissor to their bounds on screen. A particle
/// effect in the tree is drawn at its place in that order (see <see cref="UiParticles"/>), as <paramref name="dot"/>s
/// when it has no sprite of its own. The frame's draws are gathered first and drawn in runs (see <see cref="UiDrawList"/>);
/// those that stand still come from a kept picture (see <see cref="UiLayerCache"/>).
/// </summary>
internal sealed class UiPass(SpritePainter painter, LabelDrawer labels, Sprite dot) : IDisposable
{
    /// <summary>Bounds that overlap everything: a particle's place is not worth working out for ordering.</summary>
    private static readonly PixelRect Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);
    private readonly ClipStack clips = new();
    private readonly UiDrawList list = new();
    private readonly UiLayerCache still = new();

    /// <summary>True: the UI is drawn in the tree's order, as a reference for the runs' pictures.</summary>
    public bool InTreeOrder { set => list.InTreeOrder = value; }

    /// <summary>The changes of texture, text shader or clip the last frame's UI was drawn with.</summary>
    public int Changes => list.Changes;

    /// <summary>False: every frame's UI is drawn whole, none of it from the kept picture (a reference for tests).</summary>
    public bool KeepsStill { set => still.Enabled = value; }

    /// <summary>How many of the last frame's draws came from the kept picture.</summary>
    public int KeptDraws => still.KeptDraws;

    /// <summary>Draws the UI over the world; <paramref name="plainWorld"/>: the world drew only its cameras' clears.</summary>
    public void Draw(ViewRegistry views, Letterbox box, bool plainWorld)
    {
        var toWindow = Matrix3x2.CreateScale(box.Scale) * Matrix3x2.CreateTranslation(box.Offset);
        var picture = box.PictureSize;
        clips.Begin((int)box.Offset.X, (int)box.Offset.Y, (int)float.Ceiling(picture.X), (int)float.Ceiling(picture.Y));
        list.Clear();
        var canvases = views.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRoot) continue;
            Gather(canvas.Object, Matrix3x2.CreateTranslation(ReferenceScreen.Centre) * toWindow);
        }
        list.Order();
        var whole = clips.Current;
        var plan = still.Plan(list, views.Cameras, box, plainWorld);
        if (plan == UiLayerPlan.KeepNew)
        {
            var outer = still.BeginKeeping(views.Cameras, box, whole);
            DrawList(whole, still.Kept, kept: true);
            UiLayerCache.EndKeeping(outer);
        }
        if (plan != UiLayerPlan.Whole) still.DrawKept(whole);
        DrawList(whole, plan == UiLayerPlan.Whole ? null : still.Kept, kept: false);
        list.Clear();
    }

    /// <summary>Lets go of the kept picture of the scene that is leaving.</summary>
    public void Forget() => still.Forget();

    public void Dispose() => still.Dispose();

    /// <summary>Draws the draws <paramref name="keptOnes"/> marks as <paramref name="kept"/>, or all of them when there is no mark.</summary>
    private void DrawList(ClipRect picture, bool[]? keptOnes, bool kept)
    {
        var applied = picture;
        Raylib.BeginScissorMode(applied.X, applied.Y, applied.W, applied.H);
        for (var i = 0; i < list.Count; i++)
        {
            if (keptOnes is not null && keptOnes[list.TreeIndexAt(i)] != kept) continue;
            ref readonly var item = ref list[i];
            if (!item.Text) labels.EndText();
            if (item.Clip != applied)
            {
                applied = item.Clip;
                Raylib.BeginScissorMode(applied.X, applied.Y, applied.W, applied.H);
            }
            switch (item.Graphic)
            {
                case UiImage image:
                    ImageDrawer.Draw(image, item.Rect!, item.ToWindow, item.Painted);
                    break;
                case TextLabel label:
                    labels.Draw(label, item.Rect!, item.ToWindow);
                    break;
                case ParticleEffect effect:
                    UiParticles.Draw(effect, item.ToWindow, item.Painted!);
                    break;
            }
        }
        labels.EndText();
        Raylib.EndScissorMode();
    }

    private void Gather(SceneObject obj, Matrix3x2 toWindow)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = obj.Get<UiRect>();
        GatherGraphics(obj, rect, toWindow);
        var clipping = rect is { ClipsChildren: true, IsLive: true };
        if (clipping)
        {
            var bounds = rect!.CornersUnder(toWindow).Bounds;
            clips.Push(bounds.Left, bounds.Top, bounds.Right, bounds.Bottom);
        }
        if (!clipping || !clips.Empty)
        {
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++) Gather(children[i], UiTransform.ToParent(children[i]) * toWindow);
        }
        if (clipping) clips.Pop();
    }

    private void GatherGraphics(SceneObject obj, UiRect? rect, Matrix3x2 toWindow)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { IsLive: true } image when rect is not null && ImageDrawer.Shows(image):
                    var painted = image.Sprite is { } sprite ? Painted(sprite) : null;
                    list.Add(image, rect, toWindow, painted, painted?.Texture.Id ?? Rlgl.GetTextureIdDefault(), false, clips.Current,
                        rect.CornersUnder(toWindow).Bounds);
                    break;
                case TextLabel { IsLive: true } label when rect is not null:
                    if (labels.TryBounds(label, rect, toWindow, out var box))
                        list.Add(label, rect, toWindow, null, labels.TextureOf(label), true, clips.Current, box);
                    break;
                case ParticleEffect { IsLive: true, AliveCount: > 0 } effect:
                    var dots = Painted(effect.Sprite ?? dot);
                    list.Add(effect, rect, toWindow, dots, dots.Texture.Id, false, clips.Current, Everywhere);
                    break;
            }
        }
    }

    /// <summary>The sprite's texture; a sprite seen for the first time is painted now, before any of the UI is drawn.</summary>
    private PaintedSprite Painted(Sprite sprite)
    {
        if (painter.TryGet(sprite, out var painted)) return painted;
        painted = painter.Paint(sprite);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply); // painting ends in raylib's default blending
        return painted;
    }
}
