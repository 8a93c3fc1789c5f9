using System.Numerics;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.World;

namespace TillTime.Platform.Walking;

/// <summary>
/// Shows a flat walking figure the way round it faces as the camera sees it: from behind while it faces away from
/// the camera, from the front while it faces the camera, from the side (mirrored for the camera's left) while it
/// crosses the view; walking or standing, as its <see cref="Walk"/> reports. Each view is a frame loop on the
/// figure's object, and only the one of the moment plays. A side view that is painted walking right shows on the
/// camera's right; <see cref="Mirrored"/> says the figure is drawn mirrored to read the right way round at all.
/// </summary>
public sealed class FigureFacing : Component
{
    /// <summary>The walking character: its facing decides the view.</summary>
    public SceneObject? Character { get; set; }

    public SceneObject? Camera { get; set; }

    /// <summary>Whether the character walks.</summary>
    public WalkControls? Walk { get; set; }

    public SpriteRenderer? Figure { get; set; }
    public bool Mirrored { get; set; }

    public FrameAnimation? WalkSide { get; set; }
    public FrameAnimation? WalkAway { get; set; }
    public FrameAnimation? WalkTowards { get; set; }
    public FrameAnimation? IdleFront { get; set; }
    public FrameAnimation? IdleBack { get; set; }
    public FrameAnimation? IdleSide { get; set; }

    /// <summary>How far round (the cosine between facing and view) the figure must face for a back or front view.</summary>
    public const float Straight = 0.6f;

    /// <summary>The loop playing.</summary>
    public FrameAnimation? Showing { get; private set; }

    public override void OnFrame()
    {
        if (Character is null || Camera is null) return;
        var facing = Flat(Character.Forward);
        var view = Flat(Camera.Forward);
        if (view.LengthSquared() < 1e-6f) view = Flat(Camera.Up);
        if (facing.LengthSquared() < 1e-6f || view.LengthSquared() < 1e-6f) return;
        facing = Vector3.Normalize(facing);
        view = Vector3.Normalize(view);
        var along = Vector3.Dot(facing, view);
        var walking = Walk?.IsWalking ?? false;
        FrameAnimation? wanted;
        if (along > Straight) wanted = walking ? WalkAway : IdleBack;
        else if (along < -Straight) wanted = walking ? WalkTowards : IdleFront;
        else wanted = walking ? WalkSide : IdleSide ?? IdleFront;
        if (Figure is not null)
        {
            // Facing the camera's left: the view's cross with the facing points down.
            var left = Vector3.Cross(view, facing).Y < 0f;
            var flip = wanted == WalkSide || wanted == IdleSide ? Mirrored ^ left : Mirrored;
            if (Figure.FlipX != flip) Figure.FlipX = flip;
        }
        if (wanted == Showing) return;
        if (Showing is not null) Showing.Enabled = false;
        Showing = wanted;
        if (wanted is not null) wanted.Enabled = true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
