using TillTime.Platform.Core;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.UI;

/// <summary>
/// Something drawn in its object's <see cref="UiRect"/>: an image or a text label. It is drawn in the colour
/// <see cref="Colour"/> × <see cref="Tint"/>: the colour is the authored one that tweens drive, the tint is set
/// by a button that uses this graphic as its target. A disabled graphic is neither drawn nor hit.
/// </summary>
public abstract class UiGraphic : Component, ITinted
{
    protected UiGraphic(bool hitTarget) => HitTarget = hitTarget;

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Set by a <see cref="Button"/> for its normal, pressed and disabled looks.</summary>
    public Colour Tint { get; set; } = Colour.White;

    /// <summary>The pointer lands on this graphic (and its object gets the pointer events).</summary>
    public bool HitTarget { get; set; }

    /// <summary>The colour to draw with.</summary>
    public Colour DrawnColour => Colour * Tint;

    /// <summary>The rectangle this graphic fills, or null when its object has none (then nothing is drawn).</summary>
    public UiRect? Rect => Object.Get<UiRect>();
}
