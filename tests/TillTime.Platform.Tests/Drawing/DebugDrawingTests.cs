/*
 * Checks when debug lines are collected and in which space they are drawn. Spokes signs up as a
 * gizmo drawer while it is active and is asked for its lines at the end of a frame. The tests load
 * a scene, run frames on a HeadlessHost and then read engine.Debug.Lines.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Hosting;
using TillTime.Platform.UI;

namespace TillTime.Platform.Tests.Drawing;

/// <summary>The development view: lines drawn for one frame while it is shown, gizmo drawers asked at the frame's end.</summary>
public sealed partial class DebugDrawingTests
{
    private sealed class Spokes : Component, IGizmoDrawer
    {
        public int Count = 300;
        /// <summary>
        /// Signing up and off follow the active state, so hiding the object is enough to stop its
        /// lines.
        /// </summary>
        public override void OnBecameActive() => Engine.Debug.Add(this);
        public override void OnBecameInactive() => Engine.Debug.Remove(this);

        public void DrawGizmos(DebugDrawing debug)
        {
            for (var i = 0; i < Count; i++) debug.Line(Vector3.Zero, new Vector3(i, 0f, 0f), Colour.White, DebugDrawing.SpaceOf(Object));
        }
    }

    [Fact]
    public void Lines_last_one_frame_only_while_the_view_is_shown_and_only_from_live_drawers()
    {
        var engine = new Engine();
        engine.Scenes.Add("S", s => s.Create("World").Add<Spokes>());
        engine.LoadNow("S");
        var host = new HeadlessHost(engine);

        host.Run(1);
        Assert.Equal(0, engine.Debug.Lines.Length);
        engine.Debug.Shown = true;
        host.Run(1);
        Assert.Equal(300, engine.Debug.Lines.Length); // more than the first buffer holds
        Assert.All(engine.Debug.Lines.ToArray(), l => Assert.Equal(DebugSpace.World, l.Space));
        // Still 300 and not 600: the lines of the frame before are dropped before new ones are
        // added.
        host.Run(1);
        Assert.Equal(300, engine.Debug.Lines.Length);

        engine.Scenes.Active.Find("World")!.Hide();
        host.Run(1);
        Assert.Equal(0, engine.Debug.Lines.Length);
    }

    [Fact]
    public void An_object_under_a_canvas_draws_in_the_interface()
    {
        var engine = new Engine();
        engine.Scenes.Add("S", s =>
        {
            var canvas = s.Create("Canvas");
            canvas.Add<Canvas>();
            // The badge has no Canvas itself; its space comes from the parent. One line is enough
            // to read it from.
            canvas.Create("Badge").Add<Spokes>(p => p.Count = 1);
        });
        engine.LoadNow("S");
        engine.Debug.Shown = true;
        new HeadlessHost(engine).Run(1);
        Assert.Equal(DebugSpace.Ui, engine.Debug.Lines[0].Space);
    }
}
