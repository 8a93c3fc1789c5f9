using TillTime.Platform.Core;

namespace TillTime.Platform.Animation;

/// <summary>
/// A track that drives any single number of an object through a setter given the driven object, for instance
/// <c>(o, v) =&gt; o.Get&lt;Camera&gt;()!.OrthographicSize = v</c>.
/// </summary>
public sealed class FloatTrack : AnimationTrack
{
    private readonly float[] values;
    private readonly Action<SceneObject, float> setter;

    public FloatTrack(string path, Action<SceneObject, float> setter, params Keyframe<float>[] keys)
        : base(path, TimesOf(keys))
    {
        ArgumentNullException.ThrowIfNull(setter);
        this.setter = setter;
        values = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++) values[i] = keys[i].Value;
    }

    internal override void Apply(SceneObject target, float time)
    {
        Locate(time, out var a, out var b, out var share);
        setter(target, values[a] + (values[b] - values[a]) * share);
    }
}
