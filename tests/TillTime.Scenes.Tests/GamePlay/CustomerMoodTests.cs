using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The customer's face follows the patience bar, and one who walks out unserved is seen to leave.</summary>
[Collection("Game statics")]
public sealed class CustomerMoodTests
{
    [Fact]
    public void A_waiting_customer_goes_from_content_to_waiting_to_cross_and_leaves_with_a_line_and_no_tick()
    {
        var game = GamePlayRun.Level(7);
        var faces = GamePlayRun.Kit.Art.Customers.Moods(0).Idle;

        game.Seconds(2.5f); // walked in and stands at the shelves
        Assert.Contains(Face(game), faces[0]);
        Assert.True(game.Until(() => game.PatienceFill < 0.45f, 30f));
        Assert.Contains(Face(game), faces[1]);
        Assert.True(game.Until(() => game.PatienceFill < 0.2f, 30f));
        Assert.Contains(Face(game), faces[2]);
        Assert.False(game.Shows("Missed"), "nobody has been missed yet");

        Assert.True(game.Until(() => game.PatienceFill == 0f, 30f));
        game.Seconds(0.1f);
        Assert.True(game.Shows("LeftBubble"));
        Assert.Equal("Too slow! I'm off.", game.Find("LeftBubble").Child(0).Get<TextLabel>()!.Text);
        Assert.False(game.Shows("OrderBox"), "a customer who leaves unserved shows no ticked order");
        Assert.Contains(Face(game), faces[2]);
        Assert.Equal("1 missed", game.Label("MissedCount"));
        Assert.Equal("0", game.Label("ServedCustomers"));

        // Out of the door, cross, the next customer content again.
        game.Seconds(1.5f);
        Assert.Contains(Face(game), GamePlayRun.Kit.Art.Customers.Moods(0).WalkCross);
        Assert.True(game.Until(() => game.Driver.customerNumber == 1 && game.Shows("OrderBox"), 8f));
        Assert.False(game.Shows("LeftBubble"));
        Assert.Contains(Face(game), GamePlayRun.Kit.Art.Customers.Moods(1).Idle[0]);
        Assert.Equal("1 missed", game.Label("MissedCount"));
    }

    [Fact]
    public void A_served_customer_leaves_content_and_nobody_is_missed()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();
        game.Play(player.PickOrder());
        game.Play(player.PriceGoods());
        game.Play(player.PayChange());
        Assert.True(game.Until(() => game.Label("ServedCustomers") == "1", 5f));
        game.Seconds(0.2f);

        Assert.Contains(Face(game), GamePlayRun.Kit.Art.Customers[0].Walk);
        Assert.False(game.Shows("LeftBubble"));
        Assert.False(game.Shows("Missed"));
    }

    [Fact]
    public void A_customer_who_has_had_all_the_change_is_served_even_with_the_bar_nearly_empty()
    {
        var game = GamePlayRun.Level(1);
        var player = game.Player();
        game.Play(player.PickOrder());
        game.Play(player.PriceGoods());
        Assert.True(game.Until(() => game.Register.CoinsDollars.Any(n => n.ActiveInHierarchy) || game.Label("ServedCustomers") == "1", 5f));
        game.Play(player.PayChange());
        // The register takes two seconds to close; the bar would empty in one.
        game.Driver.health.Child(0).Get<UiImage>()!.FillAmount = 0.02f;

        Assert.True(game.Until(() => game.Label("ServedCustomers") == "1", 5f), "the customer who was paid is served");
        Assert.False(game.Shows("LeftBubble"));
        Assert.False(game.Shows("Missed"));
    }

    private static Sprite Face(GamePlayRun game) => game.Driver.currentCustomer.Get<UiImage>()!.Sprite!;
}
