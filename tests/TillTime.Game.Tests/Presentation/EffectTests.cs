/*
 * Checks four small components on minimal scenes: the burst trigger, the speed control, the target
 * switch and the orb's random look and drift. The burst tests write the previous and current speed
 * into the mover and call OnFrame themselves, which gives exact jumps without a real path. The
 * others act through a component's public method or let frames pass and compare the resulting
 * state.
 */
using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.Game.Tests.Presentation;

/// <summary>The playground's effects: bursts on speed jumps, the target switch, the speed control and the glowing orbs.</summary>
[Collection("Game statics")]
public sealed class EffectTests
{
    private readonly FreshRun run = FreshRun.Begin();

    private (MotionControl Mover, ParticleEffect Burst) Target()
    {
        var o = run.Create("Target");
        var burst = o.Create("Burst").Add<ParticleEffect>(p => p.PlayOnStart = false);
        // Neither the effect nor the mover starts anything by itself: PlayOnStart is off and the
        // speed is 0, so a burst comes from the jumps the tests set up.
        var mover = o.Add<MotionControl>(m => { m.burst = burst; m.speed = 0f; });
        return (mover, burst);
    }

    /// <summary>
    /// Each refused row breaks a single condition: the run is too young, 15 - 10 is not more than
    /// 5, or the previous speed is 0. The second row meets all of them with a jump of 6.
    /// </summary>
    [Theory]
    [InlineData(4.0f, 10f, 16f, false)] // within the first 5 s of the run
    [InlineData(5.5f, 10f, 16f, true)]
    [InlineData(5.5f, 10f, 15f, false)] // a jump of exactly 5
    [InlineData(5.5f, 0f, 16f, false)] // the first frame's speed is 0
    public void A_burst_starts_on_a_jump_of_more_than_5_once_5_s_have_passed(float at, float before, float after, bool bursts)
    {
        var (mover, burst) = Target();
        run.Seconds(at);
        // Both speeds are written right before the direct OnFrame call, so no frame of the run
        // comes between them and the check.
        mover.lastSpeed = before;
        mover.splineSpeed = after;
        mover.OnFrame();
        Assert.Equal(bursts, burst.IsEmitting);
    }

    [Fact]
    public void A_burst_plays_about_1_5_s_and_the_next_waits_5_s_from_its_start()
    {
        var (mover, burst) = Target();
        run.Seconds(6f);
        void Jump() { mover.lastSpeed = 10f; mover.splineSpeed = 20f; mover.OnFrame(); }
        Jump();
        // T0 holds the time of the last burst. A refused jump must leave it alone, or repeated
        // jumps would push the next burst further and further away.
        var first = mover.T0;
        run.Seconds(1.4f);
        Assert.True(burst.IsEmitting);
        run.Seconds(0.2f);
        Assert.False(burst.IsEmitting);
        run.Seconds(2f);
        // About 3.6 s after the first burst, so this jump is ignored although the burst has ended.
        // The next one comes at about 5.1 s and is accepted.
        Jump();
        Assert.Equal(first, mover.T0);
        Assert.False(burst.IsEmitting);
        run.Seconds(1.5f);
        Jump();
        Assert.True(burst.IsEmitting);
        Assert.True(mover.T0 > first + 5f);
    }

    [Fact]
    public void The_speed_control_sets_the_mover_s_speed()
    {
        var (mover, _) = Target();
        var control = run.Create("Slider").Add<Demo3SpeedControl>(c => c.motionControl = mover);
        control.ChangeSpeed(2.5f);
        Assert.Equal(2.5f, mover.speed);
        run.Create("Loose").Add<Demo3SpeedControl>().ChangeSpeed(1f); // without a mover: nothing
    }

    /// <summary>
    /// The new state is the opposite of blue's, and red takes it over whatever its own state was.
    /// Starting with blue and red both off therefore ends with both on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_target_switch_follows_the_blue_marker_and_relabels_itself(bool blueOn, bool redOn)
    {
        var blue = run.Create("Blue").Add<UiImage>(i => i.Enabled = blueOn);
        var blueRing = blue.Object.Create("Ring").Add<UiImage>();
        var hiddenRing = blue.Object.Create("Hidden").Add<UiImage>();
        hiddenRing.Object.Hide();
        var red = run.Create("Red").Add<UiImage>(i => i.Enabled = redOn);
        var button = run.Create("Button");
        button.Create("Caption").Add<TextLabel>(l => l.Text = "?");
        var toggle = button.Add<DisableTargets>(d => { d.TargetBlue = blue; d.TargetRed = red; });

        toggle.Click();
        var now = !blueOn;
        Assert.Equal([now, now, now], new[] { blue.Enabled, blueRing.Enabled, red.Enabled });
        // The row with blue on is the telling one: the click switches blue and its ring off, while
        // the image under the hidden child stays on.
        Assert.True(hiddenRing.Enabled, "an image under a hidden child is left alone");
        Assert.Equal(now ? "Disable targets" : "Enable targets", button.Child(0).Get<TextLabel>()!.Text);
        toggle.Click();
        Assert.Equal(blueOn, blue.Enabled);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void An_orb_starting_at_height_0_or_less_drifts_at_height_10_in_one_colour_everywhere(float height)
    {
        var orb = run.Create("Orb");
        orb.LocalPosition = new Vector3(0f, height, 0f);
        var shape = orb.Add<MeshShape>(m => m.Kind = MeshKind.Sphere);
        var light = orb.Add<Light>(l => l.Kind = LightKind.Point);
        var sparks = orb.Create("Sparks").Add<ParticleEffect>();
        var glow = orb.Create("Glow").Add<ParticleEffect>();
        var values = orb.Add<RandomValues>(r => { r.light = light; r.particle1 = sparks; r.particle2 = glow; });
        run.Frames(1);

        var c = values.colour;
        Assert.Equal(c, light.Colour);
        Assert.Equal(c, shape.Material.Colour);
        // The glow is the same colour times 40, alpha included: the fourth component is 40 for an
        // opaque colour.
        Assert.Equal(new Colour(c.R * 40f, c.G * 40f, c.B * 40f, 40f), shape.Material.GetColour(Material.EmissionColour));
        foreach (var p in new[] { sparks, glow })
        {
            Assert.Equal(c, p.StartColour);
            Assert.Equal(c, p.Material.Colour);
            // The gradient ends at alpha 0, so particles fade out by the end of their life.
            Assert.Equal(0f, p.ColourOverLifetime!.Evaluate(1f).A);
        }
        // Samples 600 frames in steps of three. The height must stay between the start and 10,
        // with a small tolerance for rounding, and must have settled at 10 by the end.
        for (var i = 0; i < 200; i++)
        {
            run.Frames(3);
            Assert.InRange(orb.WorldPosition.Y, float.Min(height, 10f) - 1e-3f, 10.001f);
        }
        Assert.Equal(10f, orb.WorldPosition.Y, 3);
    }
}
