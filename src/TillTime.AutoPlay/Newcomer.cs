using System.Numerics;
using TillTime.Platform.Randomness;

namespace TillTime.AutoPlay;

/// <summary>
/// The newcomer's hand: it looks and acts every <see cref="Pace"/> seconds, and a tenth of its clicks land a little
/// off, <see cref="SlipMin"/> to <see cref="SlipMax"/> pixels of the reference screen away in any direction. On a large
/// button such a click still lands; on a small key or a good it may miss, or press what is next to it. Its own random
/// numbers, so the slips do not shift the game's draws, seeded from the run's seed so two runs play alike.
/// </summary>
internal sealed class Newcomer(int seed)
{
    public const float Pace = 2f;
    public const float SlipShare = 0.1f;
    public const float SlipMin = 18f, SlipMax = 42f;

    private readonly GameRandom random = new(seed);

    /// <summary>Clicks that landed off so far.</summary>
    public int Slips { get; private set; }

    /// <summary>Where a click meant for <paramref name="point"/> lands.</summary>
    public Vector2 Aim(Vector2 point)
    {
        if (random.Value >= SlipShare) return point;
        Slips++;
        var angle = random.Range(0f, float.Tau);
        var distance = random.Range(SlipMin, SlipMax);
        return point + new Vector2(float.Cos(angle), float.Sin(angle)) * distance;
    }
}
