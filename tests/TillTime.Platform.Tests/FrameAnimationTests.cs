/*
 * Checks which sprite a FrameAnimation puts on its object as engine time passes. The constructor
 * gives each test its own engine, a host stepping it by 0.1 s and a figure that already holds a
 * Shower; the test adds the animation, runs some steps and reads the sprite back from the Shower.
 * The expected names follow from the 0.1 s step and the five frames a second set in Animate, so
 * changing either shifts them.
 */
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Hosting;

namespace TillTime.Platform.Tests;

public partial class FrameAnimationTests
{
    private static readonly Sprite[] Walk = [Frame("w0"), Frame("w1"), Frame("w2")];

    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;
    private readonly SceneObject figure;
    private readonly Shower shower;

    public FrameAnimationTests()
    {
        host = new HeadlessHost(engine, 0.1f);
        figure = engine.Scenes.Active.Create("Figure");
        shower = figure.Add<Shower>();
    }

    private static Sprite Frame(string name) => new(name, 10, 10, []);

    private FrameAnimation Animate(bool loop) => figure.Add<FrameAnimation>(a =>
    {
        a.Frames = Walk;
        a.FramesPerSecond = 5f; // a frame every 0.2 s
        a.Loop = loop;
    });

    [Theory]
    [InlineData(true, new[] { "w0", "w1", "w1", "w2", "w2", "w0", "w0", "w1" })]
    [InlineData(false, new[] { "w0", "w1", "w1", "w2", "w2", "w2", "w2", "w2" })]
    public void ShowsTheFramesOverTime(bool loop, string[] expected)
    {
        Animate(loop);
        var seen = new List<string>();
        for (var i = 0; i < expected.Length; i++)
        {
            host.Run(1);
            seen.Add(shower.Sprite!.Name);
        }

        // The first frame step runs 0.1 s in, so frames change on every second step.
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Disabled_HoldsItsFrame_AndEnablingStartsAgainFromTheFirst()
    {
        var anim = Animate(loop: true);
        host.Run(3);
        anim.Enabled = false;
        host.Run(5);
        Assert.Equal("w1", shower.Sprite!.Name);

        anim.Enabled = true;
        // Read with no step in between: enabling itself must put the first frame back, not the
        // next step.
        Assert.Equal("w0", shower.Sprite!.Name);
        Assert.Equal(0, anim.CurrentFrame);
    }

    [Fact]
    public void TimeScaleZero_HoldsTheFrame()
    {
        Animate(loop: true);
        host.Run(3);
        engine.Time.TimeScale = 0f;
        // Ten steps at normal speed are 1 s, five frames on from w1, which would show w0; w1
        // therefore proves that the clock held it.
        host.Run(10);

        Assert.Equal("w1", shower.Sprite!.Name);
    }

    [Fact]
    public void NoFrames_ShowsNothing()
    {
        figure.Add<FrameAnimation>();
        host.Run(3);
        Assert.Null(shower.Sprite);
    }

    private sealed class Shower : Component, ISpriteShower
    {
        public Sprite? Sprite { get; set; }
        public void SetNativeSize() { }
    }
}
