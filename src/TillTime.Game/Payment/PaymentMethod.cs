using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Events;
using TillTime.Platform.Physics;

namespace TillTime.Game.Payment;

/// <summary>
/// The scan station's scanner. It recognises what is brought onto its 2D trigger by the arriving object's tag
/// ("Mobile", "Card", "Boy", "Girl" or "Kid"), plays that method's timed steps, then offers "Make Payment";
/// the button's <see cref="PaymentDone"/> shows the success mark, the payment-successful panel a second later,
/// and completes the level five seconds after the press.
///
/// <para>One scanner takes one payment: the first recognised object switches the scanner's own box collider off,
/// and a second object arriving in the same physics step, before that took effect, starts nothing either. Objects
/// with any other tag are ignored and leave the collider on. A second press of the button, or a level the flow
/// has already completed, completes nothing again.</para>
///
/// <para>Where a level has a queue of customers, each with a scanner of its own, the step five seconds after the
/// press first raises <see cref="customerDone"/>, which sends the customer off and brings the next; only the
/// scanner of the visit that ends the shift has <see cref="completesLevel"/> and completes the level.</para>
/// </summary>
public sealed class PaymentMethod : Component
{
    public const string MobileTag = "Mobile", CardTag = "Card", BoyTag = "Boy", GirlTag = "Girl", KidTag = "Kid";

    /// <summary>The phone at the scanner, front side first; its first child is hidden when the phone turns.</summary>
    public SceneObject? PhoneFrontSide;

    /// <summary>The QR code shown on the screen once the phone has been read.</summary>
    public SceneObject? QRScanningOnScreen;

    /// <summary>The phone's back side, put into <see cref="PhoneFrontSide"/>'s picture when the phone turns.</summary>
    public Sprite? PhoneBackSide;

    public SceneObject? ScanningMobile;
    public SceneObject? MakePaymentBtn;
    public SceneObject? SuccessLine;
    public SceneObject? ScanningCard;
    public SceneObject? EyeScanning;
    public SceneObject? PaymentSuccessFul;

    /// <summary>The prompt shown with the button.</summary>
    public SceneObject? PaymentText;

    /// <summary>Whether the step five seconds after the press completes the level.</summary>
    public bool completesLevel = true;

    /// <summary>Raised by the step five seconds after the press, before any completion: the customer's visit is over.</summary>
    public EventList customerDone = new();

    /// <summary>Raised when the method has been read and the button shows.</summary>
    public EventList read = new();

    private bool accepted;
    private bool paid;

    /// <summary>The object of the payment method taken, once one is.</summary>
    public SceneObject? Taken { get; private set; }

    /// <summary>True once an object of a payment method has been taken.</summary>
    public bool Accepted => accepted;

    /// <summary>True once the button has been pressed.</summary>
    public bool Paid => paid;

    public override void OnTriggerEntered(TriggerContact contact)
    {
        Log("Here");
        if (accepted) return;
        var arrived = contact.Other;
        switch (arrived.Tag)
        {
            case MobileTag:
                Log("Now Here");
                Accept(arrived);
                Schedule(nameof(WaitingMobile), 1f);
                PhoneFrontSide?.Show();
                Schedule(nameof(QRScanning), 2.5f);
                break;
            case CardTag:
                ScanningCard?.Show();
                Accept(arrived);
                Schedule(nameof(WaitingCard), 1f);
                break;
            case BoyTag or GirlTag or KidTag:
                Log(arrived.Tag);
                Accept(arrived);
                Schedule(nameof(WaitingEye), 0f);
                break;
        }
    }

    private void Accept(SceneObject arrived)
    {
        accepted = true;
        Taken = arrived;
        arrived.Hide();
        if (Get<BoxCollider2D>() is { } scanner) scanner.Enabled = false;
    }

    public void WaitingEye()
    {
        EyeScanning?.Show();
        Schedule(nameof(EyeScanningOff), 3f);
    }

    public void EyeScanningOff()
    {
        EyeScanning?.Hide();
        ReadyToPay();
    }

    public void WaitingMobile()
    {
        if (PhoneFrontSide is not null)
        {
            if (PhoneFrontSide.ChildCount > 0) PhoneFrontSide.Child(0).Hide();
            if (PhoneFrontSide.Get<ISpriteShower>() is { } picture) picture.Sprite = PhoneBackSide;
        }
        ScanningMobile?.Show();
    }

    public void QRScanning()
    {
        QRScanningOnScreen?.Show();
        ScanningMobile?.Hide();
        ReadyToPay();
    }

    public void WaitingCard()
    {
        ScanningCard?.Hide();
        ReadyToPay();
    }

    /// <summary>The button "Make Payment": bound to <see cref="MakePaymentBtn"/>.</summary>
    public void PaymentDone()
    {
        if (paid) return;
        paid = true;
        MakePaymentBtn?.Hide();
        PhoneFrontSide?.Hide();
        SuccessLine?.Show();
        Schedule(nameof(PaymentSuccessful), 1f);
    }

    public void PaymentSuccessful()
    {
        PaymentSuccessFul?.Show();
        Schedule(nameof(LevelComplete), 4f);
    }

    public void LevelComplete()
    {
        // The flow may have ended the level meanwhile (the clock ran out and the revive was declined).
        if (Constants.isLevelCompleted || Constants.isLevelFailed) return;
        customerDone.Raise();
        if (completesLevel) UIHelper.Instance!.levelCompleteFunction();
    }

    private void ReadyToPay()
    {
        MakePaymentBtn?.Show();
        PaymentText?.Show();
        read.Raise();
    }
}
