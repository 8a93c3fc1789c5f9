using System.Diagnostics;

namespace TillTime.Platform.App;

/// <summary>Starts another program; the window host uses the system's, the headless host only takes note.</summary>
public interface IProcessLauncher
{
    void Start(ProcessStartInfo startInfo);

    /// <summary>
    /// Starts the program and calls <paramref name="failed"/>, on any thread, if it ends reporting a failure (an opener
    /// that found no browser). A launcher that cannot tell only starts it.
    /// </summary>
    void Start(ProcessStartInfo startInfo, Action failed) => Start(startInfo);
}
