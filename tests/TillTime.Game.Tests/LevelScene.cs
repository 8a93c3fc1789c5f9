using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Game.Tests.Support;
using TillTime.Platform.App;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests;

/// <summary>
/// A compact gameplay scene for the level flow: the panels with every panel, sound and label, the level timer
/// with its label and stars, and the cash wallet. The scenes the panels load are registered, empty.
/// </summary>
internal sealed class LevelScene
{
    public static readonly AudioClip Click = new("click", 0.1f);
    public static readonly AudioClip PopUp = new("popUp", 0.1f);
    public static readonly AudioClip Fail = new("fail", 0.1f);
    public static readonly AudioClip Success = new("success", 0.1f);
    public static readonly AudioClip Music = new("music", 60f);

    private LevelScene(FreshRun run) => Run = run;

    public FreshRun Run { get; }
    public UIHelper Panels { get; private set; } = null!;
    public CountDown Timer { get; private set; } = null!;
    public SceneObject? MenuMusic { get; private set; }

    public TextLabel Clock => Timer.textObj!;
    public SilentAudio Audio => (SilentAudio)Run.Engine.Audio.Backend;
    public LaunchRecorder Browser => (LaunchRecorder)Run.Engine.App.Launcher;
    public string ActiveScene => Run.Engine.Scenes.Active.Name;

    /// <summary>Clips played so far, in order, by name.</summary>
    public string[] Played => Audio.Played.Select(p => p.Clip.Name).ToArray();

    /// <summary>The gameplay music has been started and not stopped since.</summary>
    public bool MusicPlaying => Audio.Played.Any(p => p.Clip == Music && p.StoppedAt is null);

    /// <summary>Builds and starts the scene; <paramref name="author"/> may change the panels before they start.</summary>
    public static LevelScene Start(int level = 1, bool menuMusic = true, Action<UIHelper>? author = null, Action<FreshRun>? before = null)
    {
        var run = FreshRun.Begin();
        Constants.LevelNumber = level;
        before?.Invoke(run);
        foreach (var name in new[] { "GamePlay", "MainMenu", "LevelSelection" }) run.Engine.Scenes.Add(name, _ => { });
        var scene = new LevelScene(run);
        scene.Build(menuMusic, author);
        run.Frames(1);
        return scene;
    }

    public SceneObject Hidden(string name)
    {
        var o = Run.Create(name);
        o.Hide();
        return o;
    }

    private void Build(bool menuMusic, Action<UIHelper>? author)
    {
        if (menuMusic)
        {
            MenuMusic = Run.Create("BeforeGamePlayMusic");
            MenuMusic.Add<AudioSource>();
        }

        var manager = Run.Create("GamePlayManager");
        Panels = manager.Add<UIHelper>(p =>
        {
            p.audioSource = manager.Add<AudioSource>();
            p.gamePlay = manager.Add<AudioSource>(music => music.Clip = Music);
            (p.btnClick, p.popUp, p.fail, p.success) = (Click, PopUp, Fail, Success);
            p.successPopUp = Hidden("SuccessPanel");
            p.failPopUp = Hidden("FailPanel");
            p.pausePopup = Hidden("PausePanel");
            p.revivePopup = Hidden("RevivePanel");
            p.rateUsPopup = Hidden("RatePanel");
            p.objectivePopup = Hidden("ObjectivePanel");
            p.VideoBtn = Run.Create("VideoBtn");
            p.Stars = [Hidden("PanelStar1"), Hidden("PanelStar2"), Hidden("PanelStar3")];
            p.TotalCustomersServed = Run.Create("Served").Add<TextLabel>();
            p.TotalCash = Run.Create("TotalCash").Add<TextLabel>();
            author?.Invoke(p);
        });
        Timer = Run.Create("Clock").Add<CountDown>(t =>
        {
            t.textObj = Run.Create("ClockLabel").Add<TextLabel>();
            t.Stars = [Hidden("Star1"), Hidden("Star2"), Hidden("Star3")];
        });
        Run.Create("Wallet").Add<GameWallet>(w => w.m_Cash = Run.Create("CashLabel").Add<TextLabel>());
    }

    /// <summary>The timer's stars that are shown, by index.</summary>
    public int[] ShownStars() => Enumerable.Range(0, 3).Where(i => Timer.Stars[i].ActiveSelf).ToArray();
}
