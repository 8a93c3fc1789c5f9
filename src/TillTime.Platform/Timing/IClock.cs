namespace TillTime.Platform.Timing;

/// <summary>The date and time of day, as the host tells it; the engine itself never reads the wall clock.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
