using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Game.Presentation;

/// <summary>
/// The lines of a scrolling list fade in as they come in at one edge of its box and out as they leave at the other,
/// instead of being cut hard by the box: each line's alpha follows how far its middle is from the nearer edge,
/// over <see cref="Band"/> pixels. Sits on the box (the clipping viewport); the lines are the labels under it.
/// </summary>
public sealed class FadeAtEdges : Component
{
    /// <summary>How far in from an edge, in screen pixels, a line is fully drawn.</summary>
    public float Band = 60f;

    private readonly List<TextLabel> lines = [];
    private readonly List<Colour> authored = [];

    public override void OnStart()
    {
        Object.GetAllInChildren(lines);
        foreach (var line in lines) authored.Add(line.Colour);
    }

    public override void OnFrame()
    {
        if (Get<UiRect>() is not { } box) return;
        var edges = box.ScreenRect;
        for (var i = 0; i < lines.Count; i++)
        {
            var middle = lines[i].Get<UiRect>()!.ScreenRect.Centre.Y;
            var nearer = float.Min(middle - edges.Top, edges.Bottom - middle);
            var shown = float.Clamp(nearer / Band, 0f, 1f);
            var colour = authored[i];
            lines[i].Colour = colour with { A = colour.A * shown };
        }
    }
}
