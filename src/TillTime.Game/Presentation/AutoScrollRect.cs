using TillTime.Platform.Core;
using TillTime.Platform.Sequences;
using TillTime.Platform.UI;

namespace TillTime.Game.Presentation;

/// <summary>
/// A list that scrolls itself once from one end to the other: a pause of <see cref="P3"/>, then a linear glide of
/// <see cref="scrollTime"/> seconds in game time, written every frame. Its two kinds say the direction and when it begins.
/// </summary>
public abstract class AutoScrollRect : Component
{
    public ScrollView? myScrollRect;
    public float scrollTime = 1f;
    public static readonly Wait P3 = Wait.Seconds(0.3f);

    /// <summary>Whether it glides along the list's width rather than its height.</summary>
    protected abstract bool Horizontal { get; }

    /// <summary>The normalized positions it glides from and to.</summary>
    protected abstract (float From, float To) Ends { get; }

    public void AutoScroll() => StartSequence(Glide());

    private IEnumerator<Wait> Glide()
    {
        yield return P3;
        // A time of 0 or less would never end (or end at once by a division by zero): it makes the glide a single step.
        var duration = scrollTime > 0f ? scrollTime : float.Epsilon;
        var (from, to) = Ends;
        var t = 0f;
        do
        {
            t += Engine.Time.DeltaTime / duration;
            var position = from + (to - from) * Math.Clamp(t, 0f, 1f);
            if (myScrollRect is not null)
            {
                if (Horizontal) myScrollRect.HorizontalNormalizedPosition = position;
                else myScrollRect.VerticalNormalizedPosition = position;
            }
            yield return Wait.OneFrame;
        } while (t < 1f);
    }
}
