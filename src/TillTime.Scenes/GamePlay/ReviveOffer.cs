using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The revive offer does not wait for ever: its button beats like a heart for <see cref="Seconds"/> seconds from the
/// first time the offer shows, and when that animation has played the button is taken off, leaving "No thanks".
/// </summary>
internal static class ReviveOffer
{
    public const string ClipName = "ReviveOffer";
    public const float Seconds = 10f;

    public static void Add(SceneObject reviveButton)
    {
        var keys = new List<Keyframe<Vector3>>();
        for (var t = 0f; t < Seconds; t += 1f)
        {
            keys.Add(new(t, Vector3.One));
            keys.Add(new(t + 0.15f, new Vector3(1.1f, 1.1f, 1f)));
            keys.Add(new(t + 0.4f, Vector3.One));
        }
        keys.Add(new(Seconds, Vector3.One));
        reviveButton.Add<ClipAnimation>(a =>
        {
            a.Clips.Add(new AnimationClip(ClipName, Seconds, loop: false, new VectorTrack("", TransformChannel.LocalScale, [.. keys])));
            a.PlayOnStart = ClipName;
        });
        reviveButton.Add<MyStateTmer>();
    }
}
