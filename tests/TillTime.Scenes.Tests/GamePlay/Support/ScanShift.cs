using System.Numerics;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.GamePlay.Support;

/// <summary>A scan station level on the headless host, played through the pointer as a player would.</summary>
internal sealed class ScanShift
{
    private ScanShift(GamePlayRun game) => Game = game;

    public GamePlayRun Game { get; }
    public ScanQueue Queue => Game.Find("ScanStation").Get<ScanQueue>()!;
    public ScanQueue.Visit Visit => Queue.Current!;
    public PaymentMethod Scanner => Visit.scanner;

    public static ScanShift Level(int level, int seed = 1, Action<FreshRun>? before = null, bool firstTime = false) =>
        new(GamePlayRun.Level(level, run =>
        {
            run.Engine.Settings.Set(Constants.LevelsUnLockedPref, level);
            run.Engine.Random.Reseed(seed);
            before?.Invoke(run);
        }, firstTime));

    /// <summary>The way to pay the customer at the counter lays out.</summary>
    public SceneObject Payment => Visit.things.Single(o => o.Tag != "Untagged");

    /// <summary>A thing beside it that is none, where the level has one.</summary>
    public SceneObject Decoy => Visit.things.First(o => o.Tag == "Untagged");

    public Vector2 OnScreen(Vector3 world)
    {
        var p = Game.Run.Engine.Views.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 Glass => OnScreen(Scanner.SuccessLine!.WorldPosition);

    /// <summary>Presses on a shown element and lets go.</summary>
    public void Press(SceneObject element)
    {
        var at = element.Get<UiRect>()!.ScreenRect.Centre;
        Game.Run.Engine.Input.Press(at);
        Game.Run.Frames(1);
        Game.Run.Engine.Input.Release();
        Game.Run.Frames(1);
    }

    /// <summary>Waits for the customer to stand at the counter, then taps each good and keys in its price to the total.</summary>
    public void KeyInTheGoods()
    {
        Game.Seconds(1.7f);
        var keypad = Queue.calculator.Object;
        foreach (var good in Visit.goods)
        {
            Press(good);
            for (var presses = 0; presses < 3; presses++)
            {
                var key = keypad.Children.Single(k => k.Get<Button>() is { Interactable: true });
                Press(key);
            }
        }
    }

    /// <summary>Presses on the thing, moves the pointer onto the scanner's glass over a dozen frames and lets go there.</summary>
    public void DragOntoScanner(SceneObject thing)
    {
        var input = Game.Run.Engine.Input;
        var from = OnScreen(thing.WorldPosition);
        var to = Glass;
        input.Press(from);
        Game.Run.Frames(1);
        for (var i = 1; i <= 12 && thing.ActiveInHierarchy; i++)
        {
            input.Move(Vector2.Lerp(from, to, i / 12f));
            Game.Run.Frames(1);
        }
        input.Release();
        Game.Run.Frames(1);
    }

    /// <summary>Serves the customer at the counter: the goods keyed in, the payment scanned and paid.</summary>
    public void Serve()
    {
        KeyInTheGoods();
        DragOntoScanner(Payment);
        Assert.True(Game.Until(() => Game.Shows("MakePaymentBtn"), 4f), "the button never showed");
        Press(Game.Find("MakePaymentBtn"));
    }
}
