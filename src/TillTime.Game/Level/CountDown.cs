using System.Globalization;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Level;

/// <summary>
/// The level clock: takes the level's time from its number, counts it down in game time, shows minutes and
/// seconds, and opens the revive offer when the time is up. When the level is complete it rates the time left
/// with one to three stars, shows them one after another and keeps the best rating of the level.
/// A scene without the label or with fewer than three stars simply shows what it has.
/// </summary>
public sealed class CountDown : Component
{
    public static CountDown? Instance;

    /// <summary>The clock stopped at its end; nothing counts until a revive.</summary>
    public bool isZeroTimer;
    public TextLabel? textObj;

    /// <summary>Seconds left in the level.</summary>
    public float timer;

    /// <summary>The end of time was handled, so it is not handled twice.</summary>
    public bool loopingStopCheck;
    public float percentage;
    public List<SceneObject> Stars = [];

    /// <summary>The level's full time, the base of the rating.</summary>
    public float totalTime;

    /// <summary>The level holds while a guide's line waits for the player: the clock and the patience stand still.</summary>
    public bool isHeld;

    /// <summary>This level is played relaxed (the setting as the level started): the clock does not run.</summary>
    public bool isRelaxed;

    /// <summary>Optional: what the clock shows instead of the time in relaxed play.</summary>
    public SceneObject? RelaxedSign;

    /// <summary>Optional: what the results show instead of the stars after a relaxed win, and what they hide for it.</summary>
    public SceneObject? RelaxedResult;
    public List<SceneObject> StarSlots = [];

    // What the label shows now, so it is written only when a shown digit changes.
    private int shownMinutes = -1;
    private int shownSeconds = -1;

    // The label's texts by whole seconds left, made when the level's time is set, so the running clock allocates nothing.
    private string[] clockTexts = [];

    public override void OnStart()
    {
        isZeroTimer = false;
        TimeSetting();
        Instance = this;
        isRelaxed = RelaxedPlay.IsOn(Engine.Settings);
        RelaxedResult?.Hide();
        if (!isRelaxed)
        {
            RelaxedSign?.Hide();
            return;
        }
        // The leaf in place of the time.
        textObj?.Object.Hide();
        RelaxedSign?.Show();
        Log("Relaxed Level");
    }

    public override void OnFrame() => Timer();

    public void TimeSetting()
    {
        timer = totalTime = Ladder.LevelTime(Constants.LevelNumber);
        if (clockTexts.Length != (int)totalTime + 1) clockTexts = ClockTexts((int)totalTime);
        Log($"Level Time  {timer}");
    }

    public void Timer()
    {
        if (isZeroTimer || isRelaxed) return;
        if (Constants.isLevelFailed || Constants.isLevelPaused || Constants.isLevelCompleted) return;
        // The Goal panel and the revive offer cover the shop: the shift waits while the player reads them.
        if (isHeld || Constants.isTutorailShowing || Constants.isLevelRevivePanel)
        {
            ShowTime(); // a level held from its first frame still shows its time
            return;
        }
        if (timer > 0f)
        {
            timer -= Engine.Time.DeltaTime;
            ShowTime();
        }
        if (timer <= 1f && !loopingStopCheck)
        {
            isZeroTimer = true;
            loopingStopCheck = true;
            Constants.isLevelFailedTime = true;
            UIHelper.Instance!.Revive();
        }
    }

    /// <summary>The player took the revive: the clock starts again from the level's full time.</summary>
    public void Revive()
    {
        TimeSetting();
        isZeroTimer = false;
        loopingStopCheck = false;
        Constants.isLevelFailedTime = false;
    }

    /// <summary>The level's full time as the clock shows it, "04:40" for level 1.</summary>
    public string FullTimeText() => ClockText((int)totalTime / 60, (int)totalTime % 60);

    /// <summary>Rates the time left: more than half three stars, more than a quarter two, else one.</summary>
    public void OnCompletionStars()
    {
        if (isRelaxed)
        {
            RelaxedCompletion();
            return;
        }
        var p = timer / totalTime * 100f;
        ExplainStars(p);
        if (p > 50f)
        {
            Log("3Stars");
            Schedule(nameof(StarOne), 0.5f);
            Schedule(nameof(StarTwo), 1f);
            Schedule(nameof(StarThree), 1.5f);
            Constants.StarCount = 3;
        }
        else if (p > 25f)
        {
            Log("2Stars");
            Schedule(nameof(StarOne), 0.5f);
            Schedule(nameof(StarTwo), 1.5f);
            Constants.StarCount = 2;
        }
        else
        {
            Log("1Stars");
            Schedule(nameof(StarOne), 0.5f);
            Constants.StarCount = 1;
        }

        var settings = Engine.Settings;
        var key = Ladder.StarsKey(Constants.LevelNumber);
        if (settings.Get(key, 0) < Constants.StarCount) settings.Set(key, Constants.StarCount);
    }

    /// <summary>
    /// Optional: where the results say why the stars are as many as they are: the time left against the level's,
    /// and the customers who waited past half their patience.
    /// </summary>
    public TextLabel? StarsWhy;

    private void ExplainStars(float percentLeft)
    {
        if (StarsWhy is null) return;
        var c = CultureInfo.InvariantCulture;
        var left = (int)float.Max(timer, 0f);
        var rule = percentLeft > 50f ? "over half: 3 stars" : percentLeft > 25f ? "over a quarter: 2 stars" : "a quarter or less: 1 star";
        var rating = string.Create(c, $"Time left {ClockText(left / 60, left % 60)} of {ClockText((int)totalTime / 60, (int)totalTime % 60)}, {rule}.");
        // A level with no customers' patience (the scan station) has only the time to tell.
        if (Counter.CounterDriver.Current is not { } driver || driver.Object.Scene != Object.Scene)
        {
            StarsWhy.Text = rating;
            return;
        }
        var waited = driver.waitedTooLong;
        var waits = waited switch
        {
            0 => "No customer waited too long.",
            1 => "1 customer waited too long.",
            _ => string.Create(c, $"{waited} customers waited too long."),
        };
        StarsWhy.Text = rating + "\n" + waits;
    }

    public const string RelaxedWhyText = "Played relaxed, with no clock: the next level is open.\nPlay against the clock to earn stars.";

    /// <summary>
    /// A relaxed win is not rated by time: the results show the relaxed sign in place of the stars, and what the
    /// level keeps is the level flow's to store.
    /// </summary>
    private void RelaxedCompletion()
    {
        Log("Relaxed Complete");
        foreach (var slot in StarSlots) slot.Hide();
        RelaxedResult?.Show();
        if (StarsWhy is not null) StarsWhy.Text = RelaxedWhyText;
    }

    public void StarOne() => ShowStar(0);
    public void StarTwo() => ShowStar(1);
    public void StarThree() => ShowStar(2);

    private void ShowStar(int index)
    {
        if (index < Stars.Count) Stars[index].Show();
    }

    private void ShowTime()
    {
        if (textObj is null) return;
        // A long frame can carry the clock below zero; the player sees it end at 00:00.
        var left = float.Max(timer, 0f);
        var minutes = (int)float.Floor(left / 60f);
        var seconds = (int)float.Floor(left % 60f);
        if (minutes == shownMinutes && seconds == shownSeconds) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        var whole = minutes * 60 + seconds;
        textObj.Text = whole < clockTexts.Length ? clockTexts[whole] : ClockText(minutes, seconds);
    }

    private static string[] ClockTexts(int seconds)
    {
        var texts = new string[seconds + 1];
        for (var s = 0; s <= seconds; s++) texts[s] = ClockText(s / 60, s % 60);
        return texts;
    }

    private static string ClockText(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
