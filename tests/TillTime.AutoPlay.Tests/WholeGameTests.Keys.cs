/*
 * Plays the counter, the scan station and a hospital level with keyboard input only, and proves
 * that the mouse stayed untouched. Each test starts a run, attaches a Hands counter to its engine
 * before any frame is played, and plays to the end. The shared check then reads both the player's
 * lines and the counters, so a level won with the wrong device still fails.
 */
using TillTime.AutoPlay.Tests.Support;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Tests;

public sealed partial class WholeGameTests
{
    [Fact]
    public void From_the_splash_every_counter_level_is_won_with_the_keyboard_alone()
    {
        // Starts from the first scene, so the menus on the way to level 1 have to be passed by
        // keys as well.
        var run = PlayedRun.FromStart(new AutoPlayOptions { Levels = 7, Input = PlayerInput.Keys });
        var hands = Hands.Watch(run.Run.Engine);

        // The limit is game time, 700 s a level: 4900 s, or about 294,000 frames of 1/60 s.
        var finished = run.PlayUntilFinished(maxSeconds: 7 * 700f);

        AssertWonByKeys(run, hands, finished, [1, 2, 3, 4, 5, 6, 7]);
        var settings = run.Run.Engine.Settings;
        // Winning level 7 unlocks the one after it, hence 8.
        Assert.Equal(8, settings.Get(Constants.LevelsUnLockedPref));
        Assert.Equal(Takings(7), settings.Get(Constants.Cash));
    }

    [Fact]
    public void The_scan_station_levels_are_won_with_the_keyboard_alone()
    {
        // Three levels from 18 on are 18, 19 and 20; the stored unlock starts at 18, so the 21
        // checked below comes from winning them.
        var run = PlayedRun.AtLevel(18, new AutoPlayOptions { Levels = 3, Input = PlayerInput.Keys }, unlocked: 18);
        var hands = Hands.Watch(run.Run.Engine);

        var finished = run.PlayUntilFinished(maxSeconds: 3 * 300f);

        AssertWonByKeys(run, hands, finished, [18, 19, 20]);
        Assert.Equal(21, run.Run.Engine.Settings.Get(Constants.LevelsUnLockedPref));
    }

    [Fact]
    public void A_hospital_level_is_won_with_the_keyboard_alone_walking_by_the_keys_and_picking_by_the_places_keys()
    {
        var run = PlayedRun.AtLevel(8, new AutoPlayOptions { Levels = 1, Input = PlayerInput.Keys }, unlocked: 8);
        var hands = Hands.Watch(run.Run.Engine);

        var finished = run.PlayUntilFinished(maxSeconds: 700f);

        AssertWonByKeys(run, hands, finished, [8]);
        Assert.DoesNotContain(run.Run.Log, l => l.StartsWith("You selected the ", StringComparison.Ordinal)); // no tap ray: every good went by its key
    }

    /// <summary>Won, level by level, without the mouse; by a controller, without a key either.</summary>
    private void AssertWonByKeys(PlayedRun run, Hands hands, bool finished, int[] levels, bool byPad = false)
    {
        var lines = run.PlayerLines.ToList();
        foreach (var line in lines) output.WriteLine(line);
        Assert.True(finished, "the player did not finish");
        Assert.Equal(0, run.Player.ExitCode);
        // Lines that do not report a level's end are dropped here, so the player may write others
        // without upsetting the comparison.
        var ends = lines.Select(l => LevelLine().Match(l)).Where(m => m.Success).ToList();
        // Compares the whole sequence: a level skipped, repeated or played out of order fails, not
        // only one lost.
        Assert.Equal(levels, ends.Select(m => int.Parse(m.Groups["level"].Value)));
        Assert.All(ends, m => Assert.Equal("complete", m.Groups["end"].Value));
        Assert.Equal(0, hands.MouseFrames);
        Assert.True(hands.RingFrames > 0, "the focus ring never showed");
        if (byPad) Assert.Equal(0, hands.KeyFrames);
        // Works both ways: a controller run must have used its buttons, and a keyboard run must
        // not have touched them.
        Assert.Equal(byPad, hands.PadFrames > 0);
    }

    /// <summary>Counts the frames in which the mouse button was down, a key or a controller's button went down, the left stick was pushed and the focus ring showed.</summary>
    private sealed class Hands
    {
        public int MouseFrames { get; private set; }
        public int KeyFrames { get; private set; }
        public int PadFrames { get; private set; }
        public int StickFrames { get; private set; }
        public int RingFrames { get; private set; }

        /// <summary>
        /// Must be called before the frames it is to count are run, since frames already past are
        /// not made up for.
        /// </summary>
        public static Hands Watch(Engine engine)
        {
            var hands = new Hands();
            engine.Phases.Add(FramePhase.Pointer, () =>
            {
                // Held is counted along with down, so a press kept over ten frames adds to the
                // count in each of them, while the key and controller counts below go by the frame
                // of the press.
                if (engine.Input.PrimaryDown || engine.Input.PrimaryHeld) hands.MouseFrames++;
                if (engine.Input.AnyKeyDown) hands.KeyFrames++;
                if (engine.Input.AnyPadDown) hands.PadFrames++;
                if (engine.Input.Pad.LeftStick != System.Numerics.Vector2.Zero) hands.StickFrames++;
                if (engine.Focus.TryRing(out _)) hands.RingFrames++;
            });
            return hands;
        }
    }
}
