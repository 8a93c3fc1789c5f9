/*
 * Plays the first customer of a scan level through ScanShift and follows ScanGuide.Current from
 * step to step, as each action of the player moves the guide on. The clock and patience bar must
 * stand still while the guide is up and run again once it ends. Finishing or skipping it stores
 * SeenKey.
 */
using TillTime.Game.Payment;
using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The short guide of the scan station's first customer, the first time level 18 is played.</summary>
[Collection("Game statics")]
public sealed class ScanGuideTests
{
    [Fact]
    public void The_first_level_18_is_guided_line_by_line_through_the_goods_calculator_card_scanner_and_button_with_the_shift_held()
    {
        var shift = ScanShift.Level(18, firstTime: true);
        var game = shift.Game;
        var guide = game.Find("ScanGuideCanvas").Get<ScanGuide>()!;
        var bar = shift.Queue.health.Child(0).Get<UiImage>()!;
        Assert.True(game.Run.Logged("Scan Guide Shown"));
        Assert.True(game.Shows("ScanGuideCard"));
        // Clock and bar are checked after three seconds without input, which shows that the guide
        // holds the shift.
        var clock = game.Label("Clock");
        game.Seconds(3f);
        Assert.Equal(clock, game.Label("Clock"));
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(ScanGuide.Step.Goods, guide.Current);
        Assert.True(game.Shows("ScanGuideHand"));

        shift.Press(shift.Visit.goods[0]);
        // One frame lets the guide notice the press before its step is read.
        game.Run.Frames(1);
        Assert.Equal(ScanGuide.Step.Keys, guide.Current);
        Assert.StartsWith("Key in the price", game.Label("ScanGuideLine"));

        shift.KeyInTheGoods();
        game.Run.Frames(1);
        Assert.Equal(ScanGuide.Step.Payment, guide.Current);
        Assert.Contains("card", game.Label("ScanGuideLine"));
        shift.DragOntoScanner(shift.Payment);
        game.Run.Frames(1);
        Assert.Equal(ScanGuide.Step.Scanning, guide.Current);
        // Scanning ends by itself after some game time, so this step is polled, while the others
        // follow at once from a press.
        Assert.True(game.Until(() => guide.Current == ScanGuide.Step.Pay, 2f));
        shift.Press(game.Find("MakePaymentBtn"));
        game.Run.Frames(1);

        Assert.False(guide.IsPlaying);
        Assert.False(game.Shows("ScanGuideCard"));
        Assert.Equal(1, game.Stored(ScanGuide.SeenKey));
        game.Seconds(2f);
        Assert.NotEqual(clock, game.Label("Clock"));
    }

    /// <summary>
    /// Level 18 skipped stores 1. Level 19 never shows the guide, even with firstTime set, and so
    /// leaves the key at 0.
    /// </summary>
    [Theory]
    [InlineData(18, true)]
    [InlineData(19, false)]
    public void Skipped_or_seen_or_at_another_level_the_guide_leaves_the_shift_running(int level, bool skip)
    {
        var shift = ScanShift.Level(level, firstTime: true);
        var game = shift.Game;
        if (skip) shift.Press(game.Find("SkipScanGuide"));
        var clock = game.Label("Clock");
        game.Seconds(2f);

        Assert.False(game.Shows("ScanGuideCard"));
        Assert.NotEqual(clock, game.Label("Clock"));
        Assert.Equal(skip ? 1 : 0, game.Stored(ScanGuide.SeenKey));
    }
}
