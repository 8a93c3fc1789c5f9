using TillTime.Platform.Core;

namespace TillTime.Platform.Animation;

/// <summary>
/// One animated value of a clip: keyframes in time order, joined by straight lines, driving a value of the
/// animation's own object or of a descendant found by a child path such as "Rig/Camera". Before the first key
/// it holds the first value, after the last key the last.
/// </summary>
public abstract class AnimationTrack
{
    private readonly string[] path;
    private readonly float[] times;

    private protected AnimationTrack(string path, float[] times)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (times.Length == 0) throw new ArgumentException($"the track \"{path}\" has no keyframes", nameof(times));
        Path = path;
        this.path = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        this.times = times;
    }

    /// <summary>Names of the children from the animation's object down to the driven one; "" for the object itself.</summary>
    public string Path { get; }

    /// <summary>The object this track drives below <paramref name="root"/>, or null if the path leads nowhere.</summary>
    internal SceneObject? Resolve(SceneObject root)
    {
        var at = root;
        for (var i = 0; i < path.Length && at is not null; i++) at = at.Child(path[i]);
        return at;
    }

    internal abstract void Apply(SceneObject target, float time);

    /// <summary>The keys on either side of <paramref name="time"/> and how far it lies between them (0 to 1).</summary>
    private protected void Locate(float time, out int before, out int after, out float share)
    {
        var last = times.Length - 1;
        if (time <= times[0]) { before = after = 0; share = 0f; return; }
        if (time >= times[last]) { before = after = last; share = 0f; return; }
        after = 1;
        while (times[after] < time) after++;
        before = after - 1;
        var span = times[after] - times[before];
        share = span > 0f ? (time - times[before]) / span : 1f;
    }

    /// <summary>The keys' times in order, checking that they are sorted.</summary>
    private protected static float[] TimesOf<T>(Keyframe<T>[] keys)
    {
        var result = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            result[i] = keys[i].Time;
            if (i > 0 && result[i] < result[i - 1])
                throw new ArgumentException($"keyframes out of time order at {result[i]} s", nameof(keys));
        }
        return result;
    }
}
