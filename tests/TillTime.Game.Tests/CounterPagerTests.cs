using TillTime.Game.Tests.Support;

namespace TillTime.Game.Tests;

[Collection("Game statics")]
public sealed class CounterPagerTests
{
    private readonly CounterScene s = CounterScene.Second();

    private (bool Back, bool Next) Buttons => (s.Pager.BackBtn.ActiveSelf, s.Pager.NextBtn.ActiveSelf);

    /// <summary>The figure walks (its walk loop plays) rather than stands (its front idle plays).</summary>
    private bool FigureWalks
    {
        get
        {
            var look = s.Driver.customerNumber;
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
    public void Paging_there_and_back_plays_the_four_moves_and_offers_the_buttons_of_each_page()
    {
        s.Pager.EnterInMarket();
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
            Assert.False(s.Pager.OrderBox.ActiveSelf);
            Assert.True(FigureWalks);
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
        s.Pager.OrderBox.Hide();

        s.Pager.ShowNextButton();

        Assert.Equal((true, true), Buttons);
        Assert.False(s.Pager.OrderBox.ActiveSelf);

        s.Pager.counter = 0;
        s.Pager.ShowNextButton();

        Assert.Equal((false, true), Buttons);
        Assert.True(s.Pager.OrderBox.ActiveSelf);
    }

    [Fact]
    public void Each_arrival_replays_only_the_first_moment_of_the_store_view()
    {
        var market = s.Driver.Market.Get<Platform.Animation.ClipAnimation>()!;

        s.Run.Seconds(0.1f);
        Assert.Equal("Anim1", market.CurrentClip?.Name);

        s.Run.Seconds(0.12f);
        Assert.False(market.IsPlaying);
    }
}
