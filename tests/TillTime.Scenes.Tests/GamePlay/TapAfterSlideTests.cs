/*
 * Checks that a tap made while the store cannot act on it is kept and carried out later. Both
 * tests read the customer's order first and wait for the customer to stand still, then make one
 * tap at a blocked moment. They assert twice: nothing has happened right after the tap, and the
 * effect is there once the block ends.
 */
using System.Globalization;
using System.Numerics;
using TillTime.Platform.UI;
using TillTime.Scenes.GamePlay;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>A quick player's taps while the store is on the move are taken once it rests, not lost.</summary>
[Collection("Game statics")]
public sealed class TapAfterSlideTests
{
    [Fact]
    public void A_good_tapped_while_the_shelves_slide_to_its_page_goes_into_the_trolley_when_they_stop()
    {
        var game = GamePlayRun.Level(4);
        var order = new List<int>();
        game.Play(game.Player().ReadOrder(order));
        Assert.Contains(order, i => ShopLayout.PageOf(i) == 1);
        var good = order.First(i => ShopLayout.PageOf(i) == 1);
        Assert.True(game.Until(() => game.Shows("Next") && !game.Driver.CustomerRoot.Get<Platform.Animation.PositionTween>(0)!.Enabled, 5f));

        game.Play(game.Player(pause: 0f).Tap("Next"));
        // The two waits of 0.6 seconds straddle the end of the slide: the tap falls before it, the
        // check after it.
        game.Seconds(0.6f); // the shelves still slide
        Assert.True(game.Shows("ShelvesMoving"));
        Click(game, Screen(ShopLayout.OnShelf(good)));
        // A good that can still be pressed has not been picked yet.
        Assert.True(Armed(game, good), "nothing is taken while the shelves move");

        game.Seconds(0.6f);
        Assert.False(Armed(game, good), "the tap was taken once the shelves stopped");
        // Goods are indexed from zero but named from one, so good 6 is InTrolley7.
        Assert.True(game.Until(() => game.Find("InTrolley" + (good + 1).ToString(CultureInfo.InvariantCulture)).ActiveInHierarchy, 3f));
    }

    [Fact]
    public void A_paging_button_tapped_in_the_moment_after_a_pick_turns_the_page_when_the_buttons_come_back()
    {
        var game = GamePlayRun.Level(4);
        var order = new List<int>();
        game.Play(game.Player().ReadOrder(order));
        Assert.True(game.Until(() => game.Shows("Next") && !game.Driver.CustomerRoot.Get<Platform.Animation.PositionTween>(0)!.Enabled, 5f));
        var good = order[0];
        var page = ShopLayout.PageOf(good);
        var player = game.Player(pause: 0f);
        for (var p = 0; p < page; p++)
        {
            game.Play(player.Tap("Next"));
            game.Seconds(1.1f);
        }
        // Pages count from 0 to 2. The last one can only be left by Back, so a pick on page 2
        // expects page 1, and one on page 0 also expects page 1.
        var way = page == 2 ? "Back" : "Next";
        // The place is read before the pick, because the button is hidden when the click is made
        // there.
        var button = game.Find(way).Get<UiRect>()!.ScreenRect.Centre;

        game.Play(player.Tap((good + 1).ToString(CultureInfo.InvariantCulture)));
        Assert.False(game.Shows(way), "the paging buttons are away for the pick's moment");
        Click(game, button);
        Assert.Equal(page, game.Pager.counter);

        game.Seconds(1.1f);
        Assert.Equal(page == 2 ? 1 : page + 1, game.Pager.counter);
    }

    /// <summary>
    /// Shelf places are measured from the middle of a 1280 by 720 screen, so (0, 0) becomes (640,
    /// 360).
    /// </summary>
    private static Vector2 Screen(Vector2 fromCentre) => fromCentre + new Vector2(640, 360);

    private static bool Armed(GamePlayRun game, int item) => game.Driver.itemsArray[item].itemsOnWall.Get<Button>()!.Interactable;

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the button down before it
    /// sees it up.
    /// </summary>
    private static void Click(GamePlayRun game, Vector2 at)
    {
        game.Run.Engine.Input.Press(at);
        game.Run.Frames(1);
        game.Run.Engine.Input.Release();
        game.Run.Frames(1);
    }
}
