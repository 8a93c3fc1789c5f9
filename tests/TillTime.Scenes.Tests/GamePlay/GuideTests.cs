using TillTime.Game.Counter;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.UI;
using TillTime.Scenes.GamePlay;
using TillTime.Scenes.Tests.GamePlay.Support;
using Step = TillTime.Game.Counter.FirstCustomerGuide.Step;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The guided first customer, as a new player meets it in level 1 and as the Goal panel brings it back.</summary>
[Collection("Game statics")]
public class GuideTests
{
    [Fact]
    public void The_guide_card_holds_its_line_and_buttons_inside_its_frame()
    {
        const float Frame = 22f; // the panel's drawn edge, from the card's rectangle inwards
        var game = GamePlayRun.Level(1, firstTime: true);
        game.Seconds(3f);
        var card = game.Find("GuideCard").Get<UiRect>()!.ScreenRect;
        foreach (var piece in new[] { "GuideLine", "SkipLine", "SkipGuide" })
        {
            var r = game.Find(piece).Get<UiRect>()!.ScreenRect;
            // The piece must fit in the card shrunk by the frame on all sides: a card from 100 to
            // 500 leaves 122 to 478 across.
            var inside = r.Left >= card.Left + Frame && r.Right <= card.Right - Frame && r.Top >= card.Top + Frame && r.Bottom <= card.Bottom - Frame;
            Assert.True(inside, $"{piece} at {r} reaches the frame of the card at {card}");
        }
    }

    [Fact]
    public void A_first_level_1_guides_the_first_customer_line_by_line_while_the_clock_and_patience_stand_still()
    {
        var game = GamePlayRun.Level(1, firstTime: true);
        var player = game.Player(pause: 2f);
        game.Seconds(3f);
        Assert.True(game.Shows("GuideCard"));
        Assert.Equal("This customer wants what the bubble shows.", game.Label("GuideLine"));
        // Taken while the guide already holds the level, and compared for exact equality for as
        // long as it plays.
        var timer = game.Clock.timer;

        // The player does what the hand shows; each line the guide puts up is noted, and where the hand points.
        var lines = new List<Step>();
        var pointedAtGood = false;
        // Looked up before the play starts, since the random number belongs to the present
        // customer's order.
        var good = game.Driver.itemsArray[Constants.randomNumber0].itemsOnWall;
        game.Play(Watching(player.ServeCustomer(), () =>
        {
            var now = game.Guide.CurrentStep;
            // A step is noted when it differs from the last one, so Bubble, Bubble, Good is kept
            // as Bubble, Good.
            if (lines.Count == 0 || lines[^1] != now) lines.Add(now);
            // One sighting is enough, as the hand need not be on the good in every frame of the
            // step.
            if (now == Step.Good && game.Shows("GuideHand")) pointedAtGood |= Fingertip(game).Within(good);
            // Once the guide is over, clock and patience may move, so the checks below are left
            // out. The step is noted before this return, so the last one is still recorded.
            if (!game.Guide.IsPlaying) return;
            Assert.Equal(timer, game.Clock.timer);
            Assert.Equal(1f, game.PatienceFill);
        }), maxSeconds: 120f);

        Assert.Equal(Step.Bubble, lines[0]);
        Assert.Equal(Step.Done, lines[^1]);
        // What comes between Bubble and Good is left open; from Good on, the sequence must match
        // exactly.
        Assert.Equal([Step.Good, Step.Walk, Step.Price, Step.Keys, Step.Equals, Step.Payment, Step.Change, Step.Done],
            lines.SkipWhile(s => s != Step.Good));
        Assert.True(pointedAtGood, "the hand did not point at the ordered good");
        Assert.Equal(1, game.Stored(FirstCustomerGuide.GuideSeenKey));
        Assert.False(game.Shows("Guide"));

        // Once the guide is over the level runs again.
        game.Seconds(2f);
        // The timer counts down, so a smaller value means that the level is running.
        Assert.True(game.Clock.timer < timer);
    }

    [Fact]
    public void At_the_till_the_guide_asks_for_the_good_to_be_tapped_before_the_price_is_keyed_in()
    {
        var game = GamePlayRun.Level(1, firstTime: true);
        var player = game.Player(pause: 0.5f);
        game.Play(player.PickOrder());

        // The walk passes by itself: no button to tap that the next line would take as its Skip.
        Assert.Equal(Step.Walk, game.Guide.CurrentStep);
        Assert.False(game.Shows("SkipLine"));
        Assert.True(game.Until(() => game.Guide.CurrentStep == Step.Price, 10f));
        game.Seconds(0.5f);
        Assert.Equal("Tap the good to see its price.", game.Label("GuideLine"));
        var good = game.Driver.orderTypeCounter[0].Child(0);
        Assert.True(Fingertip(game).Within(good), "the hand does not point at the good on the counter");
        Assert.True(game.Shows("SkipLine"));

        // Skipped with the tag still blank, the line still asks for the good, not for keys.
        game.Play(player.Tap("SkipLine"));
        Assert.Equal(Step.Keys, game.Guide.CurrentStep);
        Assert.Equal("", game.Driver.itemPriceText.Text);
        Assert.Equal("Tap the good to see its price.", game.Label("GuideLine"));
        Assert.True(Fingertip(game).Within(good));

        game.Play(player.Tap(good));
        Assert.NotEqual("", game.Driver.itemPriceText.Text);
        Assert.Equal("Key in the price: first the tens, then the units.", game.Label("GuideLine"));
    }

    [Fact]
    public void The_hand_is_drawn_over_the_guide_card_and_beside_what_it_points_at()
    {
        var game = GamePlayRun.Level(1, firstTime: true);
        var guide = game.Find("Guide");
        Assert.True(guide.Children.ToList().IndexOf(game.Find("GuideHand")) > guide.Children.ToList().IndexOf(game.Find("GuideCard")),
            "the hand is drawn under the card");

        var player = game.Player(pause: 0.5f);
        var good = game.Driver.itemsArray[Constants.randomNumber0].itemsOnWall;
        game.Play(Until(player.PickOrder(), () => game.Guide.CurrentStep == Step.Good && game.Shows("GuideHand")));
        var hand = game.Find("GuideHand").Get<UiRect>()!.ScreenRect;
        var picture = good.Get<UiRect>()!.ScreenRect;
        Assert.True(Fingertip(game).Within(good));
        // Beside the good, level with it: not down over the name label under it.
        Assert.True(hand.Centre.X > picture.Right, $"hand at {hand}, good at {picture}");
        Assert.True(hand.Bottom < picture.Bottom + 10f, $"hand at {hand} reaches under the good at {picture}");
    }

    [Fact]
    public void On_the_keyboard_the_guide_names_the_keys_to_press_and_with_the_mouse_again_the_taps()
    {
        var game = GamePlayRun.Level(1, firstTime: true);
        var player = game.Player(pause: 0.5f);
        void Press(Platform.Input.Key key)
        {
            game.Run.Engine.Input.Tap(key);
            game.Seconds(0.4f);
        }
        Assert.True(game.Until(() => game.Driver.OrderBox.ActiveInHierarchy, 5f));
        var good = Constants.randomNumber0;
        var page = good / 14;

        // The first key shows the ring on "OK", the first line's button; Enter then presses it.
        Press(Platform.Input.Key.Enter);
        if (game.Guide.CurrentStep == Step.Bubble) Press(Platform.Input.Key.Enter);
        Assert.Equal(page == 0 ? Step.Good : Step.Page, game.Guide.CurrentStep);
        if (page > 0)
        {
            Assert.Equal("It is on another shelf: press Right.", game.Label("GuideLine"));
            game.Play(player.Tap("Next"));
            Assert.True(game.Until(() => game.Guide.CurrentStep == Step.Good, 3f));
            Assert.Equal("There it is! Tap it to put it in the trolley.", game.Label("GuideLine"));
            Press(Platform.Input.Key.Tab); // back on the keyboard
        }
        var letter = CounterKeys.ShelfKey(good).ToString();
        Assert.Equal($"There it is! Press {letter} to put it in the trolley.", game.Label("GuideLine"));

        // A tap with the mouse brings the words of the taps back.
        game.Play(player.Tap(game.Find("Objective")));
        game.Play(player.Tap("Close"));
        Assert.True(game.Until(() => !game.Shows("ObjectivePanel"), 2f));
        Assert.Equal("There it is! Tap it to put it in the trolley.", game.Label("GuideLine"));
    }

    [Fact]
    public void On_a_controller_the_guide_names_its_buttons_and_with_the_mouse_again_the_taps()
    {
        var game = GamePlayRun.Level(1, firstTime: true);
        var player = game.Player(pause: 0.5f);
        void Push(Platform.Input.PadButtons button)
        {
            game.Run.Engine.Input.TapPad(button);
            game.Seconds(0.4f);
        }
        Assert.True(game.Until(() => game.Driver.OrderBox.ActiveInHierarchy, 5f));
        var page = Constants.randomNumber0 / 14;

        // The first press shows the ring on "OK", the first line's button; A then presses it.
        Push(Platform.Input.PadButtons.A);
        if (game.Guide.CurrentStep == Step.Bubble) Push(Platform.Input.PadButtons.A);
        for (var shelf = 0; shelf < page; shelf++)
        {
            Assert.Equal("It is on another shelf: press RB.", game.Label("GuideLine"));
            Assert.True(game.Until(() => game.Run.Engine.Focus.ShortcutTarget(Platform.Input.Key.PageDown) is not null, 10f));
            Push(Platform.Input.PadButtons.RightShoulder);
            Assert.True(game.Until(() => game.Guide.CurrentStep == Step.Good || game.Pager.counter == shelf + 1, 3f));
            game.Seconds(1.5f);
        }
        Assert.Equal(Step.Good, game.Guide.CurrentStep);
        Assert.Equal("There it is! Press A to put it in the trolley.", game.Label("GuideLine"));
        Push(Platform.Input.PadButtons.A); // the ring went to the ordered good by itself
        Assert.True(game.Until(() => game.Guide.CurrentStep == Step.Price, 15f));
        Assert.Equal("Press A on the good to see its price.", game.Label("GuideLine"));

        // A tap with the mouse brings the words of the taps back.
        game.Play(player.Tap(game.Find("Objective")));
        game.Play(player.Tap("Close"));
        Assert.True(game.Until(() => !game.Shows("ObjectivePanel"), 2f));
        Assert.Equal("Tap the good to see its price.", game.Label("GuideLine"));
    }

    [Fact]
    public void A_line_can_be_skipped_and_the_level_still_holds_until_the_whole_guide_is_skipped()
    {
        var game = GamePlayRun.Level(1, firstTime: true);
        var player = game.Player(pause: 0.5f);
        Assert.True(game.Until(() => game.Driver.OrderBox.ActiveInHierarchy, 5f));
        var timer = game.Clock.timer;

        game.Play(player.Tap("SkipLine"));
        // The test asks that the guide has moved on, not which step follows.
        Assert.NotEqual(Step.Bubble, game.Guide.CurrentStep);
        Assert.NotEqual("This customer wants what the bubble shows.", game.Label("GuideLine"));
        game.Seconds(3f);
        Assert.Equal(timer, game.Clock.timer);
        // Skipping one line must not store the guide as seen; skipping the whole guide does.
        Assert.Equal(0, game.Stored(FirstCustomerGuide.GuideSeenKey));

        game.Play(player.Tap("SkipGuide"));
        Assert.False(game.Shows("Guide"));
        Assert.Equal(1, game.Stored(FirstCustomerGuide.GuideSeenKey));
        game.Seconds(5f);
        // Five seconds have passed, and a fall of more than four is asked for, which leaves room
        // for a late start.
        Assert.True(game.Clock.timer < timer - 4f, "the clock runs again");
        Assert.True(game.PatienceFill < 1f, "the customer's patience drains again");
    }

    /// <summary>
    /// The rows vary one condition at a time: level 1 unseen plays the guide, level 1 already seen
    /// does not, and neither does level 2 unseen.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, false)]
    public void The_guide_plays_only_in_level_1_until_it_was_seen(int level, int stored, bool guided)
    {
        // The stored value is set during level set-up, so it is in place when the guide decides
        // whether to start.
        var game = GamePlayRun.Level(level, run => run.Engine.Settings.Set(FirstCustomerGuide.GuideSeenKey, stored), firstTime: true);
        game.Seconds(3f);

        Assert.Equal(guided, game.Shows("Guide"));
        Assert.Equal(guided, game.Guide.IsPlaying);
    }

    [Fact]
    public void Show_me_how_on_the_Goal_panel_plays_the_guide_again_for_the_customer_at_the_till()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player(pause: 0.5f);
        game.Play(player.PickOrder());
        // The goods must lie on the counter before the guide is asked for; that is why it takes up
        // at Price and not at Bubble.
        Assert.True(game.Until(() => game.Driver.OrdersOnCounter.ActiveInHierarchy, 10f));
        Assert.False(game.Shows("Guide"));

        game.Play(player.Tap("Objective"));
        game.Play(player.Tap("ShowMeHow"));
        Assert.True(game.Until(() => !game.Shows("ObjectivePanel"), 2f));

        // The lines of what is done already pass: the guide takes up where this customer is.
        Assert.True(game.Shows("Guide"));
        Assert.Equal(Step.Price, game.Guide.CurrentStep);
        Assert.Equal("Tap the good to see its price.", game.Label("GuideLine"));
        Assert.True(Fingertip(game).Within(game.Driver.orderTypeCounter[0].Child(0)));
        var timer = game.Clock.timer;
        game.Seconds(3f);
        Assert.Equal(timer, game.Clock.timer);

        game.Play(player.PriceGoods());
        game.Play(player.PayChange());
        Assert.True(game.Until(() => !game.Guide.IsPlaying, 3f));
        Assert.False(game.Shows("Guide"));
    }

    [Fact]
    public void Show_me_how_while_a_served_customer_walks_out_waits_for_the_next_customer()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player(pause: 0.5f);
        game.Play(player.PickOrder());
        game.Play(player.PriceGoods());
        game.Play(player.PayChange());
        Assert.True(game.Until(() => Constants.ServedCustomersCount == 1, 5f));

        // Called directly with nobody at the till, so the request has to be kept until the next
        // customer arrives.
        game.Guide.ShowMeHow();
        game.Seconds(0.5f);
        Assert.False(game.Shows("Guide"));
        Assert.True(game.Until(() => Constants.customerCount == 1 && game.Shows("Guide"), 5f));
        Assert.Equal(Step.Bubble, game.Guide.CurrentStep);
    }

    /// <summary>Runs the play, checking after each of its frames.</summary>
    private static IEnumerable<bool> Watching(IEnumerable<bool> play, Action check)
    {
        // Nothing runs until game.Play enumerates this. The check comes after the inner play has
        // yielded and before the value is passed on, so a failing assert ends the play at that
        // point.
        foreach (var f in play)
        {
            check();
            yield return f;
        }
    }

    /// <summary>Runs the play until <paramref name="done"/>, checked after each of its frames.</summary>
    private static IEnumerable<bool> Until(IEnumerable<bool> play, Func<bool> done)
    {
        foreach (var f in play)
        {
            if (done()) yield break;
            yield return f;
        }
    }

    /// <summary>The point the hand's finger touches: the top middle of its picture, turned with it (anticlockwise in degrees).</summary>
    private static Point Fingertip(GamePlayRun game)
    {
        var hand = game.Find("GuideHand");
        var at = hand.Get<UiRect>()!.ScreenRect;
        var turn = hand.LocalEulerAngles.Z * float.Pi / 180f;
        var half = Math.Max(at.Width, at.Height) / 2f;
        return new Point(at.Centre.X - float.Sin(turn) * half, at.Centre.Y - float.Cos(turn) * half);
    }

    private readonly record struct Point(float X, float Y)
    {
        public bool Within(SceneObject o)
        {
            var r = o.Get<UiRect>()!.ScreenRect;
            // Screen Y grows downwards, so Top is the smaller value; points on the edges count as
            // inside.
            return X >= r.Left && X <= r.Right && Y >= r.Top && Y <= r.Bottom;
        }
    }
}
