using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Counter;

public abstract partial class CounterDriver
{
    /// <summary>First order-list slot of each order size: one item in slot 0, two in 1 and 2, three in 3 to 5.</summary>
    private static readonly int[] FirstSlot = [0, 1, 3];

    /// <summary>The order size code for a level: 0, 1 or 2 for one, two or three items.</summary>
    protected abstract int OrderSizeFor(int level);

    /// <summary>One draw of an orderable item index.</summary>
    protected abstract int DrawOrderedItem();

    /// <summary>Makes a shelf item pickable.</summary>
    protected abstract void Arm(Items item);

    /// <summary>Makes a shelf item unpickable; its scale tween is left as it is.</summary>
    protected abstract void MakeUnpickable(Items item);

    /// <summary>True while the item waits on the shelf to be picked: it is ordered and armed.</summary>
    public abstract bool IsPickable(Items item);

    /// <summary>Makes a shelf item unpickable and stops its pulse.</summary>
    protected void Disarm(Items item)
    {
        MakeUnpickable(item);
        item.itemsOnWall.Get<ScaleTween>()!.Enabled = false;
    }

    /// <summary>Decides what the arriving customer orders, shows it in both order lists and arms those items.</summary>
    public virtual void GenerateOrder()
    {
        var size = OrderSizeFor(Constants.LevelNumber);
        currentOrder = size;
        orderType[size].Show();
        orderTypeCounter[size].Show();

        Constants.randomNumber0 = DrawOrderedItem();
        if (size >= 1)
        {
            do Constants.randomNumber1 = DrawOrderedItem();
            while (Constants.randomNumber1 == Constants.randomNumber0);
        }
        if (size >= 2)
        {
            do Constants.randomNumber2 = DrawOrderedItem();
            while (Constants.randomNumber2 == Constants.randomNumber1 || Constants.randomNumber2 == Constants.randomNumber0);
        }

        for (var k = 0; k <= size; k++)
        {
            var item = itemsArray[OrderedItem(k)];
            var slot = FirstSlot[size] + k;
            ShowInSlot(ItemsInOrderList[slot], item);
            ShowInSlot(ItemsInOrderListCounter[slot], item);
        }
        for (var k = 0; k <= size; k++)
        {
            var item = itemsArray[OrderedItem(k)];
            Arm(item);
            item.itemsOnWall.Get<ScaleTween>()!.Enabled = true;
        }
    }

    /// <summary>The item index of the k-th item of the current order.</summary>
    protected static int OrderedItem(int k) => k switch
    {
        0 => Constants.randomNumber0,
        1 => Constants.randomNumber1,
        _ => Constants.randomNumber2,
    };

    private static void ShowInSlot(SceneObject slot, Items item)
    {
        var image = slot.Get<UiImage>()!;
        image.Sprite = item.itemsOnOrderListSprites;
        image.SetNativeSize();
    }
}
