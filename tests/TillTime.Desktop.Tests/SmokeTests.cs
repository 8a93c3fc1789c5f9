/*
 * Starts the built game as a separate process with command-line options and judges it from
 * outside, by its exit code, its printed output, its log file and the screenshot it leaves. Tests
 * that need a window first ask the shared virtual screen whether it is ready, and return early if
 * not; the headless test needs no screen. Each test gives the game a fresh temporary data folder
 * and deletes it in a finally block, so a failed assertion leaves no folder behind. The last two
 * tests make the screenshot's target unwritable before the game starts and expect a failing exit
 * code.
 */
using TillTime.Desktop.Tests.Support;
using TillTime.Platform.Tests;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests;

/// <summary>Starts the built game as a player would, in a window on the test run's screen, and looks at what it drew.</summary>
public sealed class SmokeTests(ITestOutputHelper output)
{
    /// <summary>
    /// Shared by the whole test run, so nothing here disposes it.
    /// </summary>
    private static readonly VirtualScreen Screen = VirtualScreen.Shared;

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The two sizes differ in shape, 16:9 and 5:4, so the picture is tried in a window squarer
    /// than the usual one too.
    /// </summary>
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
        // The random part of the name keeps the rows, and test runs going on at the same time,
        // from reading each other's picture.
        var shot = Path.Combine(Path.GetTempPath(), $"tilltime-smoke-{Guid.NewGuid():N}.png");
        var data = Directory.CreateTempSubdirectory("tilltime-smoke-").FullName;
        try
        {
            var (code, log) = GameProcess.Run(["--scene", "RenderTest", "--frames", "60", "--screenshot", shot, "--size", $"{width}x{height}", "--data-dir", data], Limit);
            output.WriteLine(log);
            Assert.Equal(0, code);
            Assert.True(File.Exists(shot), "no screenshot was written");
            Assert.Equal((width, height), GameProcess.Size(shot));
            // A blank picture would pass the checks on existence and size, so a minimum of
            // different colours is asked for as well.
            Assert.True(GameProcess.DistinctColours(shot) >= 16, "the picture is (nearly) one flat colour");
        }
        finally
        {
            // Deleting a file that does not exist throws nothing, so a run that wrote no picture
            // still reports its own failure.
            File.Delete(shot);
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_first_start_shows_the_splash_from_the_kept_pages_without_painting_them()
    {
        if (!Screen.Ready)
        {
            output.WriteLine($"Skipped: {Screen.Why} (apt-get install xvfb)");
            return;
        }
        var shot = Path.Combine(Path.GetTempPath(), $"tilltime-splash-{Guid.NewGuid():N}.png");
        var data = Directory.CreateTempSubdirectory("tilltime-splash-").FullName;
        try
        {
            // No scene is named, so the game opens where it would for a player, and the new data
            // folder makes it a first start.
            var (code, log) = GameProcess.Run(["--frames", "2", "--fixed-dt", "0.05", "--seed", "1", "--screenshot", shot, "--data-dir", data], Limit);
            output.WriteLine(log);
            Assert.Equal(0, code);
            // The expected number is counted from the page files on disk, so adding or removing
            // pages needs no change here.
            var kept = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Pages"), "*.page").Length;
            // With no pages at all the log could truthfully report 0, and the check below would
            // prove nothing.
            Assert.True(kept > 0, "no pages are kept beside the game");
            Assert.Contains($"Pages taken ready-painted: {kept}", File.ReadAllText(Path.Combine(data, "game.log")));
            Assert.True(GameProcess.DistinctColours(shot) >= 8, "the splash is (nearly) one flat colour");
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
            // The seed is looked for in the log file, which shows both that the option arrived and
            // that a headless run keeps a log.
            Assert.Contains("Random seed 7", File.ReadAllText(Path.Combine(data, "game.log")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Places no picture can be written to, each named by how it is made; raylib's own export called each a success but the first.</summary>
    [Theory]
    [InlineData("a folder that takes no new file")]
    [InlineData("a link to the always-full device")]
    [InlineData("a full file system")]
    public void A_screenshot_that_cannot_be_written_is_no_success(string kind)
    {
        if (!Screen.Ready || !OperatingSystem.IsLinux())
        {
            output.WriteLine($"Skipped: {Screen.Why} (apt-get install xvfb), or not Linux");
            return;
        }
        // Null for the other two kinds, which a using declaration accepts. The disk is disposed
        // when the method ends, after the finally block has deleted the data folder.
        using var disk = kind == "a full file system" ? FullDisk.TryMake() : null;
        if (kind == "a full file system" && disk is null)
        {
            output.WriteLine("Skipped: only root on Linux can mount a file system to fill");
            return;
        }
        var data = Directory.CreateTempSubdirectory("tilltime-smoke-").FullName;
        // The system's own folder of process facts takes no new file, not even from root.
        var shot = kind switch
        {
            "a folder that takes no new file" => "/proc/tilltime-shot.png",
            "a link to the always-full device" => Path.Combine(data, "full.png"),
            _ => Path.Combine(disk!.Path, "shot.png"),
        };
        // The link stands before the game starts, so the game finds the name taken and its writes
        // go to a device that reports no space left.
        if (kind == "a link to the always-full device") File.CreateSymbolicLink(shot, "/dev/full");
        // Only the picture's disk is filled. The data folder lies in the system's temporary
        // folder, so the log can still record the failure.
        disk?.Fill();
        try
        {
            var (code, log) = GameProcess.Run(["--scene", "RenderTest", "--frames", "5", "--fixed-dt", "0.05", "--screenshot", shot, "--data-dir", data], Limit);
            output.WriteLine(log);
            Assert.Equal(1, code);
            // Other output is allowed, but exactly one line may carry this prefix, and it has to
            // name the path.
            Assert.StartsWith($"TillTime: the screenshot {shot} could not be written (", Assert.Single(log.Split('\n'), l => l.StartsWith("TillTime: ", StringComparison.Ordinal)));
            Assert.Contains($"Could not save the screenshot {shot} (", File.ReadAllText(Path.Combine(data, "game.log")));
            // Nothing is left that looks like a picture; the link to the device stays as it was.
            if (disk is not null) Assert.False(File.Exists(shot));
        }
        finally
        {
            // Removes the link itself, not the device it points to.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Screenshots_of_the_moments_that_cannot_be_written_are_said_once_and_fail_the_run()
    {
        if (!Screen.Ready || !OperatingSystem.IsLinux())
        {
            output.WriteLine($"Skipped: {Screen.Why} (apt-get install xvfb), or not Linux");
            return;
        }
        var root = Directory.CreateTempSubdirectory("tilltime-smoke-").FullName;
        var shots = Path.Combine(root, "shots");
        var data = Path.Combine(root, "data");
        // The folder has to exist before links can be made in it; the data folder is only named
        // here, and the game makes it.
        Directory.CreateDirectory(shots);
        // Every moment a level's play passes has its picture's name taken by a link to the always-full device.
        foreach (var moment in new[] { "order", "calculator", "complete" }) File.CreateSymbolicLink(Path.Combine(shots, moment + ".png"), "/dev/full");
        try
        {
            var (code, log) = GameProcess.Run(["--scene", "GamePlay", "--level", "1", "--autoplay", "--autoplay-pace", "0", "--autoplay-levels", "1",
                "--autoplay-shots", shots, "--fixed-dt", "0.05", "--data-dir", data], Limit);
            output.WriteLine(log);
            Assert.Equal(1, code);
            // Play went on to the end of the level despite the failed pictures; only the exit code
            // turns the run into a failure.
            Assert.Contains("autoplay: level 1 complete", log);
            // The count is the three links made above, added up in one line instead of one line
            // for each picture.
            Assert.StartsWith("TillTime: 3 screenshots could not be written to " + shots + " (", Assert.Single(log.Split('\n'), l => l.StartsWith("TillTime: ", StringComparison.Ordinal)));
            var said = File.ReadAllLines(Path.Combine(data, "game.log")).Where(l => l.StartsWith("Could not save", StringComparison.Ordinal));
            // The log names only the picture of the order; the two later failures add no lines of
            // their own.
            Assert.StartsWith($"Could not save the screenshot {Path.Combine(shots, "order.png")} (", Assert.Single(said));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
