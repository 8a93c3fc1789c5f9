using TillTime.Game.Menus;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Menus;

/// <summary>The main menu: answers the consent question or stays at the exit prompt if either is up, else presses Play once.</summary>
public sealed class MainMenuPlaybook : Playbook
{
    private SceneObject play = null!;
    private SceneObject? stay;
    private SceneObject? yes;
    private bool playing;

    public override string Name => "main menu";

    public override bool Plays(Scene scene) => SceneSearch.First<MainMenuManager>(scene) is not null;

    public override void Begin(Scene scene, PlayRecord record)
    {
        var menu = SceneSearch.First<MainMenuManager>(scene)!;
        play = scene.Find("PlayButton") ?? throw new InvalidOperationException("the main menu has no \"PlayButton\"");
        stay = menu.ExitPanel is { } exit ? SceneSearch.Named(exit, "StayButton") : null;
        yes = SceneSearch.First<SplashManage>(scene) is { } privacy ? MenuScenes.ConsentYes(privacy) : null;
        playing = false;
    }

    public override Move Next(Sight sight)
    {
        if (Sight.Shows(yes)) return sight.CanPress(yes) ? Move.Tap(yes!) : Move.Wait;
        if (Sight.Shows(stay)) return sight.CanPress(stay) ? Move.Tap(stay!) : Move.Wait;
        return !playing && sight.CanPress(play) ? Move.Tap(play) : Move.Wait;
    }

    public override void Tapped(SceneObject target)
    {
        if (target == play) playing = true;
    }
}
