using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Rendering.Ui;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Bench;

/// <summary>
/// The UI part of a floor: the quads of the shown UI images and the first line of each shown label under every
/// canvas of the active scene, in their colours, worked out once, then replayed by a bare raylib loop. Only an image's whole sprite
/// and a label's first line: the floor is what drawing the same things costs with nothing worked out per frame.
/// </summary>
internal sealed class FloorUi
{
    private readonly List<(uint Texture, Vector2 Tl, Vector2 Bl, Vector2 Br, Vector2 Tr, Vector2 UvTl, Vector2 UvBr, Color Colour)> quads = [];
    private readonly List<(Font Font, byte[] Text, Vector2 At, int Pixels, Color Colour)> texts = [];
    private readonly TextShader? shader;

    public FloorUi(Engine engine, SpritePainter painter, FontCache fonts)
    {
        var measurer = new FontMeasurer(fonts);
        shader = fonts.IsDistanceField ? fonts.Shader : null;
        foreach (var root in engine.Scenes.Active.RootObjects)
            if (root.ActiveInHierarchy && root.Get<Canvas>() is not null)
                foreach (var element in root.Children) Add(element, painter, fonts, measurer);
    }

    public int Images => quads.Count;
    public int Labels => texts.Count;

    private void Add(SceneObject element, SpritePainter painter, FontCache fonts, FontMeasurer measurer)
    {
        if (!element.ActiveInHierarchy) return;
        if (element.Get<UiRect>() is { } rect)
        {
            var m = UiTransform.ToScreen(element);
            if (element.Get<UiImage>() is { Sprite: { } sprite } image)
            {
                var c = rect.CornersUnder(m);
                var painted = painter.Get(sprite);
                // Only the part of the sprite its shapes cover is painted, so only that part is drawn.
                var part = painted.Trim(c.TopLeft, c.BottomLeft, c.BottomRight, c.TopRight);
                quads.Add((painted.Texture.Id, part.Tl, part.Bl, part.Br, part.Tr, part.UvTl, part.UvBr, RaylibColours.Premultiplied(image.DrawnColour)));
            }
            if (element.Get<TextLabel>() is { } label)
            {
                var layout = new LabelLayout();
                layout.Update(label, rect.Size, measurer, []);
                if (layout.LineCount > 0)
                {
                    var (start, at) = layout.Line(0);
                    var r = rect.LocalRect;
                    var position = Vector2.Transform(new Vector2(r.Left + at.X, r.Top + at.Y), m);
                    var end = Array.IndexOf(layout.Utf8, (byte)0, start);
                    texts.Add((fonts.Get(label.Bold), layout.Utf8[start..(end + 1)], new Vector2(float.Round(position.X), float.Round(position.Y)), (int)label.FontSize, RaylibColours.Premultiplied(label.DrawnColour)));
                }
            }
        }
        foreach (var child in element.Children) Add(child, painter, fonts, measurer);
    }

    /// <summary>Draws the quads, then the labels in one run of the distance shader, as the game's UI pass does.</summary>
    public void Draw()
    {
        Raylib.BeginScissorMode(0, 0, 1280, 720);
        foreach (var (texture, tl, bl, br, tr, uvTl, uvBr, colour) in quads)
            Quads.Draw(texture, tl, bl, br, tr, uvTl, uvBr, colour);
        shader?.Begin();
        foreach (var (font, text, at, pixels, colour) in texts) RaylibText.Draw(font, text, 0, at, pixels, colour);
        shader?.End();
        Raylib.EndScissorMode();
    }
}
