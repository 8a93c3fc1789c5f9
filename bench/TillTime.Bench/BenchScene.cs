/*
 * Loads a scene with endless position and scale tweens, and counts the live ones by searching down
 * from the active scene's root objects.
 */
using System.Numerics;
using TillTime.Platform;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;

namespace TillTime.Bench;

/// <summary>The tweens of the frame benchmark's scene: ping-pongs that never finish, so all keep playing.</summary>
internal static class BenchScene
{
    public const int Tweens = 300;

    public static void AddTweens(Engine engine, List<SceneObject> objects)
    {
        for (var i = 0; i < Tweens; i++)
        {
            // FrameBench passes 2,000 objects; 7 shares no factor with that, so the 300 tweens
            // land on 300 different objects (i = 286 wraps to 2). An empty list would divide by
            // zero.
            var obj = objects[(i * 7) % objects.Count];
            // Even i last 0.7 to 1.1 s, odd i 0.5 to 0.7 s.
            if (i % 2 == 0)
                obj.Add<PositionTween>(t => { t.From = Vector3.Zero; t.To = new Vector3(3, 1, 0); t.Duration = 0.7f + i % 5 * 0.1f; t.Style = TweenStyle.PingPong; t.Easing = Easing.EaseInOut; });
            else
                obj.Add<ScaleTween>(t => { t.From = Vector3.One; t.To = new Vector3(1.2f); t.Duration = 0.5f + i % 3 * 0.1f; t.Style = TweenStyle.PingPong; });
        }
    }

    public static int PlayingTweens(Engine engine)
    {
        var list = new List<Tween>();
        foreach (var root in engine.Scenes.Active.RootObjects) root.GetAllInChildren(list);
        var playing = 0;
        foreach (var t in list) if (t.IsLive) playing++;
        return playing;
    }
}
