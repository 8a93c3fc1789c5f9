using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Platform.Drawing;

/// <summary>Where the points of a development-view line lie.</summary>
public enum DebugSpace
{
    /// <summary>The 3D or 2D world, seen through the cameras.</summary>
    World,
    /// <summary>The UI: pixels from the screen's centre, y down, as the world positions of objects under a root canvas.</summary>
    Ui,
}

/// <summary>A straight line of the development view, shown for the frame it was drawn in.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Colour Colour, DebugSpace Space);

/// <summary>A component that draws its own development-view picture while the view is shown.</summary>
public interface IGizmoDrawer
{
    void DrawGizmos(DebugDrawing debug);
}

/// <summary>
/// The development view: lines that components draw over the picture, kept for one frame, while
/// <see cref="Shown"/> is on (the host's --gizmos option, F3 in the window). While it is off a line costs
/// nothing. Gizmo drawers that are live are asked for their picture once a frame, at its end.
/// </summary>
public sealed class DebugDrawing
{
    private readonly List<IGizmoDrawer> drawers = [];
    private DebugLine[] lines = new DebugLine[256];
    private int count;

    /// <summary>The view is drawn: lines are kept and the gizmo drawers are asked for theirs.</summary>
    public bool Shown { get; set; }

    /// <summary>The lines of this frame, for the renderer.</summary>
    public ReadOnlySpan<DebugLine> Lines => lines.AsSpan(0, count);

    public void Line(Vector3 from, Vector3 to, Colour colour, DebugSpace space = DebugSpace.World)
    {
        if (!Shown) return;
        if (count == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[count++] = new DebugLine(from, to, colour, space);
    }

    /// <summary>The space an object's world positions are drawn in: the UI when it stands under a canvas.</summary>
    public static DebugSpace SpaceOf(SceneObject obj) => UiTransform.CanvasAbove(obj) is not null || obj.Get<Canvas>() is not null ? DebugSpace.Ui : DebugSpace.World;

    public void Add(IGizmoDrawer drawer)
    {
        if (!drawers.Contains(drawer)) drawers.Add(drawer);
    }

    public void Remove(IGizmoDrawer drawer) => drawers.Remove(drawer);

    internal void BeginFrame() => count = 0;

    internal void DrawGizmos()
    {
        if (!Shown) return;
        for (var i = 0; i < drawers.Count; i++) drawers[i].DrawGizmos(this);
    }
}
