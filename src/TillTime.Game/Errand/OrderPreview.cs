using TillTime.Game.Counter;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Errand;

/// <summary>
/// The order in the doctor's speech bubble: when the bubble is shown it shows the pictures of the current order's
/// goods in its <see cref="Slots"/>, one per good, and hides the slots the order does not fill.
/// </summary>
public sealed class OrderPreview : Component
{
    public List<SceneObject> Slots = [];

    public override void OnBecameActive()
    {
        if (CounterDriver.Current is not { } driver) return;
        var first = driver.currentOrder switch { 0 => 0, 1 => 1, _ => 3 };
        var size = driver.currentOrder + 1;
        for (var k = 0; k < Slots.Count; k++)
        {
            var slot = Slots[k];
            if (k >= size || first + k >= driver.ItemsInOrderList.Count)
            {
                slot.Hide();
                continue;
            }
            slot.Show();
            var image = slot.Get<UiImage>()!;
            image.Sprite = driver.ItemsInOrderList[first + k].Get<UiImage>()!.Sprite;
        }
    }
}
