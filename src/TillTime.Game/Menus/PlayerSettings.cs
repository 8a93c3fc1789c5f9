using TillTime.Platform;
using TillTime.Platform.Settings;

namespace TillTime.Game.Menus;

/// <summary>
/// The player's own settings, kept in the stored settings under keys of the game's own: the music and sound
/// volumes (0 to 100) with their mutes, fullscreen, whether the guide was seen, and the window's place and size
/// (the window host's). <see cref="Apply"/> gives the stored ones to the engine when the game starts.
/// </summary>
public static class PlayerSettings
{
    public const string MusicVolumeKey = "MusicVolume", SoundVolumeKey = "SoundVolume";
    public const string MusicMutedKey = "MusicMuted", SoundMutedKey = "SoundMuted";
    public const string FullscreenKey = "Fullscreen", GuideSeenKey = "GuideSeen", ScanGuideSeenKey = "ScanGuideSeen", HospitalGuideSeenKey = "HospitalGuideSeen";
    public const string WindowXKey = "WindowX", WindowYKey = "WindowY", WindowWKey = "WindowW", WindowHKey = "WindowH";
    public const int FullVolume = 100;

    /// <summary>Settings of the player, not of their progress: a reset of the progress keeps them.</summary>
    public static readonly IReadOnlyList<string> KeptThroughReset =
    [
        MusicVolumeKey, SoundVolumeKey, MusicMutedKey, SoundMutedKey, FullscreenKey,
        WindowXKey, WindowYKey, WindowWKey, WindowHKey, SplashManage.TermsShownKey, SplashManage.UserConsentKey,
        Level.RelaxedPlay.Key, GameLanguage.LanguageKey, GameLanguage.CurrencyKey,
    ];

    /// <summary>The stored volumes, mutes and fullscreen, handed to the engine's sound and application.</summary>
    public static void Apply(Engine engine)
    {
        var stored = engine.Settings;
        var audio = engine.Audio;
        audio.MusicVolume = Volume(stored, MusicVolumeKey);
        audio.SoundVolume = Volume(stored, SoundVolumeKey);
        audio.MusicMuted = stored.Get(MusicMutedKey, 0) != 0;
        audio.SoundMuted = stored.Get(SoundMutedKey, 0) != 0;
        engine.App.Fullscreen = stored.Get(FullscreenKey, 0) != 0;
    }

    public static void StoreMusicVolume(Engine engine, int volume) => StoreVolume(engine, MusicVolumeKey, volume, v => engine.Audio.MusicVolume = v);

    public static void StoreSoundVolume(Engine engine, int volume) => StoreVolume(engine, SoundVolumeKey, volume, v => engine.Audio.SoundVolume = v);

    public static void StoreMusicMuted(Engine engine, bool muted)
    {
        engine.Audio.MusicMuted = muted;
        Store(engine.Settings, MusicMutedKey, muted ? 1 : 0);
    }

    public static void StoreSoundMuted(Engine engine, bool muted)
    {
        engine.Audio.SoundMuted = muted;
        Store(engine.Settings, SoundMutedKey, muted ? 1 : 0);
    }

    public static void StoreFullscreen(Engine engine, bool fullscreen)
    {
        engine.App.Fullscreen = fullscreen;
        Store(engine.Settings, FullscreenKey, fullscreen ? 1 : 0);
    }

    /// <summary>A stored volume, kept within 0 to 100 whatever the file holds, as a level of 0 to 1.</summary>
    private static float Volume(IStoredSettings stored, string key) => Math.Clamp(stored.Get(key, FullVolume), 0, FullVolume) / (float)FullVolume;

    private static void StoreVolume(Engine engine, string key, int volume, Action<float> apply)
    {
        volume = Math.Clamp(volume, 0, FullVolume);
        apply(volume / (float)FullVolume);
        Store(engine.Settings, key, volume);
    }

    private static void Store(IStoredSettings stored, string key, int value)
    {
        stored.Set(key, value);
        stored.Save();
    }
}
