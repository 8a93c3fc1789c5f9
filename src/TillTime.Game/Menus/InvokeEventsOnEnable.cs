using TillTime.Platform.Core;
using TillTime.Platform.Events;

namespace TillTime.Game.Menus;

/// <summary>Raises the actions bound in the scene when its object is shown, and others when it is hidden.</summary>
public sealed class InvokeEventsOnEnable : Component
{
    public bool invokeOnEnable = true;
    public EventList eventsOnEnable = new();
    public EventList eventsOnDisable = new();

    public override void OnBecameActive()
    {
        if (invokeOnEnable) eventsOnEnable.Raise();
    }

    public override void OnBecameInactive() => eventsOnDisable.Raise();

    public void InvokeEventsManually() => eventsOnEnable.Raise();

    /// <summary>A design event for the analytics; none are recorded.</summary>
    public void ReportDesignEvent(string eventSyntax) { }
}
