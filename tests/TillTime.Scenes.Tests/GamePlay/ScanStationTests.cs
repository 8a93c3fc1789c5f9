/*
 * Plays the scan station through simulated pointer input on a headless run and checks timings,
 * money, stars and what is on screen. Each test opens a level through ScanShift, whose seed fixes
 * the random draw, and then alternates player actions with stretches of game time. Waits tend to
 * come in pairs, one ending just before an event is due and one just after, so a changed delay
 * fails on one side or the other. ScanShift looks up its visit, scanner and payment afresh on each
 * use, so a test that needs a customer's objects after the queue moves on must keep them in
 * locals. Counts and stars live in the static Constants, which is why the class belongs to a
 * shared collection.
 */
using System.Numerics;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The scan station of levels 18 to 20, a queue of customers played through the pointer on the headless host.</summary>
[Collection("Game statics")]
public sealed class ScanStationTests
{
    /// <summary>
    /// Three tags stand for one way to pay, the eye scan, so callers ask here instead of comparing
    /// a single tag.
    /// </summary>
    private static bool IsChild(string tag) => tag is "Boy" or "Girl" or "Kid";

    /// <summary>Serves the customers at the counter until one brings <paramref name="method"/> ("child" for an eye scan).</summary>
    private static void ServeUntil(ScanShift shift, string method)
    {
        // Reads the payment again on each call, so the answer follows the queue as customers
        // change.
        bool Brings() => method == "child" ? IsChild(shift.Payment.Tag) : shift.Payment.Tag == method;
        while (!Brings())
        {
            // The index is noted before serving because Serve returns right after the button
            // press, seconds before the next customer takes over. The wait is then for the index
            // to rise, with 8 s, or 480 frames, as the limit.
            var at = shift.Queue.CurrentIndex;
            shift.Serve();
            Assert.True(shift.Game.Until(() => shift.Queue.CurrentIndex > at, 8f), "the next customer never came");
        }
    }

    /// <summary>
    /// The number in each row is the delay in seconds from dropping the payment to the pay button
    /// showing. It is tested a tenth of a second either way: for a card the button must be hidden
    /// at 0.9 s and shown at 1.1 s.
    /// </summary>
    [Theory]
    [InlineData("Card", 1f)]
    [InlineData("Mobile", 2.5f)]
    [InlineData("child", 3f)]
    public void A_customer_s_visit_for_each_method_keeps_the_scanner_s_timings_gives_the_payment_back_and_brings_the_next(string method, float ready)
    {
        // All three rows share this seed, so its queue has to contain a card, a phone and a child;
        // otherwise ServeUntil runs out of customers.
        var shift = ScanShift.Level(20, seed: 4);
        var game = shift.Game;
        ServeUntil(shift, method);
        var index = shift.Queue.CurrentIndex;
        // Kept in a local because shift.Scanner will point to the next customer's scanner once the
        // queue moves on. The end of the test compares the two: this one hidden, the new one shown
        // and ready.
        var scanner = shift.Scanner;
        var payment = shift.Payment;
        // ServeUntil may already have served several customers, so the count is checked against
        // this starting value and not against 1.
        var served = Constants.ServedCustomersCount;

        shift.KeyInTheGoods();
        Assert.Equal(shift.Queue.Bill.ToString(), game.Label("Display"));
        shift.DragOntoScanner(payment);
        Assert.False(payment.ActiveInHierarchy);
        // With its collider off, the scanner can't be hit by a second object while this payment
        // goes through.
        Assert.False(scanner.Get<BoxCollider2D>()!.Enabled);

        game.Seconds(ready - 0.1f);
        Assert.False(game.Shows("MakePaymentBtn"));
        game.Seconds(0.2f);
        Assert.True(game.Shows("MakePaymentBtn") && game.Shows("PaymentText"));
        Assert.False(scanner.ScanningCard!.ActiveInHierarchy || scanner.ScanningMobile!.ActiveInHierarchy || scanner.EyeScanning!.ActiveInHierarchy);
        // The QR code is the one scanning picture that outlasts the scan, and only for a phone; it
        // stays up until the button is pressed.
        Assert.Equal(method == "Mobile", scanner.QRScanningOnScreen!.ActiveInHierarchy);

        shift.Press(game.Find("MakePaymentBtn"));
        Assert.False(game.Shows("MakePaymentBtn"));
        Assert.False(scanner.PhoneFrontSide!.ActiveInHierarchy);
        Assert.True(scanner.SuccessLine!.ActiveInHierarchy);
        Assert.Equal(served + 1, Constants.ServedCustomersCount);
        Assert.Equal((served + 1).ToString(), game.Label("ServedCustomers"));
        game.Seconds(1.05f);
        Assert.True(game.Shows("PaymentSuccessFul"));
        // What paid went back to the customer; it did not vanish.
        Assert.True(payment.ActiveInHierarchy);
        Assert.True(Vector3.Distance(payment.WorldPosition, shift.Visit.figure.WorldPosition) < 1.5f, "the payment did not go back to the customer");
        // Paid: nothing is left to press behind the panel, so the ring a key shows stands nowhere over it.
        game.Run.Engine.Input.Tap(TillTime.Platform.Input.Key.Tab);
        game.Run.Frames(2);
        var card = game.Find("PaymentSuccessFul").Get<UiRect>()!.ScreenRect;
        // Having no ring at all also passes. If there is one, the two rectangles overlap only when
        // all four comparisons hold, so a ring that just touches the panel's edge is accepted.
        if (game.Run.Engine.Focus.TryRing(out var ring))
            Assert.False(ring.Left < card.Right && ring.Right > card.Left && ring.Top < card.Bottom && ring.Bottom > card.Top, $"the ring at {ring} is over the Paid panel");

        // Takes off the two frames already run for the ring check. Since the button press that
        // makes 1.05 + 3.8 = 4.85 s with the same customer, and the next 0.2 s reaches 5.05 s, so
        // the change falls at about five seconds.
        game.Seconds(3.8f - 2f / 60f);
        Assert.Equal(index, shift.Queue.CurrentIndex);
        game.Seconds(0.2f);
        Assert.Equal(index + 1, shift.Queue.CurrentIndex);
        Assert.False(scanner.Object.ActiveInHierarchy);
        Assert.True(shift.Scanner.Object.ActiveInHierarchy && shift.Scanner.Get<BoxCollider2D>()!.Enabled);
        Assert.False(game.Shows("PaymentSuccessFul"));
        Assert.False(game.Run.Logged("Level Complete"));
    }

    /// <summary>
    /// Follows one renderer through the turn: the picture it has before the drop must be gone 1.05
    /// s after it, replaced by the kit's phone back, and the screen child must be hidden.
    /// </summary>
    [Fact]
    public void The_phone_turns_to_its_back_a_second_after_it_arrives_and_shows_its_front_before()
    {
        var shift = ScanShift.Level(19, seed: 2);
        ServeUntil(shift, "Mobile");
        var front = shift.Scanner.PhoneFrontSide!;
        // Read before the drop, since the turn swaps the sprite on this same renderer and the
        // front picture could not be read afterwards.
        var frontSprite = front.Get<SpriteRenderer>()!.Sprite;

        shift.KeyInTheGoods();
        shift.DragOntoScanner(shift.Payment);
        Assert.True(shift.Game.Run.Logged("Now Here"));
        Assert.True(front.ActiveInHierarchy && front.Child(0).ActiveInHierarchy);
        shift.Game.Seconds(1.05f);
        Assert.False(front.Child(0).ActiveInHierarchy);
        Assert.NotSame(frontSprite, front.Get<SpriteRenderer>()!.Sprite);
        Assert.Same(GamePlayRun.Kit.Art.Scan.PhoneBack, front.Get<SpriteRenderer>()!.Sprite);
        Assert.True(shift.Scanner.ScanningMobile!.ActiveInHierarchy);
    }

    /// <summary>
    /// A refused object must leave the station as it was. The collider stays on and nothing is
    /// accepted, which the last step proves by paying normally on the same scanner.
    /// </summary>
    [Fact]
    public void Something_that_is_not_a_way_to_pay_buzzes_springs_back_says_why_and_starts_nothing()
    {
        var shift = ScanShift.Level(19);
        var game = shift.Game;
        shift.KeyInTheGoods();
        var decoy = shift.Decoy;
        // Local position, noted before the drag, is what the decoy must return to within 0.01
        // after two seconds.
        var home = decoy.LocalPosition;

        shift.DragOntoScanner(decoy);

        Assert.True(game.Run.Logged("Here"));
        Assert.False(shift.Scanner.Accepted);
        Assert.True(shift.Scanner.Get<BoxCollider2D>()!.Enabled);
        Assert.True(shift.Scanner.Object.FindInChildren("ScannerBody")!.Get<WrongObjectFeedback>()!.IsShaking);
        Assert.Contains(Played(game), c => c == GamePlayRun.Kit.Sounds.WrongBuzz);
        Assert.True(game.Shows("NotAPayment"));
        Assert.Equal("That's not a way to pay", game.Label("NotAPaymentText"));
        Assert.False(decoy.Get<UIDragObject>()!.IsHeld);
        game.Seconds(2f);
        Assert.True(Vector3.Distance(home, decoy.LocalPosition) < 0.01f, $"{decoy.Name} lies at {decoy.LocalPosition}, not back at {home}");
        Assert.False(game.Shows("MakePaymentBtn"));

        shift.DragOntoScanner(shift.Payment);
        // The limit of 3.5 s covers the slowest method, the eye scan at 3 s, so the step holds
        // whichever payment this customer brings.
        Assert.True(game.Until(() => game.Shows("MakePaymentBtn"), 3.5f));
    }

    [Fact]
    public void After_the_payment_is_taken_a_second_thing_starts_nothing_and_a_second_press_serves_nobody_twice()
    {
        var shift = ScanShift.Level(19, seed: 3);
        var game = shift.Game;
        shift.KeyInTheGoods();
        var scanner = shift.Scanner;
        var payment = shift.Payment;
        shift.DragOntoScanner(payment);
        // Taken after the payment has landed, so only messages caused by the decoy count from
        // here. One more is allowed, for the touch itself.
        var heard = game.Run.CountLogged("Here");
        var decoy = shift.Decoy;

        shift.DragOntoScanner(decoy);
        Assert.True(game.Until(() => game.Shows("MakePaymentBtn"), 3.5f));
        Assert.True(game.Run.CountLogged("Here") <= heard + 1);
        Assert.True(decoy.ActiveInHierarchy);
        Assert.Same(payment, scanner.Taken);

        // Calls the queue and scanner directly, going round the button, which hides after its
        // first press. Repeated calls must have no further effect.
        shift.Queue.Pay();
        shift.Queue.Pay();
        scanner.PaymentDone();
        // Long enough for the five-second handover to move the index from 0 to 1. The late
        // LevelComplete then comes from the first customer's scanner, and must not push the index
        // on to 2.
        game.Seconds(5.2f);
        scanner.LevelComplete();
        game.Seconds(1f);

        Assert.Equal(1, Constants.ServedCustomersCount);
        Assert.Equal(1, shift.Queue.CurrentIndex);
        Assert.Equal(1, Constants.customerCount);
    }

    /// <summary>
    /// Starts with 100 in cash so that takings and total can be told apart. With bills of 8 and 12
    /// the stored cash goes 100, 108, 120, and the reward is added only on completion.
    /// </summary>
    [Fact]
    public void A_whole_shift_brings_each_customer_after_the_last_s_button_completes_the_level_five_seconds_on_and_the_takings_add_up()
    {
        var shift = ScanShift.Level(18, seed: 6, run => run.Engine.Settings.Set(Constants.Cash, 100));
        var game = shift.Game;
        var customers = shift.Queue.visits.Count;
        var bills = 0;
        for (var i = 0; i < customers; i++)
        {
            Assert.Equal(i, shift.Queue.CurrentIndex);
            Assert.True(game.Run.Logged($"Bring Customer {i + 1} Of {customers}"));
            shift.Serve();
            // The bill has to be read before the handover, while the queue still stands at this
            // customer.
            bills += shift.Queue.Bill;
            Assert.Equal(100 + bills, game.Stored(Constants.Cash));
            // The stored cash is right at once but the label needs time to count up. The wait
            // stops at 4.9 s, short of the handover, and the 0.2 s below crosses it.
            game.Seconds(4.9f);
            // The coins have flown and the display has counted up.
            Assert.Equal((100 + bills).ToString(), game.Label("Cash"));
            Assert.Equal(i, shift.Queue.CurrentIndex);
            Assert.False(game.Run.Logged("Level Complete"));
            game.Seconds(0.2f);
            if (i < customers - 1) Assert.Equal(i + 1, shift.Queue.CurrentIndex);
        }

        Assert.Equal(1, game.Run.CountLogged("Level Complete"));
        Assert.True(game.Shows("LevelCompletePanel"));
        Assert.False(game.Shows("PaidCover"));
        Assert.Equal(customers.ToString(), game.Label("Served"));
        // The reward depends on how many goods the last customer has: one gives 15, two 30, three
        // 45. With bills of 60 and two goods, the stored cash is 100 + 60 + 30 = 190 and the
        // Takings label shows 90, while Queue.Takings stays at 60.
        var reward = new[] { 15, 30, 45 }[shift.Queue.visits[^1].goods.Count - 1];
        Assert.Equal(bills, shift.Queue.Takings);
        Assert.Equal(100 + bills + reward, game.Stored(Constants.Cash));
        Assert.Equal((100 + bills + reward).ToString(), game.Label("CashTotal"));
        Assert.Equal((bills + reward).ToString(), game.Label("Takings"));
        game.Seconds(1.5f);
        Assert.Equal((100 + bills + reward).ToString(), game.Label("Cash"));
        Assert.Equal(3, Constants.StarCount);
        // ScanShift.Level sets the unlocked level to the one played, 18, so finishing it must
        // raise the value by one.
        Assert.Equal(19, game.Stored(Constants.LevelsUnLockedPref));
    }

    /// <summary>
    /// Leaves the first customer unserved, serves the others, and then uses the revive to bring the
    /// missed one back. The level may complete only after that last visit.
    /// </summary>
    [Fact]
    public void A_customer_left_waiting_costs_stars_walks_out_and_the_one_missed_comes_back_with_the_revive()
    {
        var shift = ScanShift.Level(18, seed: 2);
        var game = shift.Game;
        var bar = shift.Queue.health.Child(0).Get<TillTime.Platform.UI.UiImage>()!;
        // Held on to because shift.Visit becomes the next customer three seconds after this one
        // gives up.
        var leaving = shift.Visit;
        Assert.False(game.Shows("LeftBubble") || game.Shows("Missed"));

        Assert.True(game.Until(() => game.Run.Logged("Customer Gave Up"), 50f));
        Assert.Equal(0f, bar.FillAmount);
        Assert.Equal(1, Constants.StarCount);
        Assert.False(leaving.goods[0].ActiveInHierarchy);
        // The customer walks out cross, says so, and the bar counts them missed.
        Assert.Contains(leaving.figure.Get<SpriteRenderer>()!.Sprite, leaving.crossFrames);
        Assert.DoesNotContain(leaving.figure.Get<SpriteRenderer>()!.Sprite, leaving.contentFrames);
        Assert.True(game.Shows("LeftBubble"));
        Assert.Equal("Too slow! I'm off.", game.Label("Line"));
        Assert.True(game.Shows("Missed"));
        Assert.Equal("1 missed", game.Label("MissedCount"));
        Assert.False(game.Shows("Patience"));
        // Walking off, the customer passes under the shop's sign.
        Assert.True(game.Find("Sign").Get<SpriteRenderer>()!.SortingOrder > leaving.figure.Get<SpriteRenderer>()!.SortingOrder);
        // A customer who gives up is replaced after three seconds, checked at 2.9 and 3.1, not
        // after the five that follow a payment.
        game.Seconds(2.9f);
        Assert.Equal(0, shift.Queue.CurrentIndex);
        game.Seconds(0.2f);
        Assert.Equal(1, shift.Queue.CurrentIndex);
        Assert.Equal(1f, bar.FillAmount);
        // The next customer is still walking in: no bar floats over an empty counter until they stand there.
        Assert.False(game.Shows("Patience"));
        game.Seconds(1.7f);
        Assert.True(game.Shows("Patience"));

        // Once the payment is on the scanner the customer no longer waits on the player.
        shift.KeyInTheGoods();
        shift.DragOntoScanner(shift.Payment);
        // Measured with the payment already taken; two seconds later the fill must be exactly the
        // same, which shows that patience has stopped draining.
        var fill = bar.FillAmount;
        game.Seconds(2f);
        Assert.Equal(fill, bar.FillAmount);
        shift.Press(game.Find("MakePaymentBtn"));
        game.Seconds(5.1f);
        // Starts at 2 because customer 0 was missed and customer 1 has just been paid for.
        for (var i = 2; i < shift.Queue.visits.Count; i++)
        {
            shift.Serve();
            game.Seconds(5.1f);
        }

        Assert.True(game.Shows("RevivePanel"));
        Assert.False(game.Run.Logged("Level Complete"));
        shift.Press(game.Find("Revive"));
        game.Run.Frames(2);
        Assert.Equal(0, shift.Queue.CurrentIndex);
        shift.Serve();
        game.Seconds(5.1f);
        Assert.Equal(1, game.Run.CountLogged("Level Complete"));
        Assert.Equal(shift.Queue.visits.Count, Constants.ServedCustomersCount);
    }

    /// <summary>
    /// Fails the level two seconds into the five-second handover, then waits four more. The moment
    /// for the next customer passes, and neither the queue nor the unlocked level may have changed.
    /// </summary>
    [Fact]
    public void A_level_failed_while_the_payment_goes_through_brings_nobody_and_completes_nothing()
    {
        var shift = ScanShift.Level(18);
        var game = shift.Game;
        shift.Serve();
        game.Seconds(2f);
        Assert.True(game.Shows("PaidCover"));
        game.Flow.levelFailFunction();
        game.Run.Frames(1);
        Assert.False(game.Shows("PaidCover"));
        game.Seconds(4f);
        Assert.False(game.Shows("PaidCover"));

        Assert.Equal(0, shift.Queue.CurrentIndex);
        Assert.False(game.Run.Logged("Level Complete"));
        Assert.Equal(18, game.Stored(Constants.LevelsUnLockedPref));
    }

    [Fact]
    public void The_bar_counts_this_shift_not_the_previous_level_s_the_goods_come_with_the_customer_and_the_hints_lead_the_way()
    {
        // Plants leftovers in the statics just before the scene loads, so the zero and the three
        // stars below can only come from the level's own start.
        var shift = ScanShift.Level(18, before: _ => { Constants.ServedCustomersCount = 7; Constants.StarCount = 1; });
        var game = shift.Game;
        Assert.Equal(0, Constants.ServedCustomersCount);
        Assert.Equal(3, Constants.StarCount);
        Assert.Equal("0", game.Label("ServedCustomers"));
        Assert.Equal("5", shift.Queue.totalText!.Text);
        Assert.Contains("scanner", game.Label("How"));
        // The goods go down as the customer reaches the counter.
        Assert.False(game.Shows("TapForPrice") || shift.Visit.goods[0].ActiveInHierarchy);
        game.Seconds(1.7f);
        Assert.True(game.Shows("TapForPrice") && shift.Visit.goods.All(g => g.ActiveInHierarchy));
        Assert.False(game.Shows("Hint"));

        shift.KeyInTheGoods();
        Assert.False(game.Shows("TapForPrice"));
        Assert.True(game.Shows("Hint"));
        Assert.Equal("Drag the card here", game.Label("HintText"));
    }

    /// <summary>
    /// Looks at the whole queue without playing it, since the things of later visits already have
    /// their places.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_customer_lays_out_the_payment_beside_one_or_two_other_things_all_on_screen_below_the_goods(int seed)
    {
        var shift = ScanShift.Level(20, seed);
        foreach (var visit in shift.Queue.visits)
        {
            // ScanShift.Payment relies on exactly one tagged thing per visit, and Decoy on at
            // least one untagged.
            Assert.Single(visit.things, o => o.Tag != "Untagged");
            Assert.InRange(visit.things.Count(o => o.Tag == "Untagged"), 1, 2);
            Assert.InRange(visit.goods.Count, 2, 3);
            // Screen Y grows downwards, so the largest Bottom is the lowest edge of the goods.
            var goodsBottom = visit.goods.Max(g => g.Get<TillTime.Platform.UI.UiRect>()!.ScreenRect.Bottom);
            var goods = visit.goods.Select(g => g.Get<TillTime.Platform.UI.UiRect>()!.ScreenRect).ToArray();
            foreach (var thing in visit.things)
            {
                var at = shift.OnScreen(thing.WorldPosition);
                Assert.InRange(at.X, 0f, 1280f);
                Assert.InRange(at.Y, goodsBottom, 720f);
                // Whole on the counter top, from its back edge (a standing child's head may rise above it) to its front edge.
                var size = thing.Get<SpriteRenderer>()!.Sprite!.Bounds * 100f;
                // The position is the sprite's centre, so half the height goes each way: a centre
                // at 500 and a height of 100 span 450 to 550, inside the counter's 420 to 646.
                var (top, bottom) = (at.Y - size.Y / 2f, at.Y + size.Y / 2f);
                Assert.True(bottom <= CounterFrontY, $"{thing.Name} reaches {bottom:0}, over the counter's front edge");
                if (IsChild(thing.Tag))
                {
                    // No good is drawn over the child.
                    foreach (var good in goods)
                        Assert.True(good.Right <= at.X - size.X / 2f || good.X >= at.X + size.X / 2f || good.Bottom <= top, $"a good covers the child at {at}");
                }
                else Assert.True(top >= CounterBackY, $"{thing.Name} rises to {top:0}, off the counter top");
            }
        }
    }

    /// <summary>The counter top on the screen, from the back edge to the front edge, in reference pixels.</summary>
    private const float CounterBackY = 420f, CounterFrontY = 646f;

    /// <summary>
    /// The cast holds because the headless host plays through SilentAudio; with another backend it
    /// would throw.
    /// </summary>
    private static IEnumerable<AudioClip> Played(GamePlayRun game) =>
        ((SilentAudio)game.Run.Engine.Audio.Backend).Played.Select(p => p.Clip);
}
