using System.Numerics;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Scenes.Authoring;

/// <summary>
/// Tweens as scenes author them: added switched off unless <c>playing</c>, so they wait for a step of the game
/// (reset to the start, play forward) or for a bound event. Several of one kind are addressed by their order.
/// </summary>
public static class Motion
{
    public static PositionTween Move(this SceneObject o, Vector3 from, Vector3 to, float seconds, Easing easing = Easing.EaseInOut, bool playing = false, float delay = 0f) =>
        o.Add<PositionTween>(t => Set(t, seconds, easing, playing, delay, () => { t.From = from; t.To = to; }));

    public static PositionTween Move(this SceneObject o, Vector2 from, Vector2 to, float seconds, Easing easing = Easing.EaseInOut, bool playing = false, float delay = 0f) =>
        o.Move(new Vector3(from, 0f), new Vector3(to, 0f), seconds, easing, playing, delay);

    public static ScaleTween Scale(this SceneObject o, float from, float to, float seconds, Easing easing = Easing.Overshoot, bool playing = false, TweenStyle style = TweenStyle.Once, float delay = 0f) =>
        o.Add<ScaleTween>(t => Set(t, seconds, easing, playing, delay, () => { t.From = new Vector3(from, from, 1f); t.To = new Vector3(to, to, 1f); t.Style = style; }));

    public static AlphaTween Fade(this SceneObject o, float from, float to, float seconds, bool playing = false, float delay = 0f) =>
        o.Add<AlphaTween>(t => Set(t, seconds, Easing.Linear, playing, delay, () => { t.From = from; t.To = to; }));

    private static void Set(Tween t, float seconds, Easing easing, bool playing, float delay, Action values)
    {
        t.Duration = seconds;
        t.Easing = easing;
        t.Delay = delay;
        t.Enabled = playing;
        values();
    }
}
