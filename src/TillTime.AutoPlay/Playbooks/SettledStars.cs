using TillTime.Platform.Core;

namespace TillTime.AutoPlay.Playbooks;

/// <summary>
/// The stars of the complete panel, looked at until no more have come up for <paramref name="settle"/> seconds: they come
/// up one by one, at most a second apart, and how many will come is for the screen to tell.
/// </summary>
internal sealed class SettledStars(double settle)
{
    private int seen = -1;
    private double seenAt;

    /// <summary>The stars shown when they last changed.</summary>
    public int Count => Math.Max(seen, 0);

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
        return shown > 0 && now - seenAt >= settle;
    }
}
