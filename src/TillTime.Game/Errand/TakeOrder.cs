using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Errand;

/// <summary>
/// The doctor's errand point, first visit: the player walks in, the order conversation plays for <see cref="Delay"/>
/// seconds with the walk hidden, and then the player is sent on to the store entrance. Fires once: it hides itself
/// when the conversation ends, and the scene shows it again for a later customer.
/// </summary>
public sealed class TakeOrder : Component
{
    public SceneObject ToPatient = null!;
    public SceneObject CompleteOrder = null!;

    /// <summary>The order shown in the conversation; the first child of its first child is shown with it.</summary>
    public SceneObject Order = null!;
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
    public SceneObject MartLabTrigger = null!;
    public AudioSource? audioSource;
    public AudioClip? achievementSound;
    public SceneObject ObjText = null!;

    /// <summary>The conversation runs; a second contact in the meantime changes nothing.</summary>
    private bool talking;

    public override void OnCreated() => Delay = 8f;

    public override void OnTriggerEntered(TriggerContact contact)
    {
        Log(contact.Other.Name);
        if (contact.Other.Tag != ErrandWalk.PlayerTag || talking) return;
        talking = true;
        ObjText.Get<TextLabel>()!.Text = "To The Item Store  ";
        ErrandWalk.PlayArrival(audioSource, achievementSound);
        ErrandWalk.Fade(FadeImage);
        Order.Show();
        if (Order.ChildCount > 0 && Order.Child(0).ChildCount > 0) Order.Child(0).Child(0).Show();
        CompleteOrder.Show();
        ToPatient.Hide();
        Converse(true);
        Schedule(nameof(DelayAfterTriggerTasks), Delay);
    }

    public void DelayAfterTriggerTasks()
    {
        talking = false;
        ErrandWalk.Fade(FadeImage);
        Order.Hide();
        Converse(false);
        MartLabTrigger.Show();
        Object.Hide();
    }

    private void Converse(bool on) => ErrandWalk.Converse(on, CameraScene, ScemeCanvas, DoctorStanding, DoctorChatting,
        PlayerChatting, MainPlayer, MainPlayerCam, MainPlayerControls);
}
