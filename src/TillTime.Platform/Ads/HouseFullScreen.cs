using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Platform.Ads;

/// <summary>
/// The full-screen house advertisement: a card over a shade that takes every press, with a close button that
/// appears after <see cref="HouseAdvertising.ClosableAfterSeconds"/>; a rewarded one counts down
/// <see cref="HouseAdvertising.RewardCountdownSeconds"/> first and then grants the reward. It counts real time, so a paused game does not hold it.
/// </summary>
internal sealed class HouseFullScreen : Component
{
    private const float ClosableAfter = HouseAdvertising.ClosableAfterSeconds, RewardAfter = HouseAdvertising.RewardCountdownSeconds;

    // Made once, so the countdown changes its text without making strings as it runs.
    private readonly string[] countdownTexts = new string[(int)RewardAfter + 1];

    private TextLabel title = null!, body = null!, countdown = null!;
    private SceneObject close = null!;
    private AdFormat format;
    private string adUnit = "";
    private double shownAt;
    private bool rewardDue;

    /// <summary>Raised when the player closes the card.</summary>
    public Action<AdFormat, string>? Closed { get; set; }

    /// <summary>Raised when a rewarded card has run its countdown.</summary>
    public Action<string>? Rewarded { get; set; }

    public bool IsShowing => Object.ActiveSelf;

    public static HouseFullScreen Build(SceneObject canvas)
    {
        var root = HouseUi.Box(canvas, "HouseFullScreen", 0f, 0f, ReferenceScreen.Width, ReferenceScreen.Height, HouseUi.Ink.WithAlpha(0.85f));
        root.Hide();
        var card = HouseUi.Box(root, "Card", 0f, 0f, 760f, 440f, HouseUi.Cream);
        HouseUi.Label(card, "Tag", "Advertisement", -290f, -196f, 160f, 28f, 18f, HouseUi.Orange);
        var screen = root.Add<HouseFullScreen>();
        screen.title = HouseUi.Label(card, "Title", "", 0f, -90f, 680f, 80f, 44f, HouseUi.Orange, bold: true);
        screen.body = HouseUi.Label(card, "Body", "", 0f, 20f, 640f, 100f, 28f, HouseUi.Ink);
        screen.countdown = HouseUi.Label(card, "Countdown", "", 0f, 150f, 640f, 50f, 30f, HouseUi.Teal, bold: true);
        screen.close = HouseUi.Box(card, "Close", 340f, -180f, 64f, 64f, HouseUi.Orange);
        HouseUi.Label(screen.close, "Caption", "X", 0f, 0f, 64f, 64f, 36f, Colour.White, bold: true);
        screen.close.Add<Button>().OnClick.Add(screen.Close);
        screen.close.Add<KeyShortcut>().Keys.Add(Input.Key.Escape); // the back key closes it, as on a phone
        screen.close.Hide();
        for (var s = 0; s < screen.countdownTexts.Length; s++) screen.countdownTexts[s] = $"Reward in {s} s";
        return screen;
    }

    public void Open(AdFormat kind, string unit, (string Title, string Body) card)
    {
        format = kind;
        adUnit = unit;
        shownAt = Engine.Time.RealTime;
        rewardDue = kind == AdFormat.Rewarded;
        title.Text = card.Title;
        body.Text = card.Body;
        countdown.Text = rewardDue ? countdownTexts[^1] : "";
        close.Hide();
        Object.Show();
    }

    public override void OnFrame()
    {
        var elapsed = (float)(Engine.Time.RealTime - shownAt);
        if (rewardDue)
        {
            if (elapsed < RewardAfter)
            {
                countdown.Text = countdownTexts[(int)float.Ceiling(RewardAfter - elapsed)];
                return;
            }
            rewardDue = false;
            countdown.Text = "Reward earned!";
            close.Show();
            Rewarded?.Invoke(adUnit);
        }
        else if (!close.ActiveSelf && format != AdFormat.Rewarded && elapsed >= ClosableAfter)
            close.Show();
    }

    /// <summary>The close button: the card goes and the service hears of it.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        Object.Hide();
        Closed?.Invoke(format, adUnit);
    }
}
