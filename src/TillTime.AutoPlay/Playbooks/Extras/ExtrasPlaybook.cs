using TillTime.Game.Presentation;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Extras;

/// <summary>
/// The extras playground: presses each of its buttons once, the target switch and, last, the way home. (The speed
/// slider is no button: a player with the keyboard alone could not move it.)
/// </summary>
public sealed class ExtrasPlaybook : Playbook
{
    private static readonly string[] InOrder = ["TargetsButton", "BackButton"];
    private readonly SceneObject?[] controls = new SceneObject?[InOrder.Length];
    private const float Watch = 4f;
    private int next;
    private PlayRecord record = null!;
    private double enteredAt;
    private bool pictured;

    public override string Name => "extras";

    public override bool Plays(Scene scene) => SceneSearch.First<DisableTargets>(scene) is not null;

    public override void Begin(Scene scene, PlayRecord record)
    {
        for (var i = 0; i < InOrder.Length; i++) controls[i] = scene.Find(InOrder[i]);
        next = 0;
        this.record = record;
        enteredAt = -1;
        pictured = false;
    }

    public override Move Next(Sight sight)
    {
        if (next >= controls.Length) return Move.Wait;
        // A look at the playground first: the orbs and the flyers on their way.
        if (enteredAt < 0) enteredAt = sight.Now;
        if (sight.Now - enteredAt < Watch) return Move.Wait;
        if (next == 0 && !pictured)
        {
            pictured = true;
            record.Reached(Moments.Extras);
        }
        var control = controls[next];
        if (control is null) return Move.GiveUp($"the playground has no \"{InOrder[next]}\"");
        return sight.CanPress(control) ? Move.Tap(control) : Move.Wait;
    }

    public override void Tapped(SceneObject target)
    {
        if (next < controls.Length && target == controls[next]) next++;
    }
}
