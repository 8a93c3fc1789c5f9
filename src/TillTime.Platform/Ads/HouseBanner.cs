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
    private float width;
    private bool adaptive = true;

    public HouseBanner(SceneObject canvas, AdFormat format, string adUnit)
    {
        Format = format;
        AdUnit = adUnit;
        var isStrip = format != AdFormat.RectBanner;
        var size = isStrip ? StripSize : RectangleSize;
        width = size.X;
        element = HouseUi.Box(canvas, isStrip ? "HouseBanner" : "HouseRectBanner", 0f, 0f, size.X, size.Y, isStrip ? HouseUi.Teal : HouseUi.Cream);
        element.Hide();
        rect = element.Get<UiRect>()!;
        text = HouseUi.Label(element, "Text", "", 0f, isStrip ? 0f : 20f, size.X - 24f, size.Y - 60f, isStrip ? 18f : 26f, isStrip ? Colour.White : HouseUi.Ink, bold: true);
        tag = HouseUi.Label(element, "Tag", "Ad", 0f, -size.Y / 2f + 12f, 28f, 18f, 14f, isStrip ? Colour.White : HouseUi.Orange).Object;
        if (!isStrip) HouseUi.Label(element, "Title", "Till Time", 0f, -size.Y / 2f + 40f, size.X - 40f, 40f, 30f, HouseUi.Orange, bold: true);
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
        tag.LocalPosition = tag.LocalPosition with { X = -w / 2f + 18f };
        element.LocalPosition = new Vector3(HouseUi.Placed(place, rect.Size), 0f);
    }
}
