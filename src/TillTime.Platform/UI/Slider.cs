using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Events;

namespace TillTime.Platform.UI;

/// <summary>
/// A horizontal slider: a <see cref="Value"/> between <see cref="MinValue"/> (the track's left end) and
/// <see cref="MaxValue"/> (its right end), set by pressing on the track or dragging along it (the handle and the
/// fill are the track's children, so the pointer on them reaches the slider too). It sits on the track's object,
/// which needs a <see cref="UiRect"/> and an image to catch the pointer. Each change of the value raises
/// <see cref="OnValueChanged"/> with the new value and moves the parts the renderer draws: the
/// <see cref="Fill"/> image is cut to the share of the track left of the value, and the <see cref="Handle"/>
/// stands at the value.
/// </summary>
public sealed class Slider : Component
{
    private float min;
    private float max = 1f;
    private float value;

    /// <summary>Raised with the new value whenever it changes, by the pointer or by code.</summary>
    public EventList<float> OnValueChanged { get; } = new();

    /// <summary>The image over the track that shows the part below the value; made a left-to-right fill.</summary>
    public UiImage? Fill { get; set; }

    /// <summary>A child of the track moved along it to the value (its height on the track is left as it is).</summary>
    public SceneObject? Handle { get; set; }

    /// <summary>Values are rounded to whole numbers (a volume from 0 to 100).</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>A slider that is not interactable ignores the pointer; code may still set its value.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>True between a press on the slider and its release.</summary>
    public bool IsDragging { get; private set; }

    public float MinValue
    {
        get => min;
        set => SetRange(value, Math.Max(value, max));
    }

    public float MaxValue
    {
        get => max;
        set => SetRange(Math.Min(min, value), value);
    }

    /// <summary>The value, kept within the range (NaN counts as the minimum); a change raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value lies along the track, from 0 at the left end to 1 at the right.</summary>
    public float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = min + Clamp01(value) * (max - min);
    }

    /// <summary>Shows a value without raising <see cref="OnValueChanged"/>: for loading a stored setting.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnCreated() => Refresh();

    public override void OnStart() => Refresh();

    public override void OnBecameInactive() => IsDragging = false;

    public override void OnPointerPressed(PointerEvent e)
    {
        if (!Interactable) return;
        IsDragging = true;
        MoveTo(e.Position);
    }

    public override void OnPointerDragged(PointerEvent e)
    {
        if (IsDragging && Interactable) MoveTo(e.Position);
    }

    public override void OnPointerReleased(PointerEvent e) => IsDragging = false;

    private void MoveTo(Vector2 screen)
    {
        if (Object.Get<UiRect>() is not { } track || track.Size.X <= 0f) return;
        if (!track.TryToRectPoint(screen, out var p)) return;
        NormalizedValue = p.X / track.Size.X;
    }

    private void SetRange(float newMin, float newMax)
    {
        min = float.IsNaN(newMin) ? 0f : newMin;
        max = float.IsNaN(newMax) ? min : newMax;
        Set(value, notify: true);
    }

    private void Set(float v, bool notify)
    {
        var next = float.IsNaN(v) ? min : Math.Clamp(v, min, max);
        if (WholeNumbers && float.Ceiling(min) <= float.Floor(max))
            next = Math.Clamp(float.Round(next), float.Ceiling(min), float.Floor(max));
        var changed = next != value;
        value = next;
        Refresh();
        if (changed && notify) OnValueChanged.Raise(value);
    }

    private void Refresh()
    {
        var t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.FillMethod = FillMethod.Horizontal;
            Fill.FillOrigin = FillOrigin.Left;
            Fill.FillAmount = t;
        }
        if (Handle is not null && Object is not null && Object.Get<UiRect>() is { } track)
        {
            // Children are placed from the track's centre.
            var p = Handle.LocalPosition;
            Handle.LocalPosition = new Vector3((t - 0.5f) * track.Size.X, p.Y, p.Z);
        }
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
