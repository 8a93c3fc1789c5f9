using System.Numerics;
using TillTime.Platform.Input;

namespace TillTime.AutoPlay;

/// <summary>
/// A drag made as a hand makes it: the button goes down on the thing, the pointer moves to the goal in even steps
/// over <see cref="Steps"/> frames while the button is held, and lets go there in the frame after.
/// </summary>
internal sealed class DragGesture
{
    public const int Steps = 14;
    private Vector2 from, to;
    private int step;

    public bool Busy { get; private set; }

    public void Begin(InputState input, Vector2 from, Vector2 to)
    {
        this.from = from;
        this.to = to;
        step = 0;
        Busy = true;
        input.Press(from);
    }

    public void Step(InputState input)
    {
        if (step < Steps)
        {
            step++;
            input.Move(Vector2.Lerp(from, to, step / (float)Steps));
            return;
        }
        input.Release();
        Busy = false;
    }
}
