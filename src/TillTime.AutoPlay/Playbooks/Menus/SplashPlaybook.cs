using TillTime.Game.Menus;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Menus;

/// <summary>The splash: says yes to the consent question when it is asked, then waits for the main menu.</summary>
public sealed class SplashPlaybook : Playbook
{
    private SceneObject? yes;

    public override string Name => "splash";

    public override bool Plays(Scene scene) => MenuScenes.Splash(scene) is not null;

    public override void Begin(Scene scene, PlayRecord record) => yes = MenuScenes.ConsentYes(MenuScenes.Splash(scene)!);

    public override Move Next(Sight sight) => sight.CanPress(yes) ? Move.Tap(yes!) : Move.Wait;
}
