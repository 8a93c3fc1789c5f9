using System.Numerics;
using System.Runtime.CompilerServices;
using TillTime.Platform.World;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>
/// Draws an effect that stands under a canvas as part of its tree. Its numbers count in the UI's pixels: each
/// particle is placed at its offset from the effect's object, turned back into the object's own frame and
/// flipped (the simulation's y is up, the UI's down), then carried to the window by the object's UI matrix.
/// </summary>
internal static class UiParticles
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Draw(ParticleEffect effect, Matrix3x2 toWindow, PaintedSprite sprite)
    {
        var texture = sprite.Texture.Id;
        var origin = effect.Object.WorldPosition;
        var unturn = Quaternion.Inverse(effect.Object.WorldRotation);
        var tint = effect.Material.Colour;
        var particles = effect.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var d = Vector3.Transform(p.Position - origin, unturn);
            var centre = new Vector2(d.X, -d.Y);
            var h = p.Size * 0.5f;
            var colour = RaylibColours.Premultiplied(effect.ColourOf(p) * tint);
            if (colour.A == 0) continue; // faded out
            var part = sprite.Trim(
                Vector2.Transform(centre + new Vector2(-h, -h), toWindow),
                Vector2.Transform(centre + new Vector2(-h, h), toWindow),
                Vector2.Transform(centre + new Vector2(h, h), toWindow),
                Vector2.Transform(centre + new Vector2(h, -h), toWindow));
            Quads.Draw(texture, part.Tl, part.Bl, part.Br, part.Tr, part.UvTl, part.UvBr, colour);
        }
    }
}
