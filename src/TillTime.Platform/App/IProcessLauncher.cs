using System.Diagnostics;

namespace TillTime.Platform.App;

/// <summary>Starts another program; the window host uses the system's, the headless host only takes note.</summary>
public interface IProcessLauncher
{
    void Start(ProcessStartInfo startInfo);
}
