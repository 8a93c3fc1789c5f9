using TillTime.Platform.Ads;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Sequences;

namespace TillTime.Game.Menus;

/// <summary>
/// The main menu: play, the exit prompt, the developer's other games and the privacy policy. A handler ending
/// in Delay clicks and runs its step one second later. The first menu of a run keeps the menu music playing
/// across scene loads.
/// </summary>
public sealed class MainMenuManager : Component
{
    public const float StepDelay = 1f, AdDelay = 1f, PlayDelay = 2f;

    public SceneObject? ExitPanel;
    public SceneObject? LoadingPanel;
    public AudioSource? audioSource;
    public AudioClip? BtnClick;
    public AudioClip? PopUp;
    public string OnPlayLevelLoad = "";
    public SceneObject? BeforeGpMusic;

    public static int Once;

    /// <summary>Addresses opened by the more-games and privacy buttons, set when the scene is authored.</summary>
    public string DeveloperPage = "";
    public string PrivacyPage = "";

    public override void OnCreated()
    {
        AdsManagerWrapper.Instance?.PrepareBanner(BannerPlace.TopCentre);
        if (Once != 0)
        {
            SilenceOwnMusicWhileTheKeptOnePlays();
            return;
        }
        BeforeGpMusic?.SurviveSceneLoads();
        Once++;
    }

    /// <summary>
    /// A later menu keeps its own copy of the music object; back from the level selection the kept copy is still
    /// playing, and two copies of one tune over each other are just noise.
    /// </summary>
    private void SilenceOwnMusicWhileTheKeptOnePlays()
    {
        var kept = Engine.Scenes.Survivors.Find(BeforeGpMusic?.Name ?? "")?.Get<AudioSource>();
        if (kept is not { IsLive: true }) return;
        if (BeforeGpMusic?.Get<AudioSource>() is { } own) own.Enabled = false;
    }

    public override void OnStart() => AdsManagerWrapper.Instance?.ShowBanner(BannerPlace.TopCentre);

    public void Play()
    {
        ButtonClickSound();
        LoadingPanel?.Show();
        StartSequence(MenuSteps.InterstitialAfter(AdDelay));
        StartSequence(PlaySequence());
    }

    public void ExitFunction()
    {
        Log("Escape Key Pressed");
        ButtonClickSound();
        PopUpSound();
        if (ExitPanel is not null) ExitPanel.Show();
        else Log(" No Exit Panal Found");
    }

    public void QuitDelay()
    {
        ButtonClickSound();
        Schedule(nameof(Quit), StepDelay);
    }

    public void Quit()
    {
        ExitPanel?.Hide();
        Engine.App.Quit();
    }

    public void StayDelay()
    {
        ButtonClickSound();
        Schedule(nameof(Stay), StepDelay);
    }

    public void Stay() => ExitPanel?.Hide();

    public void MoreGamesDelay()
    {
        ButtonClickSound();
        Schedule(nameof(MoreGames), StepDelay);
    }

    public void MoreGames() => Engine.App.OpenWebAddress(DeveloperPage);

    public void praivacyFunction() => Engine.App.OpenWebAddress(PrivacyPage);

    public void ButtonClickSound() => MenuSteps.PlayOnce(this, audioSource, BtnClick, "No Button Click Sound Found");

    public void PopUpSound() => MenuSteps.PlayOnce(this, audioSource, PopUp, "No Pop Up Sound Found");

    private IEnumerator<Wait> PlaySequence()
    {
        yield return Wait.Seconds(PlayDelay);
        LoadingPanel?.Hide();
        Engine.Scenes.Load(OnPlayLevelLoad);
    }
}
