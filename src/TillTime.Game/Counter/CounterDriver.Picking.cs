using TillTime.Game.State;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Counter;

public abstract partial class CounterDriver
{
    /// <summary>
    /// Items picked and still flying to the trolley, oldest first. Picks can come faster than the two seconds of a
    /// flight, so each trolley step takes the item of its own pick rather than the one picked last.
    /// </summary>
    private readonly int[] flyingItems = new int[3];
    private int firstFlying;
    private int flyingCount;

    /// <summary>
    /// The pager has moved the store view since the customer arrived. The store reset is for a view nobody has
    /// moved yet: replaying or stopping its clip under a page move would leave the shelves behind the pager's page.
    /// </summary>
    private bool pagerMovedMarket;

    /// <summary>Plays the first moment of the store view's first clip, so each customer finds the shelves at page 0.</summary>
    public void ResetMarket()
    {
        if (pagerMovedMarket) return;
        Market.Get<ClipAnimation>()!.Play("Anim1");
        Schedule(nameof(AnimStop), 0.1f);
    }

    /// <summary>Stops the reset's own clip, and no page move that has taken the view over since.</summary>
    public void AnimStop()
    {
        var anim = Market.Get<ClipAnimation>()!;
        if (!pagerMovedMarket && anim.CurrentClip?.Name == "Anim1") anim.Stop();
    }

    /// <summary>The pager has played a page move on <paramref name="anim"/>.</summary>
    internal void PageMoveStarted(ClipAnimation anim)
    {
        if (anim == Market.Get<ClipAnimation>()) pagerMovedMarket = true;
    }

    /// <summary>A pick of an armed shelf item: it flies to the trolley, is ticked off and disarmed.</summary>
    public void OnClickItemTweenOnWallToTray(int ItemID)
    {
        audioSource.PlayOneShot(ButtonClick);
        isOneTimePressed = false;
        itemID = ItemID;
        var flying = itemsArray[ItemID].itemsOnWallTweenObjects;
        flying.Show();
        Restart(flying.Get<PositionTween>()!);
        Schedule(nameof(OnTrollyItems), 2f);
        TakeOff(ItemID);
        ItemDelivered();
        ItemInTrollyWallButtonsDisabled();
        LeftRightBtns.Hide();
        Schedule(nameof(OnBtns), 1f);
        ImageObj.Show();
    }

    public void ItemInTrollyWallButtonsDisabled()
    {
        switch (currentOrder)
        {
            case 0:
                Disarm(itemsArray[Constants.randomNumber0]);
                break;
            case 1:
                counter1++;
                if (itemID == Constants.randomNumber0) Disarm(itemsArray[Constants.randomNumber0]);
                else if (itemID == Constants.randomNumber1) Disarm(itemsArray[Constants.randomNumber1]);
                if (counter1 == 2) counter1 = 0;
                isOneTimePressed = false;
                break;
            case 2:
                counter2++;
                if (itemID == Constants.randomNumber0) Disarm(itemsArray[Constants.randomNumber0]);
                else if (itemID == Constants.randomNumber1) Disarm(itemsArray[Constants.randomNumber1]);
                else if (itemID == Constants.randomNumber2) Disarm(itemsArray[Constants.randomNumber2]);
                if (counter2 == 3) counter2 = 0;
                isOneTimePressed = false;
                break;
        }
    }

    /// <summary>Ticks the picked item off the store's order list; the counter's list keeps its pictures.</summary>
    public void ItemDelivered()
    {
        audioSource.PlayOneShot(ItemDoneSound);
        switch (currentOrder)
        {
            case 0:
                Tick(0, "Order1 Done");
                isOneTimePressed = false;
                break;
            case 1:
                counter3++;
                if (itemID == Constants.randomNumber0) Tick(1, "Order2 item 1 Done");
                else if (itemID == Constants.randomNumber1) Tick(2, "Order2 item 2 Done");
                if (counter3 == 2) counter3 = 0;
                isOneTimePressed = false;
                break;
            case 2:
                counter4++;
                if (itemID == Constants.randomNumber0) Tick(3, "Order3 item 1 Done");
                else if (itemID == Constants.randomNumber1) Tick(4, "Order3 item 2 Done");
                else if (itemID == Constants.randomNumber2) Tick(5, "Order3 item 3 Done");
                if (counter4 == 3) counter4 = 0;
                isOneTimePressed = false;
                break;
        }
    }

    public void OnBtns()
    {
        LeftRightBtns.Show();
        ImageObj.Hide();
    }

    /// <summary>The oldest item in flight lands in the trolley; after the order's last pick the customer goes to the counter.</summary>
    public void OnTrollyItems()
    {
        var item = itemsArray[LandingItem()];
        item.itemsOnWallTweenObjects.Hide();
        item.itemsOnTrolly.Show();
        CashCounter();
    }

    /// <summary>An order has at most three items, and each lands before the next order can be picked.</summary>
    private void TakeOff(int item)
    {
        if (flyingCount == flyingItems.Length) return;
        flyingItems[(firstFlying + flyingCount) % flyingItems.Length] = item;
        flyingCount++;
    }

    /// <summary>The item of the pick whose flight ends now; the one picked last when no flight is on record.</summary>
    private int LandingItem()
    {
        if (flyingCount == 0) return itemID;
        var landing = flyingItems[firstFlying];
        firstFlying = (firstFlying + 1) % flyingItems.Length;
        flyingCount--;
        return landing;
    }

    private void Tick(int slot, string line)
    {
        var image = ItemsInOrderList[slot].Get<UiImage>()!;
        image.Sprite = itemDone;
        image.SetNativeSize();
        Log(line);
    }
}
