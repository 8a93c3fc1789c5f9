using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;

namespace TillTime.Game.Errand;

/// <summary>What the errand triggers share: the player's tag, the fade, the arrival sound and the conversation's stage.</summary>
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

    /// <summary>
    /// Switches the doctor's conversation on (close-up camera and canvas, the two chatting figures) or off (the walk:
    /// the standing doctor, the player, its camera and its controls), the one instead of the other.
    /// </summary>
    public static void Converse(bool on, SceneObject cameraScene, SceneObject scemeCanvas, SceneObject doctorStanding,
        SceneObject doctorChatting, SceneObject playerChatting, SceneObject mainPlayer, SceneObject mainPlayerCam,
        SceneObject mainPlayerControls)
    {
        cameraScene.SetActive(on);
        doctorStanding.SetActive(!on);
        doctorChatting.SetActive(on);
        playerChatting.SetActive(on);
        mainPlayerControls.SetActive(!on);
        mainPlayer.SetActive(!on);
        mainPlayerCam.SetActive(!on);
        scemeCanvas.SetActive(on);
    }
}
