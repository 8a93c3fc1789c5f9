using System.Diagnostics;

namespace TillTime.Platform.App;

/// <summary>Starts programs with the system.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo startInfo) => Process.Start(startInfo)?.Dispose();

    public void Start(ProcessStartInfo startInfo, Action failed)
    {
        var process = new Process { StartInfo = startInfo, EnableRaisingEvents = true };
        process.Exited += (_, _) =>
        {
            // The opener hands the address on and ends; one that ends with an error opened nothing.
            if (process.ExitCode != 0) failed();
            process.Dispose();
        };
        process.Start();
    }
}
