using TillTime.Platform.Core;
using TillTime.Platform.Events;

namespace TillTime.Platform.Animation;

/// <summary>
/// Animates one value of its scene object from a start value (From) to an end value (To) over
/// <see cref="Duration"/> seconds. It plays while it is enabled: a tween authored enabled plays from the scene's
/// start, a disabled one stands still where it is. Forward runs towards To, backward towards From.
/// Game time by default, so a time scale of 0 freezes it.
/// </summary>
public abstract class Tween : Component
{
    private float progress;
    private bool forward = true;
    private bool movingUp = true; // a ping-pong turns this at each end; otherwise it follows the direction
    private float delayLeft;

    public float Duration { get; set; } = 1f;

    /// <summary>Seconds it waits before it moves, at its first start and after each <see cref="ResetToStart"/>.</summary>
    public float Delay { get; set; }

    public Easing Easing { get; set; }
    public TweenStyle Style { get; set; }

    /// <summary>Counts real time, so it also plays while the game is paused by a time scale of 0.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Raised when a <see cref="TweenStyle.Once"/> tween reaches its end, in either direction.</summary>
    public EventList OnFinished { get; } = new();

    /// <summary>How far along it is, before easing: 0 at From, 1 at To.</summary>
    public float Progress => progress;

    /// <summary>True after <see cref="PlayForward"/> (and by default), false after <see cref="PlayBackward"/>.</summary>
    public bool PlaysForward => forward;

    /// <summary>Goes back to the start of its current direction (From when forward, To when backward) and shows that value at once.</summary>
    public void ResetToStart()
    {
        progress = forward ? 0f : 1f;
        movingUp = forward;
        delayLeft = Delay;
        Show();
    }

    /// <summary>Switches the tween on and runs it from where it stands towards To.</summary>
    public void PlayForward() => Play(true);

    /// <summary>Switches the tween on and runs it from where it stands towards From.</summary>
    public void PlayBackward() => Play(false);

    private void Play(bool towardsTo)
    {
        forward = towardsTo;
        movingUp = towardsTo;
        Enabled = true;
    }

    public override void OnStart() => delayLeft = Delay;

    public override void OnFrame()
    {
        var time = Engine.Time;
        var seconds = UseRealTime ? time.RealDeltaTime : time.DeltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= seconds;
            if (delayLeft > 0f) return;
            seconds = -delayLeft; // the part of the frame after the delay ran out
            delayLeft = 0f;
        }
        Advance(seconds);
    }

    private void Advance(float seconds)
    {
        if (Duration > 0f) progress += (movingUp ? seconds : -seconds) / Duration;
        else progress = movingUp ? 1f : 0f;

        switch (Style)
        {
            case TweenStyle.Loop:
                if (progress > 1f || progress < 0f) progress -= float.Floor(progress);
                break;
            case TweenStyle.PingPong:
                while (progress > 1f || progress < 0f)
                {
                    progress = progress > 1f ? 2f - progress : -progress;
                    movingUp = !movingUp;
                }
                break;
            default:
                if (movingUp ? progress >= 1f : progress <= 0f)
                {
                    progress = movingUp ? 1f : 0f;
                    Show();
                    Enabled = false; // before the raise, so an action may start it again
                    OnFinished.Raise();
                    return;
                }
                break;
        }
        Show();
    }

    private void Show() => Apply(Ease.Evaluate(Easing, progress));

    /// <summary>Sets the animated value to the share <paramref name="eased"/> of the way from From to To (it may pass either end).</summary>
    protected abstract void Apply(float eased);
}
