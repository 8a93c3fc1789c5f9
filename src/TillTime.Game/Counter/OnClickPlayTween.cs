using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Game.Counter;

/// <summary>
/// The counter sequence: moves its own object by its position tweens, brings the order's next item onto the
/// counter a second after the one before is done, and opens and closes the cash drawer. Bound in the counter scene.
/// </summary>
public sealed class OnClickPlayTween : Component
{
    /// <summary>Goods brought up one by one: index 0 in a two-item order, 1 and then 2 in a three-item order.</summary>
    public List<SceneObject> ItemsOnCounter = [];

    /// <summary>The cash drawer: its first scale tween opens it, the second closes it.</summary>
    public SceneObject Drawer = null!;

    public static OnClickPlayTween? Instance;

    /// <summary>Items already brought up in a three-item order, 0 or 1; reset at each arrival.</summary>
    public int counter;

    public override void OnStart() => Instance = this;

    public void PlayTween1() => PlayMove(1);

    public void PlayTween2() => PlayMove(2);

    public void PlayTween3() { }

    public void CheckOrderNumberThenActivateNextItem() => Schedule(nameof(Delay), 1f);

    /// <summary>Brings up the next item of the order, if it has one.</summary>
    public void Delay()
    {
        switch (CounterDriver.Current!.currentOrder)
        {
            case 1:
                ItemsOnCounter[0].Show();
                break;
            case 2:
                if (counter++ == 0) ItemsOnCounter[1].Show();
                if (counter == 2)
                {
                    ItemsOnCounter[2].Show();
                    counter = 0;
                }
                break;
        }
    }

    public void OnClickPlayDrawerOpenTween() => Restart(Drawer.Get<ScaleTween>(0)!);

    public void OnClickPlayDrawerCloseTween() => Restart(Drawer.Get<ScaleTween>(1)!);

    /// <summary>The good just added moves on, its price leaving the tag with it; the next good is priced when tapped.</summary>
    private void PlayMove(int tween)
    {
        CounterDriver.Current!.ClearPriceTag();
        Restart(Object.Get<PositionTween>(tween)!);
    }

    private static void Restart(Tween tween)
    {
        tween.ResetToStart();
        tween.PlayForward();
    }
}
