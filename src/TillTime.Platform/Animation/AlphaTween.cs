using TillTime.Platform.Drawing;

namespace TillTime.Platform.Animation;

/// <summary>Fades the alpha of a tinted thing (by default the first one on its scene object) from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class AlphaTween : Tween
{
    private ITinted? found;

    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    /// <summary>What it fades; when not set, the first tinted component of its own scene object.</summary>
    public ITinted? Target { get; set; }

    protected override void Apply(float eased)
    {
        var target = Target ?? (found ??= Object.Get<ITinted>());
        if (target is null) return;
        // An overshooting ease must not push the alpha out of 0 to 1.
        var alpha = Math.Clamp(From + (To - From) * eased, 0f, 1f);
        target.Colour = target.Colour.WithAlpha(alpha);
    }
}
