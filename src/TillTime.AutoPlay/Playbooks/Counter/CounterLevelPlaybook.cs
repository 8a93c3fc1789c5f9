using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Counter;

/// <summary>
/// A level at the shop counter. Each frame, the first of these that has something to do:
/// <list type="number">
/// <item>a panel over the level: answer the rating prompt with "Later", take the revive once (then decline it),
/// go on with Next after a complete level, try again after a failed one, resume a pause, close the objective;</item>
/// <item>the guide of the first customer: "OK" on a line that only tells (the rest of it is followed by playing);</item>
/// <item>the till: pay the change with the largest note offered, press the calculator's one enabled key, tap the
/// good at the price spot to price it;</item>
/// <item>the shelves: page to the next ordered good and tap it, once the one picked before has landed.</item>
/// </list>
/// It writes the level's line when the complete panel has shown its stars (after any rating prompt), or when the
/// fail panel shows.
/// </summary>
public partial class CounterLevelPlaybook : Playbook
{
    /// <summary>A panel button is not tapped again this soon: its step comes a second after the click.</summary>
    private const double PanelButtonPatience = 2.0;

    private protected CounterView view = null!;
    private PlayRecord record = null!;
    private double startedAt;
    private double endSeenAt;
    private bool ended;
    private bool leaving;
    private bool revived;
    private SceneObject? lastPanelTap;
    private double lastPanelTapAt;
    private SettledStars stars = null!;
    private Scene scene = null!;

    /// <summary>How long no further star has come up before the player takes the panel's stars as all there are.</summary>
    private protected virtual double StarsSettleSeconds => 1.6;

    public override string Name => "counter level";

    /// <summary>The goods still to pick, read off the customer's bubble.</summary>
    private protected readonly List<int> ordered = [];

    public override bool Plays(Scene scene) => CounterView.IsCounterLevel(scene);

    public override void Begin(Scene scene, PlayRecord record)
    {
        view = CounterView.Of(scene);
        this.scene = scene;
        this.record = record;
        record.Began();
        startedAt = scene.Engine.Time.RealTime;
        endSeenAt = 0;
        ended = leaving = revived = false;
        lastPanelTap = null;
        stars = new SettledStars(StarsSettleSeconds);
    }

    public override Move Next(Sight sight)
    {
        NoteTheEnd(sight);
        if (leaving) return Move.Wait;
        var panel = PanelMove(sight);
        if (panel.Kind != MoveKind.Wait || PanelShown()) return panel;
        var guide = GuideMove(sight);
        if (!guide.IsWait) return guide;
        var walk = WalkMove(sight);
        if (walk.Kind != MoveKind.Wait) return walk;
        var till = TillMove(sight);
        return till.Kind != MoveKind.Wait ? till : ShelfMove(sight);
    }

    /// <summary>Where the level has a walk between customers, the step of it; nothing at the shop counter.</summary>
    private protected virtual Move WalkMove(Sight sight) => Move.Wait;

    public override void Tapped(SceneObject target)
    {
        var panels = view.Panels;
        if (target == panels.TakeRevive) revived = true;
        if (target == panels.CompleteNext || target == panels.FailRestart) leaving = true;
        if (Array.IndexOf(view.Keys, target) >= 0) record.Reached(Moments.Calculator);
        if (view.IsShelfGood(target)) record.Reached(Moments.Order);
        if (IsPanelButton(target))
        {
            lastPanelTap = target;
            lastPanelTapAt = view.Driver.Engine.Time.RealTime;
        }
    }

    /// <summary>The level's line, once: complete when its stars have come up, or failed.</summary>
    private void NoteTheEnd(Sight sight)
    {
        if (ended) return;
        var panels = view.Panels;
        var complete = Sight.Shows(panels.Complete);
        var failed = Sight.Shows(panels.Fail);
        if (!complete && !failed) return;
        if (endSeenAt == 0) endSeenAt = sight.Now;
        if (complete && (Sight.Shows(panels.Rate) || !StarsShown())) return;
        ended = true;
        if (complete) record.Reached(Moments.Complete);
        record.Ended(ShiftBoard.Level(scene), complete, complete ? stars.Count : 0, endSeenAt - startedAt,
            ShiftBoard.Served(scene), ShiftBoard.Customers(scene), Measured());
    }

    /// <summary>What this player measured of the level, for the end of its line; null: nothing more.</summary>
    private protected virtual string? Measured() => null;

    private bool PanelShown()
    {
        var p = view.Panels;
        return Sight.Shows(p.Rate) || Sight.Shows(p.Revive) || Sight.Shows(p.Complete) || Sight.Shows(p.Fail)
            || Sight.Shows(p.Pause) || Sight.Shows(p.Objective);
    }

    /// <summary>The topmost panel's answer; the rating prompt lies over the complete panel.</summary>
    private Move PanelMove(Sight sight)
    {
        var p = view.Panels;
        if (Sight.Shows(p.Rate)) return PanelTap(sight, p.RateLater);
        if (Sight.Shows(p.Revive))
            return PanelTap(sight, !revived && Sight.Pressable(p.TakeRevive) ? p.TakeRevive : p.DeclineRevive);
        if (Sight.Shows(p.Complete)) return ended ? PanelTap(sight, p.CompleteNext) : Move.Wait;
        if (Sight.Shows(p.Fail)) return PanelTap(sight, p.FailRestart);
        if (Sight.Shows(p.Pause)) return PanelTap(sight, p.Resume);
        if (Sight.Shows(p.Objective)) return PanelTap(sight, p.CloseObjective);
        return Move.Wait;
    }

    /// <summary>The rating's stars have all come up on the complete panel: a player looks at them before going on.</summary>
    private bool StarsShown() => stars.Settled(view.Flow.Stars, view.Driver.Engine.Time.RealTime, view.Panels.RelaxedWin);

    private Move PanelTap(Sight sight, SceneObject? button)
    {
        if (button == lastPanelTap && sight.Now - lastPanelTapAt < PanelButtonPatience) return Move.Wait;
        return sight.CanPress(button) ? Move.Tap(button!) : Move.Wait;
    }

    private bool IsPanelButton(SceneObject target)
    {
        var p = view.Panels;
        return target == p.RateLater || target == p.TakeRevive || target == p.DeclineRevive || target == p.CompleteNext
            || target == p.FailRestart || target == p.Resume || target == p.CloseObjective;
    }
}
