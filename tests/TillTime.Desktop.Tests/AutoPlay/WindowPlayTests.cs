/*
 * Judges games that the shared WindowPlayRuns fixture has started, by their exit code, their
 * output and their pictures. The fixture is built once for the class and starts all its games
 * together; each case then asks for its game by name and waits for that one alone. Both tests can
 * use the same level 20 run, because the fixture keeps each result.
 */
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.AutoPlay;

/// <summary>The built game played by its built-in player in a window on the test run's screen, each game pictured.</summary>
public sealed class WindowPlayTests(WindowPlayRuns runs, ITestOutputHelper output) : IClassFixture<WindowPlayRuns>
{
    /// <summary>
    /// Cases carry only the name and look the game up again with Single, so two games of the same
    /// name would break them.
    /// </summary>
    public static TheoryData<string> Plays => [.. WindowPlayRuns.Plays.Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(Plays))]
    public void The_game_is_played_to_its_end_in_the_window_with_a_picture_of_each_moment(string name)
    {
        if (!VirtualScreen.Shared.Ready)
        {
            output.WriteLine($"Skipped: {VirtualScreen.Shared.Why} (apt-get install xvfb)");
            return;
        }
        var play = WindowPlayRuns.Plays.Single(p => p.Name == name);
        // Blocks until this game has ended; a game that is already over returns its kept result at
        // once.
        var result = runs.Result(name);
        Assert.True(result.Code == 0, result.Log);
        var lines = result.Log.Split('\n');
        // Patterns are tried on one line at a time, with a trailing carriage return cut off, since
        // a pattern ending in $ would not match in front of it.
        foreach (var pattern in play.Lines)
            Assert.Contains(lines, l => Regex.IsMatch(l.TrimEnd('\r'), pattern));
        foreach (var moment in play.Moments)
        {
            var file = Path.Combine(result.Shots, moment + ".png");
            Assert.True(File.Exists(file), $"{name}: no picture of the {moment}");
            Assert.Equal((1280, 720), GameProcess.Size(file));
            var colours = GameProcess.DistinctColours(file);
            Assert.True(colours >= 16, $"{name}: the picture of the {moment} is (nearly) one flat colour");
            output.WriteLine($"{moment}: {colours} colours");
        }
        // TILLTIME_WINDOW_SHOTS=DIR keeps the pictures, to be looked at.
        var keep = Environment.GetEnvironmentVariable("TILLTIME_WINDOW_SHOTS");
        if (string.IsNullOrEmpty(keep)) return;
        // Each game gets a folder of its own, because moments such as complete occur in several
        // games and would overwrite each other. The copy is made here, as the fixture deletes its
        // folder when disposed.
        var folder = Directory.CreateDirectory(Path.Combine(keep, name.Replace(' ', '-'))).FullName;
        foreach (var file in Directory.GetFiles(result.Shots)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
    }

    [Fact]
    public void The_card_the_phone_and_the_eye_scan_look_different_while_read()
    {
        if (!VirtualScreen.Shared.Ready)
        {
            output.WriteLine($"Skipped: {VirtualScreen.Shared.Why} (apt-get install xvfb)");
            return;
        }
        // The name must match an entry of WindowPlayRuns.Plays. A picture that was not taken fails
        // the test when its file is read.
        var shots = runs.Result("level 20").Shots;
        var readings = new[] { "scanning-card", "scanning-phone", "scanning-eye" }
            .Select(moment => Path.Combine(shots, moment + ".png"))
            .Select(file => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))));
        Assert.Equal(3, readings.Distinct().Count());
    }
}
