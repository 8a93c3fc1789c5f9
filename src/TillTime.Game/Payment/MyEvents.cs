using TillTime.Platform.Core;
using TillTime.Platform.Events;

namespace TillTime.Game.Payment;

/// <summary>
/// Relays what happens to its object to event lists: becoming active (<see cref="Enable"/>) and inactive
/// (<see cref="Disable"/>), and 2D trigger contacts with the one object named <see cref="Name"/>: entering raises
/// <see cref="TriggerEvent"/>, leaving <see cref="TriggerExit"/>. With <see cref="CheckOthers"/>, any other object
/// entering raises <see cref="TriggerEnterWrong"/>; others leaving raise nothing. The basis of a drop target.
/// <see cref="Other"/> is the object of the contact being relayed, for the actions bound to the lists.
/// </summary>
public sealed class MyEvents : Component
{
    public EventList Enable = new();
    public EventList Disable = new();
    public string Name = "";
    public EventList TriggerEvent = new();
    public EventList TriggerExit = new();
    public EventList TriggerEnterWrong = new();
    public bool CheckOthers;

    /// <summary>The object that entered or left in the contact now being relayed (the latest one afterwards).</summary>
    public SceneObject? Other { get; private set; }

    public override void OnBecameActive() => Enable.Raise();

    public override void OnBecameInactive() => Disable.Raise();

    public override void OnTriggerEntered(TriggerContact contact)
    {
        Other = contact.Other;
        if (contact.Other.Name == Name) TriggerEvent.Raise();
        else if (CheckOthers) TriggerEnterWrong.Raise();
    }

    public override void OnTriggerLeft(TriggerContact contact)
    {
        Other = contact.Other;
        if (contact.Other.Name == Name) TriggerExit.Raise();
    }
}
