/*
 * Follows the order card through one customer: hidden before and during the doctor's talk, shown
 * on the walk, moved lower in the store, ticked good by good and gone after the last. The test
 * compares the card's sprites with those of the current order, and does the same for the row in
 * the Goal panel. It picks goods one at a time through PickOne, because HospitalRun.PickOrder
 * would take them all before a tick could be counted.
 */
using TillTime.Game.Errand;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>The order stays on screen from the doctor's talk until its goods are picked, in the corner and in the Goal panel.</summary>
[Collection("Game statics")]
public sealed class HospitalOrderCardTests
{
    [Fact]
    public void The_order_card_shows_the_goods_from_the_talk_ticks_each_as_it_is_picked_and_goes_when_all_are()
    {
        var h = HospitalRun.Level(8);
        var game = h.Game;
        // The inner Card is what shows and hides, so it is checked rather than OrderCard around
        // it.
        var card = game.Find("OrderCard").Child("Card")!;
        game.Run.Frames(1);
        Assert.False(card.ActiveSelf);

        h.StepInto(h.Point.Child(ErrandPoint.OrderTrigger));
        game.Run.Frames(1);
        var ordered = h.Order().Select(i => h.Driver.itemsArray[i].itemsOnOrderListSprites!).ToList();
        Assert.False(card.ActiveInHierarchy, "the talk's bubble shows the goods; the card keeps off the two figures");

        game.Seconds(8.2f);
        Assert.True(card.ActiveInHierarchy, "the card shows on the walk to the store");
        Assert.Equal(ordered, Goods(card).Select(g => g.Get<UiImage>()!.Sprite!).ToList());
        Assert.All(Goods(card), g => Assert.False(g.Child("Tick")!.ActiveSelf));
        // Kept from the walk, to prove later that the card has moved in the store.
        var underMap = card.Get<UiRect>()!.ScreenRect;
        game.Find("GamePlayManager").Get<TillTime.Game.Level.UIHelper>()!.Objective();
        game.Seconds(1.2f);
        var row = game.Find("ObjectivePanel").Child("Card")!.Child("Order")!;
        Assert.True(row.ActiveInHierarchy, "the Goal panel shows the order too");
        Assert.Equal(ordered, Goods(row).Select(g => g.Get<UiImage>()!.Sprite!).ToList());
        game.Find("GamePlayManager").Get<TillTime.Game.Level.UIHelper>()!.CloseObjectivePressedTimeDelay();
        game.Seconds(1.2f);

        h.StepInto(game.Find("StoreEntrance"));
        var picked = 0;
        Assert.True(game.Until(() => game.Pager.NextBtn.ActiveInHierarchy && h.Driver.OrderBox.ActiveInHierarchy, 10f));
        // In the store the card sits low, clear of the customer's bubble and the shelves' goods.
        var inStore = card.Get<UiRect>()!.ScreenRect;
        Assert.NotEqual(underMap, inStore);
        Assert.True(inStore.Top >= h.Driver.OrderBox.Get<UiRect>()!.ScreenRect.Bottom, "the card is under the bubble");
        Assert.All(h.Order(), item => Assert.False(inStore.Contains(h.OnScreen(item))));
        // Sorted by page because PickOne only pages forward; a good on an earlier page could not
        // be reached any more.
        foreach (var item in h.Order().OrderBy(HospitalRun.PageOf))
        {
            PickOne(h, item);
            game.Run.Frames(1);
            picked++;
            // With three goods the ticks are counted at 1 and 2; after the third the card is gone,
            // which is checked below.
            if (picked < ordered.Count)
                Assert.Equal(picked, Goods(card).Count(g => g.Child("Tick")!.ActiveSelf));
        }
        Assert.False(card.ActiveInHierarchy, "every good picked, the card goes");
    }

    /// <summary>
    /// Only active children count, so a slot that is switched off is not taken for a good.
    /// </summary>
    private static List<SceneObject> Goods(SceneObject card) => [.. card.Children.Where(c => c.Name.StartsWith("Good", StringComparison.Ordinal) && c.ActiveSelf)];

    private static void PickOne(HospitalRun h, int item)
    {
        var game = h.Game;
        // Pages are numbered from 0: item 14 is on page 2, and item 25 on page 1, since (25 - 18)
        // / 6 is 1.
        while (game.Pager.counter < HospitalRun.PageOf(item))
        {
            Assert.True(game.Until(() => game.Pager.NextBtn.ActiveInHierarchy, 5f));
            h.TapAt(game.Pager.NextBtn.Get<UiRect>()!.ScreenRect.Centre);
            // The single | binds tighter than &&: the pan must be over, and either the next button
            // is back or this is page 2, where it is not waited for.
            Assert.True(game.Until(() => !game.Pager.Anim.IsPlaying && game.Pager.NextBtn.ActiveInHierarchy | game.Pager.counter == 2, 5f));
        }
        Assert.True(game.Until(() => !game.Pager.Anim.IsPlaying && h.Driver.LeftRightBtns.ActiveSelf, 5f));
        h.TapAt(h.OnScreen(item));
        // A good that was picked has its collider switched off, which proves the tap hit it.
        Assert.False(h.Pickable(item));
    }
}
