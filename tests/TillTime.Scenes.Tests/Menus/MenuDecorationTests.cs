/*
 * Watches the menus' moving decorations over many frames and checks the bounds and variety of
 * their movement instead of exact paths. One test runs the main menu for 600 frames, collecting
 * tongue states and sticker angles as it goes, then tries the clock hand and the logo in the same
 * run. The other turns the debug view on and reads the lines drawn over the splash.
 */
using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Platform;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.Menus;

/// <summary>The menus' decorations doing what a player sees them do.</summary>
[Collection("Game statics")]
public sealed class MenuDecorationTests
{
    private readonly MenuRun game = new();

    [Fact]
    public void The_main_menu_lives_flyers_cross_the_sky_the_cat_licks_the_clock_ticks_and_the_logo_wobbles()
    {
        game.ReachMainMenu();
        var sky = game.Run.Find("Sky");
        var starts = sky.Children.Select(f => f.WorldPosition).ToArray();
        var tongue = game.Run.Find("Tongue");
        var licks = new HashSet<int>();
        var minute = game.Run.Find("MinuteHand");
        var sticker = game.Run.Find("Sticker");
        var angles = new HashSet<int>();
        for (var i = 0; i < 600; i++)
        {
            game.Run.Frames(1);
            licks.Add(tongue.Get<TongueTween>()!.currentTween);
            // Sorts the angle into steps of ten degrees, so 47 counts as 4 and tiny movements do
            // not pass for turning.
            angles.Add((int)sticker.LocalEulerAngles.Z / 10);
            foreach (var flyer in sky.Children)
            {
                var mover = flyer.Get<BezierRandomSpline>()!;
                // An offset of up to 3 thresholds on each of three axes gives a distance of at
                // most 3 × threshold × √3, the diagonal of that cube.
                Assert.True(Vector3.Distance(flyer.WorldPosition, mover.initialPos) <= 3f * mover.threshold * float.Sqrt(3f));
            }
        }
        Assert.All(sky.Children.Zip(starts), p => Assert.NotEqual(p.Second, p.First.WorldPosition));
        Assert.Equal([1, 2], licks.Order());
        Assert.True(angles.Count > 3, "the sticker turns this way and that");
        var word = sticker.FindInChildren("Word")!;
        // Upright, give or take the one frame by which the word follows a turn.
        var tilt = Rotations.Wrap(word.LocalEulerAngles.Z + sticker.LocalEulerAngles.Z);
        // Measures the lean from upright to either side: a tilt of 355 counts as 5.
        Assert.InRange(float.Min(tilt, 360f - tilt), 0f, 12f);

        var before = minute.LocalEulerAngles.Z;
        game.Run.Frames(10);
        // The hand's Z falls by 1.2 degrees a frame, 12 in ten frames. Wrap carries it past zero,
        // so 5 becomes 353.
        Assert.Equal(Rotations.Wrap(before - 12f), minute.LocalEulerAngles.Z, 1);

        var logo = game.Run.Find("Logo");
        game.Tap("Logo");
        Assert.True(logo.LocalScale.X < 1f, "a tap squeezes the logo");
        game.Seconds(0.7f);
        Assert.Equal(1f, logo.LocalScale.X, 3);
    }

    [Fact]
    public void The_development_view_draws_the_flyers_paths_in_the_interface()
    {
        game.Run.Engine.Debug.Shown = true;
        game.Load(GameScenes.Splash);
        game.Run.Frames(2);
        var lines = game.Run.Engine.Debug.Lines.ToArray();
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Equal(DebugSpace.Ui, l.Space));
        Assert.Contains(lines, l => l.Colour == new Colour(1f, 0f, 0f, 1f));
        Assert.Contains(lines, l => l.Colour == new Colour(0f, 0f, 1f, 1f));
    }
}
