using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Errand;

/// <summary>
/// The doctor's errand point, second visit: the player brings the basket, the delivery conversation plays for
/// <see cref="Delay"/> seconds, and the player is sent back to the store, where the next customer begins.
/// </summary>
public sealed class DeliverOrder : Component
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
    public SceneObject Basket = null!;
    public SceneObject BackToMart = null!;
    public SceneObject LastPointToDoctor = null!;
    public SceneObject MartTrigger = null!;
    public SceneObject ObjText = null!;

    private bool talking;

    public override void OnCreated() => Delay = 8f;

    public override void OnTriggerEntered(TriggerContact contact)
    {
        Log(contact.Other.Name);
        if (contact.Other.Tag != ErrandWalk.PlayerTag || talking) return;
        talking = true;
        ObjText.Get<TextLabel>()!.Text = "Back To The Item Store  ";
        ErrandWalk.PlayArrival(audioSource, achievementSound);
        ErrandWalk.Fade(FadeImage);
        Converse(true);
        Basket.Hide();
        Schedule(nameof(DelayAfterTriggerTasks), Delay);
    }

    public void DelayAfterTriggerTasks()
    {
        talking = false;
        ErrandWalk.Fade(FadeImage);
        Converse(false);
        Object.Hide();
        BackToMart.Show();
        MartTrigger.Show();
        LastPointToDoctor.Hide();
    }

    private void Converse(bool on) => ErrandWalk.Converse(on, CameraScene, ScemeCanvas, DoctorStanding, DoctorChatting,
        PlayerChatting, MainPlayer, MainPlayerCam, MainPlayerControls);
}
