using System.Numerics;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.UI;

/// <summary>
/// A sprite drawn to fill its object's <see cref="UiRect"/>, stretched (or nine-sliced when <see cref="Sliced"/>, or
/// repeated at its own size when <see cref="Tiled"/>),
/// tinted by its colour, and cut to <see cref="FillAmount"/> by its <see cref="FillMethod"/>. Without a sprite
/// it draws a plain rectangle of its colour. It catches the pointer unless <see cref="UiGraphic.HitTarget"/> is off.
/// </summary>
public sealed class UiImage : UiGraphic, ISpriteShower
{
    private float fillAmount = 1f;

    public UiImage() : base(hitTarget: true) { }

    public Sprite? Sprite { get; set; }

    /// <summary>Stretch the sprite keeping its <see cref="Drawing.Sprite.NineSlice"/> edges unscaled.</summary>
    public bool Sliced { get; set; }

    /// <summary>
    /// Repeat the sprite at its own size from the element's top left, the last row and column cut at the element's
    /// edge: a floor of tiles or a string of flags costs one tile's texels.
    /// </summary>
    public bool Tiled { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>A radial fill grows clockwise on the screen (else anticlockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of the image shows, kept within 0 to 1 (a value outside is brought to the nearer end; NaN counts as 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Resizes the element to the sprite's own size in pixels (adding a rectangle if it has none).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = Rect ?? Object.Add<UiRect>();
        rect.Size = new Vector2(Sprite.Width, Sprite.Height);
    }
}
