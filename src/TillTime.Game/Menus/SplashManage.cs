using TillTime.Platform.Core;
using TillTime.Platform.Sequences;
using TillTime.Platform.UI;

namespace TillTime.Game.Menus;

/// <summary>
/// The splash: on the very first run it asks for consent, on every run it starts the ad layer with the stored
/// answer, waits, shows an app-open advertisement and moves on to the next scene of the build. Placed in a
/// later scene it only offers the privacy button, which asks the consent question again.
/// </summary>
public sealed class SplashManage : Component
{
    public const string TermsShownKey = "TermsShown", UserConsentKey = "userConsent";
    public const float WaitBeforeAd = 15f, WaitAfterAd = 3f;

    public string MainMenuName = "";
    public SceneObject? TermsPanel;
    public SceneObject? PrivacyButton;
    public SceneObject? Background;
    public bool userConsent;

    /// <summary>Optional: a bar that fills over the splash's wait, so the player sees the game is on its way.</summary>
    public UiImage? ProgressBar;

    private float waited = -1f;

    private bool IsFirstScene => Engine.Scenes.ActiveBuildIndex == 0;

    public override void OnStart()
    {
        if (!IsFirstScene)
        {
            Background?.Hide();
            PrivacyButton?.Show();
            return;
        }
        if (Engine.Settings.Get(TermsShownKey, 0) == 0)
        {
            TermsPanel?.Show();
            return;
        }
        userConsent = Engine.Settings.Get(UserConsentKey) != 0;
        AdsManagerWrapper.Instance?.initialize(userConsent);
        StartSequence(NextScene());
    }

    public override void OnFrame()
    {
        if (waited < 0f || ProgressBar is null) return;
        waited += Engine.Time.DeltaTime;
        ProgressBar.FillAmount = float.Min(1f, waited / (WaitBeforeAd + WaitAfterAd));
    }

    public void OnClickYes() => Answer(true);

    public void OnClickNo() => Answer(false);

    private void Answer(bool agree)
    {
        Engine.Settings.Set(UserConsentKey, agree ? 1 : 0);
        Engine.Settings.Set(TermsShownKey, 1);
        userConsent = agree;
        AdsManagerWrapper.Instance?.initialize(userConsent);
        TermsPanel?.Hide();
        if (IsFirstScene) StartSequence(NextScene());
    }

    private IEnumerator<Wait> NextScene()
    {
        waited = 0f;
        yield return Wait.Seconds(WaitBeforeAd);
        AdsManagerWrapper.Instance?.ShowAppOpen();
        yield return Wait.Seconds(WaitAfterAd);
        Engine.Scenes.Load(Engine.Scenes.ActiveBuildIndex + 1);
    }
}
