using TillTime.Game.Counter;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>Back at the store after a delivery: the visit ends, and the next customer comes or the level ends.</summary>
public sealed class NewCustomer : Component
{
    public override void OnTriggerEntered(TriggerContact contact)
    {
        if (contact.Other.Tag != ErrandWalk.PlayerTag) return;
        MainScript.Instance!.NextCustomer();
        Object.Hide();
    }
}
