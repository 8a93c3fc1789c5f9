using TillTime.Desktop.Windowing;

namespace TillTime.Desktop.Tests.Windowing;

/// <summary>The window's pacing on a clock of the test's own, which only sleeping and a frame's work move on.</summary>
public class FramePacerTests
{
    private double clock;
    private readonly List<double> sleeps = [];
    private readonly List<double> starts = [];
    private readonly FramePacer pacer;

    public FramePacerTests() => pacer = new FramePacer(() => clock, s =>
    {
        sleeps.Add(s);
        clock += s;
    });

    /// <summary>Plays frames that each take <paramref name="work"/> seconds until <paramref name="seconds"/> have passed.</summary>
    private void Play(double seconds, double work, bool away)
    {
        var end = clock + seconds;
        while (clock < end)
        {
            starts.Add(clock);
            pacer.BeginFrame();
            clock += work;
            pacer.WaitUntilDue(away);
        }
    }

    [Theory]
    [InlineData(false, 0.002, 60)]
    [InlineData(false, 0.015, 60)]
    [InlineData(false, 0.030, 33)] // a frame longer than its time: as fast as the work allows, never asleep
    [InlineData(true, 0.002, 4)]
    [InlineData(true, 0.030, 4)]
    public void Frames_come_at_their_rate_and_the_wait_is_spent_asleep(bool away, double work, int perSecond)
    {
        Play(1, work, away);
        var before = starts.Count;
        Play(10, work, away);
        Assert.InRange((starts.Count - before) / 10.0, perSecond - 1, perSecond + 1);
        Assert.All(sleeps, s => Assert.True(s > 0));
        if (work > FramePacer.FrameSeconds && !away) Assert.Empty(sleeps);
    }

    [Fact]
    public void The_time_handed_to_each_frame_is_the_time_since_the_last_one_began()
    {
        Play(0.5, 0.004, away: false);
        var elapsed = new List<double>();
        for (var i = 0; i < 30; i++)
        {
            elapsed.Add(pacer.BeginFrame());
            clock += i == 10 ? 0.2 : 0.004; // one slow frame
            pacer.WaitUntilDue(away: false);
        }
        Assert.All(elapsed.Where((_, i) => i != 11), e => Assert.Equal(FramePacer.FrameSeconds, e, 3));
        Assert.Equal(0.2, elapsed[11], 2);
    }

    [Fact]
    public void A_stall_is_shown_at_once_and_the_frames_after_it_do_not_hurry_to_catch_up()
    {
        Play(0.5, 0.004, away: false);
        clock += 1.0; // the machine stalled in a frame's work
        pacer.WaitUntilDue(away: false);
        starts.Clear();
        Play(0.5, 0.004, away: false);
        var gaps = starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.True(g > FramePacer.FrameSeconds * 0.9, $"a frame {g:0.000} s after the last"));
    }

    [Fact]
    public void A_window_that_comes_back_draws_at_its_full_rate_from_the_next_frame()
    {
        Play(2, 0.004, away: true);
        var back = clock;
        Play(0.1, 0.004, away: false);
        Assert.True(starts.First(s => s >= back) - back < FramePacer.FrameSeconds + 0.004);
        Assert.InRange(starts.Count(s => s >= back), 5, 7);
    }
}
