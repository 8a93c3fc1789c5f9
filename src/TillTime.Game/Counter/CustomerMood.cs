using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Game.Counter;

/// <summary>
/// The waiting customer's face follows the patience bar: content while more than half of it is left, waiting down
/// to a quarter, cross below that. A customer who walks out unserved leaves cross, says a short line, a sound
/// plays and the bar's count of missed customers shows one more; a served customer leaves content.
/// </summary>
public sealed class CustomerMood : Component
{
    public const int Content = 0, Waiting = 1, Cross = 2;
    public const float WaitingBelow = 0.5f, CrossBelow = 0.25f;

    public CounterDriver Driver = null!;

    /// <summary>The idle loop of each look in each mood, at look × 3 + mood.</summary>
    public List<Sprite[]> IdleFrames = [];

    /// <summary>Each look's walk, content and cross.</summary>
    public List<Sprite[]> WalkFrames = [];
    public List<Sprite[]> WalkCrossFrames = [];

    /// <summary>What a customer who gives up says, over their head, for <see cref="LineSeconds"/>.</summary>
    public SceneObject LeftBubble = null!;
    public float LineSeconds = 2.5f;

    /// <summary>The count of customers who left unserved, by the customers in the bar; hidden until one has.</summary>
    public SceneObject? MissedBadge;
    public TextLabel? MissedText;
    public AudioSource? audioSource;
    public AudioClip? LeftSound;

    private int shownVisit = -1;
    private int shownMood = -1;
    private bool leftShown;
    private int missed;

    /// <summary>The mood on the customer's face now.</summary>
    public int ShownMood => shownMood;

    public int Missed => missed;

    public static int MoodOf(float patience) => patience < CrossBelow ? Cross : patience < WaitingBelow ? Waiting : Content;

    public override void OnStart()
    {
        LeftBubble.Hide();
        MissedBadge?.Hide();
    }

    public override void OnFrame()
    {
        var driver = Driver;
        var look = driver.customerNumber;
        if (look < 0) return;
        if (driver.visitNumber != shownVisit)
        {
            // A new customer: their own walk, no line, and a face to be found.
            shownVisit = driver.visitNumber;
            shownMood = -1;
            leftShown = false;
            LeftBubble.Hide();
            SetFrames(look, driver.Animation(look), WalkFrames[look]);
        }

        if (driver.customerGaveUp && !leftShown) Leave(driver, look);
        var mood = driver.customerGaveUp ? Cross : driver.customerServed ? Content : MoodOf(driver.PatienceFill);
        if (mood == shownMood) return;
        shownMood = mood;
        SetFrames(look, driver.Animation(look + 4), IdleFrames[look * 3 + mood]);
    }

    private void Leave(CounterDriver driver, int look)
    {
        leftShown = true;
        SetFrames(look, driver.Animation(look), WalkCrossFrames[look]);
        LeftBubble.Show();
        Cancel(nameof(EndLine));
        Schedule(nameof(EndLine), LineSeconds);
        audioSource?.PlayOneShot(LeftSound);
        missed++;
        if (MissedText is not null) MissedText.Text = $"{missed} missed";
        MissedBadge?.Show();
    }

    public void EndLine() => LeftBubble.Hide();

    /// <summary>Gives an animation other frames; one playing shows its frame of the new ones at once.</summary>
    private void SetFrames(int look, Platform.Animation.FrameAnimation animation, Sprite[] frames)
    {
        if (animation.Frames == frames) return;
        animation.Frames = frames;
        if (!animation.Enabled || frames.Length == 0) return;
        if (Driver.currentCustomer.Get<UiImage>() is { } image) image.Sprite = frames[Math.Min(animation.CurrentFrame, frames.Length - 1)];
    }
}
