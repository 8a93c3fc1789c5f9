using System.Numerics;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>The scan station of levels 18 to 20, played through the pointer on the headless host.</summary>
[Collection("Game statics")]
public sealed class ScanStationTests
{
    private static readonly string[] Payments = ["Card", "Phone", "Boy", "Girl", "Kid"];
    private static readonly string[] Others = ["Receipt", "Keys", "Sweet"];

    private static GamePlayRun Station(int level) =>
        GamePlayRun.Level(level, run => run.Engine.Settings.Set(Constants.LevelsUnLockedPref, level));

    private static SceneObject PaymentOn(GamePlayRun game) =>
        game.Find("CounterTop").Children.Single(o => Payments.Contains(o.Name));

    private static SceneObject OtherOn(GamePlayRun game) =>
        game.Find("CounterTop").Children.First(o => Others.Contains(o.Name));

    private static Vector2 OnScreen(GamePlayRun game, Vector3 world)
    {
        var p = game.Run.Engine.Views.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 ScannerGlass(GamePlayRun game) => OnScreen(game, game.Find("SuccessLine").WorldPosition);

    /// <summary>Presses on the thing, moves the pointer onto the scanner's glass over a dozen frames and lets go there.</summary>
    private static void DragOntoScanner(GamePlayRun game, SceneObject thing)
    {
        var input = game.Run.Engine.Input;
        var from = OnScreen(game, thing.WorldPosition);
        var to = ScannerGlass(game);
        input.Press(from);
        game.Run.Frames(1);
        for (var i = 1; i <= 12 && thing.ActiveInHierarchy; i++)
        {
            input.Move(Vector2.Lerp(from, to, i / 12f));
            game.Run.Frames(1);
        }
        input.Release();
        game.Run.Frames(1);
    }

    private static void Press(GamePlayRun game, string button)
    {
        var at = game.Find(button).Get<TillTime.Platform.UI.UiRect>()!.ScreenRect.Centre;
        game.Run.Engine.Input.Press(at);
        game.Run.Frames(1);
        game.Run.Engine.Input.Release();
        game.Run.Frames(1);
    }

    [Theory]
    [InlineData(18, "Card", 1f)]
    [InlineData(19, "Mobile", 2.5f)]
    [InlineData(20, "child", 3f)]
    public void Each_method_offers_the_button_on_time_and_the_level_completes_five_seconds_after_the_press(int level, string tag, float ready)
    {
        var game = Station(level);
        var payment = PaymentOn(game);
        if (tag != "child") Assert.Equal(tag, payment.Tag);
        else Assert.Contains(payment.Tag, new[] { "Boy", "Girl", "Kid" });

        DragOntoScanner(game, payment);
        Assert.False(payment.ActiveInHierarchy);
        Assert.False(game.Find("Scanner").Get<TillTime.Platform.Physics.BoxCollider2D>()!.Enabled);
        Assert.True(game.Run.Logged("Here"));

        game.Seconds(ready - 0.1f);
        Assert.False(game.Shows("MakePaymentBtn"));
        game.Seconds(0.2f);
        Assert.True(game.Shows("MakePaymentBtn"));
        Assert.True(game.Shows("PaymentText"));
        Assert.False(game.Shows("ScanningCard") || game.Shows("ScanningMobile") || game.Shows("EyeScanning"));
        Assert.Equal(tag == "Mobile", game.Shows("QRScanningOnScreen"));

        Press(game, "MakePaymentBtn");
        Assert.False(game.Shows("MakePaymentBtn"));
        Assert.False(game.Shows("PhoneFrontSide"));
        Assert.True(game.Shows("SuccessLine"));
        game.Seconds(1.05f);
        Assert.True(game.Shows("PaymentSuccessFul"));
        // Paid: nothing is left to press behind the panel, so the ring a key shows stands nowhere over it.
        game.Run.Engine.Input.Tap(TillTime.Platform.Input.Key.Tab);
        game.Run.Frames(2);
        var card = game.Find("PaymentSuccessFul").Get<UiRect>()!.ScreenRect;
        if (game.Run.Engine.Focus.TryRing(out var ring))
            Assert.False(ring.Left < card.Right && ring.Right > card.Left && ring.Top < card.Bottom && ring.Bottom > card.Top, $"the ring at {ring} is over the Paid panel");
        game.Seconds(3.8f - 2f / 60f);
        Assert.False(game.Run.Logged("Level Complete"));
        game.Seconds(0.2f);
        Assert.True(game.Shows("LevelCompletePanel"));
        Assert.Equal(1, game.Run.CountLogged("Level Complete"));
        Assert.Equal("1", game.Label("Served"));
        Assert.Equal(level + 1, game.Stored(Constants.LevelsUnLockedPref));
    }

    [Fact]
    public void The_phone_turns_to_its_back_a_second_after_it_arrives_and_shows_its_front_before()
    {
        var game = Station(19);
        var front = game.Find("PhoneFrontSide");
        var frontSprite = front.Get<SpriteRenderer>()!.Sprite;

        DragOntoScanner(game, PaymentOn(game));
        Assert.True(game.Run.Logged("Now Here"));
        Assert.True(front.ActiveInHierarchy);
        Assert.True(front.Child(0).ActiveInHierarchy);
        game.Seconds(1.05f);
        Assert.False(front.Child(0).ActiveInHierarchy);
        Assert.NotSame(frontSprite, front.Get<SpriteRenderer>()!.Sprite);
        Assert.Same(GamePlayRun.Kit.Art.Scan.PhoneBack, front.Get<SpriteRenderer>()!.Sprite);
        Assert.True(game.Shows("ScanningMobile"));
    }

    [Fact]
    public void Something_that_is_no_payment_is_turned_away_and_springs_back_and_the_scanner_still_takes_the_payment()
    {
        var game = Station(18);
        var other = OtherOn(game);
        var home = other.LocalPosition;

        DragOntoScanner(game, other);

        Assert.True(game.Run.Logged("Here"));
        Assert.True(game.Find("Scanner").Get<TillTime.Platform.Physics.BoxCollider2D>()!.Enabled);
        Assert.True(game.Find("ScannerBody").Get<WrongObjectFeedback>()!.IsShaking);
        Assert.Contains(Played(game), c => c == GamePlayRun.Kit.Sounds.WrongBuzz);
        Assert.False(other.Get<UIDragObject>()!.IsHeld);
        game.Seconds(2f);
        Assert.True(Vector3.Distance(home, other.LocalPosition) < 0.01f, $"{other.Name} lies at {other.LocalPosition}, not back at {home}");
        Assert.False(game.Shows("MakePaymentBtn"));

        DragOntoScanner(game, PaymentOn(game));
        game.Seconds(1.1f);
        Assert.True(game.Shows("MakePaymentBtn"));
    }

    [Fact]
    public void After_the_payment_is_taken_nothing_else_starts_anything_and_a_second_press_completes_nothing_again()
    {
        var game = Station(18);
        DragOntoScanner(game, PaymentOn(game));
        var heard = game.Run.CountLogged("Here");
        var other = OtherOn(game);

        DragOntoScanner(game, other);
        game.Seconds(1.1f);
        Assert.Equal(heard, game.Run.CountLogged("Here"));
        Assert.True(other.ActiveInHierarchy);

        var method = game.Find("Scanner").Get<PaymentMethod>()!;
        method.PaymentDone();
        method.PaymentDone();
        game.Seconds(5.2f);
        method.LevelComplete();
        game.Seconds(1f);

        Assert.Equal(1, game.Run.CountLogged("Level Complete"));
        Assert.Equal(1, Constants.LevelCompleteCounter);
    }

    [Fact]
    public void With_the_payment_scanned_the_keyboard_focus_comes_to_Make_Payment_and_Enter_pays()
    {
        var game = Station(18);
        DragOntoScanner(game, PaymentOn(game));
        game.Seconds(1.1f);

        game.Run.Engine.Input.Tap(TillTime.Platform.Input.Key.Tab);
        game.Run.Frames(1);
        var focus = game.Run.Engine.Focus;
        Assert.Same(game.Find("MakePaymentBtn"), focus.Focused?.Object);
        game.Run.Engine.Input.Tap(TillTime.Platform.Input.Key.Enter);
        game.Seconds(0.5f);

        Assert.False(game.Shows("MakePaymentBtn"));
        Assert.True(game.Shows("SuccessLine"));
        Assert.True(game.Find("Scanner").Get<PaymentMethod>()!.Paid);
    }

    [Fact]
    public void A_level_failed_while_the_payment_goes_through_is_not_completed_as_well()
    {
        var game = Station(18);
        DragOntoScanner(game, PaymentOn(game));
        game.Seconds(1.1f);
        Press(game, "MakePaymentBtn");
        game.Seconds(2f);
        game.Flow.levelFailFunction();
        game.Seconds(4f);

        Assert.False(game.Run.Logged("Level Complete"));
        Assert.False(game.Shows("LevelCompletePanel"));
        Assert.Equal(18, game.Stored(Constants.LevelsUnLockedPref));
    }

    [Fact]
    public void The_level_complete_panel_counts_this_customer_not_the_previous_level_s()
    {
        var game = GamePlayRun.Level(18, _ => { Constants.ServedCustomersCount = 7; Constants.StarCount = 1; });
        Assert.Equal(0, Constants.ServedCustomersCount);
        Assert.Equal(3, Constants.StarCount);
        Assert.Equal("0", game.Label("ServedCustomers"));
        Assert.Equal("1", game.Label("Total"));
        Assert.Contains("scanner", game.Label("How"));
        Assert.Equal("Drag the card here", game.Label("HintText"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_customer_lays_out_the_payment_among_two_or_three_other_things_all_on_screen(int seed)
    {
        var game = GamePlayRun.Level(20, run => run.Engine.Random.Reseed(seed));
        var things = game.Find("CounterTop").Children;
        Assert.Single(things, o => o.Tag != "Untagged");
        Assert.InRange(things.Count(o => o.Tag == "Untagged"), 2, 3);
        foreach (var thing in things)
        {
            var at = OnScreen(game, thing.WorldPosition);
            Assert.InRange(at.X, 0f, 1280f);
            Assert.InRange(at.Y, 100f, 720f);
        }
    }

    private static IEnumerable<AudioClip> Played(GamePlayRun game) =>
        ((SilentAudio)game.Run.Engine.Audio.Backend).Played.Select(p => p.Clip);
}
