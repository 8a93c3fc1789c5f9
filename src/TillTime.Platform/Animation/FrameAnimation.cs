using TillTime.Platform.Core;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.Animation;

/// <summary>
/// Shows a list of sprites one after the other on its scene object's sprite shower, at a fixed rate in game time.
/// It plays while enabled and starts again from the first frame each time it is switched on.
/// </summary>
public sealed class FrameAnimation : Component
{
    private ISpriteShower? found;
    private float elapsed;
    private int shown = -1;

    public Sprite[] Frames { get; set; } = [];
    public float FramesPerSecond { get; set; } = 12f;
    public bool Loop { get; set; } = true;

    /// <summary>What shows the frames; when not set, the first sprite shower of its own scene object.</summary>
    public ISpriteShower? Target { get; set; }

    /// <summary>Index of the frame on show (0 before the first).</summary>
    public int CurrentFrame => Math.Max(shown, 0);

    public override void OnBecameActive()
    {
        elapsed = 0f;
        shown = -1;
        ShowFrame(0);
    }

    public override void OnFrame()
    {
        var count = Frames.Length;
        if (count == 0 || !(FramesPerSecond > 0f)) return;
        var cycle = count / FramesPerSecond;
        elapsed += Engine.Time.DeltaTime;
        // Kept within one cycle, so a long run loses no precision.
        if (elapsed >= cycle) elapsed = Loop ? elapsed % cycle : cycle;
        ShowFrame(Math.Min((int)(elapsed * FramesPerSecond), count - 1));
    }

    private void ShowFrame(int index)
    {
        if (index == shown || index >= Frames.Length) return;
        var target = Target ?? (found ??= Object.Get<ISpriteShower>());
        if (target is null) return;
        shown = index;
        target.Sprite = Frames[index];
    }
}
