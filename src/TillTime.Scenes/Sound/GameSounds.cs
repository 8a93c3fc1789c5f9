using TillTime.Platform.Audio;

namespace TillTime.Scenes.Sound;

/// <summary>
/// The game's clips by what they mean. The host decides how they sound: the window host hands in synthesized
/// samples, a headless run plays silent clips of the same lengths.
/// </summary>
public sealed class GameSounds
{
    public const string ButtonClickName = "ButtonClick", PopUpName = "PopUp", SuccessName = "Success", FailName = "Fail",
        CoinsName = "Coins", ItemDoneName = "ItemDone", ArrivalName = "Arrival", TypingName = "Typing", MusicName = "Music",
        ScanBeepName = "ScanBeep", PaymentChimeName = "PaymentChime", WrongBuzzName = "WrongBuzz",
        FootstepName = "Footstep", DoorName = "Door", HospitalMusicName = "HospitalMusic", CustomerLeftName = "CustomerLeft";

    /// <summary>Silent clips, for headless runs and tests.</summary>
    public GameSounds() : this(Silent) { }

    /// <summary>Clips made by <paramref name="make"/>, asked once per name.</summary>
    public GameSounds(Func<string, AudioClip> make)
    {
        ButtonClick = make(ButtonClickName);
        PopUp = make(PopUpName);
        Success = make(SuccessName);
        Fail = make(FailName);
        Coins = make(CoinsName);
        ItemDone = make(ItemDoneName);
        Arrival = make(ArrivalName);
        Typing = make(TypingName);
        Music = make(MusicName);
        ScanBeep = make(ScanBeepName);
        PaymentChime = make(PaymentChimeName);
        WrongBuzz = make(WrongBuzzName);
        Footstep = make(FootstepName);
        Door = make(DoorName);
        HospitalMusic = make(HospitalMusicName);
        CustomerLeft = make(CustomerLeftName);
    }

    public AudioClip ButtonClick { get; }
    public AudioClip PopUp { get; }
    public AudioClip Success { get; }
    public AudioClip Fail { get; }
    public AudioClip Coins { get; }
    public AudioClip ItemDone { get; }
    public AudioClip Arrival { get; }
    public AudioClip Typing { get; }

    /// <summary>The scanner has recognised a payment.</summary>
    public AudioClip ScanBeep { get; }

    /// <summary>The payment went through.</summary>
    public AudioClip PaymentChime { get; }

    /// <summary>Something that is no payment was put on the scanner.</summary>
    public AudioClip WrongBuzz { get; }

    /// <summary>The looping music of menus and levels.</summary>
    public AudioClip Music { get; }

    /// <summary>One soft step of the runner on the hospital's floor.</summary>
    public AudioClip Footstep { get; }

    /// <summary>The store's door swinging open.</summary>
    public AudioClip Door { get; }

    /// <summary>A customer gives up waiting and walks out unserved.</summary>
    public AudioClip CustomerLeft { get; }

    /// <summary>The hospital's own looping music, calmer than the shop's.</summary>
    public AudioClip HospitalMusic { get; }

    private static AudioClip Silent(string name) => new(name, name switch
    {
        MusicName => 16f,
        HospitalMusicName => 19.2f,
        DoorName => 0.5f,
        FootstepName => 0.12f,
        SuccessName or FailName => 1.2f,
        PaymentChimeName => 0.9f,
        WrongBuzzName or CustomerLeftName => 0.4f,
        CoinsName or ArrivalName => 0.6f,
        _ => 0.2f,
    });
}
