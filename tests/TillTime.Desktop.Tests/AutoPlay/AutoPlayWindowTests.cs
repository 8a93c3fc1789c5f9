using System.Diagnostics;
using Raylib_cs;
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.AutoPlay;

/// <summary>The built game, played by its built-in player in a window on a (virtual) screen, as fast as the frames allow.</summary>
public sealed class AutoPlayWindowTests(ITestOutputHelper output)
{
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "TillTime.dll");
    private static readonly string[] Moments = ["order", "calculator", "complete"];

    [Fact]
    public void Level_1_is_played_in_the_window_with_pictures_of_the_order_the_calculator_and_the_complete_panel()
    {
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var xvfbRun = DisplayFixture.FindOnPath("xvfb-run");
        if (!hasDisplay && xvfbRun is null)
        {
            output.WriteLine("Skipped: no DISPLAY and no xvfb-run to make a virtual screen (apt-get install xvfb)");
            return;
        }
        var data = Directory.CreateTempSubdirectory("tilltime-autoplay-").FullName;
        var shots = Path.Combine(data, "shots");
        try
        {
            string[] game = ["dotnet", Game, "--scene", "GamePlay", "--level", "1", "--autoplay", "--autoplay-pace", "0", "--autoplay-levels", "1",
                "--autoplay-shots", shots, "--size", "1280x720", "--data-dir", data];
            var (code, log) = Run(hasDisplay ? game : [xvfbRun!, "-a", "-s", "-screen 0 1920x1080x24", .. game]);
            Assert.True(code == 0, log);
            Assert.Contains(log.Split('\n'), l => l.StartsWith("autoplay: level 1 complete", StringComparison.Ordinal));
            foreach (var moment in Moments)
            {
                var file = Path.Combine(shots, moment + ".png");
                Assert.True(File.Exists(file), $"no picture of the {moment}");
                var image = Raylib.LoadImage(file);
                try
                {
                    Assert.Equal((1280, 720), (image.Width, image.Height));
                    Assert.True(DistinctColours(image) >= 16, $"the picture of the {moment} is (nearly) one flat colour");
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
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
        // Level 1 takes about 70 s of play, and a window plays in real time.
        if (!p.WaitForExit(300_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "the game did not finish within five minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
