/*
 * Checks several small components by running frames of game time and reading the scale, angle or
 * position they leave on their objects. Each test builds its own objects in the fresh run's scene,
 * so the tests share nothing but the game's statics, which the run restores.
 */
using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Animation;

namespace TillTime.Game.Tests.Presentation;

/// <summary>The small animations: a mascot's two tweens taking turns, a wobble, a wheel, a follower, a survivor.</summary>
[Collection("Game statics")]
public sealed class SmallAnimationTests
{
    private readonly FreshRun run = FreshRun.Begin();

    [Fact]
    public void Two_scale_tweens_bound_to_each_other_take_turns_for_ever()
    {
        var mascot = run.Create("Mascot");
        var grow = mascot.Add<ScaleTween>(t => { t.From = Vector3.One; t.To = new Vector3(1.2f); t.Duration = 0.5f; });
        var shrink = mascot.Add<ScaleTween>(t => { t.From = new Vector3(1.2f); t.To = Vector3.One; t.Duration = 0.5f; t.Enabled = false; });
        var tongue = mascot.Add<TongueTween>();
        // The finish of each tween calls for the other, which closes the loop. Shrink starts
        // disabled, so only one of the two writes the scale at a time.
        grow.OnFinished.Add(tongue.TweenTwo);
        shrink.OnFinished.Add(tongue.TweenOne);

        run.Seconds(0.55f);
        Assert.Equal(2, tongue.currentTween);
        Assert.False(grow.Enabled);
        Assert.True(shrink.Enabled);
        run.Seconds(0.5f);
        Assert.Equal(1, tongue.currentTween);
        // About 1.3 s in all: grow ended near 0.5 s and shrink near 1 s, so the second growth is
        // some 0.3 s old. An even growth would give 1 + 0.2 x 0.6 = 1.12.
        run.Seconds(0.25f);
        Assert.InRange(mascot.LocalScale.X, 1.05f, 1.15f);
    }

    [Fact]
    public void Fewer_than_two_tweens_leave_the_calls_without_effect_and_a_tap_restarts_a_wobble()
    {
        var logo = run.Create("Logo");
        var wobble = logo.Add<ScaleTween>(t => { t.From = new Vector3(0.8f); t.To = Vector3.One; t.Duration = 1f; });
        var tongue = logo.Add<TongueTween>();
        run.Seconds(1.2f);
        // The object has a single tween, so there is no second one to switch to and the finished
        // wobble stays at its end scale.
        tongue.TweenTwo();
        Assert.Equal(Vector3.One, logo.LocalScale);

        run.Create("Tapper").Add<Tester>().ResetScale(logo);
        // The start scale is back at once, before another frame runs; half a second later the
        // wobble is near 0.9, half way from 0.8 to 1.
        Assert.Equal(new Vector3(0.8f), logo.LocalScale);
        run.Seconds(0.5f);
        Assert.InRange(logo.LocalScale.X, 0.85f, 0.95f);
        run.Create("Tapper").Add<Tester>().ResetScale(run.Create("Plain")); // nothing to restart
    }

    [Fact]
    public void A_wheel_turns_a_fixed_step_a_frame_and_a_follower_keeps_to_its_figure_under_another_parent()
    {
        var wheel = run.Create("Wheel").Add<RotateWheel>(w => w.Vector3Values = new Vector3(0f, 0f, 5f));
        // 12 frames of 5 degrees make 60; the step counts frames, not seconds.
        run.Frames(12);
        Assert.Equal(60f, wheel.Object.LocalEulerAngles.Z, 2);

        var walker = run.Create("Walker");
        walker.LocalPosition = new Vector3(10f, 0f, 0f);
        var figure = walker.Create("Figure");
        figure.LocalPosition = new Vector3(1f, 2f, 3f);
        var tag = run.Create("Tags").Create("Tag");
        // The parent's scale of 2 tells world from local position: copying (21, 2, 3) into the
        // local position would put the tag at (42, 4, 6).
        tag.Parent!.LocalScale = new Vector3(2f);
        tag.Add<UncleUncle>(u => u.toFollow = figure);
        // Moved after the follower was bound, so a position taken only at binding would fail.
        walker.LocalPosition = new Vector3(20f, 0f, 0f);
        run.Frames(1);
        Assert.Equal(new Vector3(21f, 2f, 3f), tag.WorldPosition);
    }

    [Fact]
    public void A_marked_object_lives_on_when_another_scene_loads()
    {
        run.Engine.Scenes.Add("One", s => s.Create("Keeper").Add<DummyBarLoaded>());
        run.Engine.Scenes.Add("Two", _ => { });
        run.Engine.LoadNow("One");
        run.Engine.LoadNow("Two");
        // "Two" creates nothing, so the object found here can only come from "One".
        Assert.NotNull(run.Engine.Scenes.Survivors.Find("Keeper"));
    }
}
