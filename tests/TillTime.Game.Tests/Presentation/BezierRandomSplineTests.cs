/*
 * Follows a mover along chained random cubic curves, counting frames to pin down when one curve
 * ends and the next begins. Speed decides how many frames a curve takes: 1 gives 101, while 100
 * gives a new curve per frame, which the history tests use to fill GizmoPoints quickly.
 * Neighbouring curves share their joint, so n kept curves hold 3n + 1 points.
 */
using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Game.Tests.Support;

namespace TillTime.Game.Tests.Presentation;

/// <summary>The mover along random Bezier curves, its speed value and the history it keeps for the development view.</summary>
[Collection("Game statics")]
public sealed class BezierRandomSplineTests
{
    private readonly FreshRun run = FreshRun.Begin();

    private BezierRandomSpline Mover(float speed, Vector3 at)
    {
        var o = run.Create("Flyer");
        o.LocalPosition = at;
        return o.Add<BezierRandomSpline>(m => m.speed = speed);
    }

    [Fact]
    public void At_speed_1_a_curve_takes_101_frames_and_ends_on_its_last_point()
    {
        // The first step is taken as the mover goes live, before any frame.
        var mover = Mover(1f, new Vector3(3f, 2f, 1f));
        Assert.Equal(new Vector3(3f, 2f, 1f), mover.points[0]);
        // Offsets of up to 5 on each axis put a point at most 5 * sqrt(3), about 8.66, from the
        // start.
        Assert.All(mover.points, p => Assert.InRange(Vector3.Distance(p, new Vector3(3f, 2f, 1f)), 0f, 5f * float.Sqrt(3f)));
        var first = mover.points.ToArray();
        run.Frames(99);
        Assert.Equal(first, mover.points); // 100 steps, still on the first curve
        run.Frames(1);
        Assert.Equal(first[3], mover.Object.WorldPosition);
        run.Frames(1);
        Assert.Equal(first[3], mover.points[0]);
        // Mirroring the old third point about the joint keeps the direction and speed of travel
        // the same on both sides of it.
        Assert.Equal(2f * first[3] - first[2], mover.points[1]); // the joint is smooth
        Assert.Equal(1, mover.CurveCount);
    }

    [Fact]
    public void The_development_view_keeps_4_7_10_points_and_then_the_last_seven_curves()
    {
        var mover = Mover(100f, Vector3.Zero);
        var sizes = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            sizes.Add(mover.GizmoPoints.Count);
            run.Frames(1);
        }
        // The size is read before each frame, so it starts with the first curve's 4 points and
        // grows by 3. It stops at 22 = 3 * 7 + 1, when the oldest curve must go for a new one to
        // enter.
        Assert.Equal([4, 7, 10, 13, 16, 19, 22, 22, 22], sizes);
        Assert.Equal(mover.points[^1], mover.GizmoPoints[^1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void Without_a_forward_speed_the_mover_rests_at_its_first_point(float speed)
    {
        var mover = Mover(speed, new Vector3(1f, 1f, 1f));
        run.Frames(300);
        Assert.Equal(new Vector3(1f, 1f, 1f), mover.Object.WorldPosition);
        // Still the 4 points of the first curve: a resting mover never starts another one.
        Assert.Equal(4, mover.GizmoPoints.Count);
    }

    [Fact]
    public void The_development_view_draws_each_kept_curve_in_fifty_pieces_while_it_is_shown()
    {
        var mover = Mover(100f, Vector3.Zero);
        run.Frames(3);
        Assert.Equal(0, run.Engine.Debug.Lines.Length);
        run.Engine.Debug.Shown = true;
        run.Frames(1);
        // Every kept curve, and the heading line of this frame's step.
        Assert.Equal(16, mover.GizmoPoints.Count);
        // 16 points are (16 - 1) / 3 = 5 curves of 50 pieces each, plus the heading line, 251 in
        // all. With DrawCurveInEditor off, the heading line alone remains.
        Assert.Equal(5 * 50 + 1, run.Engine.Debug.Lines.Length);
        mover.DrawCurveInEditor = false;
        run.Frames(1);
        Assert.Equal(1, run.Engine.Debug.Lines.Length);
    }
}
