using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// What every level with a counter starts with: the level's manager (<see cref="LevelManager"/>), and the counter driver, on an object of its own with the shelf pager, given
/// the ladder's customers and the counter's sounds.
/// </summary>
internal readonly record struct LevelStart<TDriver>(SceneObject Manager, UIHelper Flow, CountDown Clock, GameWallet Wallet,
    AudioSource Sfx, TDriver Driver, MarketScroller Pager)
    where TDriver : CounterDriver, new()
{
    public static LevelStart<TDriver> Build(Scene scene, SceneKit kit, string driverObject)
    {
        var (manager, flow, clock, wallet, sfx) = LevelManager.Build(scene, kit);

        var counter = scene.Create(driverObject);
        var driver = counter.Add<TDriver>();
        var pager = counter.Add<MarketScroller>();
        driver.levelsArray = Ladder.CustomersTable();
        driver.audioSource = counter.Add<AudioSource>();
        driver.ButtonClick = kit.Sounds.ButtonClick;
        driver.ItemDoneSound = kit.Sounds.ItemDone;
        driver.itemDone = kit.Art.Counter.ItemDone;
        scene.WillShow(kit.Art.Counter.ItemDone); // an order's tick, set as each of its goods is done
        return new(manager, flow, clock, wallet, sfx, driver, pager);
    }
}
