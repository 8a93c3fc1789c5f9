/*
 * Checks the tweens, components that carry position, scale or alpha from From to To while a
 * headless host steps frames of 0.1 s. Most tests use Slide, which moves x from 0 to 10 in one
 * second, so a linear tween gains 1 in x per frame and frame counts read directly as positions. A
 * test sets a tween up, directs it with Enabled, ResetToStart, PlayForward or PlayBackward, runs
 * frames and reads the object back. The easing curves are also checked directly through
 * Ease.Evaluate.
 */
using System.Numerics;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Hosting;

namespace TillTime.Platform.Tests;

public partial class TweenTests
{
    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;
    private readonly SceneObject obj;

    public TweenTests()
    {
        host = new HeadlessHost(engine, 0.1f);
        obj = engine.Scenes.Active.Create("Mover");
    }

    /// <summary>
    /// The extra setup runs last, so a test can override the values set before it, such as
    /// Duration.
    /// </summary>
    private PositionTween Slide(Action<PositionTween>? more = null) => obj.Add<PositionTween>(t =>
    {
        t.From = Vector3.Zero;
        t.To = new Vector3(10, 0, 0);
        t.Duration = 1f;
        more?.Invoke(t);
    });

    private float X => obj.LocalPosition.X;

    [Fact]
    public void AuthoredEnabled_PlaysFromTheSceneStart_ToItsEndAndStops()
    {
        var tween = Slide();
        tween.ResetToStart();
        Assert.Equal(0f, X);

        host.Run(5);
        Assert.Equal(5f, X, 3);

        // Eleven frames in all, one more than the tween needs: x must stop at 10 and the tween
        // must switch itself off.
        host.Run(6);
        Assert.Equal(10f, X, 3);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void TimeScaleZero_FreezesGameTimeTween_ButNotRealTimeTween()
    {
        var game = Slide();
        var realObj = engine.Scenes.Active.Create("Real");
        realObj.Add<PositionTween>(t => { t.To = new Vector3(10, 0, 0); t.UseRealTime = true; });
        host.Run(3);
        engine.Time.TimeScale = 0f;

        host.Run(4);

        // Both stood at 3 when game time froze. Four more frames take only the real-time tween on
        // to 7, and the frozen one stays enabled because it has not finished.
        Assert.Equal(3f, X, 3);
        Assert.Equal(7f, realObj.LocalPosition.X, 3);
        Assert.True(game.Enabled);
    }

    [Fact]
    public void PlayBackward_FromTheMiddle_ReturnsToFromAndFinishesOnce()
    {
        var finished = 0;
        var tween = Slide();
        tween.OnFinished.Add(() => finished++);
        host.Run(4);

        // Playing back starts from where the tween stands: from 4, two frames lead to 2. The ten
        // frames after that are more than it needs, so a second finish or a run below 0 would
        // show.
        tween.PlayBackward();
        host.Run(2);
        Assert.Equal(2f, X, 3);
        host.Run(10);

        Assert.Equal(0f, X, 3);
        Assert.Equal(1, finished);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void ResetToStart_WhenBackward_GoesToTo()
    {
        var tween = Slide(t => t.Enabled = false);
        tween.PlayBackward();
        // The start depends on the direction, so PlayBackward has to come first. Progress is
        // measured from From to To whichever way the tween plays, which is why it reads 1 here. No
        // frame runs: ResetToStart places the object itself.
        tween.ResetToStart();

        Assert.Equal(10f, X);
        Assert.Equal(1f, tween.Progress);
    }

    [Fact]
    public void OnceTween_RaisesFinishedOnce_AndAFinishedTweenCanBeReplayed()
    {
        var finished = 0;
        var tween = Slide();
        tween.OnFinished.Add(() => finished++);
        // Three seconds for a tween of one, so a repeated finish would be counted.
        host.Run(30);
        Assert.Equal(1, finished);

        tween.ResetToStart();
        tween.PlayForward();
        host.Run(30);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void FinishAction_CanStartTheTweenAgain()
    {
        var tween = Slide();
        var rounds = 0;
        tween.OnFinished.Add(() =>
        {
            // The first finish restarts the tween from inside its own action, and the second
            // leaves it stopped. The restart must outlast the stop that comes with finishing, or
            // rounds would stay at 1. Two rounds take about 20 of the 25 frames.
            if (++rounds == 2) return;
            tween.ResetToStart();
            tween.PlayForward();
        });

        host.Run(25);

        Assert.Equal(2, rounds);
        Assert.Equal(10f, X, 3);
    }

    [Fact]
    public void Disabled_StandsStill_AndEnablingResumes()
    {
        var tween = Slide();
        host.Run(3);
        tween.Enabled = false;
        host.Run(5);
        Assert.Equal(3f, X, 3);

        tween.Enabled = true;
        host.Run(2);
        Assert.Equal(5f, X, 3);
    }

    [Fact]
    public void Delay_HoldsTheTweenBack_AndCarriesTheRestOfTheFrame()
    {
        Slide(t => t.Delay = 0.25f);
        host.Run(2);
        Assert.Equal(0f, X);

        host.Run(1); // 0.05 s past the delay
        // Three frames make 0.3 s, so 0.05 s is left after the delay and x is 0.5. A tween that
        // dropped the rest of that frame would still stand at 0.
        Assert.Equal(0.5f, X, 3);
    }

    /// <summary>
    /// After 1.3 s a loop is 0.3 into its second pass, so x is 3, while a ping-pong is on its way
    /// back at 7. After 2.5 s the ping-pong has gone there and back and is halfway out again, at 5.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Loop, 13, 3f)]
    [InlineData(TweenStyle.PingPong, 13, 7f)]
    [InlineData(TweenStyle.PingPong, 25, 5f)]
    public void RepeatingStyles_RunForEver(TweenStyle style, int frames, float expectedX)
    {
        var tween = Slide(t => t.Style = style);
        host.Run(frames);

        Assert.Equal(expectedX, X, 2);
        Assert.True(tween.Enabled);
    }

    [Theory]
    [InlineData(Easing.Linear, 0.5f)]
    [InlineData(Easing.EaseIn, 0.25f)]
    [InlineData(Easing.EaseOut, 0.75f)]
    [InlineData(Easing.EaseInOut, 0.5f)]
    public void Easings_ShapeTheMiddle(Easing easing, float share)
    {
        Slide(t => t.Easing = easing);
        host.Run(5);
        Assert.Equal(10f * share, X, 3);
    }

    [Theory]
    [InlineData(Easing.Linear)]
    [InlineData(Easing.EaseIn)]
    [InlineData(Easing.EaseOut)]
    [InlineData(Easing.EaseInOut)]
    [InlineData(Easing.Overshoot)]
    [InlineData(Easing.Bounce)]
    public void Easings_StartAtZeroAndEndAtOne(Easing easing)
    {
        Assert.Equal(0f, Ease.Evaluate(easing, 0f), 4);
        Assert.Equal(1f, Ease.Evaluate(easing, 1f), 4);
    }

    [Fact]
    public void Overshoot_RunsPastTheEnd()
    {
        Assert.True(Ease.Evaluate(Easing.Overshoot, 0.7f) > 1f);
    }

    [Fact]
    public void SeveralOfOneKind_AreAddressedByTheirOrder()
    {
        // Both start disabled, so only the one picked by its index moves. Get counts them in the
        // order they were added.
        var open = obj.Add<ScaleTween>(t => { t.To = new Vector3(2, 2, 2); t.Enabled = false; });
        var close = obj.Add<ScaleTween>(t => { t.From = new Vector3(2, 2, 2); t.To = Vector3.Zero; t.Enabled = false; });

        Assert.Same(open, obj.Get<ScaleTween>(0));
        Assert.Same(close, obj.Get<ScaleTween>(1));

        obj.Get<ScaleTween>(1)!.ResetToStart();
        obj.Get<ScaleTween>(1)!.PlayForward();
        host.Run(5);

        // Closing goes from 2 to 0, and five frames are half of its second, which gives 1.
        Assert.Equal(1f, obj.LocalScale.X, 3);
        Assert.False(open.Enabled);
    }

    [Fact]
    public void ZeroDuration_JumpsToTheEndInOneFrame()
    {
        var finished = 0;
        var tween = Slide(t => t.Duration = 0f);
        tween.OnFinished.Add(() => finished++);
        // The first frame finishes the tween; the second would show a finish raised again, or a
        // value made by dividing by the zero duration.
        host.Run(2);

        Assert.Equal(10f, X);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AlphaTween_FadesTheTintedComponent_KeepingItsColour()
    {
        var tint = obj.Add<Tinted>(t => t.Colour = new Colour(1f, 0.5f, 0f, 1f));
        var fade = obj.Add<AlphaTween>(t => { t.From = 1f; t.To = 0f; t.Easing = Easing.Overshoot; });

        host.Run(5);
        // Overshoot can give a share above 1, which on a fade from 1 to 0 would make the alpha
        // negative. The lower bound requires that it stays at 0 or above.
        Assert.InRange(tint.Colour.A, 0f, 0.5f);
        host.Run(10);

        Assert.Equal(new Colour(1f, 0.5f, 0f, 0f), tint.Colour);
        Assert.False(fade.Enabled);
    }

    [Fact]
    public void AlphaTween_WithAnExplicitTarget_LeavesItsOwnObjectAlone()
    {
        var own = obj.Add<Tinted>();
        var other = engine.Scenes.Active.Create("Other").Add<Tinted>();
        var fade = obj.Add<AlphaTween>(t => { t.From = 0f; t.To = 1f; t.Target = other; t.Enabled = false; });

        // The reset writes From to the target at once, so the other object drops to 0 while this
        // one keeps its opaque white.
        fade.ResetToStart();

        Assert.Equal(0f, other.Colour.A);
        Assert.Equal(1f, own.Colour.A);
    }

    [Fact]
    public void FadeStartedByAnotherComponentsStart_PlaysFromItsFrom()
    {
        engine.Scenes.Add("GamePlay", s =>
        {
            var fadeImage = s.Create("FadeImage");
            fadeImage.Add<Tinted>();
            fadeImage.Add<AlphaTween>(t => { t.From = 1f; t.To = 0f; t.Enabled = false; });
            fadeImage.Hide();
            s.Create("Driver").Add<Fader>(f => f.FadeImage = fadeImage);
        });
        engine.LoadNow("GamePlay");
        var image = engine.Scenes.Active.Find("FadeImage")!;

        host.Run(5); // the fade starts and moves in the driver's first frame

        // Five moving frames take the alpha from 1 to 0.5. Had the fade lost the frame in which
        // the driver started it, the alpha would be 0.6.
        Assert.Equal(0.5f, image.Get<Tinted>()!.Colour.A, 3);
    }

    /// <summary>
    /// Starts a fade on another object, which is hidden and whose tween is disabled until then.
    /// FadeImage is set by the scene's setup and must be there before OnStart.
    /// </summary>
    private sealed class Fader : Component
    {
        public SceneObject FadeImage = null!;

        public override void OnStart()
        {
            FadeImage.Show();
            var fade = FadeImage.Get<AlphaTween>()!;
            fade.ResetToStart();
            fade.PlayForward();
        }
    }

    [Fact]
    public void PlayingTweens_AllocateNothingPerFrame()
    {
        Slide(t => t.Style = TweenStyle.PingPong);
        obj.Add<ScaleTween>(t => { t.To = new Vector3(3, 3, 3); t.Style = TweenStyle.Loop; t.Easing = Easing.Bounce; });
        obj.Add<Tinted>();
        obj.Add<AlphaTween>(t => { t.From = 0f; t.Style = TweenStyle.PingPong; });
        // Lets one-time allocations happen before the count is taken. The 200 frames that follow
        // last 20 s, so they include many loop ends and ping-pong turns, not just plain steps.
        host.Run(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The least an AlphaTween can fade: a colour with no drawing, opaque white at first.
    /// </summary>
    private sealed class Tinted : Component, ITinted
    {
        public Colour Colour { get; set; } = Colour.White;
    }
}
