using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.World;

namespace TillTime.Game.Tests.Support;

/// <summary>
/// A 2D world for the touch components: an orthographic main camera at z = −10 that shows 12.8 x 7.2 units (100
/// reference pixels a unit, the origin at the screen's centre), and a pointer driven through the engine's input.
/// </summary>
internal sealed class FlatWorld
{
    private FlatWorld(FreshRun run, Camera camera)
    {
        Run = run;
        Camera = camera;
    }

    public FreshRun Run { get; }
    public Camera Camera { get; }

    public static FlatWorld Begin()
    {
        var run = FreshRun.Begin();
        var cam = run.Create("Main Camera");
        cam.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cam.Add<Camera>(c =>
        {
            c.Orthographic = true;
            c.OrthographicSize = 3.6f;
            c.IsMain = true;
        });
        return new FlatWorld(run, camera);
    }

    /// <summary>The reference-screen point where a world point is drawn.</summary>
    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on <paramref name="from"/> (screen), moves to <paramref name="to"/> over <paramref name="steps"/> frames, and holds there.</summary>
    public void DragTo(Vector2 from, Vector2 to, int steps = 10)
    {
        Run.Engine.Input.Press(from);
        Run.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            Run.Engine.Input.Move(Vector2.Lerp(from, to, i / (float)steps));
            Run.Frames(1);
        }
    }

    public void Release()
    {
        Run.Engine.Input.Release();
        Run.Frames(1);
    }
}
