using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Physics;
using TillTime.Platform.UI;

namespace TillTime.Platform.World;

/// <summary>What a camera does with the screen before it draws.</summary>
public enum CameraClear
{
    /// <summary>Fill the screen with <see cref="Camera.ClearColour"/> first.</summary>
    Colour,
    /// <summary>Draw over what cameras of lower depth drew, in front of it.</summary>
    DepthOnly,
}

/// <summary>
/// Draws the world, seen from its object, onto the reference screen (1280 by 720). The world has y up; the
/// camera looks along its object's Forward (its rotation applied to +z), with the object's Up as the screen's
/// up and its Right as the screen's right, so a 2D camera left unturned at z = −10 shows world y up as screen
/// up. (The axes right, up, forward are x, y, z: a left-handed frame, z going into the screen.) Cameras draw by <see cref="Depth"/>, lower first; each draws the objects whose layer is in
/// <see cref="CullingMask"/>. Screen points are reference pixels, origin top left, y down; a depth is the
/// distance along the camera's Forward.
/// </summary>
public sealed class Camera : Component
{
    private const float Deg = float.Pi / 180f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Colour ClearColour { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClear Clear { get; set; } = CameraClear.Colour;
    public int Depth { get; set; }

    /// <summary>One bit per layer (bit n: layer n); all layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Prefer this camera as the main camera (<see cref="ViewRegistry.MainCamera"/>).</summary>
    public bool IsMain { get; set; }

    /// <summary>
    /// The part of the screen the camera draws into, in reference pixels (origin top left); the whole screen by
    /// default. A small rectangle makes an inset view, such as a map in a corner.
    /// </summary>
    public PixelRect Viewport { get; set; } = new(0f, 0f, ReferenceScreen.Width, ReferenceScreen.Height);

    /// <summary>
    /// How strongly an inset view is drawn over what lies under it, 1 fully, less to let the world show through
    /// (a map faded while a figure stands under it).
    /// </summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The screen's width over its height.</summary>
    public static float Aspect => ReferenceScreen.Width / ReferenceScreen.Height;

    /// <summary>The viewport's width over its height.</summary>
    public float ViewAspect => Viewport.Height > 0f ? Viewport.Width / Viewport.Height : Aspect;

    /// <summary>True when <paramref name="screen"/> lies in the camera's viewport.</summary>
    public bool ViewportContains(Vector2 screen) => Viewport.Contains(screen);

    /// <summary>True when the camera draws objects of <paramref name="obj"/>'s layer.</summary>
    public bool Sees(SceneObject obj) => obj.Layer is >= 0 and < 32 && (CullingMask & (1 << obj.Layer)) != 0;

    public override void OnBecameActive() => Engine.Views.Add(this);
    public override void OnBecameInactive() => Engine.Views.Remove(this);

    /// <summary>The world point seen at <paramref name="screen"/>, <paramref name="depth"/> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth)
    {
        var (right, up, forward) = Axes();
        var v = ViewPlane(screen);
        var origin = Object.WorldPosition;
        if (Orthographic) return origin + right * v.X + up * v.Y + forward * depth;
        return origin + (right * v.X + up * v.Y + forward) * depth;
    }

    /// <summary>
    /// The ray through <paramref name="screen"/>: from the near plane, along the camera's Forward (orthographic)
    /// or away from the camera's position (perspective).
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (right, up, forward) = Axes();
        var v = ViewPlane(screen);
        var origin = Object.WorldPosition;
        if (Orthographic) return new Ray(origin + right * v.X + up * v.Y + forward * Near, forward);
        var through = right * v.X + up * v.Y + forward;
        return new Ray(origin + through * Near, Vector3.Normalize(through));
    }

    /// <summary>The screen point where <paramref name="world"/> is drawn, with its depth in front of the camera as z (negative: behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (right, up, forward) = Axes();
        var d = world - Object.WorldPosition;
        var depth = Vector3.Dot(d, forward);
        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, up);
        if (!Orthographic)
        {
            if (depth == 0f) return new Vector3(float.NaN, float.NaN, 0f);
            x /= depth;
            y /= depth;
        }
        var halfHeight = HalfViewHeight;
        var (c, half) = ViewCentre();
        return new Vector3(c.X + x / halfHeight * half, c.Y - y / halfHeight * half, depth);
    }

    /// <summary>Half the view's height: world units (orthographic) or per unit of depth (perspective).</summary>
    private float HalfViewHeight => Orthographic ? OrthographicSize : float.Tan(FieldOfView * Deg / 2f);

    // The screen point's offset from the view's centre, x right and y up: world units (orthographic) or per unit of depth.
    private Vector2 ViewPlane(Vector2 screen)
    {
        var (c, half) = ViewCentre();
        var h = HalfViewHeight;
        return new Vector2((screen.X - c.X) / half * h, (c.Y - screen.Y) / half * h);
    }

    // The viewport's centre on the screen and half its height in pixels.
    private (Vector2 Centre, float HalfHeight) ViewCentre()
    {
        var v = Viewport;
        return (new Vector2(v.X + v.Width / 2f, v.Y + v.Height / 2f), float.Max(v.Height / 2f, 1e-3f));
    }

    private (Vector3 Right, Vector3 Up, Vector3 Forward) Axes()
    {
        var q = Object.WorldRotation;
        return (Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(WorldAxes.Up, q), Vector3.Transform(Vector3.UnitZ, q));
    }
}
