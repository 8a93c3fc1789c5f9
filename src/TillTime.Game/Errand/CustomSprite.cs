using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.World;

namespace TillTime.Game.Errand;

/// <summary>
/// Measures its sprite in pixels every frame and scales it to its own pixel size (<see cref="PixelPerfect"/>) or to a
/// chosen one (<see cref="CustomPixel"/>). Both need a frame step first: before it the measured size is 0.
/// </summary>
public sealed class CustomSprite : Component
{
    public float width;
    public float height;
    public Vector2 customPixelVector;
    public float pixel_per_unit = 100f;
    public SpriteRenderer? _sp;
    public float s_width;
    public float s_height;

    public override void OnStart() => _sp = Get<SpriteRenderer>();

    public override void OnFrame()
    {
        var bounds = Bounds;
        s_width = bounds.X * pixel_per_unit;
        s_height = bounds.Y * pixel_per_unit;
    }

    public void PixelPerfect()
    {
        var bounds = Bounds;
        height = bounds.Y * pixel_per_unit;
        width = bounds.X * pixel_per_unit;
        customPixelVector = new Vector2(width, height);
        Object.LocalScale = new Vector3(width / s_width, height / s_height, 1f);
    }

    public void CustomPixel() =>
        Object.LocalScale = new Vector3(customPixelVector.X / s_width, customPixelVector.Y / s_height, 1f);

    // The sprite's bounds as drawn: its own size times the object's scale.
    private Vector2 Bounds
    {
        get
        {
            var own = _sp?.Bounds ?? Vector2.Zero;
            var scale = Object.LocalScale;
            return new Vector2(own.X * scale.X, own.Y * scale.Y);
        }
    }
}
