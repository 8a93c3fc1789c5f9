using TillTime.Platform.Core;

namespace TillTime.Platform.Audio;

/// <summary>Plays its clip once each time its object is shown (a door that opens with the view behind it).</summary>
public sealed class PlayWhenShown : Component
{
    public AudioSource? Source { get; set; }
    public AudioClip? Clip { get; set; }

    public override void OnBecameActive()
    {
        if (Source is not null && Clip is not null) Source.PlayOneShot(Clip);
    }
}
