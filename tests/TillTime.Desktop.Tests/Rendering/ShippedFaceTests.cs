/*
 * Runs the game twice as a child process on a virtual screen, once with the system's font folders
 * visible and once with empty mounts over them, and compares the two screenshots pixel by pixel.
 * Menu builds the command, waits for the game and returns the screenshot's path with the log. The
 * test skips, with a logged reason, when there is no virtual screen or when CannotHideFolders
 * reports that a private mount fails here.
 */
using System.Diagnostics;
using Raylib_cs;
using TillTime.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// The game draws its text in the face it ships: on a machine with no font of its own (the system's font folders
/// hidden by a private mount), the main menu looks exactly as it does here.
/// </summary>
public sealed class ShippedFaceTests(ITestOutputHelper output)
{
    private static readonly VirtualScreen Screen = VirtualScreen.Shared;
    private static readonly string[] SystemFontFolders = ["/usr/share/fonts", "/usr/local/share/fonts"];

    [Fact]
    public void The_menu_draws_the_same_text_with_no_system_font_installed()
    {
        if (!Screen.Ready)
        {
            output.WriteLine($"Skipped: {Screen.Why} (apt-get install xvfb)");
            return;
        }
        // The platform is checked first, so unshare is not tried anywhere but on Linux.
        var why = OperatingSystem.IsLinux() ? CannotHideFolders() : "not Linux";
        if (why is not null)
        {
            output.WriteLine($"Skipped: the system's fonts cannot be hidden from a child process here ({why})");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("tilltime-face-").FullName;
        try
        {
            var withFonts = Menu(dir, "with", hideFonts: false);
            var without = Menu(dir, "without", hideFonts: true);
            Assert.DoesNotContain("is missing", without.Log);
            // Two blank screenshots would also be equal, so the menu must first show at least 16
            // colours.
            Assert.True(GameProcess.DistinctColours(without.Shot) >= 16, "the menu is (nearly) one flat colour");
            Assert.Equal(0, DifferingPixels(withFonts.Shot, without.Shot));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private (string Shot, string Log) Menu(string dir, string name, bool hideFonts)
    {
        var shot = Path.Combine(dir, name + ".png");
        var data = Path.Combine(dir, name);
        // Scene, frame count, time step and seed are the same in both runs, which leaves the fonts
        // as the intended difference. Each run has its own data folder, so the second cannot pick
        // up what the first saved.
        string[] game = ["dotnet", GameProcess.Game, "--scene", "MainMenu", "--frames", "30", "--fixed-dt", "0.05", "--seed", "3", "--data-dir", data, "--screenshot", shot];
        var start = new ProcessStartInfo(hideFonts ? "unshare" : game[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (hideFonts)
        {
            // An empty folder over each of the system's font folders, in this child's own mount namespace only.
            var mounts = string.Join(" && ", SystemFontFolders.Where(Directory.Exists).Select(f => $"mount -t tmpfs none {f}"));
            // The second "sh" becomes $0 of the script, so "$@" is exactly the game's command
            // line. The && stops before the game if a mount fails, and exec makes the exit code
            // the game's own.
            foreach (var a in new[] { "-m", "sh", "-c", $"{mounts} && exec \"$@\"", "sh" }) start.ArgumentList.Add(a);
            start.ArgumentList.Add(game[0]);
        }
        foreach (var a in game[1..]) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = Screen.Display;
        using var p = Process.Start(start)!;
        // Both streams are read while the game runs: a full pipe would block it, and the wait
        // below would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), $"the game ({name} the system's fonts) did not finish");
        var log = stdout.Result + stderr.Result + File.ReadAllText(Path.Combine(data, "game.log"));
        output.WriteLine(log);
        Assert.True(p.ExitCode == 0, log);
        return (shot, log);
    }

    /// <summary>Null where a child can have a mount of its own (root, or a user namespace), else why not.</summary>
    private static string? CannotHideFolders()
    {
        try
        {
            // Tries the same kind of mount, over /tmp in the child's own namespace, so the /tmp of
            // this process stays as it is.
            using var p = Process.Start(new ProcessStartInfo("unshare", ["-m", "sh", "-c", "mount -t tmpfs none /tmp"]) { RedirectStandardError = true, UseShellExecute = false })!;
            var why = p.StandardError.ReadToEnd().Trim();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : why;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            // Thrown when unshare cannot be started, for instance because it is not installed.
            return ex.Message;
        }
    }

    private static int DifferingPixels(string a, string b)
    {
        var (one, two) = (Raylib.LoadImage(a), Raylib.LoadImage(b));
        try
        {
            // The loop reads both images by the first one's bounds, so the sizes must agree. Alpha
            // is left out of the count.
            Assert.Equal((one.Width, one.Height), (two.Width, two.Height));
            var n = 0;
            for (var y = 0; y < one.Height; y++)
                for (var x = 0; x < one.Width; x++)
                {
                    var (c, d) = (Raylib.GetImageColor(one, x, y), Raylib.GetImageColor(two, x, y));
                    if (c.R != d.R || c.G != d.G || c.B != d.B) n++;
                }
            return n;
        }
        finally
        {
            // The images are native memory that the garbage collector does not free, so they are
            // let go even when the size check throws.
            Raylib.UnloadImage(one);
            Raylib.UnloadImage(two);
        }
    }
}
