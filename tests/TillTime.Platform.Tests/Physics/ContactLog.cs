using TillTime.Platform.Core;

namespace TillTime.Platform.Tests.Physics;

/// <summary>Writes every trigger contact its object is told of, as "+Other" on entry and "-Other" on leaving.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Lines { get; } = [];
    public Action<TriggerContact>? OnEnter { get; set; }

    public override void OnTriggerEntered(TriggerContact contact)
    {
        Lines.Add("+" + contact.Other.Name + (contact.Is3D ? "" : " 2D"));
        OnEnter?.Invoke(contact);
    }

    public override void OnTriggerLeft(TriggerContact contact) => Lines.Add("-" + contact.Other.Name + (contact.Is3D ? "" : " 2D"));
}
