using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>What the errand triggers share: the player's tag, the fade and the arrival sound.</summary>
internal static class ErrandWalk
{
    /// <summary>The tag of the walking player character; the triggers react to nothing else.</summary>
    public const string PlayerTag = "MyPlayer";

    /// <summary>Shows the full-screen fade image and plays its alpha tween from the start.</summary>
    public static void Fade(SceneObject fadeImage)
    {
        fadeImage.Show();
        var tween = fadeImage.Get<AlphaTween>()!;
        tween.ResetToStart();
        tween.PlayForward();
    }

    public static void PlayArrival(AudioSource? source, AudioClip? clip)
    {
        if (source is not null && clip is not null) source.PlayOneShot(clip);
    }
}
