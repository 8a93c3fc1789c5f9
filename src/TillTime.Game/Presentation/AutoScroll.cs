using TillTime.Platform.Core;
using TillTime.Platform.Sequences;
using TillTime.Platform.UI;

namespace TillTime.Game.Presentation;

/// <summary>The run both auto-scrolling lists share: a 0.3 s wait, then a linear glide in game time, written every frame.</summary>
internal static class AutoScroll
{
    public static IEnumerator<Wait> Run(Component owner, ScrollView? srollRect, float startPosition, float endPosition, float duration, bool horizontal, Wait pause)
    {
        yield return pause;
        var t = 0f;
        do
        {
            t += owner.Engine.Time.DeltaTime / duration;
            var c = Math.Clamp(t, 0f, 1f);
            var position = startPosition + (endPosition - startPosition) * c;
            if (srollRect is not null)
            {
                if (horizontal) srollRect.HorizontalNormalizedPosition = position;
                else srollRect.VerticalNormalizedPosition = position;
            }
            yield return Wait.OneFrame;
        } while (t < 1f);
    }

    /// <summary>A time of 0 or less would never end (or end at once by a division by zero): it makes the glide a single step.</summary>
    public static float Duration(float scrollTime) => scrollTime > 0f ? scrollTime : float.Epsilon;
}
