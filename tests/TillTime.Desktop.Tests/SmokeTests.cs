using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests;

/// <summary>Starts the built game as a player would, in a window on the test run's screen, and looks at what it drew.</summary>
public sealed class SmokeTests(ITestOutputHelper output)
{
    private static readonly VirtualScreen Screen = VirtualScreen.Shared;

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 800)]
    public void The_render_test_scene_draws_a_full_picture_in_the_window(int width, int height)
    {
        if (!Screen.Ready)
        {
            output.WriteLine($"Skipped: {Screen.Why} (apt-get install xvfb)");
            return;
        }
        var shot = Path.Combine(Path.GetTempPath(), $"tilltime-smoke-{Guid.NewGuid():N}.png");
        var data = Directory.CreateTempSubdirectory("tilltime-smoke-").FullName;
        try
        {
            var (code, log) = GameProcess.Run(["--scene", "RenderTest", "--frames", "60", "--screenshot", shot, "--size", $"{width}x{height}", "--data-dir", data], Limit);
            output.WriteLine(log);
            Assert.Equal(0, code);
            Assert.True(File.Exists(shot), "no screenshot was written");
            Assert.Equal((width, height), GameProcess.Size(shot));
            Assert.True(GameProcess.DistinctColours(shot) >= 16, "the picture is (nearly) one flat colour");
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_game_runs_headless_for_a_number_of_frames()
    {
        var data = Directory.CreateTempSubdirectory("tilltime-headless-").FullName;
        try
        {
            var (code, log) = GameProcess.Run(["--headless", "--scene", "RenderTest", "--frames", "120", "--seed", "7", "--data-dir", data], Limit);
            Assert.True(code == 0, log);
            Assert.Contains("Random seed 7", File.ReadAllText(Path.Combine(data, "game.log")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_no_success()
    {
        if (!Screen.Ready || !OperatingSystem.IsLinux())
        {
            output.WriteLine($"Skipped: {Screen.Why} (apt-get install xvfb), or not Linux");
            return;
        }
        // The system's own folder of process facts takes no new file, not even from root.
        const string Shot = "/proc/tilltime-shot.png";
        var data = Directory.CreateTempSubdirectory("tilltime-smoke-").FullName;
        try
        {
            var (code, log) = GameProcess.Run(["--scene", "RenderTest", "--frames", "5", "--screenshot", Shot, "--data-dir", data], Limit);
            output.WriteLine(log);
            Assert.NotEqual(0, code);
            Assert.Single(log.Split('\n'), l => l == $"TillTime: the screenshot {Shot} could not be written");
            // raylib's own word on it is in the log, not on the console.
            Assert.DoesNotContain("FILEIO", log);
            Assert.Contains($"raylib: FILEIO: [{Shot}]", File.ReadAllText(Path.Combine(data, "game.log")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
