using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Platform.Drawing;

/// <summary>
/// What the window draws from: the live cameras and the live canvases, each in drawing order, and the text
/// measurer of the window (or a fixed-advance one without a window). Cameras and canvases enter and leave
/// it themselves as they become live and stop being live.
/// </summary>
public sealed class ViewRegistry
{
    private readonly List<Camera> cameras = [];
    private readonly List<Canvas> canvases = [];

    /// <summary>Measures text for layout and link taps; the window host replaces it with its font's.</summary>
    public ITextMeasurer Text { get; set; } = new FixedAdvanceTextMeasurer();

    /// <summary>Live cameras by <see cref="Camera.Depth"/>, lowest (drawn first) first; equal depths in the order they went live.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            SortStable(cameras, static (a, b) => a.Depth > b.Depth);
            return cameras;
        }
    }

    /// <summary>
    /// Live canvases by <see cref="Canvas.SortOrder"/>, lowest (drawn first, under the others) first. A canvas
    /// nested in another's tree is listed too but drawn only as part of that tree: skip it unless <see cref="Canvas.IsRoot"/>.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortStable(canvases, static (a, b) => a.SortOrder > b.SortOrder);
            return canvases;
        }
    }

    /// <summary>The first live camera marked <see cref="Camera.IsMain"/> in drawing order, else the live camera drawn first, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            var all = Cameras;
            for (var i = 0; i < all.Count; i++)
                if (all[i].IsMain) return all[i];
            return all.Count > 0 ? all[0] : null;
        }
    }

    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(Canvas canvas) => canvases.Add(canvas);
    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    // Insertion sort: stable, in place, and next to free on a list that is already in order.
    private static void SortStable<T>(List<T> list, Func<T, T, bool> after)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && after(list[j], item))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
