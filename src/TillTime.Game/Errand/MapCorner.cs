using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Game.Errand;

/// <summary>
/// Keeps the corner map off the figures that matter without moving it: while a shown figure (a doctor, a ring, the
/// runner) is under the map on the walk's screen, the map and its frame fade to <see cref="FadedOpacity"/> and let
/// clicks through to the world; once clear they come back to full strength and take clicks again. A map that hopped
/// between corners put itself under the pointer just as a click meant for it landed in the world.
/// </summary>
public sealed class MapCorner : Component
{
    /// <summary>The walk's view, in which the figures are seen.</summary>
    public Camera View = null!;

    /// <summary>The map's camera, drawn into its corner.</summary>
    public Camera Map = null!;

    /// <summary>The map's frame on the overlay, placed from the middle of the screen in pixels (y down).</summary>
    public SceneObject Frame = null!;

    /// <summary>The corner the map is drawn in.</summary>
    public PixelRect Home;

    /// <summary>The figures kept clear of the map: each stands on the floor at its object, up to <see cref="FigureHeight"/>.</summary>
    public List<SceneObject> Figures = [];

    /// <summary>Things lying on the floor kept clear too (the rings), each as wide as <see cref="FlatRadius"/> round its object.</summary>
    public List<SceneObject> Flats = [];

    public float FigureHeight = 1.8f;
    public float FlatRadius = 1f;

    /// <summary>Pixels of clearance kept round the map.</summary>
    public float Margin = 10f;

    /// <summary>The map's strength while something is under it, and how much of full strength it fades a second.</summary>
    public float FadedOpacity = 0.33f, FadeSpeed = 4f;

    /// <summary>Something is under the map now.</summary>
    public bool Covering { get; private set; }

    private readonly List<UiImage> frameImages = [];
    private readonly List<float> frameAlphas = [];

    public override void OnStart()
    {
        Map.Viewport = Home;
        Frame.LocalPosition = new Vector3(Home.Centre.X - ReferenceScreen.Width / 2f, Home.Centre.Y - ReferenceScreen.Height / 2f, 0f);
        Frame.GetAllInChildren(frameImages);
        foreach (var image in frameImages) frameAlphas.Add(image.Colour.A);
        Map.Opacity = 1f;
    }

    public override void OnFrame()
    {
        Covering = Covers(Home);
        var wanted = Covering ? FadedOpacity : 1f;
        var step = FadeSpeed * Engine.Time.DeltaTime;
        var now = Map.Opacity;
        var next = now < wanted ? float.Min(now + step, wanted) : float.Max(now - step, wanted);
        if (next == now) return;
        Map.Opacity = next;
        for (var i = 0; i < frameImages.Count; i++) frameImages[i].Colour = frameImages[i].Colour.WithAlpha(frameAlphas[i] * next);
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
            if (Overlaps(rect, float.Min(feet.X, head.X) - half, float.Max(feet.X, head.X) + half, float.Min(feet.Y, head.Y) - Margin, float.Max(feet.Y, head.Y) + Margin)) return true;
        }
        for (var i = 0; i < Flats.Count; i++)
        {
            var flat = Flats[i];
            if (!flat.ActiveInHierarchy) continue;
            var middle = View.WorldToScreenPoint(flat.WorldPosition);
            var edge = View.WorldToScreenPoint(flat.WorldPosition + View.Object.Right * FlatRadius);
            if (middle.Z <= 0f || edge.Z <= 0f) continue;
            var r = Vector2.Distance(new Vector2(middle.X, middle.Y), new Vector2(edge.X, edge.Y)) + Margin;
            if (Overlaps(rect, middle.X - r, middle.X + r, middle.Y - r, middle.Y + r)) return true;
        }
        return false;
    }

    private static bool Overlaps(PixelRect rect, float left, float right, float top, float bottom) =>
        left < rect.Right && right > rect.Left && top < rect.Bottom && bottom > rect.Top;
}
