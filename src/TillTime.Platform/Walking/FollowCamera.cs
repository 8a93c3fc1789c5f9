using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Walking;

/// <summary>
/// Keeps its object (a camera) behind and above a walking character, looking down at it at a fixed
/// <see cref="Pitch"/> from <see cref="Distance"/> away, along the heading of <see cref="Heading"/> (an object the
/// pointer may turn). The camera eases after the character and the heading, so it never jumps in a frame, and it
/// turns only with the heading: a character walking sideways leaves the view as it was. Walls between the camera
/// and the character are left to the <see cref="Cutaway"/>, which lowers them, rather than pulling the camera in.
/// </summary>
public sealed class FollowCamera : Component
{
    /// <summary>The character followed; its world position is its feet.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Whose facing, laid flat, the camera looks along; without one, the world's +z.</summary>
    public SceneObject? Heading { get; set; }

    /// <summary>The distance wanted from the point looked at; the camera eases towards it, within the limits.</summary>
    public float Distance { get; set; } = 9f;

    /// <summary>Nearer than this the whole character and some floor around it no longer fit the view.</summary>
    public float MinDistance { get; set; } = 6f;

    public float MaxDistance { get; set; } = 12f;

    /// <summary>Degrees the view looks down from level.</summary>
    public float Pitch { get; set; } = 50f;

    /// <summary>Height of the point looked at, above the feet.</summary>
    public float LookHeight { get; set; } = 1f;

    /// <summary>How quickly the camera catches up, per second: after 1 / this it has made up about two thirds of the way.</summary>
    public float Sharpness { get; set; } = 8f;

    /// <summary>
    /// How far ahead of a walking character the camera looks, at full speed, so that more of the way ahead shows,
    /// walking towards the camera as well as away; it eases in and out more slowly than the camera follows.
    /// </summary>
    public float Lead { get; set; } = 2f;

    /// <summary>
    /// The lead walking towards the camera: below the character the view shows less floor than above, so more is
    /// taken there to keep the way ahead in sight.
    /// </summary>
    public float LeadTowards { get; set; } = 3.5f;

    /// <summary>
    /// A walk that keeps one way (within <see cref="SteadyWithin"/> degrees) for <see cref="SwingAfter"/> seconds, by
    /// click, stick or keys, swings the view round behind it, at most <see cref="SwingSpeed"/> degrees a second, so
    /// that where she goes is ahead on screen; a short step aside leaves the view as it was. The stick and the keys
    /// hold their way fixed in the world while held (see <see cref="WalkControls"/>), so the swing does not turn her.
    /// </summary>
    public float SwingAfter { get; set; } = 1f;
    public float SwingSpeed { get; set; } = 100f;
    public float SteadyWithin { get; set; } = 30f;

    /// <summary>The speed, in units per second, at which the whole <see cref="Lead"/> is taken.</summary>
    public float LeadSpeed { get; set; } = 4f;

    /// <summary>A share of the distance the camera moves nearer or farther at most in one frame.</summary>
    public const float MostDistanceChange = 0.05f;

    /// <summary>A character that moves farther than this in one frame was put there: the camera follows at once.</summary>
    public float JumpDistance { get; set; } = 3f;

    /// <summary>Lowers what stands between the camera and the character, after the camera has moved.</summary>
    public WallCutaway? Cutaway { get; set; }

    /// <summary>The distance from the point looked at, this frame.</summary>
    public float CurrentDistance { get; private set; }

    private Vector3 focus, lead, last;
    private float yaw;
    private bool placed;

    public override void OnStart() => Follow();

    public override void OnBecameActive()
    {
        if (placed) Follow();
    }

    public override void OnFrame()
    {
        if (Target is null) return;
        if (!placed || Vector3.Distance(Goal(), focus) > JumpDistance)
        {
            Follow();
            return;
        }
        var dt = Engine.Time.DeltaTime;
        var share = 1f - float.Exp(-Sharpness * dt);
        focus += (Goal() - focus) * share;
        if (dt > 0f)
        {
            var moved = Target.WorldPosition - last;
            var velocity = new Vector3(moved.X, 0f, moved.Z) / dt;
            var ahead = velocity * (Lead / LeadSpeed);
            if (ahead.Length() > Lead) ahead *= Lead / ahead.Length();
            var y = yaw * (float.Pi / 180f);
            var away = new Vector3(float.Sin(y), 0f, float.Cos(y));
            var towards = Vector3.Dot(ahead, away);
            if (towards < 0f) ahead += away * (towards * (LeadTowards / Lead - 1f));
            lead += (ahead - lead) * (1f - float.Exp(-Sharpness * 0.35f * dt));
            Swing(velocity, dt);
        }
        last = Target.WorldPosition;
        var turn = Rotations.Wrap(HeadingYaw() - yaw);
        if (turn > 180f) turn -= 360f;
        yaw = Rotations.Wrap(yaw + turn * share);
        var wanted = Math.Clamp(Distance, MinDistance, MaxDistance);
        var step = Math.Clamp((wanted - CurrentDistance) * share, -MostDistanceChange * CurrentDistance, MostDistanceChange * CurrentDistance);
        CurrentDistance = Math.Clamp(CurrentDistance + step, MinDistance, MaxDistance);
        Place();
    }

    private float walkedOn;
    private Vector3 steadyWay;

    /// <summary>Turns the heading round behind a walk that has kept one way for a while (see <see cref="SwingAfter"/>).</summary>
    private void Swing(Vector3 velocity, float dt)
    {
        var speed = velocity.Length();
        if (Heading is null || speed < 1f)
        {
            walkedOn = 0f;
            return;
        }
        var way = velocity / speed;
        if (walkedOn == 0f || Vector3.Dot(way, steadyWay) < float.Cos(SteadyWithin * (float.Pi / 180f)))
        {
            steadyWay = way;
            walkedOn = dt;
            return;
        }
        walkedOn += dt;
        if (walkedOn < SwingAfter) return;
        var now = HeadingYaw();
        var turn = Rotations.Wrap(float.Atan2(velocity.X, velocity.Z) * (180f / float.Pi) - now);
        if (turn > 180f) turn -= 360f;
        turn = Math.Clamp(turn, -SwingSpeed * dt, SwingSpeed * dt);
        var angles = Heading.LocalEulerAngles;
        Heading.LocalEulerAngles = angles with { Y = angles.Y + turn };
    }

    /// <summary>Puts the camera in place at once (also after the character was moved by code).</summary>
    public void Follow()
    {
        if (Target is null) return;
        focus = Goal();
        lead = Vector3.Zero;
        last = Target.WorldPosition;
        yaw = HeadingYaw();
        CurrentDistance = Math.Clamp(Distance, MinDistance, MaxDistance);
        placed = true;
        Place();
    }

    private void Place()
    {
        var y = yaw * (float.Pi / 180f);
        var p = Pitch * (float.Pi / 180f);
        var look = new Vector3(float.Sin(y) * float.Cos(p), -float.Sin(p), float.Cos(y) * float.Cos(p));
        var at = focus + lead;
        Object.WorldPosition = at - look * CurrentDistance;
        Object.Face(at, WorldAxes.Up);
        Cutaway?.Refresh(Object.WorldPosition, Target!.WorldPosition);
    }

    private Vector3 Goal() => Target!.WorldPosition + new Vector3(0f, LookHeight, 0f);

    /// <summary>The heading's compass angle in degrees, 0 along +z, 90 along +x.</summary>
    private float HeadingYaw()
    {
        var ahead = Heading is null ? Vector3.UnitZ : new Vector3(Heading.Forward.X, 0f, Heading.Forward.Z);
        if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitZ;
        return Rotations.Wrap(float.Atan2(ahead.X, ahead.Z) * (180f / float.Pi));
    }
}
