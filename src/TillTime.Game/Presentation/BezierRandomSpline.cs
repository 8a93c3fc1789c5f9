using System.Numerics;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Sequences;

namespace TillTime.Game.Presentation;

/// <summary>
/// Moves its object for ever along cubic Bezier curves whose control points are drawn at random within
/// ± <see cref="threshold"/> of where it started, facing along its path. Each new curve starts where the last
/// ended, its first handle the last one mirrored through the joint, so the path stays smooth. The curve parameter
/// grows by <see cref="speed"/> hundredths a frame. <see cref="splineSpeed"/> is published every frame, and the
/// recent curves can be drawn in the development view.
/// </summary>
public class BezierRandomSpline : Component, IGizmoDrawer
{
    public const int maxGizmoPoints = 20;
    private static readonly Colour PathColour = new(1f, 0f, 0f, 1f), HeadingColour = new(0f, 0f, 1f, 1f);

    // Room for the most points each list ever holds, so moving on to a new curve never grows them.
    public List<Vector3> points = new(7);
    public List<Vector3> GizmoPoints = new(maxGizmoPoints + 6);
    public bool DrawCurveInEditor = true;
    public Vector3 initialPos;
    public float threshold = 5f;
    public bool initialized;
    public float speed = 1f;
    public float splineSpeed;

    public int CurveCount => (points.Count - 1) / 3;

    private Vector3 P0 => points[0];
    private Vector3 P1 => points[1];
    private Vector3 P2 => points[2];
    private Vector3 P3 => points[3];

    public override void OnStart() => Initialise();

    public override void OnBecameActive()
    {
        if (!initialized) Initialise();
        Engine.Debug.Add(this);
        StartSequence(IE_MoveMe());
    }

    public override void OnBecameInactive()
    {
        Engine.Debug.Remove(this);
        StopSequences();
    }

    protected void Initialise()
    {
        if (initialized) return;
        initialPos = Object.WorldPosition;
        points.Add(initialPos);
        points.Add(GenerateRandomPoint());
        points.Add(GenerateRandomPoint());
        points.Add(GenerateRandomPoint());
        GizmoPoints.AddRange(points);
        initialized = true;
    }

    public Vector3 GenerateRandomPoint()
    {
        var random = Engine.Random;
        var x = random.Range(initialPos.X - threshold, initialPos.X + threshold);
        var y = random.Range(initialPos.Y - threshold, initialPos.Y + threshold);
        var z = random.Range(initialPos.Z - threshold, initialPos.Z + threshold);
        return new Vector3(x, y, z);
    }

    public static Vector3 MirrorPointAroundAnother(Vector3 PointToMirror, Vector3 PointCenter) => PointCenter - (PointToMirror - PointCenter);

    public Vector3 GetVelocity(float t) => Bezier.GetFirstDerivative(P0, P1, P2, P3, t) - Object.WorldPosition;

    public Vector3 GetDirection(float t)
    {
        var d = Bezier.GetPoint(P0, P1, P2, P3, t + 0.01f) - Bezier.GetPoint(P0, P1, P2, P3, t - 0.01f);
        var length = d.Length();
        return length > 1e-5f ? d / length : Vector3.Zero;
    }

    public void AddCurve()
    {
        var p2 = P2;
        var p3 = P3;
        points.RemoveAt(0);
        points.RemoveAt(0);
        points.RemoveAt(0);
        var m = MirrorPointAroundAnother(p2, p3);
        points.Add(m);
        GizmoPoints.Add(m);
        points.Add(GenerateRandomPoint());
        GizmoPoints.Add(points[^1]);
        points.Add(GenerateRandomPoint());
        GizmoPoints.Add(points[^1]);
        while (GizmoPoints.Count > maxGizmoPoints + 3) GizmoPoints.RemoveRange(0, 3);
    }

    private IEnumerator<Wait> IE_MoveMe()
    {
        while (true)
        {
            var i = 0f;
            while (true)
            {
                i += speed * 0.01f;
                Object.WorldPosition = Bezier.GetPoint(P0, P1, P2, P3, i);
                splineSpeed = GetVelocity(i).Length();
                var direction = GetDirection(i);
                var here = Object.WorldPosition;
                Engine.Debug.Line(here, here + direction, HeadingColour, DebugDrawing.SpaceOf(Object));
                Face(direction);
                yield return Wait.OneFrame;
                if (i >= 1f) break;
            }
            // The next curve's first steps run in this same frame, as a new run would.
            AddCurve();
        }
    }

    private void Face(Vector3 direction)
    {
        var length = direction.Length();
        if (length <= 1e-5f) return; // a zero direction leaves the facing as it was
        var world = Rotations.LookRotation(direction / length, WorldAxes.Up);
        Object.LocalRotation = Object.Parent is null ? world : Quaternion.Inverse(Object.Parent.WorldRotation) * world;
    }

    public void DrawGizmos(DebugDrawing debug)
    {
        if (DrawCurveInEditor) DisplaySplineBezier(debug);
    }

    public void DisplaySplineBezier(DebugDrawing debug)
    {
        var space = DebugDrawing.SpaceOf(Object);
        var prev = Vector3.Zero;
        for (var k = 0; k + 3 < GizmoPoints.Count; k += 3)
        {
            if (k == 0) prev = GizmoPoints[0];
            for (var s = 1; s <= 50; s++)
            {
                var p = Bezier.GetPoint(GizmoPoints[k], GizmoPoints[k + 1], GizmoPoints[k + 2], GizmoPoints[k + 3], s * 0.02f);
                debug.Line(prev, p, PathColour, space);
                prev = p;
            }
        }
    }
}
