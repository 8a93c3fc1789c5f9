using System.Numerics;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Input;

namespace TillTime.Platform.Walking;

/// <summary>
/// Walks a character across the ground by a joystick, seen from a camera: pushing the stick up walks away from the
/// camera, along its facing laid flat on the ground. The character turns towards where it walks and slides along
/// solid colliders instead of passing through them. Walking counts game time, so it stops while time stands still.
/// The keyboard steers too, when <see cref="UseKeys"/> is on: W or Up ahead, S or Down back, A or Left and D or Right
/// to the sides; so does a game controller's left stick, as far as it is pushed (its D-pad moves the focus ring, so
/// a controller reaches the buttons while it walks); keys and sticks add up, never beyond full speed. A panel over the stick takes the keys from the walk.
/// While it walks the <see cref="WalkLoop"/> plays, while it stands the <see cref="IdleLoop"/>.
/// </summary>
public sealed class WalkControls : Component
{
    /// <summary>The stick that steers.</summary>
    public Joystick? Joystick { get; set; }

    /// <summary>The walking character; its world position is its feet.</summary>
    public SceneObject? Character { get; set; }

    /// <summary>Whatever the player sees through: walking directions are taken from its facing.</summary>
    public SceneObject? Camera { get; set; }

    /// <summary>World units per second at full deflection.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Degrees per second the character turns towards its walking direction.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>Half the character's width, for keeping it off walls.</summary>
    public float Radius { get; set; } = 0.3f;

    public float Height { get; set; } = 1.8f;

    /// <summary>Steer with W A S D, the arrow keys and a controller's left stick as well as the stick on the screen.</summary>
    public bool UseKeys { get; set; }

    /// <summary>Played while the character walks; the idle loop is switched off meanwhile.</summary>
    public FrameAnimation? WalkLoop { get; set; }

    /// <summary>Played while the character stands.</summary>
    public FrameAnimation? IdleLoop { get; set; }

    /// <summary>The character moved in the latest frame.</summary>
    public bool IsWalking { get; private set; }

    /// <summary>A step's sound, played every <see cref="StepSeconds"/> while the character walks.</summary>
    public AudioClip? StepSound { get; set; }
    public AudioSource? StepSource { get; set; }
    public float StepSeconds { get; set; } = 0.3f;

    /// <summary>
    /// A flat figure that walks to the right as painted: mirrored while the walk heads to the camera's left.
    /// <see cref="FigureMirrored"/> says whether it is drawn mirrored to read the right way round at all.
    /// </summary>
    public World.SpriteRenderer? Figure { get; set; }
    public bool FigureMirrored { get; set; }

    private float sinceStep;
    private Vector3 steerTo;

    /// <summary>The stick or the keys steered in the latest frame: a walk by <see cref="Steer"/> gives way to them.</summary>
    public bool PlayerSteered { get; private set; }

    /// <summary>
    /// Walks the character along <paramref name="worldDirection"/> (on the ground, at full speed) in the next frame
    /// in which neither the stick nor the keys steer, as though the stick were pushed that way.
    /// </summary>
    public void Steer(Vector3 worldDirection) => steerTo = new Vector3(worldDirection.X, 0f, worldDirection.Z);

    // Keys that walk are not keys that move the keyboard's focus: the arrows are the walk's while it is live.
    public override void OnBecameActive()
    {
        if (!UseKeys) return;
        Engine.Focus.TakeArrows(this);
        Engine.Focus.TakeStick(this);
    }

    public override void OnFrame()
    {
        var walked = false;
        if (Character is not null)
        {
            var stick = Steering();
            PlayerSteered = stick.LengthSquared() >= 1e-6f;
            if (!PlayerSteered && steerTo.LengthSquared() > 1e-8f) stick = StickToward(steerTo);
            steerTo = Vector3.Zero;
            var dt = Engine.Time.DeltaTime;
            // Let go, or pushed another way (a key pressed or let go, the stick swung round), it is a new press,
            // which takes the view's frame of now.
            if (!PlayerSteered || (held && Vector2.Dot(Vector2.Normalize(stick), heldStick) < NewWay)) held = false;
            if (stick.LengthSquared() >= 1e-6f && dt > 0f)
            {
                var direction = PlayerSteered ? Held(stick) : GroundDirection(stick);
                var moved = Engine.Physics.MoveCharacter(Character, direction * (Speed * dt), Radius, Height);
                TurnTowards(Vector3.Normalize(direction), TurnSpeed * dt);
                walked = moved.LengthSquared() > 1e-8f;
                if (walked) Step(stick, dt);
            }
        }
        ShowWalking(walked);
    }

    private void Step(Vector2 stick, float dt)
    {
        if (Figure is not null && float.Abs(stick.X) > 0.2f) Figure.FlipX = FigureMirrored ^ (stick.X < 0f);
        sinceStep += dt;
        if (sinceStep < StepSeconds) return;
        sinceStep = 0f;
        if (StepSource is not null && StepSound is not null) StepSource.PlayOneShot(StepSound);
    }

    /// <summary>The stick and the keys together, at most full deflection.</summary>
    private Vector2 Steering()
    {
        var stick = Joystick?.Value ?? Vector2.Zero;
        var keys = UseKeys ? KeySteering() + Engine.Input.Pad.LeftStick : Vector2.Zero;
        // Asked every frame, not only while they steer: a stick's push on a panel must find the stick given back.
        if (UseKeys && KeysAreOurs()) stick += keys;
        var length = stick.Length();
        return length > 1f ? stick / length : stick;
    }

    private Vector2 KeySteering()
    {
        var input = Engine.Input;
        var keys = Vector2.Zero;
        if (input.KeyHeld(Key.W) || input.KeyHeld(Key.Up)) keys.Y += 1f;
        if (input.KeyHeld(Key.S) || input.KeyHeld(Key.Down)) keys.Y -= 1f;
        if (input.KeyHeld(Key.D) || input.KeyHeld(Key.Right)) keys.X += 1f;
        if (input.KeyHeld(Key.A) || input.KeyHeld(Key.Left)) keys.X -= 1f;
        return keys;
    }

    /// <summary>
    /// A panel over the stick (a pause, a level's end) holds back the keys as it holds back the pointer: while a click
    /// on the stick would land on something above it, the arrows move the panel's focus and the walk stands. Asked
    /// before the focus hears the keys of this frame.
    /// </summary>
    private bool KeysAreOurs()
    {
        var ours = Joystick?.Object.Get<UI.UiRect>() is not { } pad || Reaches(pad.Object, pad.ScreenRect.Centre);
        if (ours)
        {
            Engine.Focus.TakeArrows(this);
            Engine.Focus.TakeStick(this);
        }
        else
        {
            Engine.Focus.GiveBackArrows(this);
            Engine.Focus.GiveBackStick(this);
        }
        return ours;
    }

    private bool Reaches(SceneObject target, Vector2 at)
    {
        for (var hit = Engine.Pointer.HitTest(at); hit is not null; hit = hit.Parent)
            if (hit == target) return true;
        return false;
    }

    private void ShowWalking(bool walking)
    {
        if (walking == IsWalking && (WalkLoop?.Enabled ?? walking) == walking) return;
        IsWalking = walking;
        if (WalkLoop is not null) WalkLoop.Enabled = walking;
        if (IdleLoop is not null) IdleLoop.Enabled = !walking;
    }

    /// <summary>Hidden mid-walk (a conversation hides the controls), the character is left standing.</summary>
    public override void OnBecameInactive()
    {
        held = false;
        ShowWalking(false);
        Engine.Focus.GiveBackArrows(this);
        Engine.Focus.GiveBackStick(this);
    }

    /// <summary>The stick laid on the ground: y along the camera's flattened facing, x to its right; without a camera, the world's +z.</summary>
    private Vector3 GroundDirection(Vector2 stick)
    {
        var ahead = Camera is null ? Vector3.UnitZ : Flat(Camera.Forward);
        // A camera looking straight down has no flat facing: its top edge points ahead instead.
        if (ahead.LengthSquared() < 1e-6f && Camera is not null) ahead = Flat(Camera.Up);
        if (ahead.LengthSquared() < 1e-6f) ahead = Vector3.UnitZ;
        ahead = Vector3.Normalize(ahead);
        var right = Vector3.Cross(WorldAxes.Up, ahead);
        return right * stick.X + ahead * stick.Y;
    }

    /// <summary>
    /// The stick laid on the ground so that the walk goes the stick's way on the screen where the character stands:
    /// seen at a slant, the camera's flattened facing runs up the screen only at its middle, and off the middle a
    /// walk along it would drift sideways on screen as the view follows. Without a view, as <see cref="GroundDirection"/>.
    /// </summary>
    private Vector3 OnScreen(Vector2 stick, bool unit = true)
    {
        var flat = GroundDirection(stick);
        if (Camera?.Get<World.Camera>() is not { Orthographic: false } view) return flat;
        var feet = Character!.WorldPosition;
        var ahead = GroundDirection(new Vector2(0f, 1f));
        var right = GroundDirection(Vector2.UnitX);
        var at = view.WorldToScreenPoint(feet);
        var a = view.WorldToScreenPoint(feet + ahead);
        var r = view.WorldToScreenPoint(feet + right);
        if (at.Z <= 0f || a.Z <= 0f || r.Z <= 0f) return flat;
        // Screen steps of a metre ahead and a metre right; the walk is the mix of them that steps the stick's way.
        var (ax, ay, rx, ry) = (a.X - at.X, a.Y - at.Y, r.X - at.X, r.Y - at.Y);
        var det = rx * ay - ax * ry;
        if (float.Abs(det) < 1e-4f) return flat;
        var (sx, sy) = (stick.X, -stick.Y); // the screen's y runs down
        var along = new Vector2((sx * ay - ax * sy) / det, (rx * sy - sx * ry) / det); // metres right, metres ahead
        if (along.LengthSquared() < 1e-8f) return flat;
        if (unit) along = Vector2.Normalize(along) * float.Min(stick.Length(), 1f);
        return right * along.X + ahead * along.Y;
    }

    private bool held;
    private Vector2 heldStick;
    private Vector3 heldRight, heldAhead;

    /// <summary>The cosine of the turn of the stick (25 degrees) past which it is pushed another way.</summary>
    private static readonly float NewWay = float.Cos(25f * float.Pi / 180f);

    /// <summary>
    /// The stick's way in the world, on the frame of the view as it was when the stick or a key was pressed: a view
    /// that swings round behind her while they are held must not turn her with it, walking her in circles. Let go,
    /// or pushed another way, it takes the view's frame of then.
    /// </summary>
    private Vector3 Held(Vector2 stick)
    {
        if (!held)
        {
            held = true;
            heldStick = Vector2.Normalize(stick);
            heldRight = OnScreen(Vector2.UnitX, unit: false);
            heldAhead = OnScreen(new Vector2(0f, 1f), unit: false);
        }
        var way = heldRight * stick.X + heldAhead * stick.Y;
        return way.LengthSquared() < 1e-8f ? GroundDirection(stick) : Vector3.Normalize(way) * float.Min(stick.Length(), 1f);
    }

    /// <summary>The stick's deflection that walks along a ground direction, at full speed.</summary>
    private Vector2 StickToward(Vector3 direction)
    {
        var ahead = GroundDirection(new Vector2(0f, 1f));
        var right = GroundDirection(Vector2.UnitX);
        var stick = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, ahead));
        return stick.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(stick);
    }

    private void TurnTowards(Vector3 goal, float maxDegrees)
    {
        var character = Character!;
        var facing = Flat(character.Forward);
        var now = facing.LengthSquared() < 1e-6f ? 0f : float.Atan2(facing.X, facing.Z);
        var wanted = float.Atan2(goal.X, goal.Z);
        var turn = Rotations.Wrap((wanted - now) * (180f / float.Pi));
        if (turn > 180f) turn -= 360f;
        turn = Math.Clamp(turn, -maxDegrees, maxDegrees);
        var yaw = now + turn * (float.Pi / 180f);
        character.Face(character.WorldPosition + new Vector3(float.Sin(yaw), 0f, float.Cos(yaw)), WorldAxes.Up);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
