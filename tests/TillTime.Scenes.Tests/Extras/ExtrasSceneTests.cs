/*
 * Plays the extras scene through the real menu path: each test calls Enter(), which goes from the
 * main menu to the playground, then finds objects by name and checks their state after taps or
 * frames. The tests cover the targets' switch, the speed slider with the way home, and the orbs
 * and bursts. Scene changes happen only after SceneDoor.StepDelay, so time has to be run on after
 * a button that leaves a scene.
 */
using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Extras;
using TillTime.Scenes.Tests.Menus;

namespace TillTime.Scenes.Tests.Extras;

/// <summary>The extras playground, reached from the main menu and played by the mouse alone.</summary>
[Collection("Game statics")]
public sealed class ExtrasSceneTests
{
    private readonly MenuRun game = new();

    private void Enter()
    {
        game.ReachMainMenu();
        game.Tap("ExtrasButton");
        // The tap only starts the change of scene; running 0.1 s past the delay makes sure the new
        // scene is in place before a test looks for its objects.
        game.Seconds(SceneDoor.StepDelay + 0.1f);
        Assert.Equal(GameScenes.Extras, game.Scene);
    }

    [Fact]
    public void The_switch_turns_both_targets_off_and_on_and_says_what_it_will_do_next()
    {
        Enter();
        var blue = game.Run.Find("TargetBlue").FindInChildren("Marker")!;
        var red = game.Run.Find("TargetRed").FindInChildren("Marker")!;
        // A local function, so each call reads the images afresh: the blue marker, its first child
        // and the red marker.
        bool[] Shown() => [blue.Get<UiImage>()!.Enabled, blue.Child(0).Get<UiImage>()!.Enabled, red.Get<UiImage>()!.Enabled];
        var caption = game.Run.Find("TargetsButton").FindInChildren("Caption")!.Get<TextLabel>()!;
        Assert.Equal("Disable targets", caption.Text);

        game.Tap("TargetsButton");
        Assert.Equal([false, false, false], Shown());
        Assert.Equal("Enable targets", caption.Text);
        Assert.False(game.Shows("Tags"));
        game.Tap("TargetsButton");
        Assert.Equal([true, true, true], Shown());
        Assert.Equal("Disable targets", caption.Text);
        Assert.True(game.Shows("Tags"));
    }

    [Fact]
    public void The_slider_sets_every_flyer_s_speed_and_the_home_button_goes_back_to_the_menu()
    {
        Enter();
        var movers = game.Run.Find("Playground").Children.Select(c => c.Get<BezierRandomSpline>()!).ToList();
        Assert.All(movers, m => Assert.Equal(ExtrasScene.StartSpeed, m.speed));
        var track = game.Run.Find("SpeedSlider").Get<UiRect>()!.ScreenRect;
        // One unit inside the right end keeps the press on the track, which leaves the value a
        // little under the maximum; hence the 0.05 tolerance below.
        game.Run.Engine.Input.Press(new Vector2(track.X + track.Width - 1f, track.Centre.Y));
        // Press and release each get a frame of their own, so the slider sees the button held
        // before it is let go.
        game.Run.Frames(1);
        game.Run.Engine.Input.Release();
        game.Run.Frames(1);
        Assert.All(movers, m => Assert.InRange(m.speed, ExtrasScene.MaxSpeed - 0.05f, ExtrasScene.MaxSpeed));

        game.Tap("BackButton");
        // Stops 0.1 s short of the delay to show that the scene has not changed yet; the next 0.2
        // s carry it 0.1 s past.
        game.Seconds(SceneDoor.StepDelay - 0.1f);
        Assert.Equal(GameScenes.Extras, game.Scene);
        game.Seconds(0.2f);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
    }

    [Fact]
    public void Orbs_glow_in_colours_of_their_own_and_the_targets_burst_into_sparks_now_and_then()
    {
        Enter();
        var orbs = Enumerable.Range(1, 5).Select(i => game.Run.Find($"Orb {i}")).ToList();
        // The random colour must reach both the light and the material, and the material must also
        // carry an emission colour.
        Assert.All(orbs, o =>
        {
            var colour = o.Get<RandomValues>()!.colour;
            Assert.Equal(colour, o.Get<Light>()!.Colour);
            Assert.Equal(colour, o.Get<MeshShape>()!.Material.Colour);
            Assert.True(o.Get<MeshShape>()!.Material.HasColour(Material.EmissionColour));
        });
        // Asks only that the five orbs are not all alike, since two random colours may coincide.
        Assert.True(orbs.Select(o => o.Get<RandomValues>()!.colour).Distinct().Count() > 1);

        var bursts = new[] { "TargetBlue", "TargetRed" }.Select(n => game.Run.Find(n).FindInChildren("Burst")!.Get<ParticleEffect>()!).ToList();
        var seen = false;
        // Bursts come at random, so up to 2400 frames are run, 40 s at 60 frames a second,
        // stopping at the first live particle. The orbs' lower limit of 10 is checked on each
        // frame until then, with a thousandth allowed for rounding.
        for (var i = 0; i < 60 * 40 && !seen; i++)
        {
            game.Run.Frames(1);
            seen = bursts.Any(b => b.AliveCount > 0);
            Assert.All(orbs, o => Assert.True(o.WorldPosition.Y >= 10f - 1e-3f));
        }
        Assert.True(seen, "no target burst in 40 s");
    }
}
