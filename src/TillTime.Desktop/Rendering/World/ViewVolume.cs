using System.Numerics;
using Camera = TillTime.Platform.World.Camera;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// What a camera can see, for leaving out the solids wholly outside it: each solid is taken as the sphere round its
/// box of <c>size</c> (every kind fits in one), tested against the view's sides, its near and its far end.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye, right, up, forward;
    private readonly float near, far, halfWidth, halfHeight;
    private readonly bool orthographic;

    public ViewVolume(Camera camera)
    {
        var o = camera.Object;
        eye = o.WorldPosition;
        right = o.Right;
        up = o.Up;
        forward = o.Forward;
        near = camera.Near;
        far = camera.Far;
        orthographic = camera.Orthographic;
        halfHeight = orthographic ? camera.OrthographicSize : float.Tan(camera.FieldOfView * float.Pi / 360f);
        halfWidth = halfHeight * camera.ViewAspect;
    }

    /// <summary>The sphere round a solid's box of <paramref name="size"/> under its object's transform.</summary>
    public static (Vector3 Centre, float Radius) Bound(Matrix4x4 world, Vector3 size)
    {
        var scale = float.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            float.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return (world.Translation, 0.5f * scale * float.Max(size.Length(), 1e-3f));
    }

    public bool MayShow(Matrix4x4 world, Vector3 size)
    {
        var (centre, radius) = Bound(world, size);
        return MayShow(centre, radius);
    }

    /// <summary>
    /// How many pixels a sphere of <paramref name="radius"/> spans from its centre on a view
    /// <paramref name="pixelsHigh"/> tall: at its distance along the view, or the near end's when closer.
    /// </summary>
    public float ShownRadius(Vector3 centre, float radius, float pixelsHigh)
    {
        var across = orthographic ? halfHeight : halfHeight * float.Max(Vector3.Dot(centre - eye, forward), near);
        return radius / across * pixelsHigh * 0.5f;
    }

    /// <summary>True when the sphere lies wholly past the near end: the eye is outside it and sees none of its inside.</summary>
    public bool WhollyBeyondNear(Vector3 centre, float radius) => Vector3.Dot(centre - eye, forward) - radius > near;

    public bool MayShow(Vector3 centre, float radius)
    {
        var d = centre - eye;
        var depth = Vector3.Dot(d, forward);
        if (depth < near - radius || depth > far + radius) return false;
        var x = float.Abs(Vector3.Dot(d, right));
        var y = float.Abs(Vector3.Dot(d, up));
        if (orthographic) return x <= halfWidth + radius && y <= halfHeight + radius;
        // The side planes lean out by the view's half angles; a sphere beyond one by more than its radius is out.
        var slack = radius * float.Sqrt(1f + halfWidth * halfWidth);
        if (x > float.Max(depth, 0f) * halfWidth + slack) return false;
        slack = radius * float.Sqrt(1f + halfHeight * halfHeight);
        return y <= float.Max(depth, 0f) * halfHeight + slack;
    }
}
