using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// The revive offer's button beats like a heart, once a second, until the player answers. The level holds while the
/// offer shows, so the offer waits too: a button that went away on its own after a while was taken off under the
/// pointer of a player still reading, and the revive looked broken. The beat loops, so the animation hook that
/// would take the button off when its animation ends (<see cref="MyStateTmer"/>) stays in place but never fires.
/// </summary>
internal static class ReviveOffer
{
    public const string ClipName = "ReviveOffer";
    public const float BeatSeconds = 1f;

    public static void Add(SceneObject reviveButton)
    {
        Keyframe<Vector3>[] beat =
        [
            new(0f, Vector3.One),
            new(0.15f, new Vector3(1.1f, 1.1f, 1f)),
            new(0.4f, Vector3.One),
            new(BeatSeconds, Vector3.One),
        ];
        reviveButton.Add<ClipAnimation>(a =>
        {
            a.Clips.Add(new AnimationClip(ClipName, BeatSeconds, loop: true, new VectorTrack("", TransformChannel.LocalScale, beat)));
            a.PlayOnStart = ClipName;
        });
        reviveButton.Add<MyStateTmer>();
    }
}
