using System.Numerics;
using TillTime.Game.Errand;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Authoring.Ui;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// The order kept on screen: a card under the map from the doctor's talk until every good is picked, over the walk,
/// the talk and the shelves alike; and the same row of goods in the Goal panel.
/// </summary>
internal static class HospitalOrderCard
{
    private static readonly Colour Ink = new(0.28f, 0.18f, 0.12f);

    /// <summary>Under the map, as wide as it.</summary>
    public static readonly PixelRect CardRect = new(HospitalWalk.MapRect.X, HospitalWalk.MapRect.Y + HospitalWalk.MapRect.Height + 10, HospitalWalk.MapRect.Width, 104);

    /// <summary>In the store, low between the basket and the customer: clear of the goods, the customer and the bubble.</summary>
    public static readonly PixelRect InStoreRect = new(448, 606, CardRect.Width, CardRect.Height);

    /// <summary>The card, shown while an order is in hand, stepping aside for the talk and low in the store.</summary>
    public static SceneObject Build(Scene scene, SceneKit kit, SceneObject talk, SceneObject storeScreen)
    {
        // Over the store's screen and the walk's overlay, under the talk's overlay and the fade.
        var layer = scene.Canvas("OrderCardCanvas", sortOrder: 5).Layer("OrderCard");
        var card = layer.Element("Card", OnScreen(CardRect.Centre.X, CardRect.Centre.Y), CardRect.Size);
        card.Image(kit.Art.Panels.Panel, new Colour(1f, 0.97f, 0.9f), sliced: true, hitTarget: false);
        card.Text("Title", "The doctor's order", 0, -34, CardRect.Width - 30, 30, 20, Ink, bold: true);
        var order = Row(layer, card, kit, new Vector2(0, 14), 62f);
        order.HiddenWhile = talk;
        order.MovedWhile = storeScreen;
        var low = OnScreen(InStoreRect.Centre.X, InStoreRect.Centre.Y);
        order.MovedTo = new Vector3(low.X, low.Y, 0f);
        return card;
    }

    /// <summary>Adds the order's row to the Goal panel, under its lines, shown while an order is in hand.</summary>
    public static void InGoalPanel(Scene scene, SceneKit kit)
    {
        var panel = scene.Find("ObjectivePanel")!;
        var card = panel.Child("Card")!;
        // Between the ribbon and the goal's line, where the card has room.
        var row = card.Element("Order", new Vector2(0, -136), new Vector2(480, 60));
        row.Text("Title", "The doctor's order:", -125, 0, 230, 40, 24, Ink, bold: true);
        Row(card, row, kit, new Vector2(110, 0), 54f);
    }

    private static OrderCard Row(SceneObject keeper, SceneObject card, SceneKit kit, Vector2 at, float size)
    {
        var order = keeper.Add<OrderCard>(o => o.Card = card);
        for (var k = 0; k < 3; k++)
        {
            var slot = card.Element("Good" + (k + 1), at + new Vector2((k - 1) * (size + 12), 0), new Vector2(size, size));
            slot.Image(null, hitTarget: false);
            var tick = slot.Element("Tick", new Vector2(size * 0.3f, size * 0.3f), new Vector2(size * 0.55f, size * 0.55f)).Hidden();
            tick.Image(kit.Art.Counter.ItemDone, hitTarget: false);
            order.Slots.Add(slot);
        }
        card.Hide();
        return order;
    }
}
