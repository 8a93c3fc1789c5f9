using System.Numerics;
using TillTime.AutoPlay.Playbooks.Hospital;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.AutoPlay.Playbooks.Newcomer;

/// <summary>
/// A level at the hospital played by a newcomer: the panels, the till and the store as the practised player plays
/// them, but the walk by what is drawn, not over the floor plan: by mouse it clicks the trail's far visible end (see
/// <see cref="TrailWalk"/>), by the keys alone it holds the keys of the arrow's screen direction (see
/// <see cref="ArrowWalk"/>). Its line gives the seconds from one payment to the next (the first from the level's
/// start), the seconds it walked, and the time the level's clock showed left at the end.
/// </summary>
public sealed class NewcomerHospitalPlaybook(bool byKeys = false) : HospitalLevelPlaybook
{
    private readonly ArrowWalk walk = new();
    private readonly TrailWalk trailWalk = new();
    private readonly List<SceneObject> trail = [];
    private TextLabel clockLabel = null!;
    private bool revived;
    private const double ClicksStuckAfter = 5, KeysFor = 4;
    private Vector3 stoodAt;
    private double stoodSince, keysUntil;
    private readonly CustomerClock clock = new();
    private PlayRecord notes = null!;
    private SceneObject arrow = null!;
    private TextLabel servedLabel = null!;
    private int lastServed;
    private int slipsBefore;

    public override string Name => "hospital level, newcomer";

    public override void Begin(Scene scene, PlayRecord record)
    {
        base.Begin(scene, record);
        notes = record;
        slipsBefore = record.Slips;
        arrow = SceneSearch.Named(runner, "Arrow");
        trail.Clear();
        var marks = scene.Find("Trail");
        for (var i = 1; marks?.Child("Mark" + i) is { } mark; i++) trail.Add(mark);
        clockLabel = SceneSearch.Named(scene.Find("ClockPill")!, "Clock").Get<TextLabel>()!;
        revived = false;
        stoodSince = keysUntil = 0;
        servedLabel = view.Driver.totalServedCustomersText!;
        lastServed = 0;
        walk.Restart();
        clock.Restart();
        clock.Arrived(scene.Engine.Time.RealTime);
    }

    public override Move Next(Sight sight)
    {
        if (Sight.Shows(view.Panels.Revive)) revived = true;
        if (int.TryParse(Sight.Read(servedLabel), out var served) && served > lastServed)
        {
            clock.Served(sight.Now, null);
            clock.Arrived(sight.Now);
            lastServed = served;
        }
        return base.Next(sight);
    }

    private protected override Move WalkMove(Sight sight)
    {
        if (!talked && Sight.Shows(conversation)) Note(ref talked, Moments.Conversation);
        if (!Sight.Shows(runner) || !Sight.Shows(controls)) return Move.Wait;
        SceneObject? lit = null;
        foreach (var marker in markers)
            if (Sight.Shows(marker)) lit = marker;
        if (lit is null) return Move.Hold(KeySet.None);
        var now = sight.Now;
        if (Vector3.DistanceSquared(runner.WorldPosition, stoodAt) > 0.25f)
        {
            stoodAt = runner.WorldPosition;
            stoodSince = now;
        }
        // Clicks that have not moved her for a while: it tries the keys by the arrow for a few seconds, as a person would.
        if (!byKeys && now - stoodSince >= ClicksStuckAfter)
        {
            keysUntil = now + KeysFor;
            stoodSince = now;
        }
        if (!byKeys && now >= keysUntil)
        {
            if (!walked) Note(ref walked, Moments.Walk);
            clock.Walking += sight.Engine.Time.RealDeltaTime;
            var lens = followCamera.Get<Camera>()!;
            if (trailWalk.Aim(sight, lens, trail, lit) is { } a) return Move.TapAt(a.Mark, a.At);
            // No trail in sight: a click a little way off where the arrow points.
            var feet = lens.WorldToScreenPoint(runner.WorldPosition);
            return ArrowWalk.ArrowOnScreen(lens, arrow) is { } way && feet.Z > 0f
                ? Move.TapAt(arrow, new Vector2(feet.X, feet.Y) + way * TrailWalk.ArrowStep)
                : Move.Wait;
        }
        var keys = walk.Keys(sight, followCamera.Get<Camera>()!, runner, arrow);
        if (keys == KeySet.None) return Move.Hold(keys);
        if (!walked) Note(ref walked, Moments.Walk);
        clock.Walking += sight.Engine.Time.RealDeltaTime;
        return Move.Hold(keys);
    }

    private protected override double StarsSettleSeconds => AutoPlay.Newcomer.Pace;

    private protected override string? Measured() =>
        clock.Line(notes.Slips - slipsBefore) + $", clock left {ClockSeconds(Sight.Read(clockLabel))} s" + (revived ? ", revived" : "");

    /// <summary>The seconds of the clock's "mm:ss".</summary>
    private static int ClockSeconds(string text)
    {
        var colon = text.IndexOf(':');
        return colon > 0 && int.TryParse(text.AsSpan(0, colon), out var m) && int.TryParse(text.AsSpan(colon + 1), out var s) ? m * 60 + s : -1;
    }
}
