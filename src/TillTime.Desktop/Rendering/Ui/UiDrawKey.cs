using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>
/// Everything that decides the pixels of one UI draw: two equal keys draw the same pixels. A particle effect
/// changes from frame to frame by nature, so its key is never <see cref="Steady"/>.
/// </summary>
internal readonly record struct UiDrawKey(Component? Graphic, PaintedSprite? Painted, uint Texture, Matrix3x2 ToWindow, ClipRect Clip,
    PixelRect Local, Colour Colour, object? Shape, int Flags, float Amount, int TextVersion, int TextHash, int TextLength, float FontSize)
{
    public bool Steady => Graphic is UiImage or TextLabel;

    public static UiDrawKey Of(in UiDrawList.Entry e, uint texture)
    {
        var local = e.Rect?.LocalRect ?? default;
        switch (e.Graphic)
        {
            case UiImage image:
                var flags = (image.Sliced ? 1 : 0) | (image.Tiled ? 2 : 0) | (image.FillClockwise ? 4 : 0)
                    | ((int)image.FillMethod << 3) | ((int)image.FillOrigin << 8);
                return new UiDrawKey(image, e.Painted, texture, e.ToWindow, e.Clip, local, image.DrawnColour, image.Sprite, flags,
                    image.FillAmount, 0, 0, 0, 0f);
            case TextLabel label:
                var text = label.ShownChars;
                var look = (label.Wrap ? 1 : 0) | (label.Bold ? 2 : 0) | ((int)label.Alignment << 2) | ((int)label.VerticalAlignment << 6);
                return new UiDrawKey(label, null, texture, e.ToWindow, e.Clip, local, label.DrawnColour, null, look, 0f,
                    // A change of language or currency redraws a label whose own text stays the same.
                    unchecked(label.TextVersion * 397 ^ label.WordsVersion), string.GetHashCode(text), text.Length, label.FontSize);
            default:
                return new UiDrawKey(e.Graphic, e.Painted, texture, e.ToWindow, e.Clip, local, default, null, 0, 0f, 0, 0, 0, 0f);
        }
    }
}
