using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>Where the customer is while the player works: always under their own patience bar, and facing the counter.</summary>
[Collection("Game statics")]
public sealed class CustomerWalkTests
{
    [Fact]
    public void On_the_walk_to_the_till_the_patience_bar_goes_over_a_customer_who_is_in_sight()
    {
        var game = GamePlayRun.Level(1);
        game.Play(game.Player().PickOrder());
        Assert.True(game.Until(() => game.Shows("CashCounterFront"), 5f));
        game.Run.Frames(1);

        var counterTop = game.Find("CounterTop").Get<UiRect>()!.ScreenRect.Top;
        for (var step = 0; step < 6; step++)
        {
            var figure = game.Driver.currentCustomer.Get<UiRect>()!.ScreenRect;
            var bar = game.Driver.health.Get<UiRect>()!.ScreenRect;
            Assert.True(figure.Top + 80 < counterTop, $"the customer's head at {figure.Top} should show over the counter at {counterTop}");
            Assert.InRange(bar.Centre.X, figure.Left, figure.Right);
            Assert.True(bar.Bottom <= figure.Top + 10, "the bar hangs over the customer's head");
            game.Seconds(0.5f);
        }
    }

    [Fact]
    public void While_the_shelves_slide_the_customer_keeps_facing_the_counter()
    {
        var game = GamePlayRun.Level(1);
        Assert.True(game.Until(() => game.Shows("Next") && !game.Driver.CustomerRoot.Get<Platform.Animation.PositionTween>(0)!.Enabled, 5f));
        var idle = GamePlayRun.Kit.Art.Customers[0].Idle;

        game.Play(game.Player(pause: 0f).Tap("Next"));
        for (var step = 0; step < 5; step++)
        {
            Assert.Contains(game.Driver.currentCustomer.Get<UiImage>()!.Sprite!, idle);
            game.Seconds(0.25f);
        }
    }
}
