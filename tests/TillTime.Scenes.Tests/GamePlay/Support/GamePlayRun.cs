using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Tests.GamePlay.Support;

/// <summary>
/// A fresh run of the game with the real scenes registered, playing the "GamePlay" scene of one level on the
/// headless host. "LevelSelection" stands as an empty scene until the menus bring the real one.
/// </summary>
internal sealed class GamePlayRun
{
    /// <summary>Pictures and sounds are made once: they hold no state of a run.</summary>
    public static readonly SceneKit Kit = new();

    private GamePlayRun(FreshRun run) => Run = run;

    public FreshRun Run { get; }
    public Scene Scene => Run.Scene;

    /// <summary>
    /// The level, played by someone who has seen the guides of the first customer and the scan station already, unless
    /// <paramref name="firstTime"/>: then the settings are those of a first start.
    /// </summary>
    public static GamePlayRun Level(int level, Action<FreshRun>? before = null, bool firstTime = false)
    {
        var run = FreshRun.Begin();
        GameScenes.Register(run.Engine, Kit);
        if (!run.Engine.Scenes.Contains(GameScenes.LevelSelection)) run.Engine.Scenes.Add(GameScenes.LevelSelection, _ => { });
        if (!firstTime)
        {
            run.Engine.Settings.Set(FirstCustomerGuide.GuideSeenKey, 1);
            run.Engine.Settings.Set(ScanGuide.SeenKey, 1);
            run.Engine.Settings.Set(TillTime.Game.Errand.FirstErrandGuide.SeenKey, 1);
        }
        Constants.LevelNumber = level;
        before?.Invoke(run);
        run.Engine.LoadNow(GameScenes.GamePlay);
        run.Frames(1);
        return new GamePlayRun(run);
    }

    public MainScript1 Driver => MainScript1.Instance!;
    public UIHelper Flow => Scene.Find("GamePlayManager")!.Get<UIHelper>()!;
    public CountDown Clock => Scene.Find("GamePlayManager")!.Get<CountDown>()!;
    public MarketScroller Pager => CounterDriver.Current!.Get<MarketScroller>()!;
    public Calculator Calculator => CounterDriver.Current!.miniCalculator;
    public FirstCustomerGuide Guide => Scene.Find("GuideCanvas")!.Get<FirstCustomerGuide>()!;
    public PaymentSysremCashRegister Register => Scene.Find("Register")!.Get<PaymentSysremCashRegister>()!;

    public SceneObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object \"{name}\" in {Scene.Name}");

    public string Label(string name) => Find(name).Get<TextLabel>()!.Text;

    public bool Shows(string name) => Find(name).ActiveInHierarchy;

    public float PatienceFill => Driver.health.Child(0).Get<UiImage>()!.FillAmount;

    public void Seconds(float seconds) => Run.Seconds(seconds);

    public bool Until(Func<bool> done, float maxSeconds) => Run.Host.RunUntil(done, (int)(maxSeconds * 60f));

    public int Stored(string key) => Run.Engine.Settings.Get(key);

    public ShopPlayer Player(float pause = 0.5f) => new(Run.Engine, Goods, pause);

    /// <summary>The goods' pictures, in the order of the items they show.</summary>
    public static readonly Sprite[] Goods = [.. Kit.Art.Goods.All.Select(g => g.Sprite)];

    /// <summary>Runs a play of the player to its end, one frame per step, failing if it takes longer than <paramref name="maxSeconds"/>.</summary>
    public void Play(IEnumerable<bool> steps, float maxSeconds = 90f)
    {
        var frames = (int)(maxSeconds * 60f);
        foreach (var _ in steps)
        {
            if (frames-- == 0) throw new TimeoutException($"the play did not end within {maxSeconds} s");
            Run.Frames(1);
        }
    }
}
