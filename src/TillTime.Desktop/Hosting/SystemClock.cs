using TillTime.Platform.Timing;

namespace TillTime.Desktop.Hosting;

/// <summary>The computer's own clock, which only a window run hands to the game; headless runs keep the run clock.</summary>
internal sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
