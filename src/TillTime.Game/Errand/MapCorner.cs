using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Game.Errand;

/// <summary>
/// Keeps the corner map off the figures that matter: when a shown figure (a doctor, the runner) stands under the
/// map on the walk's screen, the map and its frame move to the other top corner, if that one is clear; they stay
/// there until the figure is under that one in its turn, so the map does not flit between corners.
/// </summary>
public sealed class MapCorner : Component
{
    /// <summary>The walk's view, in which the figures are seen.</summary>
    public Camera View = null!;

    /// <summary>The map's camera, drawn into one corner or the other.</summary>
    public Camera Map = null!;

    /// <summary>The map's frame on the overlay, placed from the middle of the screen in pixels (y down).</summary>
    public SceneObject Frame = null!;

    /// <summary>The corner the map is drawn in first, and the other.</summary>
    public PixelRect Home, Other;

    /// <summary>The figures kept clear of the map: each stands on the floor at its object, up to <see cref="FigureHeight"/>.</summary>
    public List<SceneObject> Figures = [];

    public float FigureHeight = 1.8f;

    /// <summary>Pixels of clearance kept round the map.</summary>
    public float Margin = 10f;

    /// <summary>The map is in the other corner.</summary>
    public bool Moved { get; private set; }

    public override void OnStart() => Place(Home);

    public override void OnFrame()
    {
        var now = Moved ? Other : Home;
        if (!Covers(now)) return;
        var then = Moved ? Home : Other;
        if (Covers(then)) return;
        Moved = !Moved;
        Place(then);
    }

    private bool Covers(PixelRect rect)
    {
        for (var i = 0; i < Figures.Count; i++)
        {
            var figure = Figures[i];
            if (!figure.ActiveInHierarchy) continue;
            var feet = View.WorldToScreenPoint(figure.WorldPosition);
            var head = View.WorldToScreenPoint(figure.WorldPosition + new Vector3(0f, FigureHeight, 0f));
            if (feet.Z <= 0f || head.Z <= 0f) continue;
            // The figure's column on screen: as wide as a third of its height, either side of the line feet to head.
            var half = float.Abs(feet.Y - head.Y) / 6f + Margin;
            var left = float.Min(feet.X, head.X) - half;
            var right = float.Max(feet.X, head.X) + half;
            var top = float.Min(feet.Y, head.Y) - Margin;
            var bottom = float.Max(feet.Y, head.Y) + Margin;
            if (left < rect.Right && right > rect.Left && top < rect.Bottom && bottom > rect.Top) return true;
        }
        return false;
    }

    private void Place(PixelRect rect)
    {
        Map.Viewport = rect;
        Frame.LocalPosition = new Vector3(rect.Centre.X - ReferenceScreen.Width / 2f, rect.Centre.Y - ReferenceScreen.Height / 2f, 0f);
    }
}
