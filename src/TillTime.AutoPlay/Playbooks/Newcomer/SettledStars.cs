using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks.Newcomer;

/// <summary>The newcomer looks at the stars of the complete panel until no more have come up for a look's while.</summary>
internal sealed class SettledStars
{
    private int seen = -1;
    private double seenAt;

    public void Restart() => seen = -1;

    public bool Settled(IReadOnlyList<SceneObject> stars, double now)
    {
        var shown = 0;
        for (var i = 0; i < stars.Count; i++)
            if (Sight.Shows(stars[i])) shown++;
        if (shown != seen)
        {
            seen = shown;
            seenAt = now;
        }
        return shown > 0 && now - seenAt >= AutoPlay.Newcomer.Pace;
    }
}
