/*
 * Plays hospital customers through level 8 by setting the runner down in one trigger after
 * another: the doctor's order trigger, the store entrance, the doctor's delivery trigger and the
 * way back to the store, with picking and the counter in between. HospitalRun makes the moves, and
 * the tests read the outcome from the scene and from static state in MainScript and Constants,
 * which is why the class belongs to the "Game statics" collection. The order of steps matters: a
 * conversation has to run out before the next trigger is there to step into, and BackToStore is
 * what brings on the next customer.
 */
using TillTime.Game.Counter;
using TillTime.Game.Errand;
using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>Customers of the hospital, on the real scene, through its triggers, shelves and counter.</summary>
[Collection("Game statics")]
public sealed class HospitalCustomerTests
{
    [Fact]
    public void One_customer_goes_from_the_doctor_through_the_store_and_the_counter_back_to_the_doctor_and_on_to_the_next()
    {
        var h = HospitalRun.Level(8);
        var game = h.Game;
        // Held for the whole first visit. h.Point looks the place up again from
        // MainScript.PointToVisit at each read, so after BackToStore it is the next customer's
        // point while this one stays the first's.
        var point = h.Point;
        var guide = game.Find("WalkGuide").Get<WalkGuide>()!;

        // Arrival: one point lit, the arrow on its order trigger, three goods ordered.
        Assert.Equal("To The Doctor ", h.Objective);
        Assert.Single(h.Driver.LevelPoints, p => p.ActiveSelf);
        Assert.True(point.Child(ErrandPoint.OrderMarker).ActiveInHierarchy);
        // The arrow's destination is read only after a frame has run, here and again once the
        // store entrance shows.
        game.Run.Frames(1);
        Assert.Same(point.Child(ErrandPoint.OrderTrigger), guide.Destination);
        // Order() takes currentOrder + 1 of the three random numbers, so a count of 3 means
        // currentOrder is 2.
        Assert.Equal(3, h.Order().Count);

        // The doctor: an 8 s conversation with the order in the speech bubble, the walk hidden meanwhile.
        h.StepInto(point.Child(ErrandPoint.OrderTrigger));
        Assert.Equal("To The Item Store  ", h.Objective);
        Assert.False(h.Runner.ActiveSelf);
        Assert.True(game.Shows("CameraScene") && game.Shows("ScemeCanvas") && game.Shows("Order"));
        var bubble = game.Find("Goods");
        var ordered = h.Order().Select(i => h.Driver.itemsArray[i].itemsOnOrderListSprites!).ToList();
        // Compared as sequences: the bubble must hold the same sprites in the same order, with no
        // child left over.
        Assert.Equal(ordered, bubble.Children.Select(s => s.Get<UiImage>()!.Sprite!).ToList());
        // The two waits bracket the 8 s talk: at 7.8 s the walk must still be hidden, and 0.3 s
        // later, at 8.1 s, it must be back.
        game.Seconds(7.8f);
        Assert.False(h.Runner.ActiveSelf);
        game.Seconds(0.3f);
        Assert.True(h.Runner.ActiveSelf && game.Shows("StoreEntrance"));
        Assert.False(game.Shows("CameraScene") || point.Child(ErrandPoint.OrderTrigger).ActiveSelf);
        game.Run.Frames(1);
        Assert.Same(game.Find("StoreEntrance"), guide.Destination);

        // The store entrance opens the store of the order's kind; the pager pans that store's camera.
        h.StepInto(game.Find("StoreEntrance"));
        Assert.True(game.Shows("GameCanvas"));
        Assert.False(h.Runner.ActiveSelf || game.Shows("StoreEntrance"));
        // StoreCamera follows MainScript.ItemType, MartCam for 0 and LabCam otherwise, so this and
        // the pager check hold for either kind of order.
        Assert.True(h.StoreCamera.ActiveSelf);
        Assert.Same(h.StoreCamera.Get<ClipAnimation>(), game.Pager.Anim);
        h.PickOrder();
        Assert.Contains(game.Run.Log, l => l.StartsWith("You selected the ", StringComparison.Ordinal));

        // The counter: priced and paid as at the shop; then the walk comes back with the basket.
        h.Checkout();
        // The served count rises some time after the change is paid, so it is waited for, up to 10
        // s, before the walk's objects are checked.
        Assert.True(game.Until(() => Constants.ServedCustomersCount == 1, 10f));
        Assert.Equal("Back to the Doctor ", h.Objective);
        Assert.True(game.Shows("Basket") && h.Runner.ActiveInHierarchy);
        Assert.False(game.Shows("GameCanvas") || h.StoreCamera.ActiveSelf);
        Assert.True(point.Child(ErrandPoint.DeliverTrigger).ActiveSelf && point.Child(ErrandPoint.DeliverMarker).ActiveSelf);
        Assert.False(point.Child(ErrandPoint.OrderTrigger).ActiveSelf || point.Child(ErrandPoint.OrderMarker).ActiveSelf);

        // The delivery: another 8 s conversation, then back to the store for the next customer.
        h.StepInto(point.Child(ErrandPoint.DeliverTrigger));
        Assert.Equal("Back To The Item Store  ", h.Objective);
        Assert.False(game.Shows("Basket"));
        game.Seconds(8.1f);
        Assert.True(game.Shows("BackToStore"));
        Assert.False(point.Child(ErrandPoint.DeliverMarker).ActiveSelf);
        // Read before the step into BackToStore, because that step is what moves PointToVisit on.
        var first = MainScript.PointToVisit;
        h.StepInto(game.Find("BackToStore"));
        // Two counts move at different times: ServedCustomersCount reached 1 at the counter, while
        // customerCount is looked for at 1 after the return to the store.
        Assert.Equal(1, Constants.customerCount);
        Assert.False(game.Shows("BackToStore"));
        Assert.NotEqual(first, MainScript.PointToVisit);
        Assert.Equal("To The Doctor ", h.Objective);
        Assert.True(h.Point.Child(ErrandPoint.OrderTrigger).ActiveInHierarchy);
        Assert.Equal("Bring Customer 1 Of Level No 8 Out Of " + Ladder.At(8).Customers, game.Run.Log.Last(l => l.StartsWith("Bring", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_customer_stands_in_the_store_with_the_order_bubble_whole_on_screen()
    {
        var h = HospitalRun.Level(8);
        // Two rounds, so that the store is also checked after a customer has already been served
        // in it.
        for (var c = 0; c < 2; c++)
        {
            h.StepInto(h.Point.Child(ErrandPoint.OrderTrigger));
            h.Game.Seconds(8.1f);
            h.StepInto(h.Game.Find("StoreEntrance"));
            // Lets the store view come to rest, since the rectangles and OnScreen below are read
            // from where things stand at that moment.
            h.Game.Seconds(2.5f);
            var screen = new PixelRect(0, 0, 1280, 720);
            foreach (var name in new[] { "CustomerRoot", "OrderBox" })
            {
                var seen = h.Game.Find(name).Get<UiRect>()!.ScreenRect;
                // Screen y grows downwards, so the top edge is held to 0 and the bottom edge to
                // 720.
                Assert.True(seen.Left >= 0 && seen.Right <= screen.Right && seen.Top >= 0 && seen.Bottom <= screen.Bottom,
                    $"customer {c + 1}'s {name} is at {seen}");
            }
            // The trolley stands under the lowest shelf: no good of the first page is drawn behind it.
            var trolley = h.Game.Find("TrolleyBack").Get<UiRect>()!.ScreenRect;
            // The goods of ItemType 0 start at index 0 and the others at 18, six to a page, so the
            // first page is 0 to 5 or 18 to 23.
            var first = MainScript.ItemType == 0 ? 0 : 18;
            // OnScreen gives one point of the good, so 60 pixels are allowed below it: with the
            // trolley's top at 600, a good may be seen no lower than 540.
            for (var item = first; item < first + 6; item++)
                Assert.True(h.OnScreen(item).Y + 60f <= trolley.Top, $"good {item} at {h.OnScreen(item)} is behind the trolley at {trolley}");
            h.PickOrder();
            h.Checkout();
            Assert.True(h.Game.Until(() => Constants.ServedCustomersCount == c + 1, 10f));
            // Still the same customer's point: it changes only with the step into BackToStore
            // below.
            h.StepInto(h.Point.Child(ErrandPoint.DeliverTrigger));
            h.Game.Seconds(8.1f);
            h.StepInto(h.Game.Find("BackToStore"));
        }
    }

    [Fact]
    public void The_coins_gain_label_rises_clear_of_the_map()
    {
        var h = HospitalRun.Level(8);
        h.StepInto(h.Point.Child(ErrandPoint.OrderTrigger));
        h.Game.Seconds(8.1f);
        h.StepInto(h.Game.Find("StoreEntrance"));
        h.PickOrder();
        h.Checkout();
        var gain = h.Game.Find("Gain");
        // The label has to be seen showing first; otherwise the loop below would end at once with
        // nothing checked.
        Assert.True(h.Game.Until(() => gain.ActiveInHierarchy, 10f));
        var map = TillTime.Scenes.Hospital.HospitalWalk.MapRect;
        // Checked frame by frame until the label hides, because it moves and could cross the map
        // only part of the way up.
        while (gain.ActiveInHierarchy)
        {
            var seen = gain.Get<TillTime.Platform.UI.UiRect>()!.ScreenRect;
            // Clear means wholly left of the map or wholly above it; touching edges pass.
            Assert.True(seen.Right <= map.Left || seen.Bottom <= map.Top, $"the gain at {seen} is over the map at {map}");
            h.Game.Run.Frames(1);
        }
    }

    [Fact]
    public void Serving_every_customer_of_a_level_completes_it_with_its_reward()
    {
        var h = HospitalRun.Level(8);
        // levelsArray counts from 0, so level 8 is at index 7.
        var total = h.Driver.levelsArray[7].totalCustomer;
        for (var c = 0; c < total; c++)
        {
            // Read anew for each customer, then kept for both the order and the delivery of that
            // visit.
            var point = h.Point;
            h.StepInto(point.Child(ErrandPoint.OrderTrigger));
            h.Game.Seconds(8.1f);
            h.StepInto(h.Game.Find("StoreEntrance"));
            h.PickOrder();
            h.Checkout();
            Assert.True(h.Game.Until(() => Constants.ServedCustomersCount == c + 1, 10f));
            h.StepInto(point.Child(ErrandPoint.DeliverTrigger));
            h.Game.Seconds(8.1f);
            h.StepInto(h.Game.Find("BackToStore"));
        }
        // The last visit's end completes the level, and its trigger still hides itself.
        Assert.False(h.Game.Find("BackToStore").ActiveSelf);
        Assert.True(h.Game.Until(() => h.Game.Shows("LevelCompletePanel"), 10f));
        Assert.Contains("Level Complete", h.Game.Run.Log);
        // Each customer brings 45, so the stored cash must be exactly 45 times the level's
        // customers: 135 for three.
        Assert.Equal(45 * total, h.Game.Stored(Constants.Cash));
        Assert.InRange(h.Game.Stored("Stars8"), 1, 3);
    }

    /// <summary>The level's panels speak of the hospital: none of its texts is the shop's.</summary>
    [Fact]
    public void No_text_of_the_hospital_speaks_of_the_shop()
    {
        var h = HospitalRun.Level(8);
        var labels = new List<TextLabel>();
        // GetAllInChildren adds to the same list, so the labels of all the roots are gathered
        // before the check.
        foreach (var root in h.Game.Scene.RootObjects) root.GetAllInChildren(labels);
        Assert.DoesNotContain(labels, l => l.Text.Contains("shop", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("Shift over", h.Game.Find("LevelFailPanel").FindInChildren("Title")!.Get<TextLabel>()!.Text);
    }
}
