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

    /// <summary>
    /// The stars have stopped coming up, and some came; or, after a relaxed win, the leaf shows in their place
    /// (<paramref name="relaxedWin"/>) and none came.
    /// </summary>
    public bool Settled(IReadOnlyList<SceneObject> stars, double now, SceneObject? relaxedWin = null)
    {
        var shown = 0;
        for (var i = 0; i < stars.Count; i++)
            if (Sight.Shows(stars[i])) shown++;
        if (shown != seen)
        {
            seen = shown;
            seenAt = now;
        }
        return (shown > 0 || (relaxedWin is not null && Sight.Shows(relaxedWin))) && now - seenAt >= settle;
    }
}
