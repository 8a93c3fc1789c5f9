using Raylib_cs;
using TillTime.Desktop.Rendering.World;
using Camera = TillTime.Platform.World.Camera;

namespace TillTime.Bench;

/// <summary>
/// A bare loop's view through a camera, in a 1280x720 window: the camera's rectangle cleared as it asks, its
/// projection and view pushed onto rlgl's matrices, depth tested; <see cref="End"/> takes it all back.
/// </summary>
internal static class FloorCamera
{
    public static void Begin(Camera camera, int x, int y, int width, int height)
    {
        Raylib.BeginScissorMode(x, y, width, height);
        WorldPass.Clear(camera);
        Rlgl.Viewport(x, 720 - y - height, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(WorldPass.Projection(camera));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(WorldPass.View(camera));
        Rlgl.EnableDepthTest();
        Rlgl.SetTexture(0);
    }

    public static void End()
    {
        Rlgl.DisableDepthTest();
        // rlgl keeps one matrix stack for both modes: pop in the reverse order of the pushes.
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, 1280, 720);
        Raylib.EndScissorMode();
    }
}
