namespace TillTime.Desktop.Rendering.Ui;

/// <summary>Nested clip rectangles in window pixels, each within the one below; the picture is the first.</summary>
internal sealed class ClipStack
{
    private readonly List<ClipRect> stack = [];

    public void Begin(int x, int y, int w, int h)
    {
        stack.Clear();
        stack.Add(new ClipRect(x, y, w, h));
    }

    /// <summary>The clip that applies now.</summary>
    public ClipRect Current => stack[^1];

    /// <summary>Clips further drawing to the window rectangle, within the current clip.</summary>
    public void Push(float left, float top, float right, float bottom)
    {
        var (x, y, w, h) = stack[^1];
        var l = Math.Max(x, (int)float.Floor(left));
        var t = Math.Max(y, (int)float.Floor(top));
        var r = Math.Min(x + w, (int)float.Ceiling(right));
        var b = Math.Min(y + h, (int)float.Ceiling(bottom));
        stack.Add(new ClipRect(l, t, Math.Max(0, r - l), Math.Max(0, b - t)));
    }

    public void Pop() => stack.RemoveAt(stack.Count - 1);

    /// <summary>True when the current clip leaves nothing to draw.</summary>
    public bool Empty => stack[^1].W == 0 || stack[^1].H == 0;
}

/// <summary>A scissor rectangle in window pixels.</summary>
internal readonly record struct ClipRect(int X, int Y, int W, int H);
