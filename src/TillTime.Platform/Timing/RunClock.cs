namespace TillTime.Platform.Timing;

/// <summary>
/// The clock of a run that has no host clock: a fixed epoch plus the real time of the run, so headless runs and
/// tests see the same dates every time. A recorded run and its replay count from the moment the recording began.
/// </summary>
public sealed class RunClock(GameTime time, DateTime epoch) : IClock
{
    public static readonly DateTime Epoch = new(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public RunClock(GameTime time) : this(time, Epoch) { }

    public DateTime UtcNow => epoch.AddSeconds(time.RealTime);
}
