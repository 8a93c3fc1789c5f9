using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TillTime.Desktop.Tests.Support;

/// <summary>
/// The built game started headless in a process of its own, as an ordinary user: run as root, it is started as
/// "nobody", so that files and folders it may not write are really out of its reach. Where "nobody" cannot reach the
/// built game (a checkout in root's own home), it runs as root, and <see cref="OutOfReachHolds"/> says so.
/// </summary>
internal static class HeadlessGame
{
    private const int Nobody = 65534;

    public static bool IsRoot => OperatingSystem.IsLinux() && geteuid() == 0;

    private static readonly Lazy<bool> NobodyReachesGame = new(() =>
    {
        using var probe = Process.Start("setpriv", [$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "test", "-r", GameProcess.Game])!;
        probe.WaitForExit();
        return probe.ExitCode == 0;
    });

    private static bool AsNobody => IsRoot && NobodyReachesGame.Value;

    /// <summary>Whether a file or folder the game's user may not write is really out of its reach (false when it runs as root).</summary>
    public static bool OutOfReachHolds => !IsRoot || AsNobody;

    /// <summary>Its exit code, standard output and standard error; a run past <paramref name="limit"/> is killed (code -1).</summary>
    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, TimeSpan limit)
    {
        var start = new ProcessStartInfo(AsNobody ? "setpriv" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (AsNobody)
        {
            foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet" }) start.ArgumentList.Add(a);
            start.Environment["HOME"] = Path.GetTempPath();
        }
        start.ArgumentList.Add(GameProcess.Game);
        start.ArgumentList.Add("--headless");
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "", $"the game did not finish within {limit.TotalSeconds:0} s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>A fresh folder that the game's user may enter and write, removed with its contents on Dispose.</summary>
    public sealed class Folder : IDisposable
    {
        public Folder()
        {
            Path = Directory.CreateTempSubdirectory("tilltime-storage-").FullName;
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path, (UnixFileMode)Convert.ToInt32("777", 8));
        }

        public string Path { get; }

        public string Sub(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose()
        {
            try
            {
                if (!OperatingSystem.IsWindows())
                    foreach (var d in Directory.EnumerateDirectories(Path, "*", SearchOption.AllDirectories))
                        File.SetUnixFileMode(d, (UnixFileMode)Convert.ToInt32("777", 8));
                Directory.Delete(Path, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder left in the temporary folder harms no later test.
            }
        }
    }

    [DllImport("libc")]
    private static extern uint geteuid();
}
