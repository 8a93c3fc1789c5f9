using TillTime.Platform.World;

namespace TillTime.Game.Presentation;

/// <summary>
/// A random spline mover that bursts particles when its speed value jumps by more than 5 in a frame: the burst
/// plays for about 1.5 s and starts again no sooner than 5 s after its last start (never in the first 5 s of the
/// run, nor on the first frame).
/// </summary>
public sealed class MotionControl : BezierRandomSpline
{
    private const float Jump = 5f, Rest = 5f, BurstLength = 1.5f;

    public ParticleEffect? burst;
    public float lastSpeed;
    public float T0;

    public override void OnStart() { }

    public override void OnFrame()
    {
        var now = Engine.Time.Time;
        if (lastSpeed > 0f && splineSpeed - lastSpeed > Jump && now - T0 > Rest)
        {
            T0 = now;
            burst?.Play();
        }
        if (now - T0 < Rest && now - T0 > BurstLength) burst?.Stop();
        lastSpeed = splineSpeed;
    }
}
