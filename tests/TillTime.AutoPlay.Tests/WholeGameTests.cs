using System.Text.RegularExpressions;
using TillTime.AutoPlay.Tests.Support;
using TillTime.Game.Level;
using TillTime.Game.State;
using Xunit.Abstractions;

namespace TillTime.AutoPlay.Tests;

/// <summary>The whole game, played by the built-in player from a first start on a fresh data folder.</summary>
[Collection("Game statics")]
public sealed partial class WholeGameTests(ITestOutputHelper output)
{
    /// <summary>
    /// What each customer of a level pays into the till, by the level's order size: one item in level 1, two in
    /// levels 2 and 3, three in levels 4 to 7 at the shop counter and in every level of the hospital. At the scan
    /// station's levels 18 to 20 every bill goes into the till and each shift's reward goes by the last customer's
    /// goods (<see cref="ScanStationCash"/>).
    /// </summary>
    private static readonly int[] Reward = [15, 30, 30, 45, 45, 45, 45, 45, 45, 45, 45, 45, 45, 45, 45, 45, 45, 0, 0, 0];

    /// <summary>The scan station's customers of levels 18 to 20.</summary>
    private const int ScanCustomers = 5 + 6 + 7;

    /// <summary>What the scan station put into the till: each customer's bill once, and each shift's reward of 15, 30 or 45.</summary>
    private static int ScanStationCash(PlayedRun run, int shifts)
    {
        var paid = run.Run.Log.Select(l => PaidLine().Match(l)).Where(m => m.Success).Select(m => int.Parse(m.Groups["bill"].Value)).ToList();
        var rewards = run.Run.Log.Select(l => RewardLine().Match(l)).Where(m => m.Success).Select(m => int.Parse(m.Groups["cash"].Value)).ToList();
        Assert.Equal(ScanCustomers, paid.Count);
        Assert.All(paid, bill => Assert.InRange(bill, 12, 57));
        Assert.Equal(shifts, rewards.Count);
        Assert.All(rewards, reward => Assert.Contains(reward, new[] { 15, 30, 45 }));
        return paid.Sum() + rewards.Sum();
    }

    /// <summary>The cash of the first <paramref name="levels"/> levels, each of their customers served.</summary>
    private static int Takings(int levels) => Enumerable.Range(1, levels).Sum(level => Reward[level - 1] * Ladder.At(level).Customers);

    [Fact]
    public void From_the_splash_every_level_of_the_shop_counter_the_hospital_and_the_scan_station_is_won_in_order()
    {
        var levels = Reward.Length;
        var run = PlayedRun.FromStart(new AutoPlayOptions { Levels = levels });
        var scenes = new List<string>();
        run.Run.Engine.SceneLoaded += s => scenes.Add(s.Name);
        var finished = run.PlayUntilFinished(maxSeconds: levels * 700f);
        var lines = run.PlayerLines.ToList();
        foreach (var line in lines) output.WriteLine(line);

        Assert.True(finished, "the player did not finish");
        Assert.Equal(0, run.Player.ExitCode);
        var complete = lines.Select(l => LevelLine().Match(l)).Where(m => m.Success && m.Groups["end"].Value == "complete").ToList();
        Assert.Equal(Enumerable.Range(1, levels), complete.Select(m => int.Parse(m.Groups["level"].Value)));
        Assert.All(complete, m => Assert.InRange(int.Parse(m.Groups["stars"].Value), 1, 3));

        var settings = run.Run.Engine.Settings;
        Assert.Equal(levels + 1, settings.Get(Constants.LevelsUnLockedPref));
        Assert.Equal(Takings(levels) + ScanStationCash(run, 3), settings.Get(Constants.Cash));
        for (var level = 1; level <= levels; level++) Assert.InRange(settings.Get("Stars" + level), 1, 3);
        // The first level 1 showed the guide of the first customer, and the player followed it to its end.
        Assert.True(run.Run.Logged("Guide Shown"));
        Assert.Equal(1, settings.Get("GuideSeen"));
        // A look at the extras first, then the first chapter of the story before level 1, once.
        Assert.Equal(["MainMenu", "Extras", "MainMenu", "LevelSelection", "Story", "GamePlay", "LevelSelection", "GamePlay"], scenes.Take(8));
        Assert.Equal(1, run.Run.CountLogged("Story chapter The family shop"));
        Assert.Equal(1, settings.Get("StorySeenShop"));
        // And the hospital's chapter before level 8, once.
        Assert.Equal(1, run.Run.CountLogged("Story chapter The hospital errand"));
        Assert.Equal(1, settings.Get("StorySeenHospital"));
        // And the scan station's chapter before level 18, once.
        Assert.Equal(1, run.Run.CountLogged("Story chapter The scan station"));
        Assert.Equal(1, settings.Get("StorySeenScan"));
    }

    [Fact]
    public void From_level_18_the_scan_station_levels_are_won_in_order_through_the_level_selection()
    {
        var run = PlayedRun.AtLevel(18, new AutoPlayOptions { Levels = 3 }, unlocked: 18);
        var finished = run.PlayUntilFinished(maxSeconds: 3 * 300f);
        var lines = run.PlayerLines.ToList();
        foreach (var line in lines) output.WriteLine(line);

        Assert.True(finished, "the player did not finish");
        Assert.Equal(0, run.Player.ExitCode);
        var complete = lines.Select(l => LevelLine().Match(l)).Where(m => m.Success && m.Groups["end"].Value == "complete").ToList();
        Assert.Equal([18, 19, 20], complete.Select(m => int.Parse(m.Groups["level"].Value)));
        Assert.All(complete, m => Assert.Equal("3", m.Groups["stars"].Value));
        Assert.Equal(3, run.Run.CountLogged("Level Complete"));
        var settings = run.Run.Engine.Settings;
        Assert.Equal(21, settings.Get(Constants.LevelsUnLockedPref));
        for (var level = 18; level <= 20; level++) Assert.Equal(3, settings.Get("Stars" + level));
        Assert.Equal(ScanStationCash(run, 3), settings.Get(Constants.Cash, 0));
    }

    [GeneratedRegex(@"^Served \d+ Paid (?<bill>\d+)$")]
    private static partial Regex PaidLine();

    [GeneratedRegex(@"^Shift Reward (?<cash>\d+)$")]
    private static partial Regex RewardLine();

    [GeneratedRegex(@"^autoplay: level (?<level>\d+) (?<end>complete|failed), stars (?<stars>\d), time [\d.]+ s, customers \d+/\d+$")]
    private static partial Regex LevelLine();
}
