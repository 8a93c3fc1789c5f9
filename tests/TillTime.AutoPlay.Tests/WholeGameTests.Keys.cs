using TillTime.AutoPlay.Tests.Support;
using TillTime.Game.State;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Tests;

public sealed partial class WholeGameTests
{
    [Fact]
    public void From_the_splash_every_counter_level_is_won_with_the_keyboard_alone()
    {
        var run = PlayedRun.FromStart(new AutoPlayOptions { Levels = 7, Input = PlayerInput.Keys });
        var engine = run.Run.Engine;
        var mouseFrames = 0;
        var ringFrames = 0;
        engine.Phases.Add(FramePhase.Pointer, () =>
        {
            if (engine.Input.PrimaryDown || engine.Input.PrimaryHeld) mouseFrames++;
            if (engine.Focus.TryRing(out _)) ringFrames++;
        });

        var finished = run.PlayUntilFinished(maxSeconds: 7 * 700f);
        var lines = run.PlayerLines.ToList();
        foreach (var line in lines) output.WriteLine(line);

        Assert.True(finished, "the player did not finish");
        Assert.Equal(0, run.Player.ExitCode);
        var ends = lines.Select(l => LevelLine().Match(l)).Where(m => m.Success).ToList();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], ends.Select(m => int.Parse(m.Groups["level"].Value)));
        Assert.All(ends, m => Assert.Equal("complete", m.Groups["end"].Value));
        Assert.Equal(0, mouseFrames);
        Assert.True(ringFrames > 0, "the focus ring never showed");
        Assert.Equal(8, engine.Settings.Get(Constants.LevelsUnLockedPref));
        Assert.Equal(Reward.Take(7).Sum(), engine.Settings.Get(Constants.Cash));
    }
}
