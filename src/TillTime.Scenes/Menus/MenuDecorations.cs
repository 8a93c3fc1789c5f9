using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Platform.Animation;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Menus;

/// <summary>
/// What makes the menus feel alive: birds, butterflies and a balloon on random paths, the shop cat sticking its
/// tongue out, the wall clock's turning hands, a sunburst sticker turning this way and that, and a logo that
/// wobbles when it is tapped.
/// </summary>
internal static class MenuDecorations
{
    /// <summary>One flyer: its pictures, where its box of random points is centred, half the box's edge, its speed and size.</summary>
    public readonly record struct Flyer(IReadOnlyList<Sprite> Frames, Vector2 At, float Threshold, float Speed, float Scale, float MaxTilt = 35f);

    /// <summary>A layer of flyers over the backdrop and under everything else.</summary>
    public static SceneObject Flyers(SceneObject canvas, string name, params Flyer[] flyers)
    {
        var layer = canvas.Layer(name);
        for (var i = 0; i < flyers.Length; i++)
        {
            var f = flyers[i];
            var mover = layer.Create($"Flyer {i + 1}");
            mover.LocalPosition = new Vector3(f.At, 0f);
            mover.Add<BezierRandomSpline>(m =>
            {
                m.threshold = f.Threshold;
                m.speed = f.Speed;
            });
            var first = f.Frames[0];
            var picture = mover.Element("Picture", Vector2.Zero, new Vector2(first.Width, first.Height) * f.Scale);
            var image = picture.Image(first, hitTarget: false);
            if (f.Frames.Count > 1)
                picture.Add<FrameAnimation>(a =>
                {
                    // There and back, so wings beat down and up.
                    a.Frames = [.. f.Frames, .. f.Frames.Reverse().Skip(1).SkipLast(1)];
                    a.FramesPerSecond = 8f + i;
                    a.Target = image;
                });
            picture.Add<FlyerHeading>(h => h.MaxTilt = f.MaxTilt);
        }
        return layer;
    }

    /// <summary>The shop cat in the left window, its tongue going out and back in turns.</summary>
    public static SceneObject Cat(SceneObject canvas, DecorArt art, float x, float y)
    {
        var cat = canvas.Picture("ShopCat", art.Cat, x, y);
        cat.Get<UiImage>()!.HitTarget = false;
        var tongue = cat.Element("Tongue", 0, 4, art.Tongue.Width * 0.7f, art.Tongue.Height * 0.7f);
        tongue.Get<UiRect>()!.Pivot = new Vector2(0.5f, 0f);
        tongue.Image(art.Tongue, hitTarget: false);
        tongue.LocalScale = new Vector3(1f, 0f, 1f);
        var lick = tongue.Add<ScaleTween>(t => Tongue(t, 0f, 1f, delay: 1.6f, Easing.Overshoot));
        var back = tongue.Add<ScaleTween>(t => Tongue(t, 1f, 0f, delay: 0.5f, Easing.EaseInOut));
        back.Enabled = false;
        var turns = tongue.Add<TongueTween>();
        lick.OnFinished.Add(turns.TweenTwo);
        back.OnFinished.Add(turns.TweenOne);
        return cat;
    }

    private static void Tongue(ScaleTween t, float from, float to, float delay, Easing easing)
    {
        t.From = new Vector3(1f, from, 1f);
        t.To = new Vector3(1f, to, 1f);
        t.Duration = 0.45f;
        t.Delay = delay;
        t.Easing = easing;
    }

    /// <summary>The wall clock: its hands turn a fixed step each frame.</summary>
    public static SceneObject Clock(SceneObject canvas, DecorArt art, float x, float y, float scale)
    {
        var clock = canvas.Picture("WallClock", art.ClockFace, x, y, scale);
        clock.Get<UiImage>()!.HitTarget = false;
        Hand(clock, "HourHand", art.HourHand, scale, new Vector3(0f, 0f, -0.1f), 40f);
        Hand(clock, "MinuteHand", art.MinuteHand, scale, new Vector3(0f, 0f, -1.2f), 150f);
        return clock;
    }

    private static void Hand(SceneObject clock, string name, Sprite sprite, float scale, Vector3 step, float angle)
    {
        var hand = clock.Element(name, 0, 0, sprite.Width * scale, sprite.Height * scale);
        hand.Get<UiRect>()!.Pivot = new Vector2(0.5f, 0.9f);
        hand.Image(sprite, hitTarget: false);
        hand.LocalEulerAngles = new Vector3(0f, 0f, angle);
        hand.Add<RotateWheel>(w => w.Vector3Values = step);
    }

    /// <summary>A sunburst sticker that turns back and forth at random, its word kept upright.</summary>
    public static SceneObject Sticker(SceneObject canvas, DecorArt art, string word, float x, float y, float scale, string name = "Sticker")
    {
        var sticker = canvas.Picture(name, art.Sunburst, x, y, scale);
        sticker.Get<UiImage>()!.HitTarget = false;
        sticker.Add<RotateUI>();
        // The word keeps inside the sunburst's white ring: a longer word takes a smaller size (a bold capital is
        // about three quarters of its size wide).
        var size = Math.Min(30f, 80f / (0.75f * word.Length));
        var label = sticker.Text("Word", word, 0, 0, 140 * scale, 60 * scale, size * scale, Colour.White, bold: true);
        label.Object.Add<CompensateRotation>();
        return sticker;
    }

    /// <summary>Makes a picture wobble when tapped: its own scale tween restarted by a tester.</summary>
    public static void WobbleOnTap(SceneObject picture)
    {
        picture.Add<ScaleTween>(t =>
        {
            t.From = new Vector3(0.86f, 0.86f, 1f);
            t.To = Vector3.One;
            t.Duration = 0.6f;
            t.Easing = Easing.Overshoot;
            t.Enabled = false;
        });
        var tester = picture.Add<Tester>();
        picture.Button(() => tester.ResetScale(picture));
    }
}
