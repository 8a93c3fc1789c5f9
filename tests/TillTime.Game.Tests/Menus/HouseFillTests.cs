using System.Globalization;
using TillTime.Game.Menus;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Ads;

namespace TillTime.Game.Tests.Menus;

/// <summary>When the house service has a full-screen advertisement to give, asked through the ad layer as the game asks.</summary>
[Collection("Game statics")]
public sealed class HouseFillTests
{
    private readonly FreshRun run = FreshRun.Begin();
    private readonly List<string> unfilled = [];
    private bool released;

    // A script of requests: "seconds of play:what the player gets", each second counted from the service's start;
    // the seconds an advertisement covers the game are not play.
    // Quiet: seconds from the start with nothing filled; held: the seconds of the script at which the game holds (a pause).
    [Theory]
    [InlineData(120, -1, 0, "", "0:shown 60:none 118:none 121:shown 200:none 245:shown")]
    [InlineData(120, 40, 0, "", "0:none 30:none 41:shown 100:none 165:shown")]
    [InlineData(0, -1, 0, "", "0:shown 5:shown 10:shown")]
    [InlineData(0, 20, 0, "", "10:none 25:shown 30:shown")]
    [InlineData(300, -1, 600, "", "0:none 300:none 598:none 602:shown 700:none 905:shown")]
    [InlineData(0, -1, 0, "5 6", "0:shown 5:none 6:none 7:shown")]
    public void A_full_screen_advertisement_is_given_at_most_once_in_any_spacing_and_only_once_released_and_never_in_the_quiet_or_held(
        double spacing, double releasedAt, double quiet, string heldAt, string script)
    {
        var holder = run.Create("AdsManager");
        var house = HouseAdvertising.Create(holder);
        var holds = false;
        house.Fill = new FillRule
        {
            SpacingSeconds = spacing,
            Released = releasedAt < 0 ? null : () => released,
            // The service starts a moment into the run: the quiet counts from the run's start.
            QuietUntil = quiet,
            Holds = () => holds,
        };
        var held = heldAt.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => double.Parse(h, CultureInfo.InvariantCulture)).ToHashSet();
        house.NoFill += (format, unit) => unfilled.Add($"{format} {unit}");
        var ads = holder.Add<AdsManagerWrapper>(a =>
        {
            a.InterID = "inter";
            a.RewardedID = "rewarded";
            a.AppOpenID = "open";
            a.Advertising = house;
        });
        run.Frames(1);
        ads.initialize(true);
        run.Seconds(HouseAdvertising.InitialisingSeconds + HouseAdvertising.LoadingSeconds + 0.1f);
        var start = run.Engine.Time.Now;

        foreach (var step in script.Split(' '))
        {
            var at = double.Parse(step[..step.IndexOf(':')], CultureInfo.InvariantCulture);
            var expected = step[(step.IndexOf(':') + 1)..];
            if (releasedAt >= 0 && at >= releasedAt) released = true;
            holds = held.Contains(at);
            run.Seconds((float)(start + at - run.Engine.Time.Now));
            unfilled.Clear();

            ads.ShowInterstitial();
            run.Frames(1);
            var got = run.Shows("HouseFullScreen") ? "shown" : "none";
            Assert.True(expected == got, $"at {at} s the player should get {expected}, got {got}");
            if (got == "shown")
            {
                run.Seconds(HouseAdvertising.ClosableAfterSeconds);
                run.Tap(run.Find("HouseFullScreen").FindInChildren("Close")!);
            }
            else
            {
                // The request is answered, as a real service answers one it cannot fill.
                run.Seconds(HouseAdvertising.LoadingSeconds + 0.1f);
                Assert.Equal(["Interstitial inter"], unfilled);
            }
        }
    }
}
