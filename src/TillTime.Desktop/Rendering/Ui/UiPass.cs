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
/// when it has no sprite of its own.
/// </summary>
internal sealed class UiPass(SpritePainter painter, LabelDrawer labels, Sprite dot)
{
    private readonly ClipStack clips = new();

    public void Draw(ViewRegistry views, Letterbox box)
    {
        var toWindow = Matrix3x2.CreateScale(box.Scale) * Matrix3x2.CreateTranslation(box.Offset);
        var picture = box.PictureSize;
        clips.Begin((int)box.Offset.X, (int)box.Offset.Y, (int)float.Ceiling(picture.X), (int)float.Ceiling(picture.Y));
        var canvases = views.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRoot) continue;
            DrawTree(canvas.Object, Matrix3x2.CreateTranslation(ReferenceScreen.Centre) * toWindow);
        }
        labels.EndText();
        clips.End();
    }

    private void DrawTree(SceneObject obj, Matrix3x2 toWindow)
    {
        if (!obj.ActiveInHierarchy) return;
        var rect = obj.Get<UiRect>();
        DrawGraphics(obj, rect, toWindow);
        var clipping = rect is { ClipsChildren: true, IsLive: true };
        if (clipping)
        {
            var bounds = rect!.CornersUnder(toWindow).Bounds;
            clips.Push(bounds.Left, bounds.Top, bounds.Right, bounds.Bottom);
        }
        if (!clipping || !clips.Empty)
        {
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++) DrawTree(children[i], UiTransform.ToParent(children[i]) * toWindow);
        }
        if (clipping) clips.Pop();
    }

    private void DrawGraphics(SceneObject obj, UiRect? rect, Matrix3x2 toWindow)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { IsLive: true } image when rect is not null:
                    labels.EndText();
                    ImageDrawer.Draw(image, rect, toWindow, image.Sprite is { } sprite ? Painted(sprite) : null);
                    break;
                case TextLabel { IsLive: true } label when rect is not null:
                    labels.Draw(label, rect, toWindow);
                    break;
                case ParticleEffect { IsLive: true, AliveCount: > 0 } effect:
                    labels.EndText();
                    UiParticles.Draw(effect, toWindow, Painted(effect.Sprite ?? dot));
                    break;
            }
        }
    }

    /// <summary>The sprite's texture; a sprite seen for the first time is painted now, with the clip lifted meanwhile.</summary>
    private PaintedSprite Painted(Sprite sprite)
    {
        if (painter.TryGet(sprite, out var painted)) return painted;
        clips.Suspend();
        painted = painter.Paint(sprite);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply); // painting ends in raylib's default blending
        clips.Resume();
        return painted;
    }
}
