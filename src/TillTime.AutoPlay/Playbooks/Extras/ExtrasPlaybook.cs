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
    private int next;

    public override string Name => "extras";

    public override bool Plays(Scene scene) => SceneSearch.First<DisableTargets>(scene) is not null;

    public override void Begin(Scene scene, PlayRecord record)
    {
        for (var i = 0; i < InOrder.Length; i++) controls[i] = scene.Find(InOrder[i]);
        next = 0;
    }

    public override Move Next(Sight sight)
    {
        if (next >= controls.Length) return Move.Wait;
        var control = controls[next];
        if (control is null) return Move.GiveUp($"the playground has no \"{InOrder[next]}\"");
        return sight.CanPress(control) ? Move.Tap(control) : Move.Wait;
    }

    public override void Tapped(SceneObject target)
    {
        if (next < controls.Length && target == controls[next]) next++;
    }
}
