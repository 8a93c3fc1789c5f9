using System.Numerics;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.UI;

namespace TillTime.AutoPlay.Tests.Support;

/// <summary>
/// A seeded hand that does anything at all through the engine's input, one thing per frame: presses anywhere or
/// on something shown, holds and drags, lets go, taps a key, holds walking keys down for a while, or rests. It acts at the end of each frame, as the
/// built-in player does, so every frame's components see what it did.
/// </summary>
internal sealed class RandomInput
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly Key[] WalkingKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];
    private readonly Engine engine;
    private readonly Random random;
    private readonly List<UiRect> shown = [];

    public RandomInput(Engine engine, int seed)
    {
        this.engine = engine;
        random = new Random(seed);
        engine.Phases.Add(FramePhase.Late, Act);
    }

    private KeySet held;

    private void Act()
    {
        var input = engine.Input;
        // Now and then the walking keys held down change: none, one or two of them, kept over many frames.
        if (random.Next(100) < 3)
        {
            held = KeySet.None;
            for (var n = random.Next(3); n > 0; n--) held = held.With(WalkingKeys[random.Next(WalkingKeys.Length)]);
            input.Update(input.PointerPosition, input.PrimaryHeld, held);
        }
        var roll = random.Next(100);
        if (input.PrimaryHeld)
        {
            if (roll < 40) input.Move(input.PointerPosition + new Vector2(random.Next(-60, 61), random.Next(-60, 61)));
            else if (roll < 80) input.Release();
            return;
        }
        if (roll < 25) input.Press(AnyPoint());
        else if (roll < 55) input.Press(SomethingShown() ?? AnyPoint());
        else if (roll < 60) input.Tap(Keys[random.Next(Keys.Length)]);
        else if (roll < 70) input.Move(AnyPoint());
    }

    private Vector2 AnyPoint() => new(random.NextSingle() * ReferenceScreen.Width, random.NextSingle() * ReferenceScreen.Height);

    /// <summary>The middle of a random element on the screen, so presses reach the buttons far more often than by chance.</summary>
    private Vector2? SomethingShown()
    {
        shown.Clear();
        Collect(engine.Scenes.Active);
        Collect(engine.Scenes.Survivors);
        if (shown.Count == 0) return null;
        var r = shown[random.Next(shown.Count)].ScreenRect;
        return r.Centre;
    }

    private void Collect(Scene scene)
    {
        foreach (var root in scene.RootObjects)
            root.Walk(o =>
            {
                if (o.ActiveInHierarchy && o.Get<UiRect>() is { } rect) shown.Add(rect);
            });
    }
}
