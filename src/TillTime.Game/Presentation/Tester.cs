using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>Restarts the scale tween of an object from its start: a wobble on a tap.</summary>
public sealed class Tester : Component
{
    public void ResetScale(SceneObject a)
    {
        if (a.Get<ScaleTween>() is not { } tween) return;
        tween.PlayForward();
        tween.ResetToStart();
        tween.PlayForward();
    }
}
