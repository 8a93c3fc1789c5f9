using Raylib_cs;

namespace TillTime.Desktop.Rendering.Ui;

/// <summary>Nested clip rectangles in window pixels, each within the one below; the picture is the first.</summary>
internal sealed class ClipStack
{
    private readonly List<(int X, int Y, int W, int H)> stack = [];

    public void Begin(int x, int y, int w, int h)
    {
        stack.Clear();
        stack.Add((x, y, w, h));
        Apply();
    }

    /// <summary>Clips further drawing to the window rectangle, within the current clip.</summary>
    public void Push(float left, float top, float right, float bottom)
    {
        var (x, y, w, h) = stack[^1];
        var l = Math.Max(x, (int)MathF.Floor(left));
        var t = Math.Max(y, (int)MathF.Floor(top));
        var r = Math.Min(x + w, (int)MathF.Ceiling(right));
        var b = Math.Min(y + h, (int)MathF.Ceiling(bottom));
        stack.Add((l, t, Math.Max(0, r - l), Math.Max(0, b - t)));
        Apply();
    }

    public void Pop()
    {
        stack.RemoveAt(stack.Count - 1);
        Apply();
    }

    /// <summary>True when the current clip leaves nothing to draw.</summary>
    public bool Empty => stack[^1].W == 0 || stack[^1].H == 0;

    /// <summary>Lifts the clip (painting a sprite must not be clipped); <see cref="Resume"/> puts it back.</summary>
    public void Suspend() => Raylib.EndScissorMode();

    public void Resume() => Apply();

    public void End()
    {
        stack.Clear();
        Raylib.EndScissorMode();
    }

    private void Apply()
    {
        var (x, y, w, h) = stack[^1];
        Raylib.BeginScissorMode(x, y, w, h);
    }
}
