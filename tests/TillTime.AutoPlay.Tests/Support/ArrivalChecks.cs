using TillTime.Game.Counter;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Logging;

namespace TillTime.AutoPlay.Tests.Support;

/// <summary>
/// Watches the log as the game runs: at every customer's arrival (its "Bring Customer " line) the driver's
/// look is one of the four and the visits counted do not exceed the level's customers; at the scan station each
/// payment ("Served " with the count) serves one more customer, the one at the counter, once; and no step failed.
/// </summary>
internal sealed class ArrivalChecks : ILogSink
{
    private ScanQueue? paidQueue;
    private int paidVisit = -1;

    public int Arrivals { get; private set; }
    public int ScanPayments { get; private set; }
    public List<string> Broken { get; } = [];

    public void Write(string line)
    {
        if (line.StartsWith("Unhandled error", StringComparison.Ordinal)) Broken.Add(line);
        if (line.StartsWith("Served ", StringComparison.Ordinal) && ScanQueue.Instance is { } queue) Paid(queue);
        if (!line.StartsWith("Bring Customer ", StringComparison.Ordinal) || CounterDriver.Current is not { } driver) return;
        Arrivals++;
        var total = driver.levelsArray[Constants.LevelNumber - 1].totalCustomer;
        if (driver.customerNumber is < 0 or > 3) Broken.Add($"arrival {Arrivals}: look {driver.customerNumber}");
        if (Constants.customerCount > total) Broken.Add($"arrival {Arrivals}: {Constants.customerCount} visits of {total} customers");
    }

    private void Paid(ScanQueue queue)
    {
        ScanPayments++;
        if (queue == paidQueue && queue.CurrentIndex == paidVisit) Broken.Add($"payment {ScanPayments}: customer {paidVisit + 1} paid twice");
        if (Constants.ServedCustomersCount > queue.visits.Count) Broken.Add($"payment {ScanPayments}: {Constants.ServedCustomersCount} served of {queue.visits.Count}");
        paidQueue = queue;
        paidVisit = queue.CurrentIndex;
    }
}
