using System.Globalization;
using TillTime.Game.Counter;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.UI;
using TillTime.Platform.Walking;

namespace TillTime.Game.Level;

/// <summary>
/// The panels around a level on "GamePlayManager": objective, pause, revive offer, level complete, level fail and
/// the rating prompt. It sets the level flags every timed step obeys, advances the stored progress on completion
/// and loads the next scene. A handler ending in Delay plays the click and runs its step a second later.
/// </summary>
public sealed class UIHelper : Component
{
    private const string MenuMusicName = "BeforeGamePlayMusic";

    public static UIHelper? Instance;

    public float waitToTimeScaleZero;
    public AudioSource? audioSource;
    public AudioClip? btnClick;
    public AudioClip? popUp;
    public AudioClip? fail;
    public AudioClip? success;
    public AudioSource? gamePlay;
    public SceneObject? successPopUp;
    public SceneObject? failPopUp;
    public SceneObject? pausePopup;
    public SceneObject? revivePopup;
    public SceneObject? rateUsPopup;
    public SceneObject? objectivePopup;

    /// <summary>The page where the game can be rated; empty until the game has one.</summary>
    public string RateUsLink = "";
    public List<SceneObject> Stars = [];
    public TextLabel? TotalCustomers;
    public TextLabel TotalCustomersServed = null!;
    /// <summary>This shift's takings, from <see cref="Takings"/>, shown apart from the cash total.</summary>
    public TextLabel? CashEarned;

    /// <summary>The level's cash display, which keeps this shift's takings.</summary>
    public TakingsCounter? Takings;
    public TextLabel TotalCash = null!;

    /// <summary>The revive was taken in this level; the one-customer-short revive is offered only before that.</summary>
    public bool isRewardedVideoShown;
    public SceneObject? audiosourceS;
    public SceneObject? VideoBtn;

    /// <summary>The revive offer's line, which says what taking it gives.</summary>
    public TextLabel? ReviveOfferText;

    /// <summary>The complete panel waits for the rating prompt to be answered.</summary>
    private bool resultsWaitForRating;

    public override void OnStart()
    {
        audiosourceS = Engine.Scenes.Find(MenuMusicName);
        if (audiosourceS?.Get<AudioSource>() is { } menuMusic) menuMusic.Enabled = false;
        else if (audiosourceS is null) Log("No Menu Music Found ");

        Instance = this;
        isRewardedVideoShown = false;
        Constants.isLevelPaused = false;
        Constants.isLevelRevivePanel = false;
        Constants.isLevelFailed = false;
        Constants.isLevelFailedTime = false;
        Constants.isLevelFailedHealth = false;
        Constants.isLevelCompleted = false;
        // The Goal panel holds the shift while it shows; a new level never starts held by the last one's.
        Constants.isTutorailShowing = false;

        var settings = Engine.Settings;
        if (!settings.Has(Constants.RateUsPref))
        {
            settings.Set(Constants.RateUsPref, 0);
            Log($"RateUsPref{settings.Get(Constants.RateUsPref)}");
        }
    }

    // ---- objective ----

    /// <summary>Optional: the Goal panel's line, and what it says instead when the level is played relaxed.</summary>
    public TextLabel? GoalLine;
    public string RelaxedGoalText = "";

    public void Objective()
    {
        PopUpSound();
        if (GoalLine is not null && RelaxedGoalText.Length > 0 && CountDown.Instance is { isRelaxed: true }) GoalLine.Text = RelaxedGoalText;
        if (objectivePopup is null) Log("No Objective Panel Found ");
        else objectivePopup.Show();
        Constants.isTutorailShowing = true;
    }

    public void CloseObjectivePressedTimeDelay() => ClickThen(nameof(CloseObjectivePressed));

    public void CloseObjectivePressed()
    {
        if (objectivePopup is null) Log("No Objective Panel Found ");
        else objectivePopup.Hide();
        Constants.isTutorailShowing = false;
    }

    // ---- pause ----

    public void Pause()
    {
        ReleaseJoystick();
        ClickSound();
        // Held before the panel shows, so what the panel's showing asks for already finds the level paused.
        Constants.isLevelPaused = true;
        if (pausePopup is null) Log("No Pause Panel Found ");
        else
        {
            PopUpSound();
            StopMusic();
            pausePopup.Show();
        }
    }

    public void ResumeDelay()
    {
        ClickThen(nameof(Resume));
        Engine.Time.TimeScale = 1f;
    }

    public void Resume()
    {
        PlayMusic();
        pausePopup?.Hide();
        Constants.isLevelPaused = false;
    }

    public void PauseHomeDelay()
    {
        ClickThen(nameof(Home));
        Engine.Time.TimeScale = 1f;
    }

    public void PauseHome() => Engine.Scenes.Load("MainMenu");

    // ---- scene changes ----

    public void RestartDelay()
    {
        ClickThen(nameof(Restart));
        failPopUp?.Hide();
        PlayMusic();
    }

    public void Restart() => Engine.Scenes.Load("GamePlay");

    public void HomeDelay() => ClickThen(nameof(Home));

    public void Home() => Engine.Scenes.Load("MainMenu");

    public void NextDelay() => ClickThen(nameof(Next));

    public void Next() => Engine.Scenes.Load("LevelSelection");

    // ---- level complete ----

    public void levelCompleteFunction()
    {
        var settings = Engine.Settings;
        CoinsPaid();
        TotalCustomersServed.SetNumber(Constants.ServedCustomersCount);

        var stars = Constants.StarCount;
        Constants.isLevelCompleted = true;
        Constants.LevelCompleteCounter++;
        // A relaxed win keeps what timed play earned, and one star where there was none.
        var relaxed = CountDown.Instance is { isRelaxed: true };
        var starsKey = Ladder.StarsKey(Constants.LevelNumber);
        if (!relaxed && settings.Get(starsKey, 0) < stars) settings.Set(starsKey, stars);
        RelaxedPlay.LevelWon(settings, Constants.LevelNumber, relaxed);

        // Every second completion asks for a rating first, until the player has rated; one panel at a time, so the
        // results come up once the prompt is answered.
        var counter = Constants.LevelCompleteCounter;
        var rated = settings.Get(Constants.RateUsPref, 0);
        var asksRating = counter % 2 == 0 && rated == 0;

        Log("Level Complete");
        if (successPopUp is null) Log(" No Success Panel Found ");
        else
        {
            StopMusic();
            PlayOnce(success);
            resultsWaitForRating = asksRating && rateUsPopup is not null;
            if (!resultsWaitForRating) successPopUp.Show();
        }

        // Only finishing the newest level opens the one after it.
        var unlocked = UnlockedLevels.Read(settings);
        if (Constants.LevelNumber == unlocked)
        {
            settings.Set(Constants.LevelsUnLockedPref, unlocked + 1);
            Log($" Next UnLocked Level {unlocked + 1}");
            settings.Save();
        }

        Log($"LevelCompleteCounter {counter}");
        Log($"RateUsPlayerPref  {rated}");
        Log($"Modulae {counter % 2}");

        if (asksRating) RateUs();
        else CountDown.Instance!.OnCompletionStars();
    }

    public void CoinsPaid()
    {
        TotalCash.SetNumber(Engine.Settings.Get(Constants.Cash, 0));
        if (CashEarned is not null && Takings is not null) CashEarned.SetNumber(Takings.ShiftTakings);
        GameWallet.Instance!.ShowCash();
    }

    public void ShowStars()
    {
        var count = Constants.StarCount;
        if (count is < 1 or > 3) return;
        for (var i = 0; i < count; i++) Stars[i].Show();
        if (count == 1) Log("1 Star");
        else Log($"{count} Stars");
    }

    // ---- rating prompt ----

    public void RateUs()
    {
        Engine.Settings.Save();
        if (rateUsPopup is null)
        {
            Log("No Rate Panel Found ");
            return;
        }
        PopUpSound();
        rateUsPopup.Show();
    }

    public void RatePressedDelay() => Schedule(nameof(RatePressed), 1f);

    public void RatePressed()
    {
        CloseRatePrompt();
        Engine.Settings.Set(Constants.RateUsPref, 1);
        Engine.App.OpenWebAddress(RateUsLink);
    }

    public void RateLaterPressedDelay() => Schedule(nameof(RateLaterPressed), 1f);

    public void RateLaterPressed() => CloseRatePrompt();

    private void CloseRatePrompt()
    {
        CountDown.Instance!.OnCompletionStars();
        ClickSound();
        if (rateUsPopup is null) Log("No Rate Panel Found ");
        else rateUsPopup.Hide();
        if (!resultsWaitForRating) return;
        resultsWaitForRating = false;
        successPopUp?.Show();
    }

    // ---- level fail and revive ----

    public void levelFailFunction()
    {
        Constants.isLevelFailed = true;
        Log("Level Fail");
        RelaxedPlay.LevelFailed(Engine.Settings, Constants.LevelNumber);
        if (failPopUp is null) Log(" No Fail Panel Found ");
        else
        {
            PlayOnce(fail);
            StopMusic();
            failPopUp.Show();
        }
    }

    /// <summary>
    /// Offers the revive: the time ran out, or the level ended one customer short. The level holds while the offer
    /// shows, and taking it needs no advertisement, so it always gives what its line says.
    /// </summary>
    public void Revive()
    {
        if (ReviveOfferText is not null) ReviveOfferText.Text = ReviveOfferLine();
        if (revivePopup is null) Log("No Revive Panel Found ");
        else
        {
            PopUpSound();
            StopMusic();
            revivePopup.Show();
        }
        Constants.isLevelRevivePanel = true;
    }

    private string ReviveOfferLine()
    {
        var time = CountDown.Instance is { } clock ? clock.FullTimeText() : "";
        return CounterDriver.Current is { } driver && driver.LastVisitEndsOneShort()
            ? $"The customer who left comes back, and the clock starts again from {time}."
            : $"The clock starts again from {time}.";
    }

    /// <summary>Only declining is left once the revive panel's animation has played.</summary>
    public void RewardedVideBtn() => VideoBtn?.Hide();

    /// <summary>Takes the revive: the clock starts again, and a level that ended one customer short gets that customer.</summary>
    public void ReviveGame()
    {
        Constants.isLevelRevivePanel = false;
        revivePopup?.Hide();
        CountDown.Instance!.Revive();
        isRewardedVideoShown = true;
        if (CounterDriver.Current is { } driver) driver.BringOneMoreCustomer();
        else ScanQueue.Instance?.BringOneMoreCustomer();
    }

    public void CloseVideoPressedDelay() => ClickThen(nameof(CloseVideoPressed));

    public void CloseVideoPressed()
    {
        if (revivePopup is null || failPopUp is null) Log("No Revive Panel or Fail Panel  Found ");
        else
        {
            revivePopup.Hide();
            failPopUp.Show();
        }
        levelFailFunction();
        Constants.isLevelRevivePanel = false;
    }

    // ---- sounds and music ----

    private void ClickThen(string step)
    {
        ClickSound();
        Schedule(step, 1f);
    }

    private void ClickSound() => PlayOnce(btnClick);

    private void PopUpSound() => PlayOnce(popUp);

    private void PlayOnce(AudioClip? clip)
    {
        if (audioSource is null) Log("No AudioSource Found ");
        else audioSource.PlayOneShot(clip);
    }

    private void StopMusic()
    {
        if (gamePlay is null) Log("No AudioSource Found ");
        else gamePlay.Stop();
    }

    private void PlayMusic()
    {
        if (gamePlay is null) Log("No AudioSource Found ");
        else gamePlay.Play();
    }

    /// <summary>A stick held when the pause panel opens would keep the player walking afterwards.</summary>
    private void ReleaseJoystick()
    {
        var roots = Engine.Scenes.Active.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetInChildren<Joystick>() is not { } stick) continue;
            stick.ResetToRest();
            return;
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
