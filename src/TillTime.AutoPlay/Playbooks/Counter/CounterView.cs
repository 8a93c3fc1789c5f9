using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.Payment;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.AutoPlay.Playbooks.Counter;

/// <summary>The parts of a counter level the player looks at, found once when the level begins.</summary>
internal sealed class CounterView
{
    private readonly SceneObject? shelfPages;

    private CounterView(Scene scene)
    {
        Driver = SceneSearch.First<CounterDriver>(scene)!;
        Pager = Driver.Object.Get<MarketScroller>()!;
        Flow = SceneSearch.First<UIHelper>(scene)!;
        Calculator = Driver.miniCalculator;
        Register = SceneSearch.First<PaymentSysremCashRegister>(scene)!;

        var keys = new List<SceneObject>();
        var body = Calculator.Object;
        for (var i = 0; i < body.ChildCount; i++)
            if (body.Child(i).Get<Button>() is not null) keys.Add(body.Child(i));
        Keys = [.. keys];

        // Which shelf page each good stands on, where the shelves are pages of pictures: its page's place among them.
        shelfPages = Driver is MainScript1 ? Driver.itemsArray[0].itemsOnWall.Parent!.Parent! : null;
        PageOf = new int[Driver.itemsArray.Count];
        for (var i = 0; i < PageOf.Length && shelfPages is not null; i++)
        {
            var page = Driver.itemsArray[i].itemsOnWall.Parent!;
            for (var p = 0; p < shelfPages.ChildCount; p++)
                if (shelfPages.Child(p) == page) PageOf[i] = p;
        }
        for (var i = 0; i < Driver.itemsArray.Count; i++)
            if (Driver.itemsArray[i].itemsOnOrderListSprites is { } picture) ItemByPicture.TryAdd(picture, i);
        Panels = new LevelPanelButtons(Flow);
        if (SceneSearch.First<FirstCustomerGuide>(scene) is { } guide) GuideLineButton = SceneSearch.Named(guide.Guide, "SkipLine");
    }

    /// <summary>The button of the guide's line, where the level has a guide.</summary>
    public SceneObject? GuideLineButton { get; }

    public CounterDriver Driver { get; }

    /// <summary>The item each order-list picture stands for.</summary>
    public Dictionary<TillTime.Platform.Drawing.Sprite, int> ItemByPicture { get; } = [];
    public MarketScroller Pager { get; }
    public UIHelper Flow { get; }
    public Calculator Calculator { get; }
    public PaymentSysremCashRegister Register { get; }

    /// <summary>The calculator's keys, digits, "Plus" and "Total".</summary>
    public SceneObject[] Keys { get; }

    public int[] PageOf { get; }

    /// <summary>A good on one of the shelf pages.</summary>
    public bool IsShelfGood(SceneObject o)
    {
        if (shelfPages is not null) return o.Parent?.Parent == shelfPages;
        // A loop, not a lambda over o: the player asks this at every tap, and a tap allocates nothing.
        var items = Driver.itemsArray;
        for (var i = 0; i < items.Count; i++)
            if (items[i].itemsOnWall == o) return true;
        return false;
    }

    /// <summary>
    /// The goods of the order still to pick, as the customer's bubble shows them: each slot's picture, the slots
    /// already ticked showing the tick instead. Empty while no bubble shows.
    /// </summary>
    public void StillOrdered(List<int> into)
    {
        into.Clear();
        for (var b = 0; b < Driver.orderType.Count; b++)
        {
            var bubble = Driver.orderType[b];
            if (!bubble.ActiveSelf) continue;
            for (var k = 0; k < bubble.ChildCount; k++)
                if (bubble.Child(k).Get<UiImage>()?.Sprite is { } picture && ItemByPicture.TryGetValue(picture, out var item)) into.Add(item);
            return;
        }
    }
    public LevelPanelButtons Panels { get; }


    public static bool IsCounterLevel(Scene scene) =>
        SceneSearch.First<MainScript1>(scene) is not null && SceneSearch.First<UIHelper>(scene) is not null;

    public static bool IsHospitalLevel(Scene scene) =>
        SceneSearch.First<MainScript>(scene) is not null && SceneSearch.First<UIHelper>(scene) is not null;

    public static CounterView Of(Scene scene) => new(scene);
}

/// <summary>The buttons of the panels around a level, by the names they carry.</summary>
internal sealed class LevelPanelButtons(UIHelper flow)
{
    public SceneObject? Complete { get; } = flow.successPopUp;
    public SceneObject? Fail { get; } = flow.failPopUp;
    public SceneObject? Revive { get; } = flow.revivePopup;
    public SceneObject? Rate { get; } = flow.rateUsPopup;
    public SceneObject? Pause { get; } = flow.pausePopup;
    public SceneObject? Objective { get; } = flow.objectivePopup;

    public SceneObject? CompleteNext { get; } = Button(flow.successPopUp, "Next");

    /// <summary>The leaf the complete panel shows in place of the stars after a relaxed win.</summary>
    public SceneObject? RelaxedWin { get; } = Button(flow.successPopUp, "RelaxedWin");
    public SceneObject? FailRestart { get; } = Button(flow.failPopUp, "Restart");
    public SceneObject? TakeRevive { get; } = flow.VideoBtn;
    public SceneObject? DeclineRevive { get; } = Button(flow.revivePopup, "Decline");
    public SceneObject? RateLater { get; } = Button(flow.rateUsPopup, "Later");
    public SceneObject? Resume { get; } = Button(flow.pausePopup, "Resume");
    public SceneObject? CloseObjective { get; } = Button(flow.objectivePopup, "Close");

    private static SceneObject? Button(SceneObject? panel, string name) => panel is null ? null : SceneSearch.Named(panel, name);
}
