/*
 * Starts the game that PublishedGame built as a separate process, with .NET taken out of its
 * environment, and checks its exit code, its log and the files beside it. xUnit makes the fixture
 * once for the class, so the tests share one publish. Each test asks Published first, which passes
 * it over where publishing is not possible and fails it where publishing went wrong.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Publishing;

/// <summary>
/// The published game runs on a machine without .NET: no SDK on its PATH, no DOTNET_ROOT, from a fresh data folder,
/// its built-in player completes a level of each place headless.
/// </summary>
public sealed class PublishedGameTests(PublishedGame published, ITestOutputHelper output) : IClassFixture<PublishedGame>
{
    [Theory]
    [InlineData(1)] // the shop counter
    [InlineData(8)] // the hospital
    [InlineData(18)] // the scan station
    public void The_published_game_completes_a_level_without_the_sdk(int level)
    {
        if (!Published(out var folder)) return;
        var data = Directory.CreateTempSubdirectory("tilltime-published-").FullName;
        try
        {
            var start = new ProcessStartInfo(Path.Combine(folder, "TillTime"),
                ["--headless", "--autoplay", "--autoplay-pace", "0", "--autoplay-levels", "1", "--scene", "GamePlay", "--level", $"{level}", "--seed", "5", "--data-dir", data])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = data,
            };
            // ToList gathers the names before the loop removes any, so the dictionary is not
            // changed while it is being read. MSBuild names are matched in any case, as both
            // MSBuildSDKsPath and MSBUILD_EXE_PATH occur.
            foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal) || k.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
                start.Environment.Remove(name);
            start.Environment["PATH"] = PathWithoutDotnet();
            var (code, log) = Run(start);
            output.WriteLine(log);
            Assert.True(code == 0, log);
            Assert.Contains($"autoplay: level {level} complete", log);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_published_folder_carries_the_text_face_its_licence_and_the_icons()
    {
        if (!Published(out var folder)) return;
        foreach (var file in new[] { "Fonts/DejaVuSans.ttf", "Fonts/DejaVuSans-Bold.ttf", "Fonts/LICENSE", "TillTime.png", "TillTime.desktop" })
            Assert.True(File.Exists(Path.Combine(folder, file)), $"{file} is not in the published folder");
        // Looks at the top folder only, not inside Fonts.
        Assert.DoesNotContain(Directory.EnumerateFiles(folder), f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".xml", StringComparison.Ordinal));
    }

    private bool Published(out string folder)
    {
        folder = published.Folder;
        if (published.Why.Length > 0)
        {
            output.WriteLine($"Skipped: cannot publish here ({published.Why})");
            return false;
        }
        // Comes after the check of Why, since ExitCode stays at -1 where publishing never ran and
        // would turn a skip into a failure.
        Assert.True(published.ExitCode == 0, published.Output);
        return true;
    }

    private static (int Code, string Log) Run(ProcessStartInfo start)
    {
        using var p = Process.Start(start)!;
        // Both streams are read while the game runs; a pipe left to fill would block it until the
        // time limit.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // Children are ended too, so none keeps the data folder in use. The -1 fails the
            // caller's check, with this text as its message.
            p.Kill(entireProcessTree: true);
            return (-1, "the published game did not finish within 2 minutes");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The PATH less every folder that holds a dotnet: the machine as a player's, with no .NET of its own.</summary>
    private static string PathWithoutDotnet() => string.Join(Path.PathSeparator,
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(dir => !File.Exists(Path.Combine(dir, "dotnet"))));
}
