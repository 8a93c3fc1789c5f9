using TillTime.AutoPlay.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.AutoPlay.Tests;

/// <summary>
/// The built-in player reads the screen in the player's language: in each of the game's languages, from a fresh
/// start, it wins a level of the shop counter, of the hospital and of the scan station; in German and Russian,
/// whose words run longest, every level.
/// </summary>
[Collection("Game statics")]
public sealed class LanguagePlayTests(ITestOutputHelper output)
{
    public static TheoryData<string, int> LevelsInEveryLanguage()
    {
        var cases = new TheoryData<string, int>();
        foreach (var (code, _) in TillTime.Scenes.GameWords.Languages)
            foreach (var level in code is "de" or "ru" ? Enumerable.Range(1, TillTime.Game.Level.Ladder.LevelCount) : [1, 8, 18]) cases.Add(code, level);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LevelsInEveryLanguage))]
    public void The_player_wins_in_every_language(string code, int level)
    {
        var run = PlayedRun.AtLevel(level, new AutoPlayOptions { Levels = 1 }, language: code);
        Assert.Equal(code, run.Run.Engine.Words.Code);
        var finished = run.PlayUntilFinished(900f);
        foreach (var line in run.PlayerLines) output.WriteLine(line);
        Assert.True(finished, "the player did not finish");
        Assert.Equal(0, run.Player.ExitCode);
        Assert.StartsWith($"autoplay: level {level} complete", run.PlayerLines.Single());
    }
}
