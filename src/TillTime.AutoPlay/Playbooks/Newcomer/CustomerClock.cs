using System.Globalization;

namespace TillTime.AutoPlay.Playbooks.Newcomer;

/// <summary>
/// The newcomer's tally of a level's customers, from what it saw: how long each served one was at the counter from
/// arrival to payment, the least patience any had left when paid, and the seconds it spent walking.
/// </summary>
internal sealed class CustomerClock
{
    private double arrivedAt = double.NaN;
    private double waited, longest;
    private int served, lost;
    private float leastLeft = 1f;
    private bool anyBar;

    public double Walking { get; set; }

    public void Restart()
    {
        arrivedAt = double.NaN;
        waited = longest = Walking = 0;
        served = lost = 0;
        leastLeft = 1f;
        anyBar = false;
    }

    public void Arrived(double now) => arrivedAt = now;

    /// <summary>The customer's bar ran out: they walk out unserved.</summary>
    public void Left()
    {
        if (double.IsNaN(arrivedAt)) return;
        lost++;
        arrivedAt = double.NaN;
    }

    /// <summary>The customer at the counter paid; <paramref name="barLeft"/> is their patience bar then, null where there is none.</summary>
    public void Served(double now, float? barLeft)
    {
        if (barLeft is { } left)
        {
            anyBar = true;
            leastLeft = Math.Min(leastLeft, left);
        }
        if (double.IsNaN(arrivedAt)) return;
        var took = now - arrivedAt;
        waited += took;
        longest = Math.Max(longest, took);
        served++;
        arrivedAt = double.NaN;
    }

    /// <summary>"per customer 31.0 s (longest 38.2 s), lost 0, least patience left 0.21", the walking where there was any, and the slips.</summary>
    public string Line(int slips)
    {
        var c = CultureInfo.InvariantCulture;
        var line = served == 0 ? "per customer - s" : string.Create(c, $"per customer {waited / served:0.0} s (longest {longest:0.0} s)");
        if (anyBar || lost > 0) line += string.Create(c, $", lost {lost}");
        if (anyBar) line += string.Create(c, $", least patience left {leastLeft:0.00}");
        if (Walking > 0) line += string.Create(c, $", walking {Walking:0.0} s");
        return line + string.Create(c, $", slips {slips}");
    }
}
