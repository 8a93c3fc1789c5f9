using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Payment;

/// <summary>
/// The one customer of a scan station level. The station has no counter driver, so this sets the level's counters
/// as a driver does when the scene starts (no customer served yet, three stars kept during play), which keeps the
/// previous level's figures off the level-complete panel; the payment counts the customer as served.
/// </summary>
public sealed class ScanCustomer : Component
{
    /// <summary>Shows the customers served, "0" and then "1".</summary>
    public TextLabel? servedText;

    public override void OnStart()
    {
        Constants.ServedCustomersCount = 0;
        Constants.StarCount = 3;
        Show();
    }

    /// <summary>The payment was made: bound to the "Make Payment" button. Counts once.</summary>
    public void Served()
    {
        Constants.ServedCustomersCount = 1;
        Show();
    }

    private void Show()
    {
        if (servedText is not null) servedText.Text = Constants.ServedCustomersCount == 0 ? "0" : "1";
    }
}
