using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.World;

namespace TillTime.Game.Errand;

/// <summary>
/// A one-shot zoom of a 2D camera: <see cref="ZoomIn"/> moves it to <see cref="toPosition"/> and narrows it to
/// <see cref="value"/>, <see cref="ZoomOut"/> takes it back to where it started and then removes the component.
/// A move takes 1.25 s of game time.
/// </summary>
public sealed class CameraZoom : Component
{
    private const float ArrivedSquared = 9.9999994e-11f;
    private const float StepPerSecond = 0.04f * 20f;

    public Vector3 toPosition;
    public float value;
    public Vector3 initialPos;
    public float initialvalue;
    public bool doZoomIn;
    public float t;
    public float pos_t;
    public Camera cache_camera = null!;
    public float init_ortho;
    public Vector3 lastPosition;

    public override void OnStart()
    {
        cache_camera = Get<Camera>()!;
        initialvalue = cache_camera.OrthographicSize;
        initialPos = Object.WorldPosition;
        init_ortho = initialvalue;
        lastPosition = Object.WorldPosition;
    }

    public override void OnFrame()
    {
        var goal = doZoomIn ? toPosition : initialPos;
        var goalSize = doZoomIn ? value : initialvalue;
        var position = Object.WorldPosition;
        if (Vector3.DistanceSquared(position, goal) < ArrivedSquared)
        {
            Log("***********");
            lastPosition = new Vector3(position.X, position.Y, -10f);
            init_ortho = cache_camera.OrthographicSize;
            t = 0f;
            pos_t = 0f;
            if (!doZoomIn) TillTime.Platform.Engine.Destroy(this);
            return;
        }
        var p = Math.Clamp(pos_t, 0f, 1f);
        Object.WorldPosition = new Vector3(lastPosition.X + (goal.X - lastPosition.X) * p, lastPosition.Y + (goal.Y - lastPosition.Y) * p, -10f);
        cache_camera.OrthographicSize = init_ortho + Math.Clamp(t, 0f, 1f) * (goalSize - init_ortho);
        var dt = Engine.Time.DeltaTime;
        t += dt * StepPerSecond;
        pos_t += dt * StepPerSecond;
        Log("++++++++++");
    }

    public void ZoomIn()
    {
        t = 0f;
        doZoomIn = true;
    }

    public void ZoomOut()
    {
        t = 0f;
        doZoomIn = false;
    }
}
