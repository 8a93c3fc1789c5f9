using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Platform.Ads;

/// <summary>The few UI pieces the house advertisements are drawn with: plain coloured boxes and labels.</summary>
internal static partial class HouseUi
{
    public static readonly Colour Ink = Colour.Hex("#2b2118");
    public static readonly Colour Cream = Colour.Hex("#fff4dc");
    public static readonly Colour Orange = Colour.Hex("#f28c28");
    public static readonly Colour Teal = Colour.Hex("#1f8a8a");

    /// <summary>A child element of <paramref name="w"/> x <paramref name="h"/> pixels centred (x, y) from its parent's centre.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float w, float h, Colour? colour = null)
    {
        var e = parent.Create(name);
        e.LocalPosition = new Vector3(x, y, 0f);
        e.Add<UiRect>(r => r.Size = new Vector2(w, h));
        if (colour is { } c) e.Add<UiImage>(i => i.Colour = c);
        return e;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, float x, float y, float w, float h, float size, Colour colour, bool bold = false) =>
        Box(parent, name, x, y, w, h).Add<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Colour = colour;
            l.Bold = bold;
        });

    /// <summary>
    /// A picture centred (x, y), as wide as <paramref name="width"/> or as tall as <paramref name="height"/> with
    /// its sprite's shape kept; hidden while it has no sprite.
    /// </summary>
    public static UiImage Picture(SceneObject parent, string name, Sprite? sprite, float x, float y, float width = 0f, float height = 0f)
    {
        var image = Box(parent, name, x, y, width, height).Add<UiImage>(i => i.HitTarget = false);
        Fit(image, sprite, width, height);
        return image;
    }

    /// <summary>Shows <paramref name="sprite"/> in the picture, in the box it was made with, or hides the picture.</summary>
    public static void Show(UiImage picture, Sprite? sprite)
    {
        var rect = picture.Object.Get<UiRect>()!;
        var box = picture.Object.Get<FittedBox>();
        Fit(picture, sprite, box?.Width ?? rect.Size.X, box?.Height ?? rect.Size.Y);
    }

    private static void Fit(UiImage image, Sprite? sprite, float width, float height)
    {
        var o = image.Object;
        (o.Get<FittedBox>() ?? o.Add<FittedBox>()).Set(width, height);
        image.Sprite = sprite;
        if (sprite is null)
        {
            o.Hide();
            return;
        }
        var aspect = sprite.Width / (float)float.Max(1, sprite.Height);
        var w = width > 0f ? width : height * aspect;
        var h = w / aspect;
        if (height > 0f && h > height)
        {
            h = height;
            w = h * aspect;
        }
        o.Get<UiRect>()!.Size = new Vector2(w, h);
        o.Show();
    }

    /// <summary>The box a picture was made to fit, kept so a new sprite fits the same box.</summary>
    private sealed class FittedBox : Component
    {
        public float Width { get; private set; }
        public float Height { get; private set; }

        public void Set(float width, float height) => (Width, Height) = (width, height);
    }

    /// <summary>Where an element of <paramref name="size"/> stands for a banner place, from the screen's centre.</summary>
    public static Vector2 Placed(BannerPlace place, Vector2 size)
    {
        var halfFreeX = (ReferenceScreen.Width - size.X) / 2f;
        var halfFreeY = (ReferenceScreen.Height - size.Y) / 2f;
        var x = place switch
        {
            BannerPlace.TopLeft or BannerPlace.BottomLeft => -halfFreeX,
            BannerPlace.TopRight or BannerPlace.BottomRight => halfFreeX,
            _ => 0f,
        };
        var y = place switch
        {
            BannerPlace.TopLeft or BannerPlace.TopCentre or BannerPlace.TopRight => -halfFreeY,
            BannerPlace.BottomLeft or BannerPlace.BottomCentre or BannerPlace.BottomRight => halfFreeY,
            _ => 0f,
        };
        return new Vector2(x, y);
    }
}
