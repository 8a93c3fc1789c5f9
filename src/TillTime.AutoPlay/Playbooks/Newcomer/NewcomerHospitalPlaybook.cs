using TillTime.AutoPlay.Playbooks.Hospital;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Platform.World;

namespace TillTime.AutoPlay.Playbooks.Newcomer;

/// <summary>
/// A level at the hospital played by a newcomer: the panels, the till and the store as the practised player plays
/// them, but the walk by what is drawn (see <see cref="ArrowWalk"/>), not over the floor plan. Its line gives the
/// seconds from one payment to the next (the first from the level's start) and the seconds it walked.
/// </summary>
public sealed class NewcomerHospitalPlaybook : HospitalLevelPlaybook
{
    private readonly ArrowWalk walk = new();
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
        servedLabel = view.Driver.totalServedCustomersText!;
        lastServed = 0;
        walk.Restart();
        clock.Restart();
        clock.Arrived(scene.Engine.Time.RealTime);
    }

    public override Move Next(Sight sight)
    {
        if (int.TryParse(servedLabel.Text, out var served) && served > lastServed)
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
        var lit = false;
        foreach (var marker in markers) lit |= Sight.Shows(marker);
        if (!lit) return Move.Hold(KeySet.None);
        var keys = walk.Keys(sight, followCamera.Get<Camera>()!, runner, arrow);
        if (keys == KeySet.None) return Move.Hold(keys);
        if (!walked) Note(ref walked, Moments.Walk);
        clock.Walking += sight.Engine.Time.RealDeltaTime;
        return Move.Hold(keys);
    }

    private protected override double StarsSettleSeconds => AutoPlay.Newcomer.Pace;

    private protected override string? Measured() => clock.Line(notes.Slips - slipsBefore);
}
