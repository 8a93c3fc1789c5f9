/*
 * Checks that tapping a link in a rich text logs the link's name and opens the address listed
 * under it. The constructor lays out a canvas with one text and a table of names and addresses,
 * and replaces the launcher with a recorder, so no browser starts and the requested addresses can
 * be read back.
 */
using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Game.Tests.Support;
using TillTime.Platform.App;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests.Presentation;

/// <summary>Links in a text, opened by their name through the safe web opener.</summary>
[Collection("Game statics")]
public sealed class HrefManagerTests
{
    private readonly FreshRun run = FreshRun.Begin();
    private readonly LaunchRecorder opened = new();
    private readonly SceneObject text;

    public HrefManagerTests()
    {
        run.Engine.App.Launcher = opened;
        var canvas = run.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<UiRect>(r => r.Size = new Vector2(1280, 720));
        text = canvas.Create("Links");
        text.Add<UiRect>(r => r.Size = new Vector2(600, 60));
        text.Add<RichTextLabel>(l => { l.FontSize = 40f; l.Wrap = false; });
        // Two entries share a name to show that the first one wins, and the last has a file
        // address, which must be logged but not opened.
        text.Add<HrefManager>(h => h.hyperLinkDetails =
        [
            new() { hyperlinkName = "privacy", hyperlinkURL = "https://example.org/first" },
            new() { hyperlinkName = "privacy", hyperlinkURL = "https://example.org/second" },
            new() { hyperlinkName = "Page", hyperlinkURL = "https://example.org/page" },
            new() { hyperlinkName = "bad", hyperlinkURL = "file:///etc/passwd" },
        ]);
        run.Frames(1);
    }

    private void TapLink(string name)
    {
        // The link spans the whole text, on one line because wrapping is off, so a tap on the text
        // object meets it.
        text.Get<RichTextLabel>()!.Text = $"<link={name}>tap this link here</link>";
        run.Tap(text);
    }

    [Theory]
    [InlineData("privacy", "https://example.org/first")]
    [InlineData("Page", "https://example.org/page")]
    [InlineData("page", null)]
    [InlineData("nothing", null)]
    [InlineData("bad", null)]
    public void A_tapped_link_logs_its_name_and_opens_the_first_safe_address_of_that_exact_name(string name, string? address)
    {
        TapLink(name);
        Assert.Contains("Click on the " + name, run.Log);
        Assert.Equal(address is null ? [] : [address], opened.Started.Select(s => s.ArgumentList.Single()));
    }

    [Fact]
    public void Links_still_open_after_the_text_was_hidden_and_shown_again()
    {
        text.Hide();
        run.Frames(1);
        text.Show();
        run.Frames(1);
        TapLink("Page");
        // Exactly one: a second handler left attached by hiding and showing would log and open
        // twice.
        Assert.Equal(1, run.CountLogged("Click on the Page"));
        Assert.Single(opened.Started);
    }
}
