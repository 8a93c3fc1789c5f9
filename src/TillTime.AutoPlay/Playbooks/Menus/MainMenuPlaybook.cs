using TillTime.Game.Menus;
using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Menus;

/// <summary>
/// The main menu: answers the consent question or stays at the exit prompt if either is up; on its first visit
/// of the run it looks at the About panel (and closes it) and at the extras playground; then it presses Play once.
/// </summary>
public sealed class MainMenuPlaybook : Playbook
{
    private SceneObject play = null!;
    private SceneObject? stay;
    private SceneObject? yes;
    private SceneObject? about;
    private SceneObject? aboutPanel;
    private SceneObject? aboutClose;
    private SceneObject? extras;
    private bool playing;
    private bool aboutSeen;
    private bool extrasSeen;
    private PlayRecord record = null!;
    private double aboutOpenedAt = -1;
    private bool aboutPictured;

    private const float ReadAbout = 3f;

    public override string Name => "main menu";

    public override bool Plays(Scene scene) => SceneSearch.First<MainMenuManager>(scene) is not null;

    public override void Begin(Scene scene, PlayRecord record)
    {
        var menu = SceneSearch.First<MainMenuManager>(scene)!;
        play = scene.Find("PlayButton") ?? throw new InvalidOperationException("the main menu has no \"PlayButton\"");
        stay = menu.ExitPanel is { } exit ? SceneSearch.Named(exit, "StayButton") : null;
        yes = SceneSearch.First<SplashManage>(scene) is { } privacy ? MenuScenes.ConsentYes(privacy) : null;
        this.record = record;
        about = scene.Find("AboutButton");
        aboutPanel = scene.Find("AboutPanel");
        aboutClose = aboutPanel is null ? null : SceneSearch.Named(aboutPanel, "CloseButton");
        extras = scene.Find("ExtrasButton");
        playing = false;
    }

    public override Move Next(Sight sight)
    {
        if (Sight.Shows(yes)) return sight.CanPress(yes) ? Move.Tap(yes!) : Move.Wait;
        if (Sight.Shows(stay)) return sight.CanPress(stay) ? Move.Tap(stay!) : Move.Wait;
        if (Sight.Shows(aboutPanel))
        {
            // A moment to read the credits rolling, then close.
            if (aboutOpenedAt < 0) aboutOpenedAt = sight.Now;
            if (sight.Now - aboutOpenedAt < ReadAbout) return Move.Wait;
            if (!aboutPictured) record.Reached(Moments.About);
            aboutPictured = true;
            return sight.CanPress(aboutClose) ? Move.Tap(aboutClose!) : Move.Wait;
        }
        if (playing) return Move.Wait;
        if (!aboutSeen && about is not null) return sight.CanPress(about) ? Move.Tap(about) : Move.Wait;
        if (!extrasSeen && extras is not null) return sight.CanPress(extras) ? Move.Tap(extras) : Move.Wait;
        return sight.CanPress(play) ? Move.Tap(play) : Move.Wait;
    }

    public override void Tapped(SceneObject target)
    {
        if (target == about) aboutSeen = true;
        // Pressed, the extras button leads away: nothing more to press here meanwhile.
        if (target == extras) extrasSeen = playing = true;
        if (target == play) playing = true;
    }
}
