using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Sequences;

namespace TillTime.Game.Presentation;

/// <summary>
/// Turns its interface element back and forth about its z axis in random turns of up to 70 degrees either way,
/// each lasting 0.1 to 1 s, one after another while it is active. Hidden, it keeps its angle, and shown again it
/// goes on from there.
/// </summary>
public sealed class RotateUI : Component
{
    public const float maxAngle = 70f, minDelay = 0.1f, maxDelay = 1f;

    public float currentAngle;

    public override void OnBecameActive() => StartSequence(RandomRotate());

    public override void OnBecameInactive() => StopSequences();

    // One endless run, each turn in place: a new run per turn would allocate a sequence every second or so.
    private IEnumerator<Wait> RandomRotate()
    {
        while (true)
        {
            var t = Engine.Random.Range(minDelay, maxDelay);
            var d = Engine.Random.Range(-maxAngle, maxAngle);
            var start = currentAngle;
            var delta = ShorterWay(start, start + d);
            var rate = Rate(t);
            var i = 0f;
            do
            {
                i = Step(i, rate, start, delta);
                yield return Wait.OneFrame;
            } while (i < 1f);
        }
    }

    /// <summary>Turns from one angle to another along the shorter way, linearly in <paramref name="_time"/> seconds of game time.</summary>
    public IEnumerator<Wait> TweenTo(float _startAngle, float _endAngle, float _time)
    {
        var i = 0f;
        var rate = Rate(_time);
        var delta = ShorterWay(_startAngle, _endAngle);
        do
        {
            i = Step(i, rate, _startAngle, delta);
            yield return Wait.OneFrame;
        } while (i < 1f);
    }

    private static float Rate(float time) => time > 0f ? 1f / time : float.PositiveInfinity;

    private float Step(float i, float rate, float start, float delta)
    {
        i += Engine.Time.DeltaTime * rate;
        if (float.IsNaN(i)) i = 1f; // no time passed in a turn of no length
        currentAngle = start + delta * Math.Clamp(i, 0f, 1f);
        Object.LocalEulerAngles = new Vector3(0f, 0f, currentAngle);
        return i;
    }

    /// <summary>The turn from one angle to another, within −180 to 180 degrees.</summary>
    public static float ShorterWay(float from, float to)
    {
        var delta = to - from;
        delta = Math.Clamp(delta - float.Floor(delta / 360f) * 360f, 0f, 360f);
        return delta > 180f ? delta - 360f : delta;
    }
}
