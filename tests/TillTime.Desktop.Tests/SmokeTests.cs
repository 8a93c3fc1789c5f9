using System.Diagnostics;
using Raylib_cs;
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests;

/// <summary>Starts the built game as a player would, in a window on a (virtual) screen, and looks at what it drew.</summary>
public sealed class SmokeTests(ITestOutputHelper output)
{
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "TillTime.dll");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 800)]
    public void The_render_test_scene_draws_a_full_picture_in_the_window(int width, int height)
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfbRun = DisplayFixture.FindOnPath("xvfb-run");
        if (!hasDisplay && xvfbRun is null)
        {
            output.WriteLine("Skipped: no DISPLAY and no xvfb-run to make a virtual screen (apt-get install xvfb)");
            return;
        }
        var shot = Path.Combine(Path.GetTempPath(), $"tilltime-smoke-{Guid.NewGuid():N}.png");
        var data = Directory.CreateTempSubdirectory("tilltime-smoke-").FullName;
        try
        {
            string[] game = ["dotnet", Game, "--scene", "RenderTest", "--frames", "60", "--screenshot", shot, "--size", $"{width}x{height}", "--data-dir", data];
            var (code, log) = Run(hasDisplay ? game : [xvfbRun!, "-a", "-s", "-screen 0 1920x1080x24", .. game]);
            output.WriteLine(log);
            Assert.Equal(0, code);
            Assert.True(File.Exists(shot), "no screenshot was written");

            var image = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal((width, height), (image.Width, image.Height));
                Assert.True(DistinctColours(image) >= 16, "the picture is (nearly) one flat colour");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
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
            var (code, log) = Run(["dotnet", Game, "--headless", "--scene", "RenderTest", "--frames", "120", "--seed", "7", "--data-dir", data]);
            Assert.True(code == 0, log);
            Assert.Contains("Random seed 7", log);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Colours found on a coarse grid over the picture.</summary>
    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += image.Height / 24)
            for (var x = 0; x < image.Width; x += image.Width / 32)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add((c.R, c.G, c.B));
            }
        return seen.Count;
    }

    private static (int Code, string Log) Run(string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in command[1..]) start.ArgumentList.Add(arg);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "the game did not finish within two minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
