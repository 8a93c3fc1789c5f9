using TillTime.Game.Counter;
using TillTime.Game.State;
using TillTime.Platform.Logging;

namespace TillTime.AutoPlay.Tests.Support;

/// <summary>
/// Watches the log as the game runs: at every customer's arrival (its "Bring Customer " line) the driver's
/// look is one of the four and the visits counted do not exceed the level's customers; and no step failed.
/// </summary>
internal sealed class ArrivalChecks : ILogSink
{
    public int Arrivals { get; private set; }
    public List<string> Broken { get; } = [];

    public void Write(string line)
    {
        if (line.StartsWith("Unhandled error", StringComparison.Ordinal)) Broken.Add(line);
        if (!line.StartsWith("Bring Customer ", StringComparison.Ordinal) || CounterDriver.Current is not { } driver) return;
        Arrivals++;
        var total = driver.levelsArray[Constants.LevelNumber - 1].totalCustomer;
        if (driver.customerNumber is < 0 or > 3) Broken.Add($"arrival {Arrivals}: look {driver.customerNumber}");
        if (Constants.customerCount > total) Broken.Add($"arrival {Arrivals}: {Constants.customerCount} visits of {total} customers");
    }
}
