using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The focus ring goes to what the player is asked to do next, so Enter always does the next step.</summary>
[Collection("Game statics")]
public sealed class FocusFollowsTheShiftTests
{
    [Fact]
    public void At_the_till_the_ring_goes_from_the_good_to_each_key_asked_for_and_after_equals_to_the_notes()
    {
        var game = GamePlayRun.Level(1);
        game.Play(game.Player().PickOrder());
        Assert.True(game.Until(() => game.Driver.OrdersOnCounter.ActiveInHierarchy, 8f));
        game.Seconds(1f);

        Press(game, Key.Tab); // shows the ring where it stands
        Assert.Equal("Good1", Focused(game)?.Name);
        Press(game, Key.Enter);
        var price = game.Driver.itemPriceText.Text;
        Assert.Equal(price[..1], Focused(game)?.Name);
        Press(game, Key.Enter);
        Assert.Equal(price[1..], Focused(game)?.Name);
        Press(game, Key.Enter);
        Assert.Equal("Total", Focused(game)?.Name);
        Press(game, Key.Enter);

        Assert.True(game.Until(() => game.Register.CoinsDollars.Any(n => n.ActiveInHierarchy), 5f));
        game.Seconds(0.3f);
        Assert.StartsWith("Note", Focused(game)?.Name);
        for (var i = 0; i < 6 && game.Label("ServedCustomers") == "0"; i++) Press(game, Key.Enter);
        Assert.True(game.Until(() => game.Label("ServedCustomers") == "1", 5f), "Enter on the notes pays the change");
    }

    [Fact]
    public void When_a_customer_walks_out_the_ring_keeps_to_the_shelves_and_Right_still_pages_them()
    {
        var game = GamePlayRun.Level(7);
        Assert.True(game.Until(() => game.Shows("Next") && game.Shows("OrderBox"), 8f));
        Press(game, Key.Tab);

        Assert.True(game.Until(() => game.PatienceFill == 0f, 70f));
        for (var step = 0; step < 10; step++)
        {
            Assert.NotEqual("Objective", Focused(game)?.Name);
            game.Seconds(0.3f);
        }
        Press(game, Key.Right);
        Assert.True(game.Until(() => game.Pager.counter == 1, 3f), "Right pages the shelves, it does not move the ring");
    }

    private static SceneObject? Focused(GamePlayRun game) => game.Run.Engine.Focus.Focused?.Object;

    private static void Press(GamePlayRun game, Key key)
    {
        game.Run.Engine.Input.Tap(key);
        game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
        game.Seconds(0.3f);
    }
}
