/*
 * Exercises the pager that slides the store view between pages 0, 1 and 2, and its ties to the
 * customer's visit. A press changes the page count and starts a clip at once, hides both buttons
 * while the view moves, and brings back the buttons of the new page about a second later. Arrivals
 * and departures also act on the pager and on the store view, so several tests press a button
 * while one of those timed steps is still pending. Waits of 1.05 s step just past a one-second
 * move.
 */
using TillTime.Game.Tests.Support;

namespace TillTime.Game.Tests;

[Collection("Game statics")]
public sealed class CounterPagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so this field
    /// gives every one its own freshly started scene.
    /// </summary>
    private readonly CounterScene s = CounterScene.Second();

    private (bool Back, bool Next) Buttons => (s.Pager.BackBtn.ActiveSelf, s.Pager.NextBtn.ActiveSelf);

    /// <summary>The figure walks (its walk loop plays) rather than stands (its front idle plays).</summary>
    private bool FigureWalks
    {
        get
        {
            var look = s.Driver.customerNumber;
            // Exactly one of the two animations may be enabled, the walk at the look's index or
            // the idle four places after it; reading the property therefore also fails a test in
            // which both or neither play.
            Assert.NotEqual(s.FigureAnimation(look).Enabled, s.FigureAnimation(look + 4).Enabled);
            return s.FigureAnimation(look).Enabled;
        }
    }

    [Fact]
    public void The_pager_starts_without_buttons_and_offers_Next_a_second_later()
    {
        Assert.Equal((false, false), Buttons);

        s.Run.Seconds(1f);

        Assert.Equal((false, true), Buttons);
        Assert.True(s.Pager.OrderBox.ActiveSelf);
    }

    [Fact]
    public void Entering_the_store_stands_the_figure_and_shows_Next_with_the_order_box()
    {
        s.Pager.EnterInMarket();

        Assert.False(FigureWalks);
        Assert.Equal((false, true), Buttons);
        Assert.True(s.Pager.OrderBox.ActiveSelf);
        Assert.False(s.Pager.Image.ActiveSelf);
        Assert.False(s.Pager.isMovingForward || s.Pager.isMovingBack);
    }

    [Fact]
    public void Paging_there_and_back_plays_the_four_moves_and_offers_the_buttons_of_each_page_while_the_customer_keeps_facing_the_counter()
    {
        s.Pager.EnterInMarket();
        // Back and Next hold the buttons expected once the move is over, not during it; the rows
        // run in order, each starting from the page the last one reached: 0, 1, 2, 1, 0.
        var moves = new (Action Press, string Clip, int Page, bool Forward, bool Back, bool Next)[]
        {
            (s.Pager.Next, "Anim1", 1, true, true, true),
            (s.Pager.Next, "Anim2", 2, true, true, false),
            (s.Pager.Back, "Anim3", 1, false, true, true),
            (s.Pager.Back, "Anim4", 0, false, false, true),
        };

        foreach (var move in moves)
        {
            move.Press();

            Assert.Equal(move.Clip, s.PagerAnim.CurrentClip?.Name);
            Assert.Equal(move.Page, s.Pager.counter);
            Assert.Equal((false, false), Buttons);
            Assert.True(s.Pager.Image.ActiveSelf);
            Assert.True(s.Pager.OrderBox.ActiveSelf); // the order stays to be read while the shelves slide
            Assert.False(FigureWalks); // the customer keeps facing the counter: a step would read as leaving
            Assert.Equal(move.Forward, s.Pager.isMovingForward);
            Assert.Equal(!move.Forward, s.Pager.isMovingBack);

            s.Run.Seconds(1.05f);

            Assert.Equal((move.Back, move.Next), Buttons);
            Assert.False(s.Pager.Image.ActiveSelf);
            Assert.True(s.Pager.OrderBox.ActiveSelf);
            Assert.False(FigureWalks);
            Assert.False(s.Pager.isMovingForward || s.Pager.isMovingBack);
        }
    }

    [Fact]
    public void The_page_zero_buttons_come_back_only_on_page_zero()
    {
        s.Pager.EnterInMarket();
        s.Pager.Next();
        s.Run.Seconds(1.05f);
        // Hidden by hand so that the check below can tell whether ShowNextButton brings the box
        // back; on page 1 it must leave both the box and the buttons alone.
        s.Pager.OrderBox.Hide();

        s.Pager.ShowNextButton();

        Assert.Equal((true, true), Buttons);
        Assert.False(s.Pager.OrderBox.ActiveSelf);

        s.Pager.counter = 0;
        s.Pager.ShowNextButton();

        Assert.Equal((false, true), Buttons);
        Assert.True(s.Pager.OrderBox.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_customer_leaving_during_a_page_move_leaves_the_pager_on_page_zero_with_Next_alone(bool served)
    {
        // Lets the arrival's own one-second showing of Next pass first, so that it cannot account
        // for the buttons seen at the end.
        s.Run.Seconds(1.05f);
        s.Pager.EnterInMarket();
        s.Pager.Next();
        s.Run.Seconds(0.5f);

        if (served) s.Driver.CustomerSuccessfullyServed();
        else
        {
            // One drain step takes more than the 0.01 left, so this single call makes the customer
            // give up.
            s.PatienceBar.FillAmount = 0.01f;
            s.Driver.Patience();
        }
        // Together with the 0.5 s above this passes the end of the interrupted move, whose finish
        // must not bring up the buttons of page 1.
        s.Run.Seconds(0.55f);

        Assert.Equal(0, s.Pager.counter);
        Assert.Equal((false, true), Buttons);
        Assert.False(s.Pager.Image.ActiveSelf);

        // Back must do nothing on page zero, and Next must start again with the first clip, which
        // shows that the count and the view still agree.
        s.Pager.Back();
        Assert.Equal(0, s.Pager.counter);
        s.Pager.Next();
        Assert.Equal(1, s.Pager.counter);
        Assert.Equal("Anim1", s.PagerAnim.CurrentClip?.Name);
    }

    [Fact]
    public void Next_on_the_last_page_stays_there()
    {
        s.Pager.EnterInMarket();
        s.Pager.Next();
        s.Run.Seconds(1.05f);
        s.Pager.Next();
        s.Run.Seconds(1.05f);

        // Page 2 is the last, so a third press neither raises the count nor hides the buttons and
        // the order box as a real move would.
        s.Pager.Next();

        Assert.Equal(2, s.Pager.counter);
        Assert.Equal((true, false), Buttons);
        Assert.True(s.Pager.OrderBox.ActiveSelf);
    }

    /// <summary>Next pressed before the arrival's store reset (0.1 s) or before its stop (0.2 s).</summary>
    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.12f)]
    public void A_page_move_begun_just_after_an_arrival_plays_on_past_the_store_reset(float pressAfter)
    {
        // The pager pans the store view itself, as in the shop.
        var market = s.Driver.Market.Get<Platform.Animation.ClipAnimation>()!;
        // With the pager on the same clip player that an arrival resets and stops, either of those
        // timed steps could cut the move short.
        s.Pager.Anim = market;
        s.Run.Seconds(pressAfter);
        s.Pager.Next();

        s.Run.Seconds(0.5f);

        Assert.Equal(1, s.Pager.counter);
        Assert.True(market.IsPlaying);
        Assert.Equal("Anim1", market.CurrentClip?.Name);
        // The clip must have run unbroken since the press: a restart at 0.1 s after a press at
        // 0.03 s would leave it near 0.43, outside the tolerance.
        Assert.Equal(0.5f, market.ClipTime, 0.02f);
    }

    [Fact]
    public void Each_arrival_replays_only_the_first_moment_of_the_store_view()
    {
        var market = s.Driver.Market.Get<Platform.Animation.ClipAnimation>()!;

        s.Run.Seconds(0.1f);
        Assert.Equal("Anim1", market.CurrentClip?.Name);

        // At 0.22 s the stop due at 0.2 s has passed, so the view rests instead of playing the
        // whole clip.
        s.Run.Seconds(0.12f);
        Assert.False(market.IsPlaying);
    }
}
