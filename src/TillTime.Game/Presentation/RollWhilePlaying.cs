using System.Numerics;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>
/// Lets its wheels turn only while <see cref="Animation"/> plays a clip (the trolley rolls while the shelves pan past
/// it) and stills them otherwise; during a clip named in <see cref="Backward"/> they turn the other way. Each wheel's
/// own step, as it was at the start, is its forward turn.
/// </summary>
public sealed class RollWhilePlaying : Component
{
    public ClipAnimation? Animation;
    public readonly List<RotateWheel> Wheels = [];
    public readonly List<string> Backward = [];

    private Vector3[] forward = [];
    private AnimationClip? rolling;

    public override void OnStart()
    {
        forward = [.. Wheels.Select(w => w.Vector3Values)];
        Roll(null);
    }

    public override void OnFrame()
    {
        var clip = Animation?.CurrentClip;
        if (clip != rolling) Roll(clip);
    }

    private void Roll(AnimationClip? clip)
    {
        rolling = clip;
        var sign = clip is not null && Backward.Contains(clip.Name) ? -1f : 1f;
        for (var i = 0; i < Wheels.Count; i++)
        {
            Wheels[i].Enabled = clip is not null;
            Wheels[i].Vector3Values = forward[i] * sign;
        }
    }
}
