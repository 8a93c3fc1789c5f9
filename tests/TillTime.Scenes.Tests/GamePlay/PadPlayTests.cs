/*
 * Feeds controller buttons and stick positions into the engine's input, lets frames run, then
 * reads the result off the scene: the shelf page, the pause panel and clock, the runner's position
 * or the camera's heading. Push taps a button and waits it out, while Sticks sets both sticks and
 * needs a second call with zero vectors to let them go. Headings and positions are taken before
 * the input, so that each check compares against the state it started from.
 */
using System.Numerics;
using TillTime.Platform.Animation;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;
using TillTime.Scenes.Tests.Hospital;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The levels played with a game controller, on the real scenes: what the shoulders, B and the sticks do.</summary>
[Collection("Game statics")]
public class PadPlayTests
{
    private static void Push(GamePlayRun game, PadButtons button)
    {
        game.Run.Engine.Input.TapPad(button);
        // Turns the press time into frames at 60 a second, with two to spare because the cast
        // rounds down: 0.25 s would give 15 + 2 = 17 frames.
        game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
        game.Seconds(0.2f);
    }

    private static void Sticks(GamePlayRun game, Vector2 left, Vector2 right) =>
        game.Run.Engine.Input.UpdatePad(new PadState(true, PadButtons.None, left, right));

    [Fact]
    public void The_right_shoulder_pages_the_shelves_on_and_the_left_one_back()
    {
        var game = GamePlayRun.Level(2);
        // A page turn is over only when the Market clip stops, so the test waits for this before
        // the first push and after each one.
        bool ShelvesRest() => !game.Driver.Market.Get<ClipAnimation>()!.IsPlaying;
        Assert.True(game.Until(() => game.Shows("Next") && ShelvesRest(), 10f));

        foreach (var (button, page) in new[] { (PadButtons.RightShoulder, 1), (PadButtons.RightShoulder, 2), (PadButtons.LeftShoulder, 1) })
        {
            Push(game, button);
            Assert.True(game.Until(ShelvesRest, 3f));
            Assert.Equal(page, game.Pager.counter);
        }
    }

    [Theory]
    [InlineData(PadButtons.B)]
    [InlineData(PadButtons.Start)]
    public void B_or_start_pauses_the_level_and_b_again_resumes_it(PadButtons pause)
    {
        var game = GamePlayRun.Level(2);
        game.Seconds(2f);

        Push(game, pause);
        Assert.True(game.Shows("PausePanel"));
        var clock = game.Label("Clock");
        game.Seconds(3f);
        Assert.Equal(clock, game.Label("Clock"));

        Push(game, PadButtons.B);
        game.Seconds(1.5f);
        Assert.False(game.Shows("PausePanel"));
        game.Seconds(2f);
        Assert.NotEqual(clock, game.Label("Clock"));
    }

    [Fact]
    public void In_the_hospital_the_left_stick_walks_away_from_the_camera_and_moves_no_focus_ring()
    {
        var h = HospitalRun.Level(9);
        h.Game.Seconds(1f);
        var camera = h.Game.Find("FollowCamera");
        // Kept from before the walk, since the camera may move while the runner does.
        var ahead = Flat(camera.Forward);
        var from = h.Runner.WorldPosition;

        Sticks(h.Game, new Vector2(0f, 1f), Vector2.Zero);
        h.Game.Seconds(1f);
        Sticks(h.Game, Vector2.Zero, Vector2.Zero);

        var walked = h.Runner.WorldPosition - from;
        // The dot product counts only the distance covered along the old heading, so a sideways
        // walk adds nothing.
        Assert.True(Vector3.Dot(walked, ahead) > 1.5f, $"walked {walked}, the camera faces {ahead}");
        Assert.Null(h.Game.Run.Engine.Focus.Focused);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void In_the_hospital_the_right_stick_turns_the_view_its_way_and_the_runner_stands(float push)
    {
        var h = HospitalRun.Level(9);
        h.Game.Seconds(1f);
        var camera = h.Game.Find("FollowCamera");
        var ahead = Flat(camera.Forward);
        // Up crossed with ahead gives the right-hand side here: ahead (0, 0, 1) yields (1, 0, 0).
        var right = Vector3.Cross(new Vector3(0f, 1f, 0f), ahead);
        var at = h.Runner.WorldPosition;

        Sticks(h.Game, Vector2.Zero, new Vector2(push, 0f));
        h.Game.Seconds(0.5f);
        Sticks(h.Game, Vector2.Zero, Vector2.Zero);
        h.Game.Seconds(1.5f); // the view swings round after its heading

        var turned = Flat(camera.Forward);
        // Both vectors are level and of length one, so the dot product is the sine of the turn,
        // and 0.3 means about 17 degrees. Multiplying by push makes a left turn count as positive
        // when the stick went left.
        Assert.True(Vector3.Dot(turned, right) * push > 0.3f, $"the camera faced {ahead} and faces {turned}");
        Assert.Equal(at, h.Runner.WorldPosition);
    }

    /// <summary>
    /// Drops the height and rescales to length one. A vector pointing straight up or down has no
    /// level part and would give NaN.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
