using System.Diagnostics;

namespace TillTime.Platform.Tests;

/// <summary>
/// A small file system of its own (a tmpfs of 1 MB, mounted on a fresh folder), filled to the last byte on
/// <see cref="Fill"/> and given room again on <see cref="Free"/>: a really full disk, not a stand-in. Only root on
/// Linux may mount one; elsewhere <see cref="TryMake"/> gives null and the test says it was skipped.
/// </summary>
public sealed class FullDisk : IDisposable
{
    private FullDisk(string path) => Path = path;

    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    public static FullDisk? TryMake()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        var path = Directory.CreateTempSubdirectory("tilltime-full-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", path)) return new FullDisk(path);
        Directory.Delete(path);
        return null;
    }

    /// <summary>Takes every byte left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Append);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // No space left on device: that is the point.
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static bool Run(string program, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
