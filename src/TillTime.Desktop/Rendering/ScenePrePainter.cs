using TillTime.Desktop.Rendering.Ui;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Paints every sprite a scene refers to into its kind's atlas pages (see <see cref="SpritePainter.PaintScene"/>),
/// lays its labels out and loads their faces as soon as the scene is built, hidden objects included, so that the
/// load's frame does all of that work and the frames after it only draw cached textures. A sprite that appears
/// later (set by a script) is painted with them when the scene says it will show it (<see cref="Scene.WillShow"/>),
/// and otherwise on demand; text of any size is drawn from a face's one atlas. Paints outside any drawing mode: the
/// engine loads scenes in its frame step.
/// </summary>
internal sealed class ScenePrePainter(SpritePainter painter, LabelDrawer labels)
{
    private readonly HashSet<Sprite> shown = [];
    private readonly List<(TextLabel Label, SceneObject On)> texts = [];

    public void Paint(Scene scene, Letterbox box)
    {
        painter.FollowScreenScale(box.Scale);
        shown.Clear();
        texts.Clear();
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i]);
        var later = scene.ShownLater;
        for (var i = 0; i < later.Count; i++) shown.Add(later[i]);
        painter.PaintScene(scene.Name, shown);
        // The labels last: at the first scene a face's atlas may still be in the making, and the painting gives it time.
        foreach (var (label, on) in texts)
        {
            if (on.Get<UiRect>() is { } rect) labels.Lay(label, rect);
            labels.LoadFont(label);
        }
        texts.Clear();
    }

    private void Walk(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { Sprite: { } sprite }:
                    shown.Add(sprite);
                    break;
                case SpriteRenderer { Sprite: { } sprite }:
                    shown.Add(sprite);
                    break;
                case ParticleEffect { Sprite: { } sprite }:
                    shown.Add(sprite);
                    break;
                case FrameAnimation animation:
                    foreach (var frame in animation.Frames) shown.Add(frame);
                    break;
                case TextLabel label:
                    texts.Add((label, obj));
                    break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i]);
    }
}
