/*
 * Checks walking by joystick, keys or controller, the camera that follows the walker, and the
 * cutting down of walls that hide her. Each class builds its own small scene and runs it in fixed
 * frames, so distances can be worked out as speed times time. Joystick tests call the pointer
 * handlers directly, the walking tests turn a push into movement, and the camera tests compare
 * positions after one frame and after many. Where a step of 0.1 seconds is given to the host, ten
 * frames make one second.
 */
using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Platform.Input;
using TillTime.Platform.Physics;
using TillTime.Platform.Tests.Physics;
using TillTime.Platform.Walking;
using TillTime.Platform.World;

namespace TillTime.Platform.Tests.Walking;

/// <summary>
/// Pointer positions grow down the screen, while the joystick's value grows upward, so the expected
/// y has the opposite sign to the drag.
/// </summary>
public class JoystickTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly Joystick joystick;
    private readonly SceneObject knob;

    public JoystickTests()
    {
        var pad = engine.Scenes.Active.Create("Joystick");
        knob = pad.Create("Knob");
        // A resting place away from zero shows that the knob moves relative to it and returns to
        // it, not to the origin.
        knob.LocalPosition = new Vector3(10, 20, 0);
        joystick = pad.Add<Joystick>(j => { j.Radius = 50; j.Stick = knob; });
        new HeadlessHost(engine).Run(1);
    }

    /// <summary>
    /// Presses and drags without letting go, so the joystick is still held afterwards.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        joystick.OnPointerPressed(new PointerEvent(from, Vector2.Zero));
        joystick.OnPointerDragged(new PointerEvent(to, to - from));
    }

    /// <summary>
    /// The last case drags 500 px against a radius of 50: the direction (0.6, 0.8) is kept, the
    /// length is cut to 1 and y is flipped, giving (0.6, -0.8). The press at (700, 500) shows that
    /// the value counts from where the finger landed.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 0.5f, 0)]      // half way right
    [InlineData(0, -50, 0, 1)]        // up the screen is +y
    [InlineData(300, 0, 1, 0)]        // far past the rim: clamped
    [InlineData(300, 400, 0.6f, -0.8f)]
    public void The_value_follows_the_drag_from_the_press_point_inside_the_unit_circle(float dx, float dy, float x, float y)
    {
        var press = new Vector2(700, 500);
        Drag(press, press + new Vector2(dx, dy));

        Assert.Equal(x, joystick.Value.X, 4);
        Assert.Equal(y, joystick.Value.Y, 4);
        Assert.True(joystick.Value.Length() <= 1.0001f);
    }

    [Fact]
    public void The_knob_follows_the_clamped_drag_and_rests_again_on_release()
    {
        Drag(new Vector2(100, 100), new Vector2(100, 400));
        // The drag of 300 is cut to the radius of 50, which takes the knob from y 20 to 70. The
        // knob keeps the screen's downward y, unlike the value.
        Assert.Equal(new Vector3(10, 70, 0), knob.LocalPosition);

        joystick.OnPointerReleased(new PointerEvent(new Vector2(100, 400), Vector2.Zero));

        Assert.Equal(Vector2.Zero, joystick.Value);
        Assert.Equal(new Vector3(10, 20, 0), knob.LocalPosition);
        Assert.False(joystick.IsHeld);
    }

    /// <summary>
    /// After a reset the joystick ignores drags until a new press, so a finger still on the screen
    /// cannot start the walk again. Hiding lets go at once, with no frame run in between.
    /// </summary>
    [Fact]
    public void Reset_to_rest_or_hiding_the_controls_mid_drag_lets_go()
    {
        Drag(new Vector2(0, 0), new Vector2(30, 0));
        joystick.ResetToRest();
        Assert.Equal(Vector2.Zero, joystick.Value);
        joystick.OnPointerDragged(new PointerEvent(new Vector2(40, 0), new Vector2(10, 0)));
        Assert.Equal(Vector2.Zero, joystick.Value); // a drag after the reset is not a press

        Drag(new Vector2(0, 0), new Vector2(30, 0));
        joystick.Object.Hide();
        joystick.Object.Show();
        Assert.Equal(Vector2.Zero, joystick.Value);
        Assert.Equal(new Vector3(10, 20, 0), knob.LocalPosition);
    }
}

/// <summary>
/// With a speed of 2 and frames of 0.1 seconds, a full push covers 0.2 units a frame.
/// </summary>
public class WalkControlsTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;
    private readonly Joystick joystick;
    private readonly SceneObject player;
    private readonly SceneObject camera;

    public WalkControlsTests()
    {
        host = new HeadlessHost(engine, 0.1f);
        var scene = engine.Scenes.Active;
        joystick = scene.Create("Joystick").Add<Joystick>(j => j.Radius = 100);
        player = scene.Create("Player");
        camera = scene.Create("Camera");
        scene.Create("Controls").Add<WalkControls>(w =>
        {
            w.Joystick = joystick;
            w.Character = player;
            w.Camera = camera;
            w.Speed = 2;
        });
        host.Run(1);
    }

    /// <summary>
    /// Takes the deflection in the joystick's own terms, with y up: times the radius of 100 it
    /// becomes pixels, with y negated for the screen. There is no release, so the walk goes on
    /// until another push.
    /// </summary>
    private void Push(float x, float y)
    {
        joystick.OnPointerPressed(new PointerEvent(Vector2.Zero, Vector2.Zero));
        joystick.OnPointerDragged(new PointerEvent(new Vector2(x * 100, -y * 100), Vector2.Zero));
    }

    /// <summary>
    /// Looking straight down, the camera's forward has no part along the ground, so the top edge of
    /// its view has to give the direction. The character moves the full 2 units along the push from
    /// the start, even while it is still turning.
    /// </summary>
    [Theory]
    [InlineData(30, 270, -2, 0)] // looking down at 30 degrees, turned to face -x
    [InlineData(90, 0, 0, 2)]    // looking straight down: its top edge is ahead
    public void Pushing_up_walks_along_the_cameras_facing_laid_on_the_ground_and_turns_the_character_that_way(
        float pitch, float yaw, float x, float z)
    {
        camera.LocalEulerAngles = new Vector3(pitch, yaw, 0);
        Push(0, 1);

        host.Run(10); // one second

        Assert.Equal(new Vector3(x, 0, z), player.WorldPosition, new Vector3Tolerance(1e-3f));
        // Dividing by the 2 units walked leaves a direction of length one, which is what Forward
        // should be.
        Assert.Equal(new Vector3(x, 0, z) / 2, player.Forward, new Vector3Tolerance(1e-3f));
    }

    /// <summary>
    /// Half a push for one second at speed 2 makes 1 unit.
    /// </summary>
    [Fact]
    public void Pushing_right_walks_to_the_cameras_right_at_the_deflections_share_of_the_speed()
    {
        Push(0.5f, 0);

        host.Run(10);

        Assert.Equal(new Vector3(1, 0, 0), player.WorldPosition, new Vector3Tolerance(1e-3f));
    }

    /// <summary>
    /// At 450 degrees a second, a frame of 0.1 seconds turns 45, so half a turn takes four frames.
    /// The fifth shows that it stops at 180 and does not swing past.
    /// </summary>
    [Fact]
    public void The_character_turns_at_its_turn_speed()
    {
        engine.Scenes.Active.Find("Controls")!.Get<WalkControls>()!.TurnSpeed = 450; // 45 degrees a frame
        Push(0, -1); // straight back: half a turn

        host.Run(1);
        Assert.Equal(45f, player.LocalEulerAngles.Y, 2);
        host.Run(4);
        Assert.Equal(180f, player.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_wall_in_the_way_stops_the_walk_and_time_standing_still_stops_it_too()
    {
        var wall = engine.Scenes.Active.Create("Wall");
        wall.LocalPosition = new Vector3(0, 1, 1.5f);
        wall.LocalScale = new Vector3(10, 2, 1);
        wall.Add<BoxCollider3D>();
        Push(0, 1);

        host.Run(20);
        // The wall is 1 deep around z 1.5, so its near face is at z 1, and the character stops 0.3
        // short of that. Unhindered, twenty frames would have carried it 4 units.
        Assert.Equal(1f - 0.3f, player.WorldPosition.Z, 3);

        // This push runs along the wall, which would not block it, so it is the stopped time that
        // keeps x at 0.
        Push(1, 0);
        engine.Time.TimeScale = 0;
        host.Run(10);
        Assert.Equal(0f, player.WorldPosition.X, 3);
    }
}

public class FollowCameraTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;
    private readonly SceneObject player;
    private readonly SceneObject camera;
    private readonly FollowCamera follow;

    public FollowCameraTests()
    {
        host = new HeadlessHost(engine);
        var scene = engine.Scenes.Active;
        player = scene.Create("Player");
        camera = scene.Create("Camera");
        follow = camera.Add<FollowCamera>(f => { f.Target = player; f.Distance = 8; f.Pitch = 45; f.LookHeight = 1; });
        // The first frame puts the camera in place without easing, so tests start from its settled
        // position.
        host.Run(1);
    }

    [Fact]
    public void It_stands_behind_and_above_looking_down_and_eases_after_a_step_but_follows_a_jump_at_once()
    {
        // At 45 degrees a distance of 8 splits into about 5.66 back and 5.66 up. The height adds
        // the look point, 1 above the player, so the camera stands near (0, 6.66, -5.66).
        var back = 8f * float.Cos(float.Pi / 4f);
        Assert.Equal(new Vector3(0, 1 + back, -back), camera.WorldPosition, new Vector3Tolerance(1e-3f));
        Assert.Equal(Vector3.Normalize(new Vector3(0, -1, 1)), camera.Forward, new Vector3Tolerance(1e-3f));

        // A step aside: the camera catches up over frames, without turning.
        player.WorldPosition = new Vector3(1, 0, 0);
        host.Run(1);
        // A step of 1 is neither ignored nor finished within a single frame; the two seconds that
        // follow close the gap.
        Assert.InRange(camera.WorldPosition.X, 0.05f, 0.5f);
        host.Run(120);
        Assert.Equal(1f, camera.WorldPosition.X, 2);
        Assert.Equal(Vector3.Normalize(new Vector3(0, -1, 1)), camera.Forward, new Vector3Tolerance(1e-3f));

        // Set down far away: there at once.
        player.WorldPosition = new Vector3(20, 0, 0);
        host.Run(1);
        Assert.Equal(20f, camera.WorldPosition.X, 3);
    }

    [Fact]
    public void A_turned_heading_swings_the_view_round_over_frames_and_a_wanted_distance_is_kept_within_limits()
    {
        var heading = engine.Scenes.Active.Create("Heading");
        follow.Heading = heading;
        heading.LocalEulerAngles = new Vector3(0, 90, 0); // now looking along +x
        host.Run(1);
        // The settled view has x near 0.71, so a value under 0.6 after one frame means that the
        // swing is still under way.
        Assert.True(camera.Forward.X is > 0.01f and < 0.6f, $"the view jumped to {camera.Forward}");
        host.Run(120);
        Assert.Equal(Vector3.Normalize(new Vector3(1, -1, 0)), camera.Forward, new Vector3Tolerance(1e-3f));

        follow.Distance = 1; // nearer than the least the view allows
        for (var frame = 0; frame < 120; frame++)
        {
            var before = follow.CurrentDistance;
            host.Run(1);
            // The distance may shrink in a frame by no more than a fixed share of what it was,
            // with a little slack for rounding. It comes to rest at MinDistance, not at the 1 that
            // was asked for.
            Assert.True(before - follow.CurrentDistance <= before * FollowCamera.MostDistanceChange + 1e-4f);
        }
        Assert.Equal(follow.MinDistance, follow.CurrentDistance, 3);
    }
}

public class WallCutawayTests
{
    [Fact]
    public void A_wall_in_the_way_is_cut_down_at_once_with_its_picture_and_grows_back_whole_once_out_of_the_way()
    {
        var engine = new Engine { RethrowStepErrors = true };
        var host = new HeadlessHost(engine);
        var scene = engine.Scenes.Active;
        var player = scene.Create("Player");
        var walls = scene.Create("Walls");
        var wall = walls.Create("Wall");
        // The wall stands from the ground to height 3, between the player at the origin and the
        // camera behind her on the -z side.
        wall.LocalPosition = new Vector3(0, 1.5f, -2);
        var collider = wall.Add<BoxCollider3D>(b => b.Size = new Vector3(6, 3, 0.2f));
        var face = wall.Create("Face").Add<MeshShape>(m => m.Size = new Vector3(6, 3, 0.2f));
        var lintel = walls.Create("Lintel");
        // The lintel reaches from 2.4 to 3, wholly above the cut, so there is no lower piece of it
        // to keep.
        lintel.LocalPosition = new Vector3(0, 2.7f, -1.5f);
        var high = lintel.Add<MeshShape>(m => m.Size = new Vector3(2, 0.6f, 0.2f));
        var pictures = scene.Create("Pictures");
        var window = pictures.Create("Window");
        // The picture hangs 0.05 in front of the wall's face at z -1.9. It is not among the walls,
        // and is found through Hangings.
        window.LocalPosition = new Vector3(1, 1.8f, -1.85f);
        var picture = window.Add<SpriteRenderer>();
        var camera = scene.Create("Camera");
        var cutaway = camera.Add<WallCutaway>(c => { c.Walls = [walls]; c.Hangings = pictures; });
        camera.Add<FollowCamera>(f => { f.Target = player; f.Cutaway = cutaway; });
        host.Run(1);

        Assert.True(cutaway.IsCut(face) && cutaway.IsCut(high));
        Assert.Equal(cutaway.CutHeight, face.Size.Y, 3);
        // A centre at half the cut height keeps the foot of the wall on the ground, so it is
        // shortened from the top.
        Assert.Equal(cutaway.CutHeight / 2f, face.Object.WorldPosition.Y, 3);
        Assert.False(high.Enabled); // above the cut: gone altogether
        Assert.False(picture.Enabled);
        Assert.Equal(new Vector3(6, 3, 0.2f), collider.Size); // the walk still meets the whole wall

        player.WorldPosition = new Vector3(0, 0, -12); // the wall now stands behind her
        // Cutting took one frame, but growing back is given sixty.
        host.Run(60);
        Assert.False(cutaway.IsCut(face) || cutaway.IsCut(high));
        Assert.Equal(3f, face.Size.Y, 3);
        Assert.Equal(1.5f, face.Object.WorldPosition.Y, 3);
        Assert.True(high.Enabled && picture.Enabled);
    }

    /// <summary>
    /// The box reaches from -1 to 1 on each axis. The second segment passes above it, and the third
    /// is in line with it but ends at z -2, short of its face. The last slants through the centre,
    /// so all three axes have to be weighed together.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -5, 0, 0, 5, true)]
    [InlineData(0, 2, -5, 0, 2, 5, false)]
    [InlineData(0, 0, -5, 0, 0, -2, false)]
    [InlineData(-5, 3, -5, 5, -3, 5, true)]
    public void A_segment_crosses_a_box_only_where_it_passes_through_it(float ax, float ay, float az, float bx, float by, float bz, bool crosses) =>
        Assert.Equal(crosses, WallCutaway.Crosses(new Vector3(ax, ay, az), new Vector3(bx, by, bz), new Vector3(-1), new Vector3(1)));
}

/// <summary>
/// No joystick or camera is set here, so the walk follows the world's axes, with up as +z.
/// </summary>
public class WalkControlsKeysTests
{
    [Theory]
    [InlineData(Key.W, 0, 1)]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.S, 0, -1)]
    [InlineData(Key.Down, 0, -1)]
    [InlineData(Key.A, -1, 0)]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.D, 1, 0)]
    [InlineData(Key.Right, 1, 0)]
    public void Held_keys_walk_the_character_and_play_its_walk_loop_until_they_are_let_go(Key key, float x, float z)
    {
        var engine = new Engine { RethrowStepErrors = true };
        var host = new HeadlessHost(engine, 0.1f);
        var scene = engine.Scenes.Active;
        var player = scene.Create("Player");
        var walk = player.Add<TillTime.Platform.Animation.FrameAnimation>(a => a.Enabled = false);
        var idle = player.Add<TillTime.Platform.Animation.FrameAnimation>();
        scene.Create("Controls").Add<WalkControls>(w => { w.Character = player; w.UseKeys = true; w.Speed = 2; w.WalkLoop = walk; w.IdleLoop = idle; });
        host.Run(1);

        // Ten frames of 0.1 seconds at speed 2 make the 2 units expected below.
        for (var i = 0; i < 10; i++)
        {
            engine.Input.Update(Vector2.Zero, false, KeySet.None.With(key));
            host.Run(1);
        }
        Assert.Equal(new Vector3(2 * x, 0, 2 * z), player.WorldPosition, new Vector3Tolerance(1e-3f));
        Assert.True(walk.Enabled);
        Assert.False(idle.Enabled);

        engine.Input.Update(Vector2.Zero, false, KeySet.None);
        // Two idle frames show that the character stops where it is, without gliding on, and that
        // the loops change back.
        host.Run(2);
        Assert.Equal(new Vector3(2 * x, 0, 2 * z), player.WorldPosition, new Vector3Tolerance(1e-3f));
        Assert.False(walk.Enabled);
        Assert.True(idle.Enabled);
    }

    /// <summary>
    /// The stick's y already points up, so it maps to +z with no flip. In the last case the D-pad
    /// is held along with the stick, and the distance stays what the stick alone gives: 1.2 across
    /// and 1.6 ahead.
    /// </summary>
    [Theory]
    [InlineData(PadButtons.None, 0, 1, 0, 1)]
    [InlineData(PadButtons.None, 0.5f, 0, 0.5f, 0)] // half way pushed: half the speed
    [InlineData(PadButtons.None, -0.6f, -0.8f, -0.6f, -0.8f)]
    [InlineData(PadButtons.Left, 0, 0, 0, 0)] // the D-pad moves the focus ring, so it reaches the buttons mid-walk
    [InlineData(PadButtons.Up, 0.6f, 0.8f, 0.6f, 0.8f)]
    public void A_controller_s_left_stick_walks_as_far_as_it_is_pushed_and_its_d_pad_not_at_all(PadButtons held, float stickX, float stickY, float x, float z)
    {
        var engine = new Engine { RethrowStepErrors = true };
        var host = new HeadlessHost(engine, 0.1f);
        var player = engine.Scenes.Active.Create("Player");
        engine.Scenes.Active.Create("Controls").Add<WalkControls>(w => { w.Character = player; w.UseKeys = true; w.Speed = 2; });
        host.Run(1);

        // Set once, the state holds for all ten frames, until the centred stick replaces it.
        engine.Input.UpdatePad(new PadState(true, held, new Vector2(stickX, stickY), Vector2.Zero));
        host.Run(10);
        engine.Input.UpdatePad(new PadState(true, PadButtons.None, Vector2.Zero, Vector2.Zero));
        host.Run(2);

        Assert.Equal(new Vector3(2 * x, 0, 2 * z), player.WorldPosition, new Vector3Tolerance(1e-3f));
    }
}
