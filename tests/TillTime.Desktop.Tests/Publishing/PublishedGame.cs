using System.Diagnostics;

namespace TillTime.Desktop.Tests.Publishing;

/// <summary>
/// The game published for linux-x64 as a player gets it, once for the test class: from a copy of the sources, so
/// that publishing neither races the test run's own build folders nor leaves anything in the work tree.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tilltime-publish-").FullName;

    public PublishedGame()
    {
        var sources = FindSources();
        if (sources is null || Support.VirtualScreen.FindOnPath("dotnet") is not { } dotnet)
        {
            Why = sources is null ? "the game's sources are not beside this test build" : "no .NET SDK (dotnet) on PATH to publish with";
            return;
        }
        foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props" })
            File.Copy(Path.Combine(sources, file), Path.Combine(root, file));
        CopyTree(Path.Combine(sources, "src"), Path.Combine(root, "src"));
        Folder = Path.Combine(root, "publish");
        var start = new ProcessStartInfo(dotnet, ["publish", Path.Combine(root, "src", "TillTime.Desktop"), "-c", "Release", "-r", "linux-x64", "-o", Folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = root,
        };
        // The publish is a build of its own, not a part of the test host's.
        foreach (var name in new[] { "MSBuildExtensionsPath", "MSBuildSDKsPath", "MSBUILD_EXE_PATH", "VSTEST_HOST_DEBUG" }) start.Environment.Remove(name);
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        Output = p.StandardOutput.ReadToEnd() + stderr.Result;
        p.WaitForExit();
        ExitCode = p.ExitCode;
    }

    /// <summary>Why there is nothing to publish with here; empty where publishing ran.</summary>
    public string Why { get; } = "";

    /// <summary>The published folder.</summary>
    public string Folder { get; } = "";

    /// <summary>What dotnet publish wrote, and its exit code.</summary>
    public string Output { get; } = "";

    public int ExitCode { get; } = -1;

    public string Executable => Path.Combine(Folder, "TillTime");

    private static string? FindSources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TillTime.slnx"))) return dir.FullName;
        return null;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from))
            if (Path.GetFileName(dir) is not ("bin" or "obj")) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
