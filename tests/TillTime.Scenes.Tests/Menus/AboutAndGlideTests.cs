/*
 * Drives the main menu's About panel and the level selection page through a MenuRun, with
 * simulated taps, keys and elapsed seconds in place of a player. The About tests check the card's
 * place, the rolling and fading credits, and the links, whose opened pages a LaunchRecorder
 * collects instead of a browser. It must be set as the launcher before a link is followed. TapLink
 * follows a link by the mouse and Press works the keys; the last test watches the page of levels
 * slide into place.
 */
using System.Numerics;
using TillTime.Platform.App;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.Menus;

/// <summary>The About panel of the main menu (by the mouse and by the keys), and the level selection's page gliding in.</summary>
[Collection("Game statics")]
public sealed class AboutAndGlideTests
{
    /// <summary>
    /// Built on first use and then shared by the tests, while xUnit creates this class, and so a
    /// new MenuRun, for each of them. The two addresses are the ones the link tests expect to see
    /// opened.
    /// </summary>
    private static readonly Lazy<SceneKit> Kit = new(() => new SceneKit(options: new GameOptions
    {
        PrivacyPage = "https://example.org/privacy",
        DeveloperPage = "https://example.org/developer",
    }));

    private readonly MenuRun game = new(Kit.Value);

    /// <summary>
    /// Finds a link by probing the label's rectangle every 4 pixels, column by column, until LinkAt
    /// answers with the wanted name. The press and the release each get a frame of their own, so
    /// the game meets them as two events. A name found nowhere fails the test.
    /// </summary>
    private void TapLink(string name)
    {
        var label = game.Run.Find("Links").Get<RichTextLabel>()!;
        var rect = label.Rect!.ScreenRect;
        for (var x = rect.X; x < rect.X + rect.Width; x += 4f)
            for (var y = rect.Y; y < rect.Y + rect.Height; y += 4f)
                if (label.LinkAt(new Vector2(x, y)) == name)
                {
                    game.Run.Engine.Input.Press(new Vector2(x, y));
                    game.Run.Frames(1);
                    game.Run.Engine.Input.Release();
                    game.Run.Frames(1);
                    return;
                }
        Assert.Fail($"no link \"{name}\" on the screen");
    }

    [Fact]
    public void About_s_card_lies_below_the_banner_and_holds_its_close_button_on_its_cream()
    {
        game.ReachMainMenu();
        game.Tap("AboutButton");
        Assert.True(game.Shows("HouseBanner"));
        var banner = game.Run.Find("HouseBanner").Get<UiRect>()!.ScreenRect;
        var card = game.Run.Find("AboutPanel").FindInChildren("About")!;
        var frame = card.Get<UiRect>()!.ScreenRect;
        var ribbon = card.FindInChildren("Ribbon")!.Get<UiRect>()!.ScreenRect;
        var close = card.FindInChildren("CloseButton")!.Get<UiRect>()!.ScreenRect;

        // Y grows downwards on the screen, so a Top at or past the banner's Bottom means lying
        // wholly below it.
        Assert.True(ribbon.Top >= banner.Bottom && frame.Top >= banner.Bottom, $"the ribbon at {ribbon} or the card at {frame} reaches under the banner at {banner}");
        // The cream inside the orange frame: 20 pixels in at the sides, 18 at the top, 28 above the bottom.
        var inside = close.Left >= frame.Left + 20 && close.Right <= frame.Right - 20 && close.Top >= frame.Top + 18 && close.Bottom <= frame.Bottom - 28;
        Assert.True(inside, $"CLOSE at {close} leaves the cream of the card at {frame}");
    }

    [Fact]
    public void About_rolls_the_credits_once_and_its_links_open_their_pages_every_time_it_is_opened()
    {
        var opened = new LaunchRecorder();
        game.ReachMainMenu();
        game.Run.Engine.App.Launcher = opened;
        game.Tap("AboutButton");
        Assert.True(game.Shows("AboutPanel"));
        var credits = game.Run.Find("Credits").Get<ScrollView>()!;
        Assert.Equal(0f, credits.VerticalNormalizedPosition);
        // The position runs from 0 to 1 as the credits roll: about half way after 5.3 s, and at
        // the end once 10.5 s have passed.
        game.Seconds(5.3f);
        Assert.InRange(credits.VerticalNormalizedPosition, 0.4f, 0.6f);
        game.Seconds(5.2f);
        Assert.Equal(1f, credits.VerticalNormalizedPosition);

        TapLink("privacy");
        Assert.Contains("Click on the privacy", game.Run.Log);
        game.Tap("CloseButton");
        Assert.False(game.Shows("AboutPanel"));
        game.Tap("AboutButton");
        TapLink("developer");
        TapLink("privacy");
        // One link is followed before the panel is closed and two after it is reopened, so a
        // handler lost or doubled by reopening would change this list. Single also demands exactly
        // one argument for each start.
        Assert.Equal(["https://example.org/privacy", "https://example.org/developer", "https://example.org/privacy"],
            opened.Started.Select(s => s.ArgumentList.Single()));
        Assert.Equal(1f, credits.VerticalNormalizedPosition); // the credits rolled once
    }

    [Fact]
    public void The_credits_fade_in_and_out_at_the_box_s_edges_as_they_roll()
    {
        game.ReachMainMenu();
        game.Tap("AboutButton");
        game.Seconds(4f);
        var box = game.Run.Find("Credits").Get<UiRect>()!.ScreenRect;
        var lines = new List<TextLabel>();
        game.Run.Find("CreditsList").GetAllInChildren(lines);

        // By where each line's middle is: at the edge or out of the box not drawn, well inside whole, between partly.
        var seen = (Edge: false, Between: false, Inside: false);
        foreach (var line in lines)
        {
            var middle = line.Get<UiRect>()!.ScreenRect.Centre.Y;
            // The distance to the nearer edge, negative outside the box. In a box from 100 to 400,
            // a middle at 130 gives min(30, 270) = 30, partly faded; a middle at 90 gives -10, not
            // drawn.
            var fromEdge = Math.Min(middle - box.Top, box.Bottom - middle);
            var alpha = line.DrawnColour.A;
            if (fromEdge <= 0f) Assert.Equal(0f, alpha);
            else if (fromEdge >= 60f) Assert.Equal(1f, alpha);
            else
            {
                Assert.InRange(alpha, 0.01f, 0.99f);
                seen.Between = true;
            }
            seen.Edge |= fromEdge <= 0f;
            seen.Inside |= fromEdge >= 60f;
        }
        // Without this the loop could pass on lines that all lie at one stage, and the fading
        // would go untested.
        Assert.True(seen.Edge && seen.Between && seen.Inside, $"the roll at 4 s shows no line at each stage: {seen}");
    }

    [Fact]
    public void About_s_links_take_the_ring_by_tab_and_enter_follows_each_as_a_click_does()
    {
        var opened = new LaunchRecorder();
        game.ReachMainMenu();
        game.Run.Engine.App.Launcher = opened;
        game.Tap("AboutButton");
        var focus = game.Run.Engine.Focus;
        var seen = new List<string?>();
        foreach (var link in new[] { "privacy", "developer" })
        {
            // Focus is looked at before each Tab, so a link that already has it costs no key, and
            // six Tabs without reaching it end the search. The second link is sought from where
            // the first one left the focus. The names in seen serve only the failure message.
            for (var tab = 0; tab < 6 && focus.Focused?.Object.Name != "Link " + link; tab++)
            {
                Press(Key.Tab);
                seen.Add(focus.Focused?.Object.Name);
            }
            Assert.True(focus.TryRing(out var ring), $"the ring never came to {link}: it went {string.Join(", ", seen)}");
            var letters = game.Run.Find("Links").Get<RichTextLabel>()!;
            Assert.Equal(link, letters.LinkAt(ring.Centre)); // the ring is round the link's own letters
            Press(Key.Enter);
        }
        Assert.Equal(["https://example.org/privacy", "https://example.org/developer"], opened.Started.Select(s => s.ArgumentList.Single()));
        Assert.True(game.Shows("AboutPanel"));
    }

    private void Press(Key key)
    {
        game.Run.Engine.Input.Tap(key);
        // Runs past the time a key press takes, counted at 60 frames a second: a PressSeconds of
        // 0.25 would give 15 + 2 = 17 frames. The two extra cover the fraction cut off by the
        // cast.
        game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
    }

    [Fact]
    public void The_page_of_levels_glides_in_from_the_left_once_and_then_every_level_is_on_the_screen()
    {
        game.Settings.Set("Levels", 20);
        game.Load(GameScenes.LevelSelection);
        var page = game.Run.Find("LevelsView").Get<ScrollView>()!;
        Assert.Equal(1f, page.HorizontalNormalizedPosition);
        Assert.True(game.Run.Find("Level 8").Get<UiRect>()!.ScreenRect.X < 0f, "the hospital row starts off the left edge");
        // The page is still at its starting position 1 after 0.45 s, so the glide begins with a
        // wait; by 1.75 s in all it has come to rest at 0.
        game.Seconds(0.45f);
        Assert.Equal(1f, page.HorizontalNormalizedPosition);
        game.Seconds(1.3f);
        Assert.Equal(0f, page.HorizontalNormalizedPosition);
        for (var level = 1; level <= 20; level++)
        {
            var at = game.Run.Find($"Level {level}").Get<UiRect>()!.ScreenRect;
            Assert.True(at.X >= 0f && at.X + at.Width <= 1280f, $"level {level} lies at {at.X} to {at.X + at.Width}");
        }
    }
}
