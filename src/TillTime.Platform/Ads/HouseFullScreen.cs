using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Platform.Ads;

/// <summary>
/// The full-screen house advertisement: an illustrated card over a shade that takes every press, with a close button that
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
    private UiImage figure = null!;
    private readonly UiImage[] goods = new UiImage[3];
    private HouseAdArt? art;
    private AdFormat format;
    private string adUnit = "";
    private double shownAt;
    private bool rewardDue;

    /// <summary>Raised when the player closes the card.</summary>
    public Action<AdFormat, string>? Closed { get; set; }

    /// <summary>Raised when a rewarded card has run its countdown.</summary>
    public Action<string>? Rewarded { get; set; }

    public bool IsShowing => Object.ActiveSelf;

    /// <summary>
    /// The card: the "Ad" mark in its corner, the game's logo across the top, a figure on the left, goods and the
    /// card's words on the right, and the close button that comes after a while.
    /// </summary>
    public static HouseFullScreen Build(SceneObject canvas, HouseAdArt? art)
    {
        var root = HouseUi.Box(canvas, "HouseFullScreen", 0f, 0f, ReferenceScreen.Width, ReferenceScreen.Height, HouseUi.Ink.WithAlpha(0.85f));
        root.Hide();
        var card = HouseUi.Box(root, "Card", 0f, 0f, 820f, 480f, HouseUi.Cream);
        var mark = HouseUi.Box(card, "AdMark", -372f, -212f, 60f, 32f, HouseUi.Orange);
        HouseUi.Label(mark, "Text", "Ad", 0f, 0f, 60f, 32f, 20f, Colour.White, bold: true);
        var screen = root.Add<HouseFullScreen>();
        screen.art = art;
        if (art is not null) HouseUi.Picture(card, "Logo", art.Logo, 20f, -160f, width: 420f);
        screen.figure = HouseUi.Picture(card, "Figure", art?.Figures.Count > 0 ? art.Figures[0] : null, -260f, 60f, height: 300f);
        for (var g = 0; g < screen.goods.Length; g++)
            screen.goods[g] = HouseUi.Picture(card, "Good" + (g + 1), null, -10f + g * 120f, -30f, width: 96f, height: 96f);
        screen.title = HouseUi.Label(card, "Title", "", 110f, 60f, 520f, 60f, 36f, HouseUi.Orange, bold: true);
        screen.body = HouseUi.Label(card, "Body", "", 110f, 140f, 520f, 90f, 26f, HouseUi.Ink);
        screen.countdown = HouseUi.Label(card, "Countdown", "", 110f, 208f, 520f, 40f, 26f, HouseUi.Teal, bold: true);
        screen.close = HouseUi.Box(card, "Close", 372f, -200f, 64f, 64f, HouseUi.Orange);
        HouseUi.Label(screen.close, "Caption", "X", 0f, 0f, 64f, 64f, 36f, Colour.White, bold: true);
        screen.close.Add<Button>().OnClick.Add(screen.Close);
        screen.close.Add<KeyShortcut>().Keys.Add(Input.Key.Escape); // the back key closes it, as on a phone
        screen.close.Hide();
        for (var s = 0; s < screen.countdownTexts.Length; s++) screen.countdownTexts[s] = $"Reward in {s} s";
        return screen;
    }

    public void Open(AdFormat kind, string unit, HouseAdCards.Card card)
    {
        format = kind;
        adUnit = unit;
        shownAt = Engine.Time.RealTime;
        rewardDue = kind == AdFormat.Rewarded;
        title.Text = card.Title;
        body.Text = card.Body;
        Illustrate(card);
        countdown.Text = rewardDue ? countdownTexts[^1] : "";
        close.Hide();
        Object.Show();
    }

    private void Illustrate(HouseAdCards.Card card)
    {
        var figures = art?.Figures ?? [];
        HouseUi.Show(figure, figures.Count > 0 ? figures[card.Figure % figures.Count] : null);
        var shelf = art?.Goods ?? [];
        for (var g = 0; g < goods.Length; g++)
            HouseUi.Show(goods[g], shelf.Count > 0 ? shelf[(card.FirstGood + g) % shelf.Count] : null);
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
