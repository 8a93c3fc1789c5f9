using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Errand;

/// <summary>
/// A doctor's errand point: the player walks in, a conversation plays for <see cref="Delay"/> seconds with the walk
/// hidden, and then the point sends the player on and hides itself, so it fires once until the scene shows it again.
/// <see cref="TakeOrder"/> and <see cref="DeliverOrder"/> say what each visit shows and where it sends the player.
/// </summary>
public abstract class DoctorConversation : Component
{
    public SceneObject CameraScene = null!;
    public SceneObject DoctorStanding = null!;
    public SceneObject DoctorChatting = null!;
    public SceneObject PlayerChatting = null!;
    public SceneObject MainPlayer = null!;
    public SceneObject MainPlayerCam = null!;
    public SceneObject MainPlayerControls = null!;
    public SceneObject ScemeCanvas = null!;

    /// <summary>Seconds the conversation lasts; always 8, whatever the scene says.</summary>
    public float Delay;
    public SceneObject FadeImage = null!;
    public AudioSource? audioSource;
    public AudioClip? achievementSound;
    public SceneObject ObjText = null!;

    /// <summary>The conversation runs; a second contact in the meantime changes nothing.</summary>
    private bool talking;

    /// <summary>The objective label's text from the player's arrival on.</summary>
    protected abstract string NextObjective { get; }

    /// <summary>What the visit shows or takes away as the conversation begins.</summary>
    protected abstract void Arrived();

    /// <summary>Where the visit sends the player once the conversation is over.</summary>
    protected abstract void SendOn();

    public override void OnCreated() => Delay = 8f;

    public override void OnTriggerEntered(TriggerContact contact)
    {
        Log(contact.Other.Name);
        if (contact.Other.Tag != ErrandWalk.PlayerTag || talking) return;
        talking = true;
        ObjText.Get<TextLabel>()!.Text = NextObjective;
        ErrandWalk.PlayArrival(audioSource, achievementSound);
        ErrandWalk.Fade(FadeImage);
        Arrived();
        Converse(true);
        Schedule(nameof(DelayAfterTriggerTasks), Delay);
    }

    public void DelayAfterTriggerTasks()
    {
        talking = false;
        ErrandWalk.Fade(FadeImage);
        Converse(false);
        SendOn();
        Object.Hide();
    }

    private void Converse(bool on) => ErrandWalk.Converse(on, CameraScene, ScemeCanvas, DoctorStanding, DoctorChatting,
        PlayerChatting, MainPlayer, MainPlayerCam, MainPlayerControls);
}
