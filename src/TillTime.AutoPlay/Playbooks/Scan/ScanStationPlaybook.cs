using TillTime.AutoPlay.Playbooks.Counter;
using TillTime.Game.Level;
using TillTime.Game.Payment;
using TillTime.Platform.Core;
using TillTime.Platform.World;

namespace TillTime.AutoPlay.Playbooks.Scan;

/// <summary>
/// A level at the scan station, a queue of customers served one at a time. Each frame, the first of these that has
/// something to do:
/// <list type="number">
/// <item>a panel over the level, answered as at the shop counter: "Later" to the rating prompt, the revive once,
/// Next after a complete level once its stars are up, try again after a failed one, resume, close the objective;</item>
/// <item>"Make Payment", once it shows and sits still;</item>
/// <item>the calculator's one enabled key;</item>
/// <item>the customer's good that can be tapped, the next one to price;</item>
/// <item>the payment, recognised by its picture (the card, the phone, a child), dragged onto the scanner's glass
/// while the customer's scanner still waits. Once in a while (seeded by the run's seed and the level) the player
/// first carries one of the other things there, as a player unsure of what to give might, and waits for it to
/// spring back.</item>
/// </list>
/// </summary>
public sealed class ScanStationPlaybook : Playbook
{
    private const double PanelButtonPatience = 2.0;
    private const double DistractorChance = 0.35;

    private LevelPanelButtons panels = null!;
    private UIHelper flow = null!;
    private ScanQueue queue = null!;
    private SceneObject counterTop = null!;
    private SceneObject payButton = null!;
    private SceneObject[] keys = [];
    private PlayRecord record = null!;
    private double startedAt, endSeenAt;
    private bool ended, leaving, revived, tryOtherFirst, scanningSeen, keySeen;
    private PaymentMethod? paidOn;
    private SceneObject? notAPayment;
    private bool nextSeen, turnedAwaySeen;
    private int methodsSeen;
    private SceneObject? lastPanelTap;
    private Scene scene = null!;
    private SettledStars stars = null!;
    private double lastPanelTapAt;

    public override string Name => "scan station";

    public override bool Plays(Scene scene) =>
        SceneSearch.First<ScanQueue>(scene) is not null && SceneSearch.First<UIHelper>(scene) is not null;

    public override void Begin(Scene scene, PlayRecord record)
    {
        this.record = record;
        flow = SceneSearch.First<UIHelper>(scene)!;
        panels = new LevelPanelButtons(flow);
        queue = SceneSearch.First<ScanQueue>(scene)!;
        payButton = queue.MakePaymentBtn!;
        var keypad = queue.calculator.Object;
        var found = new List<SceneObject>();
        for (var i = 0; i < keypad.ChildCount; i++)
            if (keypad.Child(i).Get<TillTime.Platform.UI.Button>() is not null) found.Add(keypad.Child(i));
        keys = [.. found];
        counterTop = scene.Find("CounterTop")!;
        notAPayment = scene.Find("NotAPayment");
        nextSeen = turnedAwaySeen = false;
        methodsSeen = 0;
        record.Began();
        startedAt = scene.Engine.Time.RealTime;
        endSeenAt = 0;
        ended = leaving = revived = scanningSeen = keySeen = false;
        paidOn = null;
        lastPanelTap = null;
        tryOtherFirst = new Random(scene.Engine.Random.Seed * 31 + ShiftBoard.Level(scene)).NextDouble() < DistractorChance;
        this.scene = scene;
        stars = new SettledStars(1.6);
    }

    public override Move Next(Sight sight)
    {
        NoteTheEnd(sight);
        NoteTheReading();
        if (leaving) return Move.Wait;
        var panel = PanelMove(sight);
        if (panel.Kind != MoveKind.Wait || PanelShown()) return panel;
        if (queue.Current is not { } visit) return Move.Wait;
        var scanner = visit.scanner;
        if (Sight.Shows(payButton)) return paidOn != scanner && sight.CanTap(payButton) ? Move.Tap(payButton) : Move.Wait;
        for (var i = 0; i < keys.Length; i++)
            if (Sight.Pressable(keys[i])) return sight.CanTap(keys[i]) ? Move.Tap(keys[i]) : Move.Wait;
        for (var i = 0; i < visit.goods.Count; i++)
            if (Sight.Pressable(visit.goods[i])) return sight.CanTap(visit.goods[i]) ? Move.Tap(visit.goods[i]) : Move.Wait;
        if (scanner.Accepted) return Move.Wait;
        var payment = Find(isPayment: true);
        if (payment is null) return Move.Wait;
        var thing = tryOtherFirst ? Find(isPayment: false) ?? payment : payment;
        var glass = scanner.SuccessLine!;
        return sight.CanTouch(thing) && Sight.Shows(scanner.Object) ? Move.Drag(thing, sight.ScreenPointOf(glass)) : Move.Wait;
    }

    public override void Tapped(SceneObject target)
    {
        if (target == payButton)
        {
            paidOn = queue.Current?.scanner;
            record.Reached(Moments.Scanned);
        }
        if (!keySeen && Array.IndexOf(keys, target) >= 0)
        {
            keySeen = true;
            record.Reached(Moments.Calculator);
        }
        if (target.Parent == counterTop && !IsPayment(target)) tryOtherFirst = false;
        if (target == panels.TakeRevive) revived = true;
        if (target == panels.CompleteNext || target == panels.FailRestart) leaving = true;
        if (target == panels.RateLater || target == panels.TakeRevive || target == panels.DeclineRevive || target == panels.CompleteNext
            || target == panels.FailRestart || target == panels.Resume || target == panels.CloseObjective)
        {
            lastPanelTap = target;
            lastPanelTapAt = flow.Engine.Time.RealTime;
        }
    }

    private void NoteTheReading()
    {
        // Half way up to the counter, as the one before walks off.
        if (!nextSeen && queue.CurrentIndex == 1 && queue.Current!.figure.Get<TillTime.Platform.Animation.PositionTween>(0)!.Progress >= 0.5f)
        {
            nextSeen = true;
            record.Reached(Moments.NextCustomer);
        }
        if (!turnedAwaySeen && Sight.Shows(notAPayment))
        {
            turnedAwaySeen = true;
            record.Reached(Moments.NotAPayment);
        }
        if (queue.Current?.scanner is not { } scanner) return;
        var method = Sight.Shows(scanner.ScanningCard) ? 0 : Sight.Shows(scanner.ScanningMobile) ? 1 : Sight.Shows(scanner.EyeScanning) ? 2 : -1;
        if (method < 0) return;
        // Each method's first reading of the level is named once.
        if ((methodsSeen & (1 << method)) == 0)
        {
            methodsSeen |= 1 << method;
            record.Reached(method == 0 ? Moments.ScanningCard : method == 1 ? Moments.ScanningPhone : Moments.ScanningEye);
        }
        if (scanningSeen) return;
        scanningSeen = true;
        record.Reached(Moments.Scanning);
    }

    /// <summary>The first thing shown on the counter top that is (or is not) the payment, by its picture.</summary>
    private SceneObject? Find(bool isPayment)
    {
        for (var i = 0; i < counterTop.ChildCount; i++)
        {
            var thing = counterTop.Child(i);
            if (Sight.Shows(thing) && IsPayment(thing) == isPayment) return thing;
        }
        return null;
    }

    private static bool IsPayment(SceneObject thing) =>
        thing.Get<SpriteRenderer>()?.Sprite?.Name is { } picture
        && (picture == "scan.card" || picture == "scan.phone.lying" || picture.StartsWith("scan.child.", StringComparison.Ordinal));

    private void NoteTheEnd(Sight sight)
    {
        if (ended) return;
        var complete = Sight.Shows(panels.Complete);
        var failed = Sight.Shows(panels.Fail);
        if (!complete && !failed) return;
        if (endSeenAt == 0) endSeenAt = sight.Now;
        if (complete && (Sight.Shows(panels.Rate) || !StarsShown())) return;
        ended = true;
        if (complete) record.Reached(Moments.Complete);
        record.Ended(ShiftBoard.Level(scene), complete, complete ? stars.Count : 0, endSeenAt - startedAt, ShiftBoard.Served(scene), ShiftBoard.Customers(scene));
    }

    /// <summary>The rating's stars have all come up on the complete panel: a player looks at them before going on.</summary>
    private bool StarsShown() => stars.Settled(flow.Stars, scene.Engine.Time.RealTime, panels.RelaxedWin);

    private bool PanelShown() =>
        Sight.Shows(panels.Rate) || Sight.Shows(panels.Revive) || Sight.Shows(panels.Complete) || Sight.Shows(panels.Fail)
        || Sight.Shows(panels.Pause) || Sight.Shows(panels.Objective);

    private Move PanelMove(Sight sight)
    {
        var p = panels;
        if (Sight.Shows(p.Rate)) return PanelTap(sight, p.RateLater);
        if (Sight.Shows(p.Revive)) return PanelTap(sight, !revived && Sight.Pressable(p.TakeRevive) ? p.TakeRevive : p.DeclineRevive);
        if (Sight.Shows(p.Complete)) return ended ? PanelTap(sight, p.CompleteNext) : Move.Wait;
        if (Sight.Shows(p.Fail)) return PanelTap(sight, p.FailRestart);
        if (Sight.Shows(p.Pause)) return PanelTap(sight, p.Resume);
        if (Sight.Shows(p.Objective)) return PanelTap(sight, p.CloseObjective);
        return Move.Wait;
    }

    private Move PanelTap(Sight sight, SceneObject? button)
    {
        if (button == lastPanelTap && sight.Now - lastPanelTapAt < PanelButtonPatience) return Move.Wait;
        return sight.CanPress(button) ? Move.Tap(button!) : Move.Wait;
    }
}
