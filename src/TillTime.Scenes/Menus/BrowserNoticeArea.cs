using TillTime.Game.Menus;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Scenes.Authoring;

namespace TillTime.Scenes.Menus;

/// <summary>"Could not open a browser", in a pill over everything near the bottom of the screen, for a scene with links.</summary>
internal static class BrowserNoticeArea
{
    public static BrowserNotice Build(Scene scene, SceneKit kit)
    {
        var canvas = scene.Canvas("BrowserNoticeCanvas", sortOrder: 60);
        var notice = canvas.Add<BrowserNotice>();
        var pill = canvas.Element("BrowserNotice", 0, 250, 520, 70).Hidden();
        pill.Image(kit.Art.Panels.Panel, new Colour(1f, 0.97f, 0.9f), sliced: true, hitTarget: false);
        pill.Text("Words", BrowserNotice.Words, 0, 0, 440, 44, 28, new Colour(0.28f, 0.18f, 0.12f), bold: true);
        notice.Notice = pill;
        return notice;
    }
}
