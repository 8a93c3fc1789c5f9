using System.Diagnostics;
using Raylib_cs;

namespace TillTime.Desktop.Tests.Support;

/// <summary>The built game started as a player would start it, on the test run's one screen.</summary>
internal static class GameProcess
{
    public static readonly string Game = Path.Combine(AppContext.BaseDirectory, "TillTime.dll");

    /// <summary>
    /// Runs the game with <paramref name="args"/> on the test run's one screen, so that tests never race each other
    /// for a virtual screen of their own; its exit code and everything it wrote.
    /// </summary>
    public static (int Code, string Log) Run(IEnumerable<string> args, TimeSpan limit)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Game);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var screen = VirtualScreen.Shared;
        if (screen.Ready) start.Environment["DISPLAY"] = screen.Display;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            return (-1, $"the game did not finish within {limit.TotalSeconds:0} s");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Colours found on a coarse grid over a picture: a flat picture has one or two.</summary>
    public static int DistinctColours(string png)
    {
        var image = Raylib.LoadImage(png);
        try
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
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Width and height of a picture file.</summary>
    public static (int Width, int Height) Size(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            return (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
