namespace TillTime.Platform.Timing;

/// <summary>
/// The clock of a run that has no host clock: a fixed epoch plus the real time of the run, so headless runs and
/// tests see the same dates every time.
/// </summary>
public sealed class RunClock(GameTime time) : IClock
{
    public static readonly DateTime Epoch = new(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow => Epoch.AddSeconds(time.RealTime);
}
