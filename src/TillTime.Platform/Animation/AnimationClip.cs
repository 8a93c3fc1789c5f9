namespace TillTime.Platform.Animation;

/// <summary>A named animation of <see cref="Length"/> seconds, made of tracks, that a clip animation plays.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, params AnimationTrack[] tracks)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
        TrackArray = tracks;
    }

    public string Name { get; }
    public float Length { get; }

    /// <summary>A looping clip starts over at its end and never ends by itself.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => TrackArray;

    internal AnimationTrack[] TrackArray { get; }

    public override string ToString() => Name;
}
