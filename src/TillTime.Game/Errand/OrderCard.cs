using TillTime.Game.Counter;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Errand;

/// <summary>
/// The order the doctor gave, kept on screen from the conversation until every good of it is picked: a picture of
/// each good in <see cref="Slots"/>, its first child a tick shown once the good is picked. The whole of
/// <see cref="Card"/> is shown only while an order is in hand, so the player never has to remember it.
/// </summary>
public sealed class OrderCard : Component
{
    public List<SceneObject> Slots = [];

    /// <summary>Shown while an order is in hand, hidden otherwise.</summary>
    public SceneObject Card = null!;

    /// <summary>The conversation's overlay: its bubble shows the same goods, so the card keeps off the two figures.</summary>
    public SceneObject? HiddenWhile;

    /// <summary>The store's screen, and where the card stands while it shows: clear of the customer and the shelves.</summary>
    public SceneObject? MovedWhile;

    public System.Numerics.Vector3 MovedTo;

    /// <summary>The goods of the order in hand are picked (a card with nothing to fetch is not in hand).</summary>
    public bool AllPicked { get; private set; }

    private static readonly int[] FirstSlot = [0, 1, 3];
    private readonly List<UiImage?> images = [];
    private System.Numerics.Vector3 home;

    public override void OnStart() => home = Card.LocalPosition;

    public override void OnFrame()
    {
        var shown = InHand(out var driver, out var size) && HiddenWhile is not { ActiveInHierarchy: true };
        if (Card.ActiveSelf != shown) Card.SetActive(shown);
        if (!shown) return;
        var at = MovedWhile is { ActiveInHierarchy: true } ? MovedTo : home;
        if (Card.LocalPosition != at) Card.LocalPosition = at;
        for (var k = 0; k < Slots.Count; k++)
        {
            var slot = Slots[k];
            if (slot.ActiveSelf != k < size) slot.SetActive(k < size);
            if (k >= size) continue;
            var picture = driver!.itemsArray[Ordered(k)].itemsOnOrderListSprites;
            var image = Image(slot);
            if (image is not null && image.Sprite != picture) image.Sprite = picture;
            var tick = slot.Child(0);
            var picked = Picked(driver, size, k);
            if (tick.ActiveSelf != picked) tick.SetActive(picked);
        }
    }

    /// <summary>An order is in hand once the doctor gave it and until its last good is picked.</summary>
    private bool InHand(out MainScript? driver, out int size)
    {
        driver = MainScript.Instance;
        size = 0;
        AllPicked = false;
        if (driver is null) return false;
        var points = driver.LevelPoints;
        var at = MainScript.PointToVisit;
        if (at < 0 || at >= points.Count || !points[at].ActiveInHierarchy || !points[at].Child(ErrandPoint.OrderTaken).ActiveSelf) return false;
        size = driver.currentOrder + 1;
        AllPicked = true;
        for (var k = 0; k < size; k++) AllPicked &= Picked(driver, size, k);
        return !AllPicked;
    }

    /// <summary>The order's own list ticks a good off by showing the tick in its slot.</summary>
    private static bool Picked(MainScript driver, int size, int k)
    {
        var slot = FirstSlot[Math.Clamp(size - 1, 0, 2)] + k;
        return slot < driver.ItemsInOrderList.Count && driver.ItemsInOrderList[slot].Get<UiImage>()?.Sprite == driver.itemDone;
    }

    private UiImage? Image(SceneObject slot)
    {
        var index = Slots.IndexOf(slot);
        while (images.Count <= index) images.Add(null);
        return images[index] ??= slot.Get<UiImage>();
    }

    private static int Ordered(int k) => k switch
    {
        0 => Constants.randomNumber0,
        1 => Constants.randomNumber1,
        _ => Constants.randomNumber2,
    };
}
