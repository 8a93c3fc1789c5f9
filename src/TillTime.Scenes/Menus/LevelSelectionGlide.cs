using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;

namespace TillTime.Scenes.Menus;

/// <summary>
/// The level selection's page of levels, a little wider than the screen, in a sideways scroll view: as the
/// selection opens the page glides once from its right end to its left end, where the rows stand centred. The
/// player can drag it too.
/// </summary>
internal static class LevelSelectionGlide
{
    /// <summary>How much wider than the screen the page is; its rows stand this far left of its centre, half of it.</summary>
    public const float Margin = 160f;

    /// <summary>Where the rows stand on the page, from its centre.</summary>
    public const float Home = -Margin / 2f;

    public const float Delay = 0.2f, Seconds = 1.1f;

    public static SceneObject Page(SceneObject canvas)
    {
        var view = canvas.Element("LevelsView", 0, 0, ReferenceScreen.Width, ReferenceScreen.Height);
        var page = view.Element("LevelsPage", 0, 0, ReferenceScreen.Width + Margin, ReferenceScreen.Height);
        var scroll = view.Add<ScrollView>(s =>
        {
            s.Content = page;
            s.Vertical = false;
        });
        scroll.NormalizedPosition = new Vector2(1f, 1f);
        view.Add<AutoScrollRectHorizontal>(a =>
        {
            a.myScrollRect = scroll;
            a.scrollTime = Seconds;
            a.StartTime = Delay;
        });
        return page;
    }
}
