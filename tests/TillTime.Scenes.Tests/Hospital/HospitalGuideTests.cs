/*
 * Checks the guide that leads a first hospital customer from the doctor to the store, line by
 * line. HospitalRun.Level with firstTime set starts a level where the guide may play; the tests
 * then press its buttons, walk, and compare the text of GuideLine, the guide's CurrentStep and the
 * level clock. The guide ends by reaching the store or by SkipGuide, and both must store SeenKey
 * as 1 and let the clock run. The Goal panel can start it again after that.
 */
using System.Numerics;
using TillTime.Game.Errand;
using TillTime.Game.Level;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using Step = TillTime.Game.Errand.FirstErrandGuide.Step;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>The guided first hospital customer, as a new player meets it at level 8 and as the Goal panel brings it back.</summary>
[Collection("Game statics")]
public sealed class HospitalGuideTests
{
    [Fact]
    public void On_a_controller_the_walk_s_line_names_its_sticks_once_a_passes_the_first_line()
    {
        var h = HospitalRun.Level(8, firstTime: true);
        var game = h.Game;
        game.Run.Frames(2);

        // The pad has no pointer, so the "OK" button is reached by moving the focus ring to it and
        // pressing A there.
        var focus = game.Run.Engine.Focus;
        var ok = KeyboardFocus.Control(game.Find("SkipLine"))!;
        game.Run.Engine.Input.TapPad(Platform.Input.PadButtons.A); // shows the ring
        game.Run.Frames(2);
        // At most eight moves; the Same check after the loop fails if the ring has not arrived by
        // then.
        for (var i = 0; i < 8 && focus.Focused != ok; i++)
        {
            // Sideways moves come first, and up or down only once X is 0. A way of (-3, 5) taps
            // Left, and (0, 5) taps Down, as y grows downwards.
            var way = focus.WayToward(ok);
            game.Run.Engine.Input.TapPad(way.X < 0f ? Platform.Input.PadButtons.Left : way.X > 0f ? Platform.Input.PadButtons.Right
                : way.Y < 0f ? Platform.Input.PadButtons.Up : Platform.Input.PadButtons.Down);
            game.Run.Frames(2);
        }
        Assert.Same(ok, focus.Focused);
        game.Run.Engine.Input.TapPad(Platform.Input.PadButtons.A);
        // The press lasts PressSeconds, turned into frames at 60 a second, with three more for the
        // new line to show.
        game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 3);

        Assert.Equal("Push the left stick to walk; the right stick turns the view.", game.Label("GuideLine"));
    }

    [Fact]
    public void A_first_level_8_guides_the_walk_line_by_line_to_the_doctor_and_on_to_the_store_while_the_clock_stands_still()
    {
        var h = HospitalRun.Level(8, firstTime: true);
        var game = h.Game;
        var guide = game.Find("GuideCanvas").Get<FirstErrandGuide>()!;
        game.Run.Frames(2);
        Assert.True(game.Shows("GuideCard"));
        Assert.Equal("Follow the green trail: it leads to the doctor.", game.Label("GuideLine"));
        Assert.True(game.Shows("GuideHand"));
        // The clock's reading at the start; Note compares with it exactly, so even one frame of
        // running would fail.
        var timer = game.Clock.timer;

        var lines = new List<Step>();
        void Note()
        {
            // Adds a step only when it differs from the last one, so polling it many times still
            // leaves one entry per step: Walk, Walk, Ring is kept as Walk, Ring.
            if (lines.Count == 0 || lines[^1] != guide.CurrentStep) lines.Add(guide.CurrentStep);
            if (guide.IsPlaying) Assert.Equal(timer, game.Clock.timer);
        }

        // "OK" on the first line; then a click on the map walks her to the doctor.
        game.Run.Engine.Input.Press(game.Find("SkipLine").Get<UiRect>()!.ScreenRect.Centre);
        game.Run.Frames(1);
        game.Run.Engine.Input.Release();
        game.Run.Frames(2);
        // The first note is taken after "OK", so the list begins with the step that shows the
        // second line.
        Note();
        Assert.Equal("Click the floor to walk there, or hold the stick.", game.Label("GuideLine"));
        var map = game.Find("MapCamera").Get<Camera>()!;
        // The doctor's point is projected through the map's camera, so the tap lands on the map
        // where the doctor is drawn.
        var doctor = map.WorldToScreenPoint(h.Point.WorldPosition);
        h.TapAt(new Vector2(doctor.X, doctor.Y));
        // Note runs inside the condition so that steps which come and go during the walk are
        // recorded too.
        Assert.True(game.Until(() => { Note(); return h.Objective == "To The Item Store  "; }, 20f));
        game.Run.Frames(1);
        Assert.False(game.Shows("GuideCard"), "out of sight while the doctor talks");
        Assert.True(game.Until(() => { Note(); return game.Shows("GuideCard"); }, 10f));
        Assert.Equal("The order stays in this card until it is picked.", game.Label("GuideLine"));

        // "OK" again, and the walk to the store ends the guide.
        game.Run.Engine.Input.Press(game.Find("SkipLine").Get<UiRect>()!.ScreenRect.Centre);
        game.Run.Frames(1);
        game.Run.Engine.Input.Release();
        game.Run.Frames(2);
        Note();
        Assert.Equal("Now follow the trail to the store.", game.Label("GuideLine"));
        h.StepInto(game.Find("StoreEntrance"));
        Note();

        // The whole sequence is compared, so a step skipped, repeated or out of order fails.
        Assert.Equal([Step.Walk, Step.Ring, Step.Card, Step.Store, Step.Done], lines);
        Assert.Equal(1, game.Stored(FirstErrandGuide.SeenKey));
        Assert.False(game.Shows("Guide"));
        game.Seconds(2f);
        // The clock counts down, so running shows as a smaller value.
        Assert.True(game.Clock.timer < timer, "once the guide is over the clock runs");
    }

    [Fact]
    public void Skip_guide_ends_it_and_stores_it_seen_and_show_me_how_on_the_goal_panel_plays_it_again()
    {
        var h = HospitalRun.Level(8, firstTime: true);
        var game = h.Game;
        var guide = game.Find("GuideCanvas").Get<FirstErrandGuide>()!;
        game.Run.Frames(2);
        h.TapAt(game.Find("SkipGuide").Get<UiRect>()!.ScreenRect.Centre);
        Assert.False(guide.IsPlaying || game.Shows("Guide"));
        Assert.Equal(1, game.Stored(FirstErrandGuide.SeenKey));
        var timer = game.Clock.timer;
        game.Seconds(1f);
        Assert.True(game.Clock.timer < timer);

        // Opens the Goal panel by its handler; the half second after it gives the panel time to
        // come up before its button is tapped.
        game.Find("GamePlayManager").Get<UIHelper>()!.Objective();
        game.Seconds(0.5f);
        h.TapAt(game.Find("ShowMeHow").Get<UiRect>()!.ScreenRect.Centre);
        Assert.True(game.Until(() => game.Shows("GuideCard"), 3f));
        Assert.True(guide.IsPlaying);
        // The replay starts from the first line, even though the guide is already stored as seen.
        Assert.Equal("Follow the green trail: it leads to the doctor.", game.Label("GuideLine"));
    }

    [Fact]
    public void A_later_hospital_level_and_a_guide_seen_play_without_it()
    {
        // Two separate reasons for no guide: level 8 without firstTime, then level 9 with it. Two
        // frames are enough to tell, since a guide that plays shows its card by then.
        var seen = HospitalRun.Level(8);
        seen.Game.Run.Frames(2);
        Assert.False(seen.Game.Shows("GuideCard"));
        var later = HospitalRun.Level(9, firstTime: true);
        later.Game.Run.Frames(2);
        Assert.False(later.Game.Shows("GuideCard"));
    }
}
