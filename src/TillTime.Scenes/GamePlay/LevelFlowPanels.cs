using System.Globalization;
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.Ads;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Scenes.Authoring;
using TillTime.Scenes.Menus;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The panels around a level, over everything else: objective, pause, revive offer, level complete, level fail
/// and the rating prompt. Every button runs a handler of the level flow; where a handler with a delay exists,
/// the button runs that one, so the click sounds before the scene moves on. The analytics hear the level end
/// when its panel shows and the player quit when a Home button is pressed; the ad layer shows an
/// advertisement with the pause, complete and fail panels.
/// </summary>
internal static class LevelFlowPanels
{
    /// <summary>The panels' words that name the place: the shop's, or the hospital's own.</summary>
    public sealed record Words(string FailTitle, string FailWhy, string ReviveOffer, string PauseRest, string HowTo, string StarsHow, string RateTitle)
    {
        public static readonly Words Shop = new("Shop closed", "Not every customer was served in time.", "Keep the shop open a little longer.",
            "The customers will wait.", "Pick each order from the shelves, price the goods on the calculator and hand back the change.",
            "Stars come from the time left: over half for 3, over a quarter for 2. Serve each customer before their bar is half empty.",
            "Enjoying the shop?");

        // The hospital's customers have no patience bar: its stars are the clock's alone.
        public static readonly Words Hospital = new("Shift over", "Not every patient got their order in time.", "Stay on the ward a little longer.",
            "The doctors will wait.", "Walk to the doctor's ring, fetch the order from the store, price it at the counter and bring it back.",
            "Stars come from the time left: over half for 3, over a quarter for 2.",
            "Enjoying the hospital?");
    }

    /// <param name="bannerPlace">Where the rectangle banner that comes with a panel hides nothing of the level; bottom right when not given.</param>
    public static void Build(Scene scene, SceneKit kit, UIHelper flow, CountDown clock, GamePlayAnalytics analytics, int customers, Action? showMeHow = null,
        Func<BannerPlace>? bannerPlace = null, Words? words = null)
    {
        words ??= Words.Shop;
        var canvas = scene.Canvas("PanelsCanvas", sortOrder: 20);
        var look = kit.Art.Panels;
        Action home = () =>
        {
            analytics.LevelQuit();
            flow.HomeDelay();
        };
        Action pauseHome = () =>
        {
            analytics.LevelQuit();
            flow.PauseHomeDelay();
        };

        var complete = PanelCard.Open(canvas, kit, "LevelCompletePanel", "Shift done!", 540);
        clock.Stars = complete.Stars(-140);
        flow.Stars = clock.Stars;
        clock.StarsWhy = complete.Line("StarsWhy", "", -62, 22);
        // A relaxed win shows the leaf where the stars stand.
        clock.StarSlots = [.. Enumerable.Range(1, 3).Select(i => complete.Card.Child("StarSlot" + i.ToString(CultureInfo.InvariantCulture))!)];
        var leaf = complete.Card.Picture("RelaxedWin", kit.Art.Panels.Leaf, 0, -150, 0.9f).Hidden();
        leaf.Get<Platform.UI.UiImage>()!.HitTarget = false;
        clock.RelaxedResult = leaf;
        var ink = new Colour(0.3f, 0.2f, 0.14f);
        complete.Line("ServedCaption", "Customers served", 0, 26);
        flow.TotalCustomersServed = complete.Card.Text("Served", "0", 190, 0, 120, 44, 36, ink, bold: true);
        // This shift's takings apart from what the till holds from every shift.
        complete.Line("TakingsCaption", "Takings this shift", 44, 26);
        flow.CashEarned = complete.Card.Text("Takings", "0", 180, 44, 150, 44, 34, ink, bold: true).AsMoney(); // room for a sign
        complete.Line("CashCaption", "Cash in the till", 88, 26);
        flow.TotalCash = complete.Card.Text("CashTotal", "0", 180, 88, 150, 44, 34, ink, bold: true).AsMoney();
        complete.Buttons(("Home", "Home", look.BlueButton, home), ("Restart", "Again", look.OrangeButton, flow.RestartDelay),
            ("Next", "Next", look.GreenButton, flow.NextDelay));
        flow.successPopUp = Advertised(complete.Shade, analytics.LevelComplete, bannerPlace);

        var fail = PanelCard.Open(canvas, kit, "LevelFailPanel", words.FailTitle);
        fail.Line("Why", words.FailWhy, -40);
        fail.Buttons(("Home", "Home", look.BlueButton, home), ("Restart", "Try again", look.GreenButton, flow.RestartDelay));
        flow.failPopUp = Advertised(fail.Shade, analytics.LevelFail, bannerPlace);

        var revive = PanelCard.Open(canvas, kit, "RevivePanel", "One more go?");
        flow.ReviveOfferText = revive.Line("Offer", words.ReviveOffer, -40);
        var offer = revive.Buttons(("Decline", "No thanks", look.RedButton, flow.CloseVideoPressedDelay), ("Revive", "Revive", look.GreenButton, flow.ReviveGame));
        flow.VideoBtn = offer[1].Object;
        ReviveOffer.Add(flow.VideoBtn);
        flow.revivePopup = revive.Shade;

        var pause = PanelCard.Open(canvas, kit, "PausePanel", "Paused");
        pause.Line("Rest", words.PauseRest, -40);
        pause.Buttons(("Home", "Home", look.BlueButton, pauseHome), ("Restart", "Restart", look.OrangeButton, flow.RestartDelay),
            ("Resume", "Resume", look.GreenButton, flow.ResumeDelay));
        flow.pausePopup = Advertised(pause.Shade, null, bannerPlace);
        PauseSettings(scene, kit, pause);

        var objective = PanelCard.Open(canvas, kit, "ObjectivePanel", "Your shift", 530);
        var total = customers.ToString(CultureInfo.InvariantCulture);
        flow.GoalLine = objective.Line("Goal", $"Serve all {total} customers before the clock runs out.", -130, 30, bold: true);
        flow.RelaxedGoalText = $"Serve all {total} customers. Relaxed: no clock, they wait.";
        objective.Line("How", words.HowTo, -40, 26);
        objective.Line("Stars", words.StarsHow, 50, 24);
        // Where the level has a guide, the Goal panel offers to play it again.
        if (showMeHow is null) objective.Buttons(("Close", "Got it", look.GreenButton, flow.CloseObjectivePressedTimeDelay));
        else
            objective.Buttons(("ShowMeHow", "Show me how", look.BlueButton, () =>
            {
                flow.CloseObjectivePressedTimeDelay();
                showMeHow();
            }
            ), ("Close", "Got it", look.GreenButton, flow.CloseObjectivePressedTimeDelay));
        flow.objectivePopup = objective.Shade;

        var rate = PanelCard.Open(canvas, kit, "RatePanel", words.RateTitle);
        rate.Line("Ask", "Would you rate the game?", -40);
        rate.Buttons(("Later", "Later", look.BlueButton, flow.RateLaterPressedDelay), ("Rate", "Rate", look.GreenButton, flow.RatePressedDelay));
        flow.rateUsPopup = rate.Shade;
        flow.RateUsLink = kit.Options.RatePage;
        BrowserNoticeArea.Build(scene, kit); // the rating page
    }

    /// <summary>The settings panel, opened from the pause panel; a reset of the progress goes through the level's wallet.</summary>
    private static void PauseSettings(Scene scene, SceneKit kit, PanelCard pause)
    {
        var settings = SettingsPanel.Add(scene, kit, scene.Find("GamePlayManager")?.Get<GameWallet>());
        pause.Card.ButtonElement("Settings", kit.Art.Panels.BlueButton, 0, 45, 230, 70, settings.Open, "Settings", 28f);
    }

    /// <summary>A panel that brings an advertisement when it shows, and tells the analytics if it ends the level.</summary>
    private static SceneObject Advertised(SceneObject panel, Action? levelEnded, Func<BannerPlace>? bannerPlace)
    {
        panel.Add<adScript>().Place = bannerPlace;
        if (levelEnded is not null) panel.Add<InvokeEventsOnEnable>().eventsOnEnable.Add(levelEnded);
        return panel;
    }
}
