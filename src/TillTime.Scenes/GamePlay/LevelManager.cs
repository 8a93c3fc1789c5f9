using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;

namespace TillTime.Scenes.GamePlay;

/// <summary>
/// What every level starts with: "GamePlayManager" with the level's flow panels, clock, wallet and sound, heard as
/// the level flow wants.
/// </summary>
internal readonly record struct LevelManager(SceneObject Manager, UIHelper Flow, CountDown Clock, GameWallet Wallet, AudioSource Sfx)
{
    public static LevelManager Build(Scene scene, SceneKit kit)
    {
        var manager = scene.Create("GamePlayManager");
        var flow = manager.Add<UIHelper>();
        var clock = manager.Add<CountDown>();
        var wallet = manager.Add<GameWallet>(w => w.isUsingCash = true);
        var sfx = manager.Add<AudioSource>();
        GamePlayScene.HearLevelFlow(flow, manager, kit);
        return new(manager, flow, clock, wallet, sfx);
    }
}
