using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Randomness;
using TillTime.Platform.Sequences;
using TillTime.Platform.World;

namespace TillTime.Game.Presentation;

/// <summary>
/// A glowing orb: at its start it draws one random colour and gives it to its light, its own material (with a
/// strong glow) and two particle effects (fading out over each particle's life); then it drifts for ever from
/// one random point to the next within ± 10 of where it started, never below a height of 10, each leg taking
/// 0.2 to 2 seconds. Positions are in its parent's space, so an orb under a scaled-down group drifts within a
/// room's reach; it draws from <see cref="random"/> when given one, so that decoration can keep to its own draws
/// and leave the game's shared numbers as they were. An orb that shows on a map has its mark there, <see cref="mapMark"/>,
/// tinted in the same colour.
/// </summary>
public sealed class RandomValues : Component
{
    public const float threshold = 10f;
    private const float Floor = 10f, Glow = 40f, ShortestLeg = 0.2f, LongestLeg = 2f;

    public Vector3 initialPos;
    public Colour colour;
    public Light? light;
    public ParticleEffect? particle1;
    public ParticleEffect? particle2;
    public GameRandom? random;

    /// <summary>The orb's mark on an overhead map, if it has one: painted white, it takes the orb's colour.</summary>
    public SpriteRenderer? mapMark;

    public override void OnStart()
    {
        colour = Draws.ColourHsv(0f, 1f, 0f, 1f, 0.5f, 1f);
        if (light is not null) light.Colour = colour;
        if (Get<IHasMaterial>() is { } shape)
        {
            shape.Material.Colour = colour;
            shape.Material.SetColour(Material.EmissionColour, new Colour(colour.R * Glow, colour.G * Glow, colour.B * Glow, colour.A * Glow));
        }
        Tint(particle1);
        Tint(particle2);
        if (mapMark is not null) mapMark.Colour = colour;
        initialPos = Object.LocalPosition;
        StartSequence(RandomPosition());
    }

    private GameRandom Draws => random ?? Engine.Random;

    private void Tint(ParticleEffect? effect)
    {
        if (effect is null) return;
        effect.StartColour = colour;
        effect.StartColourRange = null;
        effect.ColourOverLifetime = new ColourGradient([new(colour, 0f), new(colour, 1f)], [new(1f, 0f), new(0f, 1f)]);
        effect.Material.Colour = colour;
    }

    private IEnumerator<Wait> RandomPosition()
    {
        var random = Draws;
        while (true)
        {
            var x = random.Range(initialPos.X - threshold, initialPos.X + threshold);
            var y = float.Max(random.Range(initialPos.Y - threshold, initialPos.Y + threshold), Floor);
            var z = random.Range(initialPos.Z - threshold, initialPos.Z + threshold);
            var target = new Vector3(x, y, z);
            var rate = 1f / random.Range(ShortestLeg, LongestLeg);
            var i = 0f;
            var start = Object.LocalPosition;
            while (i < 1f)
            {
                i += Engine.Time.DeltaTime * rate;
                Object.LocalPosition = start + (target - start) * Math.Clamp(i, 0f, 1f);
                yield return Wait.OneFrame;
            }
        }
    }
}
