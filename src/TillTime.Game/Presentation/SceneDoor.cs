using TillTime.Platform.Audio;
using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>A way from one scene to another by a button: it clicks, and the other scene loads a second later.</summary>
public sealed class SceneDoor : Component
{
    public const float StepDelay = 1f;

    public string Destination = "";
    public AudioSource? audioSource;
    public AudioClip? BtnClick;

    public void GoDelay()
    {
        ButtonClickSound();
        Schedule(nameof(Go), StepDelay);
    }

    public void Go() => Engine.Scenes.Load(Destination);

    public void ButtonClickSound()
    {
        if (audioSource is not null && BtnClick is not null) audioSource.PlayOneShot(BtnClick);
        else Log("No Button Click Sound Found");
    }
}
