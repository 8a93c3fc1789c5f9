/*
 * Checks random turning of an interface element by three routes: the pure angle arithmetic, a turn
 * stepped by hand, and the component running by itself through hiding and showing. The running
 * case also holds a child label that cancels its parent's turn, one frame late.
 */
using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Game.Tests.Support;
using TillTime.Platform;

namespace TillTime.Game.Tests.Presentation;

/// <summary>Interface elements turning back and forth at random, and a child kept upright on them.</summary>
[Collection("Game statics")]
public sealed class RotateUITests
{
    private readonly FreshRun run = FreshRun.Begin();

    /// <summary>
    /// The plain difference is brought to within half a turn: 10 - 350 = -340, plus 360 gives 20.
    /// Whole turns drop out (720 to 0 is 0), and exactly 180 stays positive while 181 becomes -179.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 70f, 70f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 181f, -179f)]
    public void A_turn_takes_the_shorter_way(float from, float to, float turn) =>
        Assert.Equal(turn, RotateUI.ShorterWay(from, to), 3);

    [Fact]
    public void A_turn_from_350_to_10_ends_at_370_with_x_and_y_set_to_0_and_a_turn_shorter_than_a_frame_takes_one_step()
    {
        var badge = run.Create("Badge");
        badge.LocalEulerAngles = new Vector3(20f, 30f, 0f);
        var rotate = badge.Add<RotateUI>();
        rotate.Enabled = false;
        rotate.Enabled = true; // its own series is stopped by the test's turns below
        rotate.StopSequences();
        run.Engine.Random.Script(0.5, 0.5);

        var steps = 0;
        var turn = rotate.TweenTo(350f, 10f, 1f);
        // The turn is stepped by hand, one step a frame, so a turn of one second takes about 60
        // steps at 1/60 s each.
        while (turn.MoveNext()) { steps++; run.Frames(1); }
        // currentAngle is not wrapped: 350 + 20 = 370, which on the object reads as 10 once Round
        // has taken the remainder.
        Assert.Equal(370f, rotate.currentAngle, 3);
        Assert.Equal(new Vector3(0f, 0f, 10f), Round(badge.LocalEulerAngles));
        Assert.InRange(steps, 60, 62);

        // 0.001 s is less than a frame, so the first step lands on 45 and the second ends the
        // turn.
        var quick = rotate.TweenTo(0f, 45f, 0.001f);
        Assert.True(quick.MoveNext());
        Assert.Equal(45f, rotate.currentAngle);
        Assert.False(quick.MoveNext());
    }

    [Fact]
    public void Hidden_the_element_keeps_its_angle_and_shown_again_it_goes_on_from_there_with_its_label_upright()
    {
        var badge = run.Create("Badge");
        var rotate = badge.Add<RotateUI>();
        var label = badge.Create("Label");
        label.Add<CompensateRotation>();
        run.Seconds(3f);
        var angle = rotate.currentAngle;
        Assert.NotEqual(0f, angle);
        rotate.Enabled = false; // the label follows a frame behind a turn
        run.Frames(1);
        Assert.Equal(Rotations.Wrap(-badge.LocalEulerAngles.Z), label.LocalEulerAngles.Z, 1);
        rotate.Enabled = true;
        // Read again after enabling, so that the comparison below starts from the angle held at
        // hiding.
        angle = rotate.currentAngle;

        badge.Hide();
        run.Seconds(2f);
        Assert.Equal(angle, rotate.currentAngle);
        badge.Show();
        run.Frames(1);
        Assert.InRange(float.Abs(rotate.currentAngle - angle), 0f, 70f);
    }

    /// <summary>
    /// Rounding comes before the remainder, so 359.999 becomes 360 and then 0 instead of staying
    /// just under a full turn.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(float.Round(v.X, 2) % 360f, float.Round(v.Y, 2) % 360f, float.Round(v.Z, 2) % 360f);
}
