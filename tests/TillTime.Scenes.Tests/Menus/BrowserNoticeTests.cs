using System.ComponentModel;
using System.Diagnostics;
using TillTime.Game.Menus;
using TillTime.Platform.App;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.Menus;

/// <summary>A link with no browser to open it says so for a moment.</summary>
[Collection("Game statics")]
public sealed class BrowserNoticeTests
{
    private readonly MenuRun game = new();

    /// <summary>A system with no browser: the opener cannot start, or it starts and ends with an error.</summary>
    private sealed class NoBrowser(bool starts) : IProcessLauncher
    {
        public Action? Failed;

        public void Start(ProcessStartInfo startInfo) => Start(startInfo, () => { });

        public void Start(ProcessStartInfo startInfo, Action failed)
        {
            if (!starts) throw new Win32Exception("no such program");
            Failed = failed;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void More_games_with_no_browser_says_it_could_not_open_one_for_a_moment(bool opensAndFails)
    {
        var launcher = new NoBrowser(opensAndFails);
        game.Run.Engine.App.Launcher = launcher;
        game.ReachMainMenu();
        game.Run.Find("MainMenuManager").Get<MainMenuManager>()!.DeveloperPage = "https://example.com/games";
        Assert.False(game.Shows("BrowserNotice"));

        game.Tap("MoreGamesButton");
        game.Seconds(1.2f); // the button's click, then the page
        if (opensAndFails)
        {
            Assert.False(game.Shows("BrowserNotice"), "a browser that opened is not a failure");
            launcher.Failed!(); // the opener ends with an error, on its own thread
            game.Run.Frames(1);
        }
        Assert.True(game.Shows("BrowserNotice"));
        Assert.Equal("Could not open a browser", game.Run.Find("BrowserNotice").Child("Words")!.Get<TextLabel>()!.Text);

        game.Seconds(3f);
        Assert.False(game.Shows("BrowserNotice"));
    }

    [Fact]
    public void A_link_with_no_address_to_open_says_so_as_well()
    {
        game.ReachMainMenu();
        game.Run.Find("MainMenuManager").Get<MainMenuManager>()!.DeveloperPage = "";
        game.Tap("MoreGamesButton");
        game.Seconds(1.2f);
        Assert.True(game.Shows("BrowserNotice"));
    }
}
