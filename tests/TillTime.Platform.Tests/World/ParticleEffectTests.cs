/*
 * Steps a particle effect on a headless engine and checks how many particles it holds, how they
 * move and are coloured, and when it counts as playing. Make puts an effect with the given
 * settings on a new object in the active scene; the tests then advance by frames with host.Run or
 * by seconds with host.RunFor. xUnit builds a new instance for each test, so engine and host are
 * not shared between them.
 */
using System.Numerics;
using TillTime.Platform.Drawing;
using TillTime.Platform.Hosting;
using TillTime.Platform.World;

namespace TillTime.Platform.Tests.World;

public class ParticleEffectTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;

    public ParticleEffectTests() => host = new HeadlessHost(engine);

    private ParticleEffect Make(Action<ParticleEffect> init) =>
        engine.Scenes.Active.Create("Sparks").Add(init);

    [Fact]
    public void A_busy_effect_never_holds_more_particles_than_its_pool_and_allocates_nothing_per_frame()
    {
        // The burst of 40 alone overfills the pool of 16, and 600 a second living 2 seconds would
        // ask for 1200.
        var fx = Make(p => { p.Capacity = 16; p.Rate = 600; p.Burst = 40; p.Lifetime = 2; p.Gravity = 9.8f; });
        host.Run(10);
        Assert.Equal(16, fx.AliveCount);

        // The ten frames already run keep start-up allocations out of the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(fx.AliveCount, 1, 16);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void After_stop_the_particles_out_live_their_lives_and_then_it_is_no_longer_playing()
    {
        var fx = Make(p => { p.Rate = 30; p.Lifetime = 0.5f; });
        host.RunFor(1f);
        Assert.True(fx.AliveCount > 0);

        fx.Stop();
        // 0.2 s is inside the 0.5 s lifetime, so the youngest particles are still alive; the
        // further 0.4 s makes 0.6 s and outlasts them.
        host.RunFor(0.2f);
        Assert.True(fx.IsPlaying);
        host.RunFor(0.4f);

        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Particles_leave_along_the_objects_up_and_fall_by_gravity()
    {
        var fx = Make(p => { p.PlayOnStart = false; p.Burst = 8; p.Rate = 0; p.SpreadDegrees = 0; p.Speed = 3; p.Gravity = 10; p.Lifetime = 5; });
        fx.Object.LocalEulerAngles = new Vector3(0, 0, -90); // up now points along +x
        host.Run(1);
        fx.Play();
        host.RunFor(0.5f);

        foreach (var p in fx.Particles.ToArray())
        {
            // Gravity leaves X at the launch speed of 3, while Y reaches -10 * 0.5 = -5, compared
            // to one decimal because the fall is summed in steps.
            Assert.Equal(3f, p.Velocity.X, 3);
            Assert.Equal(-5f, p.Velocity.Y, 1);
        }
    }

    [Fact]
    public void The_colour_follows_the_start_colour_times_the_gradient_over_life()
    {
        var red = new Colour(1, 0, 0);
        var fx = Make(p => { p.PlayOnStart = false; p.Burst = 1; p.Rate = 0; p.Lifetime = 1; p.StartColour = red; p.ColourOverLifetime = ColourGradient.FadeOut(Colour.White); });
        host.Run(1);
        fx.Play();
        // A quarter of the 1 s life has passed, so the fade leaves an alpha of about 1 - 0.25 =
        // 0.75.
        host.RunFor(0.25f);

        var colour = fx.ColourOf(fx.Particles[0]);

        Assert.Equal(1f, colour.R);
        Assert.Equal(0.75f, colour.A, 1);
    }

    [Fact]
    public void A_one_shot_effect_stops_emitting_after_its_duration()
    {
        var fx = Make(p => { p.Looping = false; p.Duration = 0.5f; p.Rate = 20; p.Lifetime = 0.1f; });
        host.RunFor(1f);

        Assert.False(fx.IsEmitting);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Hiding_the_object_stops_the_effect_and_clears_it()
    {
        var fx = Make(p => p.Rate = 30);
        host.RunFor(0.5f);

        // No frame runs before the asserts, so hiding has to clear the effect within the call
        // itself.
        fx.Object.Hide();

        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.AliveCount);
    }
}
