using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Ads;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Sequences;
using TillTime.Platform.UI;

namespace TillTime.Game.Menus;

/// <summary>
/// The level selection: one button per level, the unlocked ones pressable with their best stars. A level
/// button sets the level, shows the loading panel with its filling bar and loads the level four seconds later.
/// </summary>
public sealed class LevelSelectionManager : Component
{
    public const string MusicObjectName = "BeforeGamePlayMusic";
    public const float StepDelay = 1f, AdDelay = 1f, LoadDelay = 3f;

    /// <summary>Star slots of a level button; a stored count above it shows them all.</summary>
    public const int StarSlots = 3;

    public int LevelsYouWantToKeepUnlocked = 1;
    public AudioSource? audioSource;
    public AudioClip? BtnClick;
    public AudioClip? PopUp;
    public SceneObject levels = null!;
    /// <summary>The name of the child of a level button that marks the newest unlocked level.</summary>
    public const string NewestMarkName = "Newest";

    /// <summary>The name of the child of a level button that shows, instead of stars, that only relaxed play has won it.</summary>
    public const string RelaxedMarkName = "RelaxedWin";

    /// <summary>Optional: the offer of relaxed play, with its line, shown once after a level failed twice in a row.</summary>
    public SceneObject? RelaxedOffer;
    public TextLabel? RelaxedOfferText;

    /// <summary>The offer's two buttons, put away once it is taken while the card says so.</summary>
    public SceneObject? RelaxedOfferChoices;

    /// <summary>What the offer's card says, for a few seconds, once it is taken.</summary>
    public const string RelaxedTakenLine = "Relaxed play is on. Settings turns it off.";

    public int levelsUnlocked;
    public int levelsUnlockedFree;
    public SceneObject? loadingImg;

    /// <summary>The bar that fills; without one, the image on the first child of the loading image's first child.</summary>
    public UiImage? LoadingBar;
    public string OnBackLevelLoad = "";
    public string OnSelectLevelLoad = "";
    public Sprite? sp;
    public SceneObject? audiosourceS;

    public override void OnStart()
    {
        AdsManagerWrapper.Instance?.ShowBanner(BannerPlace.TopCentre);
        audiosourceS = Engine.Scenes.Find(MusicObjectName);
        if (audiosourceS?.Get<AudioSource>() is { } music) music.Enabled = true;

        var settings = Engine.Settings;
        if (settings.Get(Constants.LevelsUnLockedPref, 0) == 0)
        {
            settings.Set(Constants.LevelsUnLockedPref, LevelsYouWantToKeepUnlocked);
            Log($"UnlockPrefernce{settings.Get(Constants.LevelsUnLockedPref)}");
        }
        levelsUnlocked = UnlockedLevels.Read(settings);
        for (var i = 0; i < levels.ChildCount && i < levelsUnlocked; i++) Unlock(levels.Child(i), i + 1);
        if (levelsUnlocked >= 1 && levelsUnlocked <= levels.ChildCount) MarkNewest(levels.Child(levelsUnlocked - 1));
        OfferRelaxed(settings);
    }

    private void OfferRelaxed(Platform.Settings.IStoredSettings settings)
    {
        if (RelaxedOffer is null) return;
        if (!RelaxedPlay.ShouldOffer(settings))
        {
            RelaxedOffer.Hide();
            return;
        }
        if (RelaxedOfferText is not null)
            RelaxedOfferText.Text = $"Level {RelaxedPlay.FailedLevel(settings)} failed twice in a row? Play relaxed: no clock, customers wait.";
        RelaxedOffer.Show();
        RelaxedPlay.MarkOffered(settings);
        Log("Relaxed Offered");
    }

    /// <summary>The offer taken: relaxed play is on, for every level from now.</summary>
    public void TakeRelaxedOffer()
    {
        ButtonClickSound();
        RelaxedPlay.Store(Engine.Settings, true);
        Log("Relaxed On");
        if (RelaxedOfferText is null || RelaxedOfferChoices is null)
        {
            RelaxedOffer?.Hide();
            return;
        }
        // Said on the card, so the player knows what the button did and where to undo it.
        RelaxedOfferText.Text = RelaxedTakenLine;
        RelaxedOfferChoices.Hide();
        Schedule(nameof(CloseRelaxedOffer), 3f);
    }

    public void CloseRelaxedOffer() => RelaxedOffer?.Hide();

    public void DeclineRelaxedOffer()
    {
        ButtonClickSound();
        RelaxedOffer?.Hide();
    }

    /// <summary>Where a button has them, the sticker of the newest open level and its pulse (a scale tween on the button).</summary>
    private static void MarkNewest(SceneObject button)
    {
        if (button.Child(NewestMarkName) is not { } mark) return;
        mark.Show();
        if (button.Get<ScaleTween>() is { } pulse) pulse.PlayForward();
    }

    private void Unlock(SceneObject button, int level)
    {
        var stars = button.Child(3);
        // Won only in relaxed play: its one star is not time's, so the leaf stands for it.
        if (RelaxedPlay.WonOnlyRelaxed(Engine.Settings, level) && button.Child(RelaxedMarkName) is { } leaf) leaf.Show();
        else ShowStars(stars, level);
        button.Get<Button>()!.Interactable = true;
        Log(button.Child(1).Name);
        var face = button.Child(2).Get<UiImage>()!;
        face.Sprite = sp;
        face.SetNativeSize();
    }

    private void ShowStars(SceneObject stars, int level)
    {
        var earned = Math.Min(Engine.Settings.Get(Ladder.StarsKey(level)), Math.Min(StarSlots, stars.ChildCount));
        for (var k = 0; k < earned; k++) stars.Child(k).Child(0).Show();
        // A slot with a second picture shows it, an empty star, where no star is earned yet.
        for (var k = earned; k < Math.Min(StarSlots, stars.ChildCount); k++)
            if (stars.Child(k).ChildCount > 1) stars.Child(k).Child(1).Show();
    }

    public void SelectLevel(int selectedLevel) => Constants.LevelNumber = selectedLevel;

    public void Next()
    {
        ButtonClickSound();
        Schedule(nameof(ShowLoading), StepDelay);
    }

    public void ShowLoading()
    {
        if (loadingImg is not null)
        {
            loadingImg.Show();
            StartSequence(MenuSteps.InterstitialAfter(AdDelay));
            ScheduleRepeating(nameof(LoadingFill), 0f, Engine.Time.DeltaTime);
        }
        else Log(" No Loading Image Found");
        Schedule(nameof(LoadLevelAfterDelay), LoadDelay);
    }

    public void LoadingFill()
    {
        var bar = LoadingBar ?? loadingImg!.Child(0).Child(0).Get<UiImage>()!;
        bar.FillAmount += Engine.Time.DeltaTime;
    }

    public void LoadLevelAfterDelay() => Engine.Scenes.Load(OnSelectLevelLoad);

    public void BackDelay()
    {
        ButtonClickSound();
        Schedule(nameof(Back), StepDelay);
    }

    public void Back() => Engine.Scenes.Load(OnBackLevelLoad);

    public void ButtonClickSound() => MenuSteps.PlayOnce(this, audioSource, BtnClick, "No Button Click Sound Found");

    public void PopUpSound() => MenuSteps.PlayOnce(this, audioSource, PopUp, "No Pop Up Sound Found");
}
