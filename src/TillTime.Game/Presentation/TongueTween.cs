using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>
/// Two scale tweens of its object taking turns: each call switches one on (from its start) and the other off.
/// The scene binds each tween's finish to the other call, so the two play one after the other for ever.
/// </summary>
public sealed class TongueTween : Component
{
    public ScaleTween[] scaleTweens = [];
    public int currentTween = 1;

    public override void OnStart() => scaleTweens = [.. Object.GetAll<ScaleTween>()];

    public void TweenOne()
    {
        currentTween = 1;
        Turn(on: 0, off: 1);
    }

    public void TweenTwo()
    {
        currentTween = 2;
        Turn(on: 1, off: 0);
    }

    private void Turn(int on, int off)
    {
        if (scaleTweens.Length < 2) return;
        scaleTweens[on].Enabled = true;
        scaleTweens[off].Enabled = false;
        scaleTweens[on].ResetToStart();
        scaleTweens[on].PlayForward();
    }
}
