/*
 * Plays level 18 with Tab and Enter alone and follows the engine's keyboard focus. Press sends one
 * key and runs frames until the press is over, and TabTo repeats that until the wanted object has
 * the focus. xUnit builds a new instance for each test, so the game field starts a fresh level
 * each time.
 */
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The scan station played by keys alone: Tab to a thing on the counter, Enter carries it onto the scanner.</summary>
[Collection("Game statics")]
public sealed class ScanKeysTests
{
    /// <summary>
    /// These are object names, which tell the payment from the other things on the counter.
    /// </summary>
    private static readonly string[] Payments = ["Card", "Phone", "Boy", "Girl", "Kid"];

    private readonly GamePlayRun game = GamePlayRun.Level(18, run => run.Engine.Settings.Set(Constants.LevelsUnLockedPref, 18));

    private KeyboardFocus Focus => game.Run.Engine.Focus;

    private void Press(Key key)
    {
        game.Run.Engine.Input.Tap(key);
        // Turns the press time into frames at 60 a second; the cast rounds down, and two more
        // frames carry the run past the end of the press.
        game.Run.Frames((int)(KeyboardFocus.PressSeconds * 60f) + 2);
    }

    /// <summary>Tab until the ring stands on <paramref name="target"/>; false when it never does.</summary>
    private bool TabTo(SceneObject target)
    {
        // The limit turns a thing that cannot be reached into false instead of an endless loop.
        // Focus is checked before each press, so a thing already ringed costs no key.
        for (var i = 0; i < 12; i++)
        {
            if (Focus.Focused?.Object == target) return true;
            Press(Key.Tab);
        }
        return false;
    }

    [Fact]
    public void Enter_carries_a_wrong_thing_to_the_scanner_and_back_and_the_payment_onto_it_then_enter_pays()
    {
        game.Seconds(1f);
        var things = game.Find("CounterTop").Children;
        var card = things.Single(o => Payments.Contains(o.Name));
        var other = things.First(o => !Payments.Contains(o.Name));
        // Noted before the carry, because the ring and the return are both measured against this
        // place.
        var home = other.WorldPosition;

        Assert.True(TabTo(other));
        Assert.True(Focus.TryRing(out var ring));
        // The ring is in screen coordinates, so the thing's world position is projected before the
        // two are compared.
        var seen = game.Run.Engine.Views.MainCamera!.WorldToScreenPoint(home);
        Assert.True(ring.Width > 20f && ring.Contains(new System.Numerics.Vector2(seen.X, seen.Y)), "the ring is not round the thing");
        Press(Key.Enter);
        // After 0.7 seconds the thing should be away from home, and three seconds later back
        // within 0.1 of it. Checking only the end would also pass if it had never moved.
        game.Seconds(0.7f);
        Assert.True(System.Numerics.Vector3.Distance(home, other.WorldPosition) > 1f, "the thing was not carried off");
        game.Seconds(3f);
        Assert.True(System.Numerics.Vector3.Distance(home, other.WorldPosition) < 0.1f, "a wrong thing springs back home");
        Assert.False(game.Shows("MakePaymentBtn"));

        Assert.True(TabTo(card));
        Press(Key.Enter);
        Assert.True(game.Until(() => game.Shows("MakePaymentBtn"), 10f));
        game.Seconds(0.5f);
        Assert.Same(game.Find("MakePaymentBtn"), Focus.Focused?.Object); // the ring goes to it as it shows
        Press(Key.Enter);

        Assert.True(game.Until(() => game.Shows("LevelCompletePanel"), 15f));
        Assert.Equal(1, Constants.ServedCustomersCount);
    }

    [Fact]
    public void The_hint_tells_a_player_on_the_keyboard_to_tab_to_the_payment()
    {
        game.Seconds(0.5f);
        var keys = game.Find("KeysHint").Child(0)!;
        // The keyboard hint stays hidden until a key is used, so this must be checked before the
        // Tab.
        Assert.False(keys.ActiveInHierarchy);

        Press(Key.Tab);

        Assert.True(keys.ActiveInHierarchy);
        Assert.StartsWith("Tab to the card", keys.FindInChildren("HintText")!.Get<TextLabel>()!.Text);
    }
}
