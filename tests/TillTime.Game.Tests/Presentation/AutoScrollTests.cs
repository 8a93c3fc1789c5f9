/*
 * Checks the two self-scrolling components, one vertical and one horizontal, on a list larger than
 * its view. List builds the scene and sets a start position that neither end of the scroll would
 * produce, so a test can tell resting from moving. The tests then step the run past the rest
 * period and the scroll time.
 */
using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests.Presentation;

/// <summary>Lists that scroll themselves once, end to end, shortly after they open.</summary>
[Collection("Game statics")]
public sealed class AutoScrollTests
{
    private readonly FreshRun run = FreshRun.Begin();

    private ScrollView List(Vector2 start)
    {
        var canvas = run.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<UiRect>(r => r.Size = new Vector2(1280, 720));
        var view = canvas.Create("View");
        view.Add<UiRect>(r => r.Size = new Vector2(400, 300));
        var content = view.Create("Content");
        // The content is three times the view in both directions, so there is room to scroll on
        // either axis.
        content.Add<UiRect>(r => r.Size = new Vector2(1200, 900));
        var scroll = view.Add<ScrollView>(s => s.Content = content);
        scroll.NormalizedPosition = start;
        return scroll;
    }

    [Fact]
    public void Credits_rest_for_0_3_s_then_roll_from_the_bottom_to_the_top_in_the_scroll_time()
    {
        var scroll = List(new Vector2(0f, 0.6f));
        scroll.Object.Add<AutoScrollRectVertical>(a => { a.myScrollRect = scroll; a.scrollTime = 2f; });
        // Just short of the 0.3 s rest, so the start position must still be untouched.
        run.Seconds(0.28f);
        Assert.Equal(0.6f, scroll.VerticalNormalizedPosition);
        run.Frames(2);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 0.02f); // jumped to the bottom, then climbing
        // One second is about half of the 2 s scroll, hence a position near 0.5.
        run.Seconds(1f);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.45f, 0.55f);
        run.Seconds(1.1f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        scroll.VerticalNormalizedPosition = 0.3f; // once done, the list is the player's
        run.Seconds(1f);
        Assert.Equal(0.3f, scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// A duration of 0 or less cannot serve as a divisor for progress, yet the scroll must still
    /// finish at its end position.
    /// </summary>
    [Theory]
    [InlineData(0.001f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_scroll_time_shorter_than_a_frame_or_none_at_all_ends_in_one_step_at_the_left_end(float scrollTime)
    {
        var scroll = List(new Vector2(0.5f, 1f));
        scroll.Object.Add<AutoScrollRectHorizontal>(a => { a.myScrollRect = scroll; a.scrollTime = scrollTime; a.StartTime = 1f; });
        // With StartTime at 1 the list still rests at 1.25 s and has finished by 1.35 s, which
        // fits 0.3 s of rest on top of StartTime.
        run.Seconds(1.25f);
        Assert.Equal(0.5f, scroll.HorizontalNormalizedPosition);
        run.Seconds(0.1f);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        // No sequence may stay behind once the end is reached, even when the scroll took a single
        // step.
        Assert.Equal(0, run.Engine.Sequences.Running);
    }
}
