/*
 * Tests the LineGuide base class through a small subclass whose steps are plain flags, so each
 * test decides when a step is done. Start stores the level and the seen mark, wires up the guide's
 * objects and runs one frame, after which the guide either plays or stays hidden. A playing guide
 * holds the countdown, moves through its lines frame by frame, and on ending releases the clock
 * and stores that it was seen. Changes to the flags show only after another frame, so the tests
 * run one before they check.
 */
using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.UI;
using TillTime.TestSupport;

namespace TillTime.Game.Tests.Level;

/// <summary>What every first-customer guide shares, on a guide of three steps that the test does.</summary>
[Collection("Game statics")]
public sealed partial class LineGuideTests
{
    private const string Key = "ThreeStepGuideSeen";

    /// <summary>
    /// Supplies just what the base class asks of a guide: when a step is passed, what its line
    /// says, and when its customer is done. Lines counts the calls to ShowLine, which lets a test
    /// see that a passed line was not shown even for a moment.
    /// </summary>
    private sealed class ThreeSteps : LineGuide
    {
        public ThreeSteps() : base("Three Step Guide", Key, level: 5, steps: 3) { }

        public readonly bool[] Done = new bool[3];
        public bool Gone;
        public int Lines;

        public int Up => LineUp;

        protected override bool Passed(int step) => Done[step];

        protected override void ShowLine()
        {
            Lines++;
            Line.Text = "Line " + At;
            // Only step 0 informs, which gives its button the caption OK; the later lines wait for
            // an action and offer Skip.
            SetLineButton(informs: At == 0);
        }

        protected override bool CardShown => true;

        protected override void PointHand() => Hand.Hide();

        protected override bool CustomerDone => Gone;
    }

    private static (FreshRun Run, ThreeSteps Guide) Start(int level = 5, int stored = 0)
    {
        var run = FreshRun.Begin();
        Constants.LevelNumber = level;
        // The level and the seen mark are set before the guide is created, and its references
        // before the first frame, because that frame is where it decides whether to play.
        run.Engine.Settings.Set(Key, stored);
        var clock = run.Create("Manager").Add<CountDown>();
        var canvas = run.Create("GuideCanvas");
        var guide = canvas.Add<ThreeSteps>();
        guide.Clock = clock;
        guide.Guide = canvas.Create("Guide");
        guide.Hand = guide.Guide.Create("GuideHand");
        guide.Line = guide.Guide.Create("GuideLine").Add<TextLabel>();
        guide.SkipLineCaption = guide.Guide.Create("Caption").Add<TextLabel>();
        run.Frames(1);
        return (run, guide);
    }

    [Fact]
    public void A_line_waits_for_its_step_with_the_clock_held_and_a_later_step_done_passes_the_lines_before_it()
    {
        var (run, guide) = Start();
        Assert.True(run.Logged("Three Step Guide Shown"));
        Assert.True(guide.Clock.isHeld);
        Assert.Equal(("Line 0", "OK"), (guide.Line.Text, guide.SkipLineCaption!.Text));

        // No step is done, so the frames that pass must leave the first line up; only SkipLine
        // moves on.
        run.Frames(3);
        Assert.Equal(0, guide.Up);
        guide.SkipLine();
        run.Frames(1);
        Assert.Equal(("Line 1", "Skip"), (guide.Line.Text, guide.SkipLineCaption.Text));

        // Step 2 done before step 1: both lines pass in one frame, and the guide ends with its last.
        guide.Done[1] = guide.Done[2] = true;
        var lines = guide.Lines;
        run.Frames(1);
        Assert.Equal(lines, guide.Lines);
        Assert.Equal(3, guide.Up);
        Assert.False(guide.IsPlaying || guide.Guide.ActiveSelf || guide.Clock.isHeld);
        Assert.Equal(1, run.Engine.Settings.Get(Key, 0));
        Assert.Equal(1, run.CountLogged("Three Step Guide Seen"));
    }

    [Theory]
    [InlineData("customer")]
    [InlineData("level")]
    [InlineData("skip")]
    public void Its_customer_done_the_level_over_or_skip_guide_ends_it_and_show_me_how_plays_it_again(string end)
    {
        var (run, guide) = Start();
        if (end == "customer") guide.Gone = true;
        else if (end == "level") Constants.isLevelFailed = true;
        else guide.SkipGuide();
        run.Frames(1);
        Assert.False(guide.IsPlaying || guide.Guide.ActiveSelf || guide.Clock.isHeld);
        Assert.Equal(1, run.Engine.Settings.Get(Key, 0));

        // Whatever ended the guide is cleared first, since a customer still gone or a failed level
        // would end the replay as well.
        guide.Gone = Constants.isLevelFailed = false;
        guide.ShowMeHow();
        run.Frames(1);
        Assert.True(guide.IsPlaying && guide.Guide.ActiveSelf && guide.Clock.isHeld);
        Assert.Equal(("Line 0", 0), (guide.Line.Text, guide.Up));
    }

    /// <summary>
    /// Each row breaks one condition alone: the wrong level with the guide unseen, then the right
    /// level with it already seen.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void At_another_level_or_once_seen_it_stays_hidden(int level, int stored)
    {
        var (run, guide) = Start(level, stored);
        Assert.False(guide.IsPlaying || guide.Guide.ActiveSelf || guide.Clock.isHeld);
        Assert.False(run.Logged("Three Step Guide Shown"));
    }
}
