using System.ComponentModel;
using System.Diagnostics;
using TillTime.Platform.Logging;

namespace TillTime.Platform.App;

/// <summary>The application around the game: quitting, opening web pages, and whether the player has looked away.</summary>
public sealed class ApplicationService
{
    private readonly GameLog log;
    private IProcessLauncher launcher = new LaunchRecorder();

    internal ApplicationService(GameLog log) => this.log = log;

    /// <summary>The game asked to end; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The game is paused for the player: the application is in the background, or a full-screen advertisement
    /// covers it (see <see cref="Engine.ApplicationPaused"/> and <see cref="Engine.CoveredByAdvertisement"/>).
    /// </summary>
    public bool IsPaused => IsInBackground || IsCovered;

    /// <summary>The player has looked away from the application (the window lost the focus).</summary>
    public bool IsInBackground { get; internal set; }

    /// <summary>A full-screen advertisement covers the game.</summary>
    public bool IsCovered { get; internal set; }

    /// <summary>
    /// The game fills the screen. The game sets it (the player's setting); the window host follows it, and sets it
    /// itself when the player toggles fullscreen with the window's own keys. The headless host has no screen.
    /// </summary>
    public bool Fullscreen { get; set; }

    /// <summary>What starts the system's opener; the window host puts in a <see cref="SystemProcessLauncher"/>.</summary>
    public IProcessLauncher Launcher
    {
        get => launcher;
        set => launcher = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The program that opens an address in the player's browser on this system.</summary>
    public string Opener { get; set; } =
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Quit() => QuitRequested = true;

    private int openFailures;

    /// <summary>
    /// Rises each time a web page could not be opened: the address was refused, the opener could not be started, or
    /// it ended with an error (no browser). A scene that opens pages compares it from frame to frame to tell the player.
    /// </summary>
    public int OpenFailures => Volatile.Read(ref openFailures);

    private void OpenFailed() => Interlocked.Increment(ref openFailures);

    /// <summary>
    /// Opens a web page in the player's browser. Only a safe http or https address (<see cref="WebAddress.IsSafe"/>) is
    /// handed on, as the single argument of the opener, which is started directly and never through a shell.
    /// Anything else is refused with a log line. True when the opener was started.
    /// </summary>
    public bool OpenWebAddress(string? address)
    {
        if (!WebAddress.IsSafe(address))
        {
            log.Write($"Refused to open the web address \"{WebAddress.Printable(address)}\"");
            OpenFailed();
            return false;
        }
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(address!);
        try
        {
            launcher.Start(start, OpenFailed);
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write($"Could not open the web address \"{address}\": {ex.Message}");
            OpenFailed();
            return false;
        }
    }
}
