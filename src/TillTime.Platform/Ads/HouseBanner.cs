/*
 * Builds one banner as a small tree of boxes, labels and pictures under the given layer, then only
 * resizes, moves, shows or hides it. The constructor picks strip or rectangle from the format and
 * leaves the banner hidden. Place, SetWidth and SetAdaptive each store one setting and rerun
 * Layout, which works out size and position from all of them, so they may be called in any order,
 * shown or hidden.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Platform.Ads;

/// <summary>
/// One banner of the house advertisements: a strip (320 x 50, or the screen's width while adaptive) or a
/// rectangle (300 x 250), standing at its place on the advertisements' canvas until hidden.
/// </summary>
internal sealed class HouseBanner
{
    private static readonly Vector2 StripSize = new(320f, 50f), RectangleSize = new(300f, 250f);

    private readonly SceneObject element;
    private readonly UiRect rect;
    private readonly TextLabel text;
    private readonly SceneObject tag;
    private BannerPlace place;
    /// <summary>
    /// Used only by a strip that is not adaptive; it is kept while adaptive, so turning that off
    /// brings it back.
    /// </summary>
    private float width;
    private bool adaptive = true;

    public HouseBanner(SceneObject layer, AdFormat format, string adUnit, HouseAdArt? art = null)
    {
        Format = format;
        AdUnit = adUnit;
        var isStrip = format != AdFormat.RectBanner;
        var size = isStrip ? StripSize : RectangleSize;
        width = size.X;
        element = HouseUi.Box(layer, isStrip ? "HouseBanner" : "HouseRectBanner", 0f, 0f, size.X, size.Y, isStrip ? HouseUi.Teal : HouseUi.Cream);
        element.Hide();
        rect = element.Get<UiRect>()!;
        if (isStrip)
            text = HouseUi.Label(element, "Text", "", 10f, 0f, size.X - 60f, size.Y, 16f, Colour.White, bold: true);
        else
        {
            // The rectangle: the logo, a few goods and the line, as the full-screen card has them.
            if (art is not null)
            {
                HouseUi.Picture(element, "Logo", art.Logo, 0f, -72f, width: 220f, height: 70f);
                // The index steps by two and wraps: six goods give 1, 3, 5 and four give 1, 3, 1.
                // An empty list skips the loop, so the remainder never divides by zero.
                for (var g = 0; g < 3 && g < art.Goods.Count; g++)
                    HouseUi.Picture(element, "Good" + (g + 1), art.Goods[(g * 2 + 1) % art.Goods.Count], (g - 1) * 76f, 10f, width: 60f, height: 60f);
            }
            else HouseUi.Label(element, "Title", "Till Time", 0f, -size.Y / 2f + 40f, size.X - 40f, 40f, 30f, HouseUi.Orange, bold: true);
            text = HouseUi.Label(element, "Text", "", 0f, art is null ? 20f : 82f, size.X - 20f, art is null ? size.Y - 60f : 56f, art is null ? 26f : 18f, HouseUi.Ink, bold: true);
        }
        // The x of 0 is provisional, as Layout moves the mark to the left edge.
        var mark = HouseUi.Box(element, "Tag", 0f, -size.Y / 2f + 12f, 30f, 18f, isStrip ? HouseUi.Orange : HouseUi.Orange);
        HouseUi.Label(mark, "Text", "Ad", 0f, 0f, 30f, 18f, 13f, Colour.White, bold: true);
        tag = mark;
        Layout();
    }

    public AdFormat Format { get; }
    public string AdUnit { get; }
    public bool IsShowing => element.ActiveSelf;

    public void Place(BannerPlace at)
    {
        place = at;
        Layout();
    }

    public void SetWidth(float pixels)
    {
        // Zero or a negative width keeps the previous one.
        if (pixels > 0f) width = pixels;
        Layout();
    }

    public void SetAdaptive(bool stretches)
    {
        adaptive = stretches;
        Layout();
    }

    public void Show(string line)
    {
        text.Text = line;
        element.Show();
    }

    public void Hide() => element.Hide();

    private void Layout()
    {
        // An adaptive strip takes the whole width of the screen; a rectangle keeps its size.
        var w = Format == AdFormat.RectBanner ? RectangleSize.X : adaptive ? ReferenceScreen.Width : width;
        rect.Size = new Vector2(w, rect.Size.Y);
        // Keeps the mark by the left edge at any width: 320 gives -142, leaving 3 pixels beside
        // its 30-pixel box.
        tag.LocalPosition = tag.LocalPosition with { X = -w / 2f + 18f };
        // Reads the size set above, so it must come after the resize for the banner to meet its
        // screen edge.
        element.LocalPosition = new Vector3(HouseUi.Placed(place, rect.Size), 0f);
    }
}
