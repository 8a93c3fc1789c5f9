using TillTime.Platform.Core;

namespace TillTime.Platform.Animation;

/// <summary>
/// Plays named clips on its scene object and its descendants, in game time, while it is live. When a clip ends
/// (a non-looping one) or another <see cref="Play"/> replaces it, every live component on this object hears
/// <see cref="Component.OnAnimationStateLeft"/> with the clip's name. <see cref="Stop"/> leaves quietly.
/// </summary>
public sealed class ClipAnimation : Component
{
    private readonly Action<Component> tellLeft;
    private SceneObject?[] targets = [];
    private AnimationClip? current;
    private string leftClip = "";
    private float clipTime;

    public ClipAnimation() => tellLeft = c => c.OnAnimationStateLeft(leftClip);

    public List<AnimationClip> Clips { get; } = [];

    /// <summary>Name of a clip to play when the component starts; null or empty plays nothing.</summary>
    public string? PlayOnStart { get; set; }

    public AnimationClip? CurrentClip => current;
    public bool IsPlaying => current is not null;

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime => clipTime;

    public AnimationClip? Find(string name)
    {
        for (var i = 0; i < Clips.Count; i++)
            if (Clips[i].Name == name) return Clips[i];
        return null;
    }

    /// <summary>Plays the named clip from its start, showing its first pose at once.</summary>
    public void Play(string name)
    {
        var clip = Find(name);
        if (clip is null)
        {
            Log($"No clip named {name} on {Object.Name}");
            return;
        }
        var replaced = current;
        current = clip;
        clipTime = 0f;
        Bind(clip);
        Pose(clip, 0f);
        // The new clip is in place first, so a listener that plays yet another one has the last word.
        if (replaced is not null) TellLeft(replaced.Name);
    }

    /// <summary>Stops where it stands; the pose stays.</summary>
    public void Stop() => current = null;

    public override void OnStart()
    {
        if (current is null && !string.IsNullOrEmpty(PlayOnStart)) Play(PlayOnStart);
    }

    public override void OnFrame()
    {
        var clip = current;
        if (clip is null) return;
        clipTime += Engine.Time.DeltaTime;
        if (clip.Loop)
        {
            if (clipTime >= clip.Length) clipTime = clip.Length > 0f ? clipTime % clip.Length : 0f;
            Pose(clip, clipTime);
            return;
        }
        if (clipTime < clip.Length)
        {
            Pose(clip, clipTime);
            return;
        }
        clipTime = clip.Length;
        Pose(clip, clipTime);
        current = null;
        TellLeft(clip.Name);
    }

    // The driven objects are looked up at each play, so a clip follows the hierarchy as it is then.
    private void Bind(AnimationClip clip)
    {
        var tracks = clip.TrackArray;
        if (targets.Length < tracks.Length) targets = new SceneObject?[tracks.Length];
        for (var i = 0; i < tracks.Length; i++) targets[i] = tracks[i].Resolve(Object);
    }

    private void Pose(AnimationClip clip, float time)
    {
        var tracks = clip.TrackArray;
        for (var i = 0; i < tracks.Length; i++)
            if (targets[i] is { } target) tracks[i].Apply(target, time);
    }

    private void TellLeft(string clip)
    {
        // A listener may play a clip that ends at once and tells its own name; the outer telling keeps its name.
        var outer = leftClip;
        leftClip = clip;
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsLive) Engine.Guard(components[i], tellLeft);
        leftClip = outer;
    }
}
