using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Events;

namespace TillTime.Platform.UI;

/// <summary>
/// A UI button: a click on it (press and release over it) raises <see cref="OnClick"/> while it is
/// <see cref="Interactable"/>. It tints its <see cref="TargetImage"/> (by default the image on its own object)
/// with the normal, pressed or disabled tint. It plays no sound; the actions bound to it do.
/// </summary>
public sealed class Button : Component
{
    private bool interactable = true;

    /// <summary>The actions bound to the button when the scene is authored, raised on each click.</summary>
    public EventList OnClick { get; } = new();

    /// <summary>The image that shows the button's state; when left null, the image on the button's own object.</summary>
    public UiImage? TargetImage { get; set; }

    public Colour NormalTint { get; set; } = Colour.White;
    public Colour PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Colour DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>A button that is not interactable shows the disabled tint and ignores the pointer.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) IsPressed = false;
            RefreshTint();
        }
    }

    /// <summary>Pressed and not yet released.</summary>
    public bool IsPressed { get; private set; }

    public override void OnCreated() => RefreshTint();

    public override void OnBecameInactive()
    {
        IsPressed = false;
        RefreshTint();
    }

    public override void OnPointerPressed(PointerEvent e)
    {
        if (!interactable) return;
        IsPressed = true;
        RefreshTint();
    }

    public override void OnPointerReleased(PointerEvent e)
    {
        IsPressed = false;
        RefreshTint();
    }

    public override void OnPointerClicked(PointerEvent e)
    {
        if (interactable) OnClick.Raise();
    }

    private void RefreshTint()
    {
        TargetImage ??= Object.Get<UiImage>();
        if (TargetImage is null) return;
        TargetImage.Tint = !interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }
}
