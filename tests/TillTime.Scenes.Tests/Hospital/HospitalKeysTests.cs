/*
 * Drives the store's shelves with key presses alone and checks the result through the goods'
 * colliders, the focus ring and the log. Both tests start from AtTheShelves, which walks a level 8
 * run through the order and into the store until the first page rests. They then page forward with
 * the right arrow, waiting for the page animation before the next key, since the letters and the
 * ring depend on the page in view.
 */
using TillTime.Game.Errand;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>The store's 3D shelves by keys alone: the ring through the store camera, and a key per place on the page.</summary>
[Collection("Game statics")]
public sealed class HospitalKeysTests
{
    private static readonly string[] Letters = ["Q", "W", "E", "A", "S", "D"];

    private static void Press(HospitalRun h, Key key)
    {
        h.Game.Run.Engine.Input.Tap(key);
        // Runs a tap's full press time at 60 frames a second, plus two frames so that its effect
        // has landed before the caller looks.
        h.Game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
    }

    /// <summary>At the store's shelves, page 0 at rest.</summary>
    private static HospitalRun AtTheShelves()
    {
        var h = HospitalRun.Level(8);
        h.StepInto(h.Point.Child(ErrandPoint.OrderTrigger));
        h.Game.Seconds(8.2f);
        h.StepInto(h.Game.Find("StoreEntrance"));
        Assert.True(h.Game.Until(() => h.Game.Pager.NextBtn.ActiveInHierarchy && h.Driver.OrderBox.ActiveInHierarchy && !h.Game.Pager.Anim.IsPlaying, 10f));
        return h;
    }

    [Fact]
    public void Each_ordered_good_is_picked_by_the_key_its_cap_shows_on_the_page_it_stands_on()
    {
        var h = AtTheShelves();
        var game = h.Game;
        // Sorted by page because the loop below only pages forward; a good on an earlier page
        // could not be reached again.
        foreach (var item in h.Order().OrderBy(HospitalRun.PageOf))
        {
            while (game.Pager.counter < HospitalRun.PageOf(item))
            {
                Press(h, Key.Right);
                // The single | binds tighter than &&, so the animation must have stopped in either
                // case; page 2 is let through without a Next button.
                Assert.True(game.Until(() => !game.Pager.Anim.IsPlaying && game.Pager.NextBtn.ActiveInHierarchy | game.Pager.counter == 2, 5f));
            }
            Assert.True(game.Until(() => !game.Pager.Anim.IsPlaying && h.Driver.LeftRightBtns.ActiveSelf, 5f));
            // Goods from 18 up count from zero again: item 25 becomes 7, which is page 1 and, as 7
            // % 6 = 1, the letter W.
            var j = item >= 18 ? item - 18 : item;
            var letter = Letters[j % 6];
            var cap = game.Find("Key" + letter).Child(0)!;
            Assert.True(cap.ActiveInHierarchy); // the paging key brought the caps
            Assert.Equal(letter, cap.FindInChildren("Letter")!.Get<TextLabel>()!.Text);

            Press(h, KeySet.Letter(letter[0])!.Value);

            Assert.False(h.Pickable(item), $"{letter} did not pick good {item}");
        }
        Assert.Contains(game.Run.Log, l => l.StartsWith("Order", StringComparison.Ordinal) && l.EndsWith("Done", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ring_goes_round_an_ordered_good_as_its_store_camera_shows_it_and_enter_picks_it()
    {
        var h = AtTheShelves();
        var game = h.Game;
        var focus = game.Run.Engine.Focus;
        var page = h.Order().Min(HospitalRun.PageOf);
        while (game.Pager.counter < page)
        {
            Press(h, Key.Right);
            Assert.True(game.Until(() => !game.Pager.Anim.IsPlaying && game.Pager.NextBtn.ActiveInHierarchy | game.Pager.counter == 2, 5f));
        }
        Assert.True(game.Until(() => !game.Pager.Anim.IsPlaying && h.Driver.LeftRightBtns.ActiveSelf, 5f));

        Press(h, Key.Enter);

        // Single fails unless the ring sits on exactly one ordered good.
        var item = h.Order().Single(i => h.Driver.itemsArray[i].itemsOnWall == focus.Focused?.Object);
        Assert.Equal(page, HospitalRun.PageOf(item));
        Assert.True(focus.TryRing(out var ring));
        Assert.True(ring.Contains(h.OnScreen(item)) && ring.Width > 30f, $"the ring {ring} is not round the good at {h.OnScreen(item)}");
        Press(h, Key.Enter);
        Assert.False(h.Pickable(item));
    }
}
