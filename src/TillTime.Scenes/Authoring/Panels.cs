using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Scenes.Art;

namespace TillTime.Scenes.Authoring;

/// <summary>Words for the panels that open over a screen: a shade that dims and stops the screen behind, and a framed panel with a title.</summary>
public static class Panels
{
    /// <summary>A full-screen element that dims what lies behind it and takes every press meant for it.</summary>
    public static SceneObject Shade(this SceneObject parent, string name, float alpha = 0.6f)
    {
        var e = parent.Element(name, 0, 0, ReferenceScreen.Width, ReferenceScreen.Height);
        e.Image(null, Colour.Black.WithAlpha(alpha));
        return e;
    }

    /// <summary>A framed panel of <paramref name="w"/> x <paramref name="h"/> with its title on a ribbon across the top.</summary>
    public static SceneObject Panel(this SceneObject parent, string name, PanelStyle style, string title, float x, float y, float w, float h)
    {
        var panel = parent.Element(name, x, y, w, h);
        panel.Image(style.Panel, sliced: true);
        var ribbon = panel.Element("Ribbon", 0, -h / 2f, MathF.Min(w, style.Ribbon.Width), style.Ribbon.Height * 0.8f);
        ribbon.Image(style.Ribbon, sliced: true, hitTarget: false);
        ribbon.Text("Title", title, 0, -8, ribbon.Get<Platform.UI.UiRect>()!.Size.X - 160, 60, 36, Colour.White, bold: true);
        return panel;
    }
}
