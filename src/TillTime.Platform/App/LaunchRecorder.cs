using System.Diagnostics;

namespace TillTime.Platform.App;

/// <summary>The headless launcher: starts nothing and keeps what it was asked to start, so no run opens a browser by accident.</summary>
public sealed class LaunchRecorder : IProcessLauncher
{
    private readonly List<ProcessStartInfo> started = [];

    public IReadOnlyList<ProcessStartInfo> Started => started;

    public void Start(ProcessStartInfo startInfo) => started.Add(startInfo);
}
