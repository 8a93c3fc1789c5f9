using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Sequences;

namespace TillTime.Game.Menus;

/// <summary>What the menus' own sound and advertisement steps share.</summary>
internal static class MenuSteps
{
    /// <summary>Plays <paramref name="clip"/> once on <paramref name="source"/>, or writes <paramref name="missing"/> when either is not set.</summary>
    public static void PlayOnce(Component owner, AudioSource? source, AudioClip? clip, string missing)
    {
        if (source is not null && clip is not null) source.PlayOneShot(clip);
        else owner.Engine.Log.Write(missing);
    }

    /// <summary>The advertisement wait: an interstitial after <paramref name="seconds"/> of game time.</summary>
    public static IEnumerator<Wait> InterstitialAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        AdsManagerWrapper.Instance?.ShowInterstitial();
    }
}
