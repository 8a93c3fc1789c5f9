using System.Numerics;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;

namespace TillTime.Game.Payment;

/// <summary>
/// What the scanner does when something that is no payment is brought onto it: a buzz, a short shake of the
/// scanner, the line <see cref="why"/> that says why for <see cref="WhySeconds"/>, and the thing is dropped from
/// the pointer so it springs back to where it lay. Bound to the scanner's
/// <see cref="MyEvents.TriggerEnterWrong"/>, which names the object in <see cref="MyEvents.Other"/>.
/// </summary>
public sealed class WrongObjectFeedback : Component
{
    public const float ShakeSeconds = 0.35f, WhySeconds = 1.6f;
    private const float ShakeWidth = 0.08f;
    private const float ShakesPerSecond = 9f;

    public AudioSource? audioSource;
    public AudioClip? buzz;

    /// <summary>The scanner's drop-target relay that reports the object.</summary>
    public MyEvents? relay;

    /// <summary>The short line that says why ("That's not a way to pay"), shown a moment.</summary>
    public SceneObject? why;

    private float shakeLeft, whyLeft;
    private Vector3 rest;

    /// <summary>Times the scanner turned something away.</summary>
    public int Rejections { get; private set; }

    public bool IsShaking => shakeLeft > 0f;

    public void Reject()
    {
        Rejections++;
        audioSource?.PlayOneShot(buzz);
        if (relay?.Other?.Get<UIDragObject>() is { } dragged) dragged.LetGo();
        if (shakeLeft <= 0f) rest = Object.LocalPosition;
        shakeLeft = ShakeSeconds;
        why?.Show();
        whyLeft = WhySeconds;
    }

    public override void OnBecameInactive()
    {
        if (whyLeft > 0f) why?.Hide();
        whyLeft = 0f;
    }

    public override void OnFrame()
    {
        if (whyLeft > 0f)
        {
            whyLeft -= Engine.Time.DeltaTime;
            if (whyLeft <= 0f) why?.Hide();
        }
        if (shakeLeft <= 0f) return;
        shakeLeft -= Engine.Time.DeltaTime;
        if (shakeLeft <= 0f)
        {
            Object.LocalPosition = rest;
            return;
        }
        var swing = float.Sin((ShakeSeconds - shakeLeft) * ShakesPerSecond * 2f * float.Pi) * ShakeWidth * (shakeLeft / ShakeSeconds);
        Object.LocalPosition = rest + new Vector3(swing, 0f, 0f);
    }
}
