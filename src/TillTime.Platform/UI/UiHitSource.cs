using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;

namespace TillTime.Platform.UI;

/// <summary>
/// Finds the topmost UI graphic under the pointer over all canvases, in drawing order: a higher canvas sort
/// order lies on top, then within a canvas later in the depth-first walk lies on top (children over their
/// parent, later siblings over earlier ones). Only enabled graphics with <see cref="UiGraphic.HitTarget"/> on
/// objects active in the hierarchy are hit, and nothing outside a clipping rectangle. Every UI hit lies above
/// every hit of the world: its order is at least <see cref="OrderBase"/>.
/// </summary>
public sealed class UiHitSource : IPointerHitSource
{
    /// <summary>The lowest order of a UI hit; world sources give orders below it.</summary>
    public const long OrderBase = 1L << 48;

    private readonly ViewRegistry views;
    private SceneObject? best;
    private long bestOrder;
    private long walked;

    internal UiHitSource(ViewRegistry views) => this.views = views;

    public bool TryHit(Vector2 screen, out SceneObject hit, out long order)
    {
        best = null;
        bestOrder = 0;
        var canvases = views.Canvases;
        for (var rank = 0; rank < canvases.Count; rank++)
        {
            var canvas = canvases[rank];
            if (!canvas.IsLive || !canvas.IsRoot) continue;
            walked = 0;
            Walk(canvas.Object, UiTransform.ToScreen(canvas.Object), screen, OrderBase + ((long)rank << 32));
        }
        hit = best!;
        order = bestOrder;
        var found = best is not null;
        best = null; // hold no object between hits
        return found;
    }

    private void Walk(SceneObject obj, Matrix3x2 toScreen, Vector2 screen, long canvasOrder)
    {
        if (!obj.ActiveInHierarchy) return;
        var index = walked++;
        var rect = obj.Get<UiRect>();
        if (rect is not null && IsHitGraphicOn(obj) && rect.ContainsUnder(toScreen, screen))
        {
            best = obj;
            bestOrder = canvasOrder + index;
        }
        if (rect is not null && rect.ClipsChildren && !rect.ContainsUnder(toScreen, screen)) return;
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.Child(i);
            Walk(child, UiTransform.ToParent(child) * toScreen, screen, canvasOrder);
        }
    }

    private static bool IsHitGraphicOn(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic { IsLive: true, HitTarget: true }) return true;
        return false;
    }
}
