using TillTime.Game.Level;
using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>When the animation it listens to leaves its state, takes the rewarded-video button off the level panels.</summary>
public sealed class MyStateTmer : Component
{
    public const string ManagerName = "GamePlayManager";

    public override void OnAnimationStateLeft(string clip) =>
        Engine.Scenes.Find(ManagerName)?.Get<UIHelper>()?.RewardedVideBtn();
}
