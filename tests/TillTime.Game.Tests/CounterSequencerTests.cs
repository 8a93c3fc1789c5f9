/*
 * Drives the sequencer that brings the items of an order onto the counter, and checks its counter,
 * its item tweens and the drawer tweens. The tests start from CounterScene.Second, call the
 * sequencer or the customer driver directly, and then read the scene's state; where a delay is
 * involved they advance simulated time on the run. The game keeps part of its state in statics, so
 * the class joins the "Game statics" collection, whose test classes xUnit does not run in
 * parallel.
 */
using TillTime.Game.Tests.Support;
using TillTime.Platform.Animation;

namespace TillTime.Game.Tests;

[Collection("Game statics")]
public sealed class CounterSequencerTests
{
    [Theory]
    [InlineData(1, new[] { false, false, false }, new[] { false, false, false })]
    [InlineData(2, new[] { true, false, false }, new[] { true, false, false })]
    [InlineData(5, new[] { false, true, false }, new[] { false, true, true })]
    public void Each_item_done_brings_the_next_item_of_the_order_up_a_second_later(int level, bool[] afterFirst, bool[] afterSecond)
    {
        var s = CounterScene.Second(level);
        var shown = () => s.Sequencer.ItemsOnCounter.Select(o => o.ActiveSelf).ToArray();

        s.Sequencer.CheckOrderNumberThenActivateNextItem();
        // Looking at 0.9 s and again at 1.05 s brackets the one-second delay from both sides.
        s.Run.Seconds(0.9f);
        Assert.Equal([false, false, false], shown());
        s.Run.Seconds(0.15f);
        Assert.Equal(afterFirst, shown());

        s.Sequencer.CheckOrderNumberThenActivateNextItem();
        s.Run.Seconds(1.05f);
        Assert.Equal(afterSecond, shown());
        Assert.Equal(0, s.Sequencer.counter);
    }

    [Fact]
    public void Each_arrival_starts_the_sequence_over()
    {
        var s = CounterScene.Second(5);
        s.Sequencer.Delay();
        Assert.Equal(1, s.Sequencer.counter);

        s.Driver.BringCustomer();

        Assert.Equal(0, s.Sequencer.counter);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Moving_on_lets_the_item_now_on_the_counter_be_priced(int tween)
    {
        var s = CounterScene.Second(5);
        s.Driver.isOneTimePressed = true;

        if (tween == 1) s.Sequencer.PlayTween1();
        else s.Sequencer.PlayTween2();

        Assert.False(s.Driver.isOneTimePressed);
        Assert.True(s.Sequencer.Object.Get<PositionTween>(tween)!.Enabled);
        // 3 - tween picks the other of the two tweens, 1 giving 2 and 2 giving 1.
        Assert.False(s.Sequencer.Object.Get<PositionTween>(3 - tween)!.Enabled);
    }

    [Fact]
    public void The_drawer_opens_by_its_first_scale_tween_and_closes_by_its_second()
    {
        var s = CounterScene.Second();
        var open = s.Sequencer.Drawer.Get<ScaleTween>(0)!;
        var close = s.Sequencer.Drawer.Get<ScaleTween>(1)!;

        s.Sequencer.OnClickPlayDrawerOpenTween();
        Assert.Equal((true, false), (open.Enabled, close.Enabled));

        s.Sequencer.OnClickPlayDrawerCloseTween();
        Assert.True(close.Enabled);
    }
}
