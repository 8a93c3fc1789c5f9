/*
 * Turns vector keyframes into writes to one transform property: the constructor hands the key
 * times to the base class and keeps the values in key order, and Apply blends the two values whose
 * indices Locate gives.
 */
using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Platform.Animation;

/// <summary>A track that drives the local position, local Euler angles (degrees) or local scale of an object.</summary>
public sealed class VectorTrack : AnimationTrack
{
    private readonly Vector3[] values;

    public VectorTrack(string path, TransformChannel channel, params Keyframe<Vector3>[] keys)
        : base(path, TimesOf(keys))
    {
        Channel = channel;
        values = new Vector3[keys.Length];
        for (var i = 0; i < keys.Length; i++) values[i] = keys[i].Value;
    }

    public TransformChannel Channel { get; }

    internal override void Apply(SceneObject target, float time)
    {
        Locate(time, out var a, out var b, out var share);
        // Blends each component as a plain number, so Euler keys of 350 and 10 degrees pass
        // through 180 at share 0.5 rather than crossing 0.
        var value = Vector3.Lerp(values[a], values[b], share);
        switch (Channel)
        {
            case TransformChannel.LocalPosition: target.LocalPosition = value; break;
            case TransformChannel.LocalEulerAngles: target.LocalEulerAngles = value; break;
            // Takes LocalScale and also any channel value outside the enum.
            default: target.LocalScale = value; break;
        }
    }
}
